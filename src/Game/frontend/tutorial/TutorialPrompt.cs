using Tavrel.Engine;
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
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void Show(string text)
    {
        _text = text;
        promptText?.SetDinamicText(text);
        view?.SetActive(text.Length > 0);
    }

    public void Hide() => Show("");
}
