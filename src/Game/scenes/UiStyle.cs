using Tavrel.Engine;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.Scenes;

/// <summary>The look the stand-in screens share, so the selected control always stands out.</summary>
public static class UiStyle
{
    public static readonly Color ButtonBase = new(0.32f, 0.5f, 0.72f, 0.95f);

    /// <summary>Tints over <see cref="ButtonBase"/>: dim at rest, full when selected, a little less when pressed.</summary>
    public static readonly ColorBlock ButtonColors = new(
        new Color(0.5f, 0.5f, 0.55f),
        new Color(0.8f, 0.8f, 0.85f),
        new Color(0.85f, 0.85f, 0.85f),
        Color.White,
        new Color(0.4f, 0.4f, 0.4f, 0.5f));
}
