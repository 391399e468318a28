namespace Tavrel.Engine;

/// <summary>
/// Runs a component type's calls ahead of (negative) or after (positive) components of default order 0,
/// for creation calls of objects activated together and for every per-frame call.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
