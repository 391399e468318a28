namespace Tavrel.Engine.Assets;

/// <summary>
/// The values a number of content may take, both ends included. A value outside them fails the load,
/// naming the field, where the game would otherwise take it in and stall or run out of memory with it
/// (a wait that never ends, a bag of two billion tokens).
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class ContentRangeAttribute(double min, double max) : Attribute
{
    public double Min { get; } = min;

    public double Max { get; } = max;
}
