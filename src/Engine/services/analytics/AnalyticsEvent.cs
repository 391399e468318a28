namespace Tavrel.Engine.Services;

/// <summary>A custom analytics event: a name and its parameters in the order they were added.</summary>
public sealed class AnalyticsEvent
{
    private readonly List<AnalyticsParameter> _parameters = new();

    public AnalyticsEvent(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnalyticsParameter> Parameters => _parameters;

    public AnalyticsEvent Add(string name, string value) => AddChecked(name, value ?? "");

    public AnalyticsEvent Add(string name, int value) => AddChecked(name, value);

    public AnalyticsEvent Add(string name, long value) => AddChecked(name, value);

    public AnalyticsEvent Add(string name, float value) => AddChecked(name, value);

    public AnalyticsEvent Add(string name, double value) => AddChecked(name, value);

    public AnalyticsEvent Add(string name, bool value) => AddChecked(name, value);

    /// <summary>Adds a value of one of the accepted kinds; null becomes the empty text.</summary>
    /// <exception cref="ArgumentException">The value is of another kind.</exception>
    public AnalyticsEvent Add(string name, object? value) => value switch
    {
        null => AddChecked(name, ""),
        string or int or long or float or double or bool => AddChecked(name, value),
        _ => throw new ArgumentException($"Analytics parameter '{name}' has a value of kind {value.GetType().Name}; use text, a number or a bool.", nameof(value)),
    };

    private AnalyticsEvent AddChecked(string name, object value)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        _parameters.Add(new AnalyticsParameter(name, value));
        return this;
    }
}
