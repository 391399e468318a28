namespace Tavrel.Engine.Text;

/// <summary>Horizontal placement of each line in its box.</summary>
public enum TextAlignment
{
    Left = 0,
    Center = 1,
    Right = 2,
}
