using Tavrel.Engine.Assets;

namespace Tavrel.Vok.LocalizationSystem;

/// <summary>Turns the icon marker of translated texts into inline sprite tags of the rich-text renderer.</summary>
public sealed class LocalizationIconData : DataAsset
{
    /// <summary>The marker translators write where the glyph goes.</summary>
    public const string Marker = "<icono>";

    public Icons[] icons = [];

    /// <summary>The tagged text of the first entry whose translation equals the given text, else "".</summary>
    public string GetActionName(string localizationReference)
    {
        foreach (var icon in icons)
        {
            if (icon.StringReference.GetLocalizedString() == localizationReference)
            {
                return LocalizeText(icon);
            }
        }
        return "";
    }

    /// <summary>
    /// The entry's translation with its marker made a sprite tag naming sheet and glyph. Only the marker
    /// changes: "icono" is also a plain word in the translations and must stay as written there.
    /// </summary>
    public static string LocalizeText(Icons icon) => Tag(icon.StringReference.GetLocalizedString(), icon);

    public static string Tag(string text, Icons icon)
    {
        if (!text.Contains(Marker, StringComparison.Ordinal))
        {
            return text;
        }
        return text.Replace(Marker, "<sprite=\"" + icon.spriteSheetName + "\" name=\"" + icon.icons + "\">", StringComparison.Ordinal);
    }
}
