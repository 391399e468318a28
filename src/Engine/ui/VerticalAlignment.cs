namespace Tavrel.Engine.UI;

/// <summary>Vertical placement of a text block in its rect.</summary>
public enum VerticalAlignment
{
    Top = 0,
    Middle = 1,
    Bottom = 2,
}
