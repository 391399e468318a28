using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.Assets;
using Tavrel.Engine.UI;
using Tavrel.Vok.Glyphs;
using Tavrel.Vok.Input;
using Tavrel.Vok.Loading;
using static Tavrel.Vok.Scenes.StandInUi;

namespace Tavrel.Vok.Scenes;

/// <summary>
/// On a placeholder screen: its name and a list of the other screens, each loaded through the screen
/// loader with its fade. Keyboard, gamepad (through the input manager's UI events) and mouse all work.
/// </summary>
public sealed class ScreenNavigator : Component
{
    public string Title = "";

    private static readonly (string label, Action<LoadingManager> go)[] _targets =
    [
        ("Start screen", l => l.LoadMainMenu()),
        ("Hub", l => l.LoadHub()),
        ("Combat", l => StartRun(l)),
        ("Twins' store", l => l.LoadStore()),
        ("Juno's forge", l => l.LoadForge()),
        ("Rheem", l => l.LoadRheem()),
        ("Rhodes", l => l.LoadRhodes()),
        ("Return", l => l.LoadReturn()),
        ("Control scheme", l => l.FadeToBlackLoading(GameScreen.ControllerScheme, 0.5f, 0f)),
        ("Thank you", l => l.LoadThanks()),
    ];

    private const string ConfirmAction = "ui_UIConfirm";

    // Stand-in for the hub's office, until it is built: a fight from here starts a fresh run as the office
    // would (the run prepared, so the shared life is full again; its first room offered and entered),
    // never a fight on whatever the last run left behind.
    private static void StartRun(LoadingManager loader)
    {
        var flow = RunFlow.GameFlowManager.Instance;
        if (flow is null)
        {
            loader.LoadCombat();
            return;
        }
        flow.PrepareLimboRun();
        var rooms = flow.SetNextLimbos(true);
        flow.StartNewRun();
        if (rooms.Count > 0)
        {
            flow.GoNextLimbo(rooms[0], false);
        }
        else
        {
            loader.LoadCombat();
        }
    }

    /// <summary>The dialogue the placeholder screens offer to open.</summary>
    public const string SampleDialogue = "dialogue_forge_welcome";

    private InputManager? _input;
    private TextLabel? _hint;
    private Button? _first;

    protected override void Awake()
    {
        var canvas = SceneObject.AddComponent<Canvas>();
        canvas.RectTransform.Stretch();
        canvas.ScaleWithScreenSize(UiStyle.ReferenceResolution, UiStyle.MatchHeight);

        Label(Element(canvas, "Title", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -90f), new Vector2(0f, 120f)), Title, 66f);

        var list = Element(canvas, "Screens", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(450f, 690f));
        list.Pivot = new Vector2(0f, 0.5f);
        var layout = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 9f;
        layout.ChildControlWidth = true;
        foreach (var (label, go) in _targets)
        {
            var b = Button(list, label, new Vector2(0f, 1f), Vector2.Zero, new Vector2(450f, 60f), 33f, () =>
            {
                if (LoadingManager.Instance.IsAlive())
                {
                    go(LoadingManager.Instance!);
                }
            });
            _first ??= b;
        }

        // Until the hub's and the rooms' scripted events open them, the front end's boxes can be tried from here.
        var samples = Element(canvas, "Samples", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(300f, 92f));
        samples.Pivot = new Vector2(1f, 0.5f);
        var samplesLayout = samples.SceneObject.AddComponent<VerticalLayoutGroup>();
        samplesLayout.Spacing = 6f;
        samplesLayout.ChildControlWidth = true;
        Button(samples, "Sample dialogue", new Vector2(0f, 1f), Vector2.Zero, new Vector2(300f, 40f), 22f, () =>
        {
            if (Tavrel.Vok.Dialogues.Dialogue.Instance.IsAlive() && Resources.Database?.Find<Tavrel.Vok.Events.DialogueData>(SampleDialogue) is { } d)
            {
                Tavrel.Vok.Dialogues.Dialogue.Instance!.Open(d);
            }
        });
        Button(samples, "Sample tutorial box", new Vector2(0f, 1f), Vector2.Zero, new Vector2(300f, 40f), 22f, () =>
        {
            if (Tavrel.Vok.Dialogues.TutorialBox.Instance.IsAlive())
            {
                Tavrel.Vok.Dialogues.TutorialBox.Instance!.OpenSimple(Tavrel.Engine.Text.LocalizationService.Current.GetString("Dialogue", "tutorial_move"));
            }
        });

        _hint = Label(Element(canvas, "Hint", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 45f), new Vector2(0f, 60f)), "", 30f);
        _hint.Color = new Color(0.75f, 0.8f, 0.9f);
    }

    /// <summary>The hint shows the confirm action's glyph for the controller in use, as its binding stands now.</summary>
    private void RefreshHint()
    {
        if (_hint is null)
        {
            return;
        }
        var sprites = Resources.Database?.FindAll<PlatformInputSprites>() is { Count: > 0 } all ? all[0] : null;
        var go = sprites is null
            ? "Enter"
            : $"<size=30><sprite=\"{sprites.GetNameSpriteAsset()}\" name=\"{sprites.GetNameSprite(ConfirmAction, false)}\"></size>";
        _hint.Text = $"Up/Down: choose    {go} go    or click";
    }

    protected override void Start()
    {
        // The consent question can already be up (it opens during the intro) and then owns the selection.
        if (!IsBlocked)
        {
            _first?.Select();
        }
    }

    private static bool IsBlocked => (Analitycs.AnalyticManager.Instance?.IsInputBlocked ?? false) || Tavrel.Vok.Frontend.SaveProblemNotice.IsBlocking;

    protected override void OnEnable()
    {
        _input = InputManager.Instance;
        if (_input.IsAlive())
        {
            _input!.OnMoveUIAction += Move;
            _input.OnConfirmUIAction += Confirm;
            _input.OnChangePadAction += RefreshHint;
            _input.OnRebindComplete += RefreshHint;
        }
        RefreshHint();
    }

    protected override void OnDisable()
    {
        if (_input is not null)
        {
            _input.OnMoveUIAction -= Move;
            _input.OnConfirmUIAction -= Confirm;
            _input.OnChangePadAction -= RefreshHint;
            _input.OnRebindComplete -= RefreshHint;
            _input = null;
        }
    }

    // The pause menu, a dialogue and a tutorial box own the keys while they are up.
    private static bool Covered =>
        (Tavrel.Vok.UI.PauseManager.Instance?.paused ?? false)
        || (Tavrel.Vok.Dialogues.Dialogue.Instance?.IsShowing ?? false)
        || (Tavrel.Vok.Dialogues.TutorialBox.Instance?.GetIsOpen() ?? false)
        || SceneObject.FindFirst<Tavrel.Vok.UI.CalibartionUI>() is not null;

    private static void Move(Vector2 move)
    {
        if (!Covered)
        {
            UISystem.Current.Navigate(move);
        }
    }

    private static void Confirm()
    {
        if (!Covered)
        {
            UISystem.Current.Submit();
        }
    }

    protected override void Update()
    {
        // While the consent question is up, it owns the selection; the list takes it back afterwards.
        bool blocked = IsBlocked;
        if (_wasBlocked && !blocked)
        {
            _first?.Select();
        }
        _wasBlocked = blocked;
    }

    private bool _wasBlocked;
}
