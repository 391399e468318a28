namespace Tavrel.Engine.UI;

/// <summary>Stacks its children top to bottom.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    protected override bool Vertical => true;
}
