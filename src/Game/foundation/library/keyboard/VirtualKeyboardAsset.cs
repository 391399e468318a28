using Tavrel.Engine.Assets;

namespace Tavrel.Utilities.VirtualKeyboard;

/// <summary>Content handle of a virtual keyboard layout.</summary>
public sealed class VirtualKeyboardAsset : DataAsset
{
}
