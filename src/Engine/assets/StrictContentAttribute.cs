namespace Tavrel.Engine.Assets;

/// <summary>
/// Marks a content type whose unknown fields are errors rather than warnings: a tuning record, where a
/// misspelt field would otherwise be ignored and its value silently fall back to the default.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class StrictContentAttribute : Attribute
{
}
