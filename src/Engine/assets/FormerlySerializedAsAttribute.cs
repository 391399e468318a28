namespace Tavrel.Engine.Assets;

/// <summary>
/// Lets a content member also read an older name, so renaming a field does not break files
/// written before the rename. When both names are present the current one wins.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true, Inherited = true)]
public sealed class FormerlySerializedAsAttribute(string oldName) : Attribute
{
    /// <summary>The name the member was stored under before.</summary>
    public string OldName { get; } = oldName;
}
