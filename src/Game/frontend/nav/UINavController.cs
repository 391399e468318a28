using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Input;

namespace Tavrel.Vok.UI;

/// <summary>A screen driven by the UI actions: its panels take focus in turn; cancel raises the screen's own event.</summary>
public sealed class UINavController : Component
{
    public List<UINavPanel> _uiPanels = new();

    /// <summary>Cancel also takes the focus away.</summary>
    public bool canClose;
    public UIEvent _onCancel = new();
    public bool _hasFocus;
    public UINavController? _returnToNavController;
    public object? _returnToObject;
    public int _activePanel;

    private InputManager? _cancelInput;

    public UINavController? ReturnToNavController => _returnToNavController;

    public object? ReturnToObject => _returnToObject;

    public void SetReturnNavController(UINavController? controller) => _returnToNavController = controller;

    public void SetReturnObject(object? obj) => _returnToObject = obj;

    protected override void Awake()
    {
        foreach (var p in _uiPanels)
        {
            if (p is not null)
            {
                p.Controller = this;
            }
        }
    }

    protected override void OnEnable() => SetFocus(true);

    protected override void OnDisable()
    {
        SetFocus(false);
        Unhook();
    }

    public void SetFocus(bool focus)
    {
        if (focus)
        {
            _hasFocus = true;
            if (_uiPanels.Count > 0 && _uiPanels[0].IsAlive())
            {
                _uiPanels[0].Controller = this;
                _uiPanels[0].SetFocus(true);
            }
            Unhook();
            if (InputManager.Instance.IsAlive())
            {
                _cancelInput = InputManager.Instance;
                _cancelInput!.OnCancelUIAction += OnCancel;
            }
        }
        else
        {
            _hasFocus = false;
            foreach (var p in _uiPanels)
            {
                if (p.IsAlive())
                {
                    p.SetFocus(false);
                }
            }
            Unhook();
        }
    }

    /// <summary>Gives focus to one of the controller's panels, taking it from the others.</summary>
    internal void FocusPanel(UINavPanel panel)
    {
        foreach (var p in _uiPanels)
        {
            if (p.IsAlive() && p != panel && p._hasFocus)
            {
                p.SetFocus(false);
            }
        }
        panel.SetFocus(true);
    }

    public void OnCancel()
    {
        if (canClose)
        {
            SetFocus(false);
        }
        _onCancel.Invoke();
    }

    private void Unhook()
    {
        if (_cancelInput is not null)
        {
            _cancelInput.OnCancelUIAction -= OnCancel;
            _cancelInput = null;
        }
    }
}
