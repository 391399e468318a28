namespace Tavrel.Engine.Services;

/// <summary>One named value of an analytics event: a string, int, long, float, double or bool.</summary>
public readonly record struct AnalyticsParameter(string Name, object Value);
