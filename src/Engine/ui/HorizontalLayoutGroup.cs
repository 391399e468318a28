namespace Tavrel.Engine.UI;

/// <summary>Lines its children up left to right.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    protected override bool Vertical => false;
}
