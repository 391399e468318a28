using System.Numerics;

namespace Tavrel.Engine.UI;

/// <summary>What a pointer handler receives: which pointer, where, and the objects it is over and pressed on.</summary>
public sealed class PointerEventData
{
    /// <summary>-1 for the mouse, the finger id for touches.</summary>
    public int PointerId { get; internal set; }

    /// <summary>Screen pixels from the top-left.</summary>
    public Vector2 Position { get; internal set; }

    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The element under the pointer.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the press (its down handler), if any.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The element first hit at the press.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    public bool IsPressed { get; internal set; }

    public int ClickCount { get; internal set; }

    /// <summary>A handler may mark the event used; nothing else reads it.</summary>
    public bool Used { get; set; }
}
