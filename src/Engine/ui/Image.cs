namespace Tavrel.Engine.UI;

/// <summary>
/// A sprite (or a plain rectangle without one) tinted by its colour. A filled image shows
/// <see cref="FillAmount"/> of itself: linearly from its origin side, or as a pie from the top.
/// </summary>
public sealed class Image : Graphic
{
    private float _fill = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>0 to 1.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Linear fills: 0 starts at the left or bottom, 1 at the right or top.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills run clockwise from the top.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's proportions inside the rect.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Draws as a rounded rectangle with this corner radius (pixels), for sprite-less panels and buttons.</summary>
    public float CornerRadius { get; set; }
}
