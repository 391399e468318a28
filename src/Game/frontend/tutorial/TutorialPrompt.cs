using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Vok.UI;

namespace Tavrel.Vok.Dialogues;

/// <summary>
/// One line of tutorial text with inline glyphs that stays on screen while a scripted step waits for the
/// player to do what it says. Unlike the tutorial box it neither stops time nor takes a press: it goes
/// when the thing is done.
/// </summary>
public sealed class TutorialPrompt : Component
{
    private static readonly HostStatic<TutorialPrompt?> _instance = new();

    public static TutorialPrompt? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    public TextToSpriteConverter? promptText;

    /// <summary>The prompt's object, shown while a text is up (none in tests).</summary>
    public SceneObject? view;

    private string _text = "";

    /// <summary>The text shown, before its glyphs are drawn; empty while the prompt is down.</summary>
    public string Text => _text;

    /// <summary>The text as drawn, glyph tags in place of the control tokens; empty while the prompt is down.</summary>
    public string Shown => _text.Length == 0 ? "" : promptText?.RenderedText ?? _text;

    public bool IsShown => _text.Length > 0;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        Follow(null);
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void Show(string text)
    {
        Follow(null);
        Put(text);
    }

    /// <summary>Shows a table's text and follows a change of language while it is up.</summary>
    public void Show(LocalizedString text)
    {
        Put(text.IsEmpty ? "" : text.GetLocalizedString());
        Follow(text.IsEmpty ? null : text);
    }

    public void Hide() => Show("");

    private LocalizedString? _source;

    private void Put(string text)
    {
        _text = text;
        promptText?.SetDinamicText(text);
        view?.SetActive(text.Length > 0);
    }

    private void Follow(LocalizedString? source)
    {
        if (_source is null && source is not null)
        {
            LocalizationService.Current.SelectedLocaleChanged += OnLocaleChanged;
        }
        else if (_source is not null && source is null)
        {
            LocalizationService.Current.SelectedLocaleChanged -= OnLocaleChanged;
        }
        _source = source;
    }

    private void OnLocaleChanged(Locale? _)
    {
        if (_source is { } source)
        {
            Put(source.GetLocalizedString());
        }
    }
}
