namespace Tavrel.Vok.Combat.Megin;

/// <summary>
/// The values a tuning field of a content record may take: from <see cref="Min"/> (itself excluded when
/// <see cref="AboveMin"/>) to <see cref="Max"/>. A value outside stops the game at start, naming the file
/// and the field (see <see cref="MeginKindData"/>).
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TuningRangeAttribute(double min, double max) : Attribute
{
    public double Min { get; } = min;

    public double Max { get; } = max;

    /// <summary>Whether <see cref="Min"/> itself is out of range (a time that must be more than zero).</summary>
    public bool AboveMin { get; init; }

    public bool Holds(double value) => (AboveMin ? value > Min : value >= Min) && value <= Max;

    public string Describe() => AboveMin ? $"more than {Min} and at most {Max}" : $"from {Min} to {Max}";
}
