using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Input;

namespace Tavrel.Vok.UI;

/// <summary>
/// The key-remapping screen: rows of actions with two slots each, a reset button below the last row.
/// Confirm on a slot waits for a control; a control that another row (or confirm and cancel) already
/// uses is swapped, so that no key ends up on two actions.
/// </summary>
public sealed class KeybindUI : Component
{
    public SceneObject? settingsPanel;
    public SceneObject? rebindMessage;
    public SceneObject? resetButton;

    /// <summary>The reset button's focus look, shown while the cursor is on it as a slot's is on a row.</summary>
    public SceneObject? resetHighlight;
    public List<KeybindCell> keybindCells = new();

    /// <summary>Bindings that are no row but must never share a control with one (menu confirm and cancel).</summary>
    public List<VokInputBinding> protectedBindings = new();

    /// <summary>Tells the player what the last rebinding swapped; optional.</summary>
    public TextLabel? conflictMessage;

    /// <summary>The bar under the screen: while a rebinding waits it names only what the wait takes.</summary>
    public ToolTipsUI? hints;

    /// <summary>Called when the player leaves the screen (the settings screen's way back).</summary>
    public Action? onCancel;

    public int _currentIndex;
    public int _cellsButtonIndex;
    public bool _isDoingKeybind;

    private InputManager? _input;
    private VokInputBinding? _rebinding;
    private string _oldPath = "";

    public bool OnResetButton => _currentIndex == keybindCells.Count;

    protected override void OnEnable()
    {
        _isDoingKeybind = false;
        rebindMessage?.SetActive(false);
        if (conflictMessage is not null)
        {
            conflictMessage.Text = "";
        }
        StartRoutine(Open());
    }

    private IEnumerator Open()
    {
        yield return new WaitRealtime(0.1f);
        Unhook();
        if (InputManager.Instance.IsAlive())
        {
            _input = InputManager.Instance;
            _input!.OnMoveUIAction += MoveCursor;
            _input.OnConfirmUIAction += ConfirmButton;
            _input.OnCancelUIAction += CancelButton;
        }
        _currentIndex = 0;
        _cellsButtonIndex = 0;
        SelectRow();
        RefreshAll();
    }

    // A rebinding hooks its completion only through _input, so unhooking it there leaves nothing behind.
    protected override void OnDisable() => Unhook();

    private void Unhook()
    {
        if (_input is not null)
        {
            _input.OnMoveUIAction -= MoveCursor;
            _input.OnConfirmUIAction -= ConfirmButton;
            _input.OnCancelUIAction -= CancelButton;
            _input.OnRebindComplete -= RebindComplete;
            _input = null;
        }
    }

    public void MoveCursor(Vector2 v)
    {
        if (_isDoingKeybind)
        {
            return;
        }
        bool horizontal = MenuAxis.Step(v.X) != 0;
        if (horizontal && MathF.Abs(v.X) > MathF.Abs(v.Y))
        {
            if (!OnResetButton && keybindCells.Count > 0)
            {
                var cell = keybindCells[_currentIndex];
                _cellsButtonIndex = Math.Clamp(_cellsButtonIndex + (v.X > 0 ? 1 : -1), 0, 1);
                HideAll();
                cell.SetCurrentIndex(_cellsButtonIndex);
            }
            return;
        }
        if (MenuAxis.Step(v.Y) > 0)
        {
            _currentIndex--;
        }
        else if (MenuAxis.Step(v.Y) < 0)
        {
            _currentIndex++;
        }
        _currentIndex = Math.Clamp(_currentIndex, 0, keybindCells.Count);
        SelectRow();
    }

    /// <summary>Points at a row's slot, or the reset button (row = number of rows), as the mouse does.</summary>
    public void PointAt(int row, int slot)
    {
        if (_isDoingKeybind)
        {
            return;
        }
        _currentIndex = Math.Clamp(row, 0, keybindCells.Count);
        if (slot >= 0)
        {
            _cellsButtonIndex = Math.Clamp(slot, 0, 1);
        }
        SelectRow();
    }

    private void SelectRow()
    {
        HideAll();
        ShowRowHints();
        var input = InputManager.Instance.IsAlive() ? InputManager.Instance : null;
        if (OnResetButton)
        {
            input?.SetSelectedUIObject(resetButton);
            resetHighlight?.SetActive(true);
            return;
        }
        if (keybindCells.Count == 0)
        {
            return;
        }
        var cell = keybindCells[_currentIndex];
        input?.SetSelectedUIObject(cell.SceneObject);
        cell.SetCurrentIndex(_cellsButtonIndex);
    }

    // On "Restore defaults" Enter restores rather than rebinds, and left and right have no slot to go to.
    private placeTooltips RowPlace => OnResetButton ? placeTooltips.remapRestore : placeTooltips.remap;

    private void ShowRowHints() => hints?.UpdateTooltips(RowPlace);

    private void HideAll()
    {
        foreach (var c in keybindCells)
        {
            c.Deselect();
        }
        resetHighlight?.SetActive(false);
    }

    private void RefreshAll()
    {
        foreach (var c in keybindCells)
        {
            c.UpdateUI();
        }
    }

    public void ConfirmButton()
    {
        if (_isDoingKeybind)
        {
            return;
        }
        if (OnResetButton)
        {
            StartRoutine(Reset());
        }
        else if (keybindCells.Count > 0)
        {
            StartRoutine(Rebind(keybindCells[_currentIndex]));
        }
    }

    private IEnumerator Rebind(KeybindCell cell)
    {
        _isDoingKeybind = true;
        yield return new WaitRealtime(0.2f);
        Debug.Log("Start Binding UI");
        ShowWaiting(true);
        var binding = cell.GetBinding();
        if (binding is null || binding.GetBindingIndex() < 0 || !InputManager.Instance.IsAlive())
        {
            ShowWaiting(false);
            _isDoingKeybind = false;
            yield break;
        }
        _rebinding = binding;
        _oldPath = binding.GetBindingPath();
        _input ??= InputManager.Instance;
        _input!.OnRebindComplete += RebindComplete;
        _input.DoRebind(binding.GetAction(), binding.GetBindingIndex());
    }

    private IEnumerator Reset()
    {
        _isDoingKeybind = true;
        InputManager.Instance?.ResetBindings();
        RefreshAll();
        if (conflictMessage is not null)
        {
            conflictMessage.Text = Tavrel.Vok.Frontend.MenuTexts.Get("defaults_restored");
        }
        yield return new WaitRealtime(0.2f);
        _isDoingKeybind = false;
    }

    public void RebindComplete()
    {
        _input?.OnRebindComplete -= RebindComplete;
        var binding = _rebinding;
        _rebinding = null;
        if (binding is not null)
        {
            binding.UpdateLinkedBinding();
            ResolveConflicts(binding, _oldPath);
        }
        RefreshAll();
        ShowWaiting(false);
        StartRoutine(EndRebind());
    }

    private void ShowWaiting(bool waiting)
    {
        rebindMessage?.SetActive(waiting);
        hints?.UpdateTooltips(waiting ? placeTooltips.rebinding : RowPlace);
    }

    private IEnumerator EndRebind()
    {
        yield return new WaitRealtime(0.1f);
        _isDoingKeybind = false;
    }

    /// <summary>
    /// Gives every other binding of the screen that now shares the new control the rebound binding's old
    /// control, so each control keeps one meaning. Returns the bindings that were moved. A free slot has no
    /// control to give back: a swap would leave the other action without its key (the menus' confirm
    /// among them), so a free slot that takes a control in use stays free and the player is told who has it.
    /// </summary>
    public List<VokInputBinding> ResolveConflicts(VokInputBinding rebound, string oldPath)
    {
        var moved = new List<VokInputBinding>();
        string newPath = rebound.GetBindingPath();
        if (string.Equals(newPath, oldPath, StringComparison.OrdinalIgnoreCase))
        {
            return moved;
        }
        var holders = new List<VokInputBinding>();
        foreach (var other in Scope())
        {
            if (other == rebound || (rebound.linkedKeybind && other == rebound.extraVokKeybind) || SameSlot(other, rebound))
            {
                continue;
            }
            if (string.Equals(other.GetBindingPath(), newPath, StringComparison.OrdinalIgnoreCase))
            {
                holders.Add(other);
            }
        }
        if (oldPath.Length == 0 && holders.Count > 0)
        {
            string taken = KeybindCell.KeyName(rebound);
            rebound.GetAction().ApplyBindingOverride(rebound.GetBindingIndex(), oldPath);
            rebound.UpdateLinkedBinding();
            Say("remap_taken", taken, Describe(holders));
            return moved;
        }
        foreach (var other in holders)
        {
            other.GetAction().ApplyBindingOverride(other.GetBindingIndex(), oldPath);
            other.UpdateLinkedBinding();
            moved.Add(other);
        }
        if (moved.Count == 0)
        {
            Say(null);
        }
        else
        {
            Say("remap_swapped", KeybindCell.KeyName(rebound), Describe(moved));
        }
        return moved;
    }

    private void Say(string? key, params object[] args)
    {
        if (conflictMessage is not null)
        {
            conflictMessage.Text = key is null ? "" : Tavrel.Vok.Frontend.MenuTexts.Get(key, args);
        }
    }

    private static bool SameSlot(VokInputBinding a, VokInputBinding b) =>
        a.inputActionReference == b.inputActionReference && a.GetBindingIndex() == b.GetBindingIndex();

    // A moved binding is named by its row ("Move right"), else by what its action does in words of the
    // player's language ("Confirm in menus"), never by the action's inner name.
    private string Describe(List<VokInputBinding> moved)
    {
        var names = new List<string>();
        foreach (var m in moved)
        {
            var row = keybindCells.Find(c => c.vokInputBinding == m || c.vokInputBindingAlt == m);
            var action = m.inputActionReference;
            var caption = row?.SceneObject.Transform.Find("Caption")?.SceneObject.GetComponent<TextLabel>();
            names.Add(caption is not null ? caption.Text : ActionWords(action[(action.IndexOf('/') + 1)..]));
        }
        return string.Join(", ", names);
    }

    private static string ActionWords(string action) =>
        Tavrel.Vok.Frontend.MenuTexts.GetOr("remap_held_" + action, Tavrel.Vok.Frontend.MenuTexts.Get("remap_held_other"));

    private IEnumerable<VokInputBinding> Scope()
    {
        foreach (var c in keybindCells)
        {
            if (c.vokInputBinding is not null)
            {
                yield return c.vokInputBinding;
            }
            if (c.vokInputBindingAlt is not null)
            {
                yield return c.vokInputBindingAlt;
            }
        }
        foreach (var p in protectedBindings)
        {
            yield return p;
        }
    }

    public void CancelButton()
    {
        if (_isDoingKeybind)
        {
            return;
        }
        settingsPanel?.SetActive(true);
        SceneObject.SetActive(false);
        var settings = settingsPanel is null ? null : FindSettings(settingsPanel);
        settings?.RestoreTooltipssettings();
        onCancel?.Invoke();
    }

    private static SettingsUI? FindSettings(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<SettingsUI>() is { } s)
            {
                return s;
            }
        }
        return null;
    }
}
