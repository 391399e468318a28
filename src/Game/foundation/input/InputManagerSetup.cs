using Tavrel.Engine.Assets;
using Tavrel.Vok.Glyphs;

namespace Tavrel.Vok.Input;

/// <summary>What the input manager is wired to when it starts: the glyph data and the movement bindings.</summary>
public sealed class InputManagerSetup : DataAsset
{
    public ButtonData? buttonData;

    /// <summary>Keyboard and d-pad movement, up, right, down, left.</summary>
    public VokInputBinding[] moveBindings = [];

    /// <summary>Left-stick movement, up, right, down, left.</summary>
    public VokInputBinding[] moveAltBindings = [];
}
