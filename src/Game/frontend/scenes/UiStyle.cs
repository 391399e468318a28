using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.Scenes;

/// <summary>The look the game's screens share, so the selected control always stands out.</summary>
public static class UiStyle
{
    /// <summary>The resolution screen layouts are made for; their canvases scale from it with the window.</summary>
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    /// <summary>
    /// The menus built with <see cref="MenuKit"/> are measured in units of a 1280x720 window (two thirds
    /// of the reference); they scale with the window in the same way, so that moving them onto the
    /// reference's units is a change of their numbers only.
    /// </summary>
    public static readonly Vector2 MenuLayoutResolution = new(1280f, 720f);

    /// <summary>How a canvas follows a window of another aspect: a column or a bar by the height, a centred box halfway.</summary>
    public const float MatchHeight = 1f;
    public const float MatchBoth = 0.5f;

    public static readonly Color ButtonBase = new(0.32f, 0.5f, 0.72f, 0.95f);

    /// <summary>Tints over <see cref="ButtonBase"/>: dim at rest, full when selected, a little less when pressed.</summary>
    public static readonly ColorBlock ButtonColors = new(
        new Color(0.5f, 0.5f, 0.55f),
        new Color(0.8f, 0.8f, 0.85f),
        new Color(0.85f, 0.85f, 0.85f),
        Color.White,
        new Color(0.4f, 0.4f, 0.4f, 0.5f));
}
