namespace Tavrel.Engine.Effects;

/// <summary>A value picked at random between <see cref="Min"/> and <see cref="Max"/> (equal for a constant).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float constant) => new(constant, constant);

    public float Lerp(float t) => Min + (Max - Min) * t;
}
