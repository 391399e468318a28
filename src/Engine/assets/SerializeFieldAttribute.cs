namespace Tavrel.Engine.Assets;

/// <summary>Marks a non-public field as content, read by the loader like a public field.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class SerializeFieldAttribute : Attribute
{
}
