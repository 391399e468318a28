namespace Tavrel.Vok.LocalizationSystem;

/// <summary>Which face-button glyph an icon marker stands for; the names are the glyph sprites' names.</summary>
public enum IconType
{
    north = 0,
    south = 1,
}
