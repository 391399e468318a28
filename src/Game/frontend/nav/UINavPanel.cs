using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Input;

namespace Tavrel.Vok.UI;

/// <summary>A list of navigable elements moved over with the UI move action; vertical links hand focus to other panels.</summary>
public sealed class UINavPanel : Component
{
    public TypeOfNavigation _typeOfElementNavigation = TypeOfNavigation.Vertical;
    public bool _loopUIElements;
    public List<UINavBaseElement> _uiElements = new();
    public TypeOfNavigation _typeOfLinkNavigation = TypeOfNavigation.None;
    public UILink _link = new();
    public UIEvent _onFocus = new();
    public UIEvent _onUnfocus = new();
    public bool _hasFocus;
    public int _uiElementSelectedIndex;
    public List<UINavBaseElement> _uiActiveElements = new();
    public MoveDir _currentDir;

    /// <summary>The controller that owns this panel, set by the controller.</summary>
    public UINavController? Controller { get; internal set; }

    private InputManager? _moveInput;

    public UINavBaseElement? SelectedElement =>
        (uint)_uiElementSelectedIndex < (uint)_uiActiveElements.Count ? _uiActiveElements[_uiElementSelectedIndex] : null;

    protected override void Awake()
    {
        foreach (var e in _uiElements)
        {
            if (e is not null)
            {
                e.Panel = this;
            }
        }
    }

    public void SetFocus(bool focus)
    {
        if (focus)
        {
            _hasFocus = true;
            _uiActiveElements.Clear();
            foreach (var e in _uiElements)
            {
                if (e.IsAlive() && e.CanInteract())
                {
                    e.Panel = this;
                    _uiActiveElements.Add(e);
                }
            }
            Unhook();
            if (InputManager.Instance.IsAlive())
            {
                _moveInput = InputManager.Instance;
                _moveInput!.OnMoveUIAction += Move;
            }
            Select(_uiElementSelectedIndex);
            _onFocus.Invoke();
        }
        else
        {
            _hasFocus = false;
            Unselect(_uiElementSelectedIndex);
            Unhook();
            _onUnfocus.Invoke();
        }
    }

    public void Move(Vector2 v)
    {
        if (!_hasFocus)
        {
            return;
        }
        var dir = MenuAxis.Step(v.Y) > 0 ? MoveDir.Up : MenuAxis.Step(v.Y) < 0 ? MoveDir.Down : MenuAxis.Step(v.X) > 0 ? MoveDir.Right : MenuAxis.Step(v.X) < 0 ? MoveDir.Left : MoveDir.None;
        _currentDir = dir;
        if (_typeOfLinkNavigation == TypeOfNavigation.Vertical)
        {
            var linked = dir switch
            {
                MoveDir.Down when BreaksOut(_uiElementSelectedIndex + 1) => _link.down,
                MoveDir.Up when BreaksOut(_uiElementSelectedIndex - 1) => _link.up,
                _ => null,
            };
            if (linked.IsAlive() && linked!.SceneObject.ActiveInHierarchy)
            {
                SetFocus(false);
                linked.SetFocus(true);
                return;
            }
        }
        int step = _typeOfElementNavigation == TypeOfNavigation.Horizontal
            ? dir == MoveDir.Right ? 1 : dir == MoveDir.Left ? -1 : 0
            : dir == MoveDir.Down ? 1 : dir == MoveDir.Up ? -1 : 0;
        MoveTo(_uiElementSelectedIndex + step);
    }

    private bool BreaksOut(int index) => _typeOfLinkNavigation != _typeOfElementNavigation || index < 0 || index >= _uiActiveElements.Count;

    private void MoveTo(int index)
    {
        int count = _uiActiveElements.Count;
        if (_loopUIElements)
        {
            index = index >= count ? 0 : index < 0 ? count - 1 : index;
        }
        else
        {
            index = Math.Clamp(index, 0, Math.Max(0, count - 1));
        }
        Unselect(_uiElementSelectedIndex);
        _uiElementSelectedIndex = index;
        Select(index);
    }

    /// <summary>Follows the pointer: the element it entered becomes the selected one, focusing this panel first.</summary>
    public void PointerSelect(UINavBaseElement element)
    {
        if (!_hasFocus)
        {
            if (Controller is null || !Controller._hasFocus)
            {
                return;
            }
            Controller.FocusPanel(this);
        }
        int index = _uiActiveElements.IndexOf(element);
        if (index < 0 || index == _uiElementSelectedIndex)
        {
            return;
        }
        MoveTo(index);
    }

    /// <summary>Links the next panel along the link type (only vertical links are followed).</summary>
    public void LinkToPanel()
    {
        var linked = _currentDir == MoveDir.Up ? _link.up : _link.down;
        if (linked.IsAlive() && linked!.SceneObject.ActiveInHierarchy)
        {
            SetFocus(false);
            linked.SetFocus(true);
        }
    }

    private void Select(int index)
    {
        if ((uint)index < (uint)_uiActiveElements.Count)
        {
            _uiActiveElements[index].SetSelected();
        }
    }

    private void Unselect(int index)
    {
        if ((uint)index < (uint)_uiActiveElements.Count)
        {
            _uiActiveElements[index].SetUnselected();
        }
    }

    protected override void OnDisable() => Unhook();

    private void Unhook()
    {
        if (_moveInput is not null)
        {
            _moveInput.OnMoveUIAction -= Move;
            _moveInput = null;
        }
    }
}
