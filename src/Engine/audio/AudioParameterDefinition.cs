namespace Tavrel.Engine.Audio;

/// <summary>A named parameter of an event or a global parameter, with its range and starting value.</summary>
public sealed record AudioParameterDefinition(string Name, float Default, float Min, float Max)
{
    /// <summary><paramref name="value"/> held inside the range.</summary>
    public float Clamp(float value) => Math.Clamp(value, Min, Max);
}
