namespace Tavrel.Utilities.VirtualKeyboard;

/// <summary>A screen position of the virtual keyboard in pixels.</summary>
public struct VirtualKeyboardFixedPositionData
{
    public float posX;
    public float posY;
}
