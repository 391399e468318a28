/*
 * Holds the entered string and mirrors it into a label, with editing switched on and off by a
 * focus flag. A click or submit turns focus on, and from then Update feeds each frame's keyboard
 * input through the Text setter, which trims, redraws and notifies. Enter, a second submit or a
 * deselect goes through EndEdit, which reports the final text.
 */
using Tavrel.Engine.Input;

namespace Tavrel.Engine.UI;

/// <summary>
/// A one-line text entry. Clicking or submitting it starts editing; typed characters go in, Backspace
/// removes, Enter (or losing the selection) ends the edit and raises <see cref="OnEndEdit"/>.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISubmitHandler
{
    private string _text = "";

    public TextLabel? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public TextLabel? Placeholder { get; set; }

    /// <summary>0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused { get; private set; }

    public UIEvent<string> OnValueChanged { get; } = new();

    public UIEvent<string> OnEndEdit { get; } = new();

    public string Text
    {
        get => _text;
        set
        {
            // Trimming comes before the comparison, so typing into a full field changes nothing
            // and raises no event.
            var v = Limit(value ?? "");
            if (v == _text)
            {
                return;
            }
            _text = v;
            Show();
            OnValueChanged.Invoke(v);
        }
    }

    public void SetTextWithoutNotify(string value)
    {
        _text = Limit(value ?? "");
        Show();
    }

    public void OnPointerClick(PointerEventData eventData) => Focus();

    public void OnSubmit()
    {
        if (IsFocused)
        {
            EndEdit();
        }
        else
        {
            Focus();
        }
    }

    public override void OnDeselect()
    {
        base.OnDeselect();
        if (IsFocused)
        {
            EndEdit();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected override void Update()
    {
        if (!IsFocused)
        {
            return;
        }
        var input = InputSystem.Current;
        var typed = input.TextThisFrame;
        if (typed.Length > 0)
        {
            // The whole frame's input is appended before the setter cuts it: with a limit of 3,
            // "ab" plus "cd" becomes "abc", with one change event.
            var sb = new System.Text.StringBuilder(_text);
            foreach (var c in typed)
            {
                if (!char.IsControl(c))
                {
                    sb.Append(c);
                }
            }
            Text = sb.ToString();
        }
        if (input.WasPressedThisFrame("<Keyboard>/backspace") && _text.Length > 0)
        {
            Text = _text[..^1];
        }
        if (input.WasPressedThisFrame("<Keyboard>/enter"))
        {
            EndEdit();
        }
    }

    private void Focus()
    {
        if (!IsInteractable())
        {
            return;
        }
        Select();
        IsFocused = true;
        Show();
    }

    private void EndEdit()
    {
        // Cleared before the event, so a listener that moves the selection does not end the edit
        // again through OnDeselect.
        IsFocused = false;
        Show();
        OnEndEdit.Invoke(_text);
    }

    /// <summary>
    /// Applied only when text is set; lowering the limit leaves the current text as it is until
    /// then.
    /// </summary>
    private string Limit(string v) => CharacterLimit > 0 && v.Length > CharacterLimit ? v[..CharacterLimit] : v;

    private void Show()
    {
        if (TextComponent.IsAlive())
        {
            // Typed markup must appear literally. The trailing bar is a caret that exists only in
            // the label, never in the stored text.
            TextComponent!.RichText = false;
            TextComponent.Text = IsFocused ? _text + "|" : _text;
        }
        if (Placeholder.IsAlive())
        {
            Placeholder!.Enabled = _text.Length == 0 && !IsFocused;
        }
    }
}
