namespace Tavrel.Engine.Effects;

/// <summary>How particles mix with what is behind them.</summary>
public enum ParticleBlend
{
    /// <summary>See-through by the colour's alpha.</summary>
    Alpha = 0,

    /// <summary>Adds light: sparks, glows, magic.</summary>
    Additive = 1,
}
