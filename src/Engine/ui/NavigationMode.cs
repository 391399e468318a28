namespace Tavrel.Engine.UI;

/// <summary>How moves leave a selectable: to the nearest one in the direction, to the ones named, or not at all.</summary>
public enum NavigationMode
{
    None = 0,
    Automatic = 1,
    Explicit = 2,
}
