using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.Utils;

/// <summary>
/// The content's icons as sprites, for views that draw something else (a caption, an initial) when a
/// picture is missing or damaged: such a picture is reported once and answered with null here.
/// </summary>
public static class IconSprites
{
    private static readonly HostStatic<Dictionary<string, Sprite?>> _made = new(() => new(StringComparer.Ordinal));

    /// <summary>The sprite of the content picture at <paramref name="path"/>, or null when there is none to show.</summary>
    public static Sprite? For(string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }
        var made = _made.Value;
        lock (made)
        {
            if (!made.TryGetValue(path, out var sprite))
            {
                sprite = ContentPictures.IsUsable(path) ? new Sprite(path, path, default) : null;
                made[path] = sprite;
            }
            return sprite;
        }
    }

    /// <summary>
    /// Shows <paramref name="path"/>'s picture in <paramref name="picture"/> with the caption emptied, or,
    /// without a picture to show, the caption's text and no picture; true when the picture shows.
    /// </summary>
    public static bool Show(Image? picture, TextLabel? caption, string? path, string captionText)
    {
        var sprite = picture is null ? null : For(path);
        if (picture is not null)
        {
            picture.Sprite = sprite;
            picture.Enabled = sprite is not null;
        }
        if (caption is not null)
        {
            caption.Text = sprite is null ? captionText : "";
        }
        return sprite is not null;
    }
}
