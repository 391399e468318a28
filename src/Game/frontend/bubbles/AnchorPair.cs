using System.Numerics;

namespace Tavrel.Vok.UI;

/// <summary>The anchors of one box placed by anchors.</summary>
public sealed class AnchorPair
{
    public Vector2 min;
    public Vector2 max;

    public AnchorPair()
    {
    }

    public AnchorPair(Vector2 min, Vector2 max)
    {
        this.min = min;
        this.max = max;
    }
}
