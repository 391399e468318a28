namespace Tavrel.Engine.Services;

/// <summary>One stored setting: its kind and its value.</summary>
public readonly record struct PrefValue
{
    private PrefValue(PrefKind kind, int intValue, float floatValue, string? stringValue)
    {
        Kind = kind;
        IntValue = intValue;
        FloatValue = floatValue;
        StringValue = stringValue;
    }

    /// <summary>Which of the values is meaningful.</summary>
    public PrefKind Kind { get; }

    /// <summary>The value when <see cref="Kind"/> is <see cref="PrefKind.Int"/>.</summary>
    public int IntValue { get; }

    /// <summary>The value when <see cref="Kind"/> is <see cref="PrefKind.Float"/>.</summary>
    public float FloatValue { get; }

    /// <summary>The value when <see cref="Kind"/> is <see cref="PrefKind.String"/>.</summary>
    public string? StringValue { get; }

    /// <summary>An int setting.</summary>
    public static PrefValue FromInt(int value) => new(PrefKind.Int, value, 0f, null);

    /// <summary>A float setting.</summary>
    public static PrefValue FromFloat(float value) => new(PrefKind.Float, 0, value, null);

    /// <summary>A string setting.</summary>
    public static PrefValue FromString(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return new(PrefKind.String, 0, 0f, value);
    }
}
