using System.Text;
using System.Text.RegularExpressions;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Glyphs;
using Tavrel.Vok.Hub.UI;
using Tavrel.Vok.Input;

namespace Tavrel.Vok.UI;

/// <summary>
/// Shows a text whose tokens between colons become inline glyphs: ":UIConfirm:" draws the glyph of the
/// control bound to that action for the controller in use, ":*OpenAim:" looks in the combat bindings,
/// and a hyphenated token (":icon-prana:") names a sprite of the auxiliary sheet directly.
/// </summary>
public sealed partial class TextToSpriteConverter : Component
{
    public PlatformInputSprites? platformInputSprites;
    public TextLabel? textToChange;

    /// <summary>Wraps each glyph in a size tag of <see cref="sizeFontSprite"/>.</summary>
    public bool updateSizeSprite = true;
    public int sizeFontSprite = 100;

    /// <summary>The text comes from <see cref="stringReference"/> and follows the language.</summary>
    public bool isStaticString;
    public LocalizedString? stringReference;
    public bool isTutorialBox;

    [GeneratedRegex(@":([A-Za-z0-9\-\*]+):")]
    private static partial Regex TokenPattern();

    public static Regex TokenRegex => TokenPattern();

    private string _templateText = "";
    private SpriteSheet? _inputSpriteAsset;
    private SpriteSheet? _generalSpriteAsset;
    private string _inputsSpriteSheetName = "";
    private string _generalSpriteSheetName = "";
    public bool useAux;
    private string _lastSourceString = "";
    private string _lastRenderedString = "";
    private SpriteSheet? _lastAppliedSpriteAsset;
    private bool _dirtySprites;
    private bool _isDinamicString;
    private string _stringToProcess = "";
    private bool _subscribed;
    private readonly ScreenInput _follow = new();

    /// <summary>How many times the text was handed to the label; a cache hit does not count.</summary>
    public int RenderCount { get; private set; }

    public string RenderedText => _lastRenderedString;

    public string InputSheetName => _inputsSpriteSheetName;

    /// <summary>The last text given through <see cref="SetDinamicText"/>, when one was.</summary>
    public string? DynamicText => _isDinamicString ? _stringToProcess : null;

    protected override void Awake()
    {
        textToChange ??= SceneObject.GetComponent<TextLabel>();
        // The language needs no handler here: the string followed refreshes itself in the new language.
        _follow.ControlsChanged = OnControlsChanged;
    }

    protected override void OnEnable()
    {
        if (!isStaticString && !isTutorialBox)
        {
            return;
        }
        TakeCurrentSheets();
        _follow.On();
        if (stringReference is not null)
        {
            stringReference.StringChanged += SetTemplateText;
            stringReference.RefreshString();
        }
        _subscribed = true;
    }

    protected override void OnDisable()
    {
        _follow.Off();
        if (!_subscribed)
        {
            return;
        }
        _subscribed = false;
        if (stringReference is not null)
        {
            stringReference.StringChanged -= SetTemplateText;
        }
    }

    // The family's sheet or a binding changed: the same text needs other glyphs.
    private void OnControlsChanged()
    {
        TakeCurrentSheets();
        Refresh();
    }

    /// <summary>Takes the glyph sheet of the controller family in use and the auxiliary sheet.</summary>
    public void TakeCurrentSheets()
    {
        if (platformInputSprites is { } p)
        {
            UpdateSpriteAsset(p.GetSpriteAsset(), p.GetAuxSpriteAsset(), p.GetNameSpriteAsset(), p.GetNameAuxSpriteAsset());
        }
    }

    public void UpdateSpriteAsset(SpriteSheet? glyphs, SpriteSheet? aux) => UpdateSpriteAsset(glyphs, aux, glyphs?.Name ?? "", aux?.Name ?? "");

    private void UpdateSpriteAsset(SpriteSheet? glyphs, SpriteSheet? aux, string glyphsName, string auxName)
    {
        // The sheet objects can be the same for two families; the name tells the family apart.
        if (glyphs == _inputSpriteAsset && aux == _generalSpriteAsset && glyphsName == _inputsSpriteSheetName && auxName == _generalSpriteSheetName)
        {
            return;
        }
        _inputSpriteAsset = glyphs;
        _generalSpriteAsset = aux;
        _inputsSpriteSheetName = glyphsName;
        _generalSpriteSheetName = auxName;
        _dirtySprites = true;
        Rebuild();
    }

    /// <summary>Shows <paramref name="reference"/>'s text from now on, following the language, the bindings and the device as the first one did.</summary>
    public void ShowString(LocalizedString reference)
    {
        if (_subscribed && stringReference is not null)
        {
            stringReference.StringChanged -= SetTemplateText;
        }
        isStaticString = true;
        _isDinamicString = false;
        stringReference = reference;
        if (_subscribed)
        {
            reference.StringChanged += SetTemplateText;
            reference.RefreshString();
        }
    }

    /// <summary>Stops following the table's text given to <see cref="ShowString"/>: a text handed in from now on stays as given.</summary>
    public void LetGoOfString()
    {
        if (_subscribed && stringReference is not null)
        {
            stringReference.StringChanged -= SetTemplateText;
        }
        stringReference = null;
        isStaticString = false;
    }

    public void SetTemplateText(string? text)
    {
        _templateText = text ?? "";
        Rebuild();
    }

    public void SetDinamicText(string? text)
    {
        _isDinamicString = true;
        _stringToProcess = text ?? "";
        SetTemplateText(text);
    }

    /// <summary>Rebuilds as if the sheets had changed.</summary>
    public void Refresh()
    {
        _dirtySprites = true;
        Rebuild();
    }

    public void CleanText()
    {
        _templateText = "";
        _lastSourceString = "";
        _lastRenderedString = "";
        _stringToProcess = "";
        useAux = false;
        _dirtySprites = false;
        if (textToChange.IsAlive())
        {
            textToChange!.Text = "";
        }
    }

    public void ForceSpriteAsset() => ApplySheet(useAux ? _generalSpriteAsset : _inputSpriteAsset, force: true);

    private void Rebuild()
    {
        var source = _templateText;
        if (!_dirtySprites && string.Equals(source, _lastSourceString, StringComparison.Ordinal))
        {
            return;
        }
        bool forced = _dirtySprites;
        _lastSourceString = source;
        if (source.Length == 0)
        {
            Show("", forced);
        }
        else if (!source.Contains(':'))
        {
            useAux = false;
            forced |= ApplySheet(_inputSpriteAsset, false);
            Show(source, forced);
        }
        else
        {
            useAux = false;
            foreach (Match m in TokenRegex.Matches(source))
            {
                if (m.Groups[1].Value.Contains('-'))
                {
                    useAux = true;
                    break;
                }
            }
            forced |= ApplySheet(useAux ? _generalSpriteAsset : _inputSpriteAsset, false);
            Show(ReplaceTokens(source), forced);
        }
        _dirtySprites = false;
    }

    private bool ApplySheet(SpriteSheet? sheet, bool force)
    {
        if (!textToChange.IsAlive() || sheet is null || (sheet == _lastAppliedSpriteAsset && !force))
        {
            return false;
        }
        _lastAppliedSpriteAsset = sheet;
        textToChange!.SpriteSheet = sheet;
        return true;
    }

    private void Show(string text, bool forced)
    {
        if (!forced && string.Equals(text, _lastRenderedString, StringComparison.Ordinal))
        {
            return;
        }
        _lastRenderedString = text;
        RenderCount++;
        if (textToChange.IsAlive())
        {
            textToChange!.RichText = true;
            textToChange.Text = text;
            if (forced)
            {
                textToChange.SetDirty();
            }
        }
    }

    private string ReplaceTokens(string source)
    {
        var sb = new StringBuilder(source.Length + 32);
        int last = 0;
        string? previous = null;
        foreach (Match m in TokenRegex.Matches(source))
        {
            var between = source.AsSpan(last, m.Index - last);
            var raw = m.Groups[1].Value;
            bool icon = raw.Contains('-');
            bool combat = raw.Contains('*');
            var name = raw.Replace("-", "").Replace("*", "");
            var sprite = icon ? name : GlyphName(name, combat);
            // A group of actions bound to one control (a pad's stick for the four ways, or for up and
            // down) reads as that control once.
            if (!string.IsNullOrEmpty(sprite) && sprite == previous && between.IsWhiteSpace())
            {
                last = m.Index + m.Length;
                continue;
            }
            sb.Append(between);
            last = m.Index + m.Length;
            if (string.IsNullOrEmpty(sprite))
            {
                sb.Append(m.Value);
                previous = null;
                continue;
            }
            previous = sprite;
            var tag = $"<sprite name=\"{sprite}\">";
            sb.Append(updateSizeSprite ? $"<size={sizeFontSprite}%>{tag}</size>" : tag);
        }
        sb.Append(source, last, source.Length - last);
        return sb.ToString();
    }

    /// <summary>
    /// The glyph of the action's binding: the catalogue names its entries "Action_Keybind"; entries named
    /// by the action alone, or with their map's prefix, are found too. Empty when the catalogue has none.
    /// </summary>
    private string GlyphName(string action, bool combat)
    {
        var p = platformInputSprites;
        if (p is null || !InputManager.Instance.IsAlive())
        {
            return "";
        }
        var prefix = combat ? "combat_" : "ui_";
        foreach (var candidate in new[] { action + "_Keybind", action, prefix + action })
        {
            var binding = combat ? p.GetDataBindingCombat(candidate) : p.GetDataBinding(candidate);
            if (binding is not null)
            {
                return InputManager.Instance!.GetButtonString(binding);
            }
        }
        return "";
    }
}
