using System.Globalization;
using System.Reflection;
using Tavrel.Engine.Assets;

namespace Tavrel.Vok;

/// <summary>
/// The values a tuning field of a content record may take: from <see cref="Min"/> (itself excluded when
/// <see cref="AboveMin"/>) to <see cref="Max"/>. A value outside stops the game at start, naming the file
/// and the field (<see cref="Check"/>, called from the record's <c>OnLoaded</c>).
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

    /// <summary>
    /// Throws for the first public field of <paramref name="record"/> with a range whose value is set and
    /// outside it, naming the field under <paramref name="path"/> (<c>$</c> for an asset's own fields).
    /// </summary>
    /// <exception cref="ContentFieldException">A value is out of its range.</exception>
    public static void Check(object record, string path = "$")
    {
        ArgumentNullException.ThrowIfNull(record);
        foreach (var field in record.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (field.GetCustomAttribute<TuningRangeAttribute>() is not { } range || field.GetValue(record) is not { } value)
            {
                continue;
            }
            if (!range.Holds(Convert.ToDouble(value, CultureInfo.InvariantCulture)))
            {
                throw new ContentFieldException($"{path}.{field.Name}", $"{Convert.ToString(value, CultureInfo.InvariantCulture)} is out of range: it must be {range.Describe()}");
            }
        }
    }

    /// <summary>The range of <paramref name="field"/> of <paramref name="type"/>.</summary>
    public static TuningRangeAttribute Of(Type type, string field) =>
        type.GetField(field)?.GetCustomAttribute<TuningRangeAttribute>()
            ?? throw new ArgumentException($"{type.Name}.{field} has no tuning range", nameof(field));
}
