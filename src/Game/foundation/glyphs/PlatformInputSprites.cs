using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.UI;
using Tavrel.Vok.Input;

namespace Tavrel.Vok.Glyphs;

/// <summary>The glyph sheet per controller family that texts draw inline glyphs from, and the bindings texts may name.</summary>
public sealed class PlatformInputSprites : DataAsset
{
    public ControllerType _controllerType;
    public PlatformSpriteGroup auxGroup = new();
    public PlatformSpriteGroup xboxGroup = new();
    public PlatformSpriteGroup psGroup = new();
    public PlatformSpriteGroup switchGroup = new();
    public PlatformSpriteGroup steamGroup = new();
    public PlatformSpriteGroup standaloneGroup = new();
    public VokInputBinding[] buttonBindingUI = [];
    public VokInputBinding[] buttonBindingCombat = [];
    public bool IsRemapActive;

    public PlatformSpriteGroup GetPlatformSpriteGroup()
    {
        _controllerType = InputManager.CurrentControllerType;
        return _controllerType switch
        {
            ControllerType.Xbox => xboxGroup,
            ControllerType.PS4 or ControllerType.PS5 => psGroup,
            ControllerType.Switch => switchGroup,
            ControllerType.SteamDeck => steamGroup,
            _ => standaloneGroup,
        };
    }

    public SpriteSheet? GetSpriteAsset() => GetPlatformSpriteGroup().spriteAsset;

    public string GetNameSpriteAsset() => GetPlatformSpriteGroup().spriteAssetName;

    public SpriteSheet? GetAuxSpriteAsset() => auxGroup.spriteAsset;

    public string GetNameAuxSpriteAsset() => auxGroup.spriteAssetName;

    public VokInputBinding? GetDataBinding(string actionName) => Find(buttonBindingUI, actionName);

    public VokInputBinding? GetDataBindingCombat(string actionName) => Find(buttonBindingCombat, actionName);

    /// <summary>The sprite name a text uses for the action's glyph; "test" when neither list holds the action.</summary>
    public string GetNameSprite(string actionName, bool isCombat)
    {
        var binding = isCombat ? GetDataBindingCombat(actionName) : GetDataBinding(actionName);
        if (binding is null || !InputManager.Instance.IsAlive())
        {
            return "test";
        }
        return InputManager.Instance!.GetButtonString(binding);
    }

    private static VokInputBinding? Find(VokInputBinding[] list, string actionName)
    {
        foreach (var b in list)
        {
            if (string.Equals(b.name, actionName, StringComparison.Ordinal))
            {
                return b;
            }
        }
        return null;
    }
}
