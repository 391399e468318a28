using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Input;

namespace Tavrel.Vok.Glyphs;

/// <summary>Keeps its object's image on the glyph of one binding, through controller changes and rebinds.</summary>
public sealed class ButtonAssigner : Component
{
    public VokInputBinding? buttonBinding;

    /// <summary>Authored, not read by code.</summary>
    public bool isCombatUI;

    public Image? _buttonImage;

    // The manager the handlers went to, so that disabling takes them off the same one.
    private InputManager? _input;

    public void SetButton()
    {
        if (buttonBinding is null)
        {
            Debug.LogWarning("Sprite button sin su binding para colocar");
            return;
        }
        var input = _input ?? InputManager.Instance;
        if (!input.IsAlive() || !_buttonImage.IsAlive())
        {
            return;
        }
        _buttonImage!.Sprite = input!.GetButtonSprite(buttonBinding);
    }

    protected override void Awake()
    {
        _buttonImage = GetComponent<Image>();
        if (_buttonImage is null)
        {
            Debug.LogWarning($"[Glyphs] '{Name}' has no image to show its glyph on.");
        }
    }

    protected override void OnEnable()
    {
        _input = InputManager.Instance;
        if (_input.IsAlive())
        {
            _input!.OnChangePadAction += SetButton;
            _input.OnRebindComplete += SetButton;
        }
        SetButton();
    }

    protected override void OnDisable()
    {
        if (_input is not null)
        {
            _input.OnChangePadAction -= SetButton;
            _input.OnRebindComplete -= SetButton;
            _input = null;
        }
    }
}
