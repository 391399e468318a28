using System.Numerics;

namespace Tavrel.Engine.Input;

/// <summary>
/// One pointer as the UI sees it: the mouse (id <see cref="MouseId"/>) or a touch (its finger id). The
/// position is in screen pixels from the top-left.
/// </summary>
public struct PointerState
{
    public const int MouseId = -1;

    public int Id;
    public Vector2 Position;
    public bool Down;
    public bool PressedThisFrame;
    public bool ReleasedThisFrame;
    public bool Active;
}
