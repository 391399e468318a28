namespace Tavrel.Engine.Services;

/// <summary>The kind of a stored setting; kept in the file so an int stays an int.</summary>
public enum PrefKind
{
    Int = 0,
    Float = 1,
    String = 2,
}
