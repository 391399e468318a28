using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Input;

namespace Tavrel.Vok.Input;

/// <summary>
/// One bindable action as the remapping screens and glyph lookups see it: the action, and which of its
/// bindings the keyboard and the gamepads use.
/// </summary>
public sealed class VokInputBinding : DataAsset
{
    /// <summary>The action as "Map/Action" in the game's action set.</summary>
    public string inputActionReference = "";

    /// <summary>Binding index used while the controller type is Keyboard.</summary>
    public int selectedBindingPC;

    /// <summary>Binding index used for every other controller type; -1 when the action has no gamepad binding (the skill slots' keys: a pad uses the wheel).</summary>
    public int selectedBindingGamepad;

    /// <summary>When set, <see cref="extraVokKeybind"/> always follows this binding's control.</summary>
    public bool linkedKeybind;

    public VokInputBinding? extraVokKeybind;

    // Editor-side copies of the two selected bindings; nothing reads them while playing.
    public string _inputBindingPC = "";
    public string _inputBindingGamepad = "";

    /// <summary>The action, from the asset the live input manager uses (else the host's action set).</summary>
    /// <exception cref="KeyNotFoundException">The action set has no such action (a content error).</exception>
    public InputAction GetAction()
    {
        var manager = InputManager.Instance;
        var asset = (manager.IsAlive() ? manager!.inputMaster : null) ?? VokInputActions.Current.Asset;
        return asset.FindAction(inputActionReference)
            ?? throw new KeyNotFoundException($"Binding '{id}' names the action '{inputActionReference}', which the action set '{asset.Name}' does not have.");
    }

    public int GetBindingIndex() => GetForcedBindingIndex(InputManager.CurrentControllerType);

    public int GetForcedBindingIndex(ControllerType controllerType)
        => controllerType == ControllerType.Keyboard ? selectedBindingPC : selectedBindingGamepad;

    /// <summary>The path in force (override, else authored) of the binding at <see cref="GetBindingIndex"/>.</summary>
    public string GetBindingPath() => GetForcedBindingPath(InputManager.CurrentControllerType);

    /// <summary>Whether the action has a binding for that family of controllers.</summary>
    public bool HasBinding(ControllerType controllerType) => GetForcedBindingIndex(controllerType) >= 0;

    public string GetForcedBindingPath(ControllerType controllerType) => HasBinding(controllerType) ? Binding(GetForcedBindingIndex(controllerType)).EffectivePath : "";

    /// <summary>The override path of the current binding, or null when it has none.</summary>
    public string? GetOverridePath() => GetBindingIndex() < 0 ? null : Binding(GetBindingIndex()).OverridePath;

    /// <summary>The bound control without its device ("buttonSouth", "w"): the key of the glyph tables.</summary>
    public string GetControlPath() => GetBindingIndex() < 0 ? "" : Binding(GetBindingIndex()).ControlPath;

    public string GetBindingText() => GetBindingIndex() < 0 ? "" : GetAction().GetBindingDisplayString(GetBindingIndex());

    /// <summary>Makes the linked binding use this binding's control.</summary>
    public void UpdateLinkedBinding()
    {
        if (linkedKeybind && extraVokKeybind is { } extra)
        {
            extra.GetAction().ApplyBindingOverride(extra.GetBindingIndex(), GetBindingPath());
        }
    }

    /// <summary>As <see cref="UpdateLinkedBinding"/>, with indices and path taken for the given type.</summary>
    public void ForceUpdateLinkedBinding(ControllerType controllerType)
    {
        if (linkedKeybind && extraVokKeybind is { } extra)
        {
            extra.GetAction().ApplyBindingOverride(extra.GetForcedBindingIndex(controllerType), GetForcedBindingPath(controllerType));
        }
    }

    private InputBinding Binding(int index)
    {
        var action = GetAction();
        if ((uint)index >= (uint)action.Bindings.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"Binding '{id}' selects binding {index} of '{action.FullName}', which has {action.Bindings.Count}.");
        }
        return action.Bindings[index];
    }
}
