using System.Numerics;

/// <summary>Tuning of one reward kind in the bag: starting tokens, pity attenuation, growth and cap.</summary>
public struct DataDrop
{
    /// <summary>Starting token count.</summary>
    [Tavrel.Engine.Assets.ContentRange(0, 1000)]
    public int baseValue;

    /// <summary>Divisor of the pity exponent.</summary>
    public float attenuation;

    /// <summary>x: growth base of the token count; y: the most tokens of the kind.</summary>
    public Vector2 weight;
}
