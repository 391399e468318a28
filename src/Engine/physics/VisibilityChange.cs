namespace Tavrel.Engine.Physics;

/// <summary>One sphere of a <see cref="VisibilityGroup"/> came into or went out of view.</summary>
public readonly record struct VisibilityChange(int Index, bool IsVisible, bool WasVisible)
{
    public bool HasBecomeVisible => IsVisible && !WasVisible;

    public bool HasBecomeInvisible => !IsVisible && WasVisible;
}
