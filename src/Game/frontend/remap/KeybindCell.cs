using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Input;

namespace Tavrel.Vok.UI;

/// <summary>One row of the remapping screen: an action's primary and alternative binding, each with its glyph.</summary>
public sealed class KeybindCell : Component
{
    public VokInputBinding? vokInputBinding;

    /// <summary>The alternative binding, a control of its own beside the primary; a row without one has a single slot.</summary>
    public VokInputBinding? vokInputBindingAlt;
    public Image? bindImage;
    public Image? bindImage2;

    /// <summary>The glyph names as text, for families whose sheet lacks a picture.</summary>
    public TextLabel? bindText;
    public TextLabel? bindText2;
    public SceneObject?[] backgroundButtons = new SceneObject?[2];
    public int _currentIndex;

    private InputManager? _input;

    public VokInputBinding? GetBinding() => _currentIndex == 0 || !HasAlternative ? vokInputBinding : vokInputBindingAlt;

    public int GetCurrentIndex() => _currentIndex;

    /// <summary>Two slots when the row has an alternative, whatever family is in use.</summary>
    public int SlotCount => HasAlternative ? 2 : 1;

    private bool HasAlternative => vokInputBindingAlt is not null && vokInputBinding is not null;

    public void SetCurrentIndex(int index)
    {
        _currentIndex = Math.Clamp(index, 0, SlotCount - 1);
        Deselect();
        SetSelected();
    }

    public void Deselect()
    {
        foreach (var b in backgroundButtons)
        {
            b?.SetActive(false);
        }
    }

    public void SetSelected()
    {
        _currentIndex = Math.Min(_currentIndex, SlotCount - 1);
        if ((uint)_currentIndex < (uint)backgroundButtons.Length)
        {
            backgroundButtons[_currentIndex]?.SetActive(true);
        }
    }

    protected override void OnEnable()
    {
        if (InputManager.Instance.IsAlive())
        {
            _input = InputManager.Instance;
            _input!.OnChangePadAction += UpdateUI;
        }
        UpdateUI();
    }

    protected override void OnDisable()
    {
        if (_input is not null)
        {
            _input.OnChangePadAction -= UpdateUI;
            _input = null;
        }
    }

    public void UpdateUI()
    {
        Show(vokInputBinding, bindImage, bindText);
        if (HasAlternative)
        {
            Show(vokInputBindingAlt, bindImage2, bindText2);
        }
        else if (bindText2 is not null)
        {
            bindText2.Text = "-";
        }
    }

    private static void Show(VokInputBinding? binding, Image? image, TextLabel? text)
    {
        if (binding is null)
        {
            return;
        }
        var input = InputManager.Instance;
        if (image is not null && input.IsAlive())
        {
            image.Sprite = input!.GetButtonSprite(binding);
            image.Enabled = image.Sprite is not null;
        }
        if (text is not null)
        {
            text.Text = KeyName(binding);
        }
    }

    /// <summary>The bound control as a player reads it ("W", "Space", "Espacio", "Button South").</summary>
    public static string KeyName(VokInputBinding binding)
    {
        string control;
        try
        {
            control = binding.GetControlPath();
        }
        catch (KeyNotFoundException)
        {
            return "?";
        }
        if (control.Length == 0)
        {
            return "-";
        }
        // A key reads here as its cap reads in the hints, in the language on show.
        var words = EngineHost.Current is not null ? LocalizationService.Current : null;
        if (GlyphSheets.KeyboardWord(control, words is { SelectedLocale: not null } ? words : null) is { } word)
        {
            return word;
        }
        return Spelled(control);
    }

    // A control without a key cap's word (a pad's button, a mouse button) is spelled out from its path.
    private static string Spelled(string control)
    {
        var words = new System.Text.StringBuilder();
        foreach (var part in control.Split('/'))
        {
            if (words.Length > 0)
            {
                words.Append(' ');
            }
            for (int i = 0; i < part.Length; i++)
            {
                char c = part[i];
                if (i == 0)
                {
                    words.Append(char.ToUpperInvariant(c));
                }
                else if (char.IsUpper(c))
                {
                    words.Append(' ').Append(c);
                }
                else
                {
                    words.Append(c);
                }
            }
        }
        return words.ToString();
    }
}
