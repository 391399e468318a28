using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Input;
using Tavrel.Vok.UI;

namespace Tavrel.Vok.Dialogues;

/// <summary>
/// One line of tutorial text with inline glyphs; stops the game until the player confirms it. Time comes
/// back (slowed, when an aim is still up) with the box's final close, which also follows its out-look by itself, so a box whose content
/// never calls <see cref="CloseTutorialBox"/> cannot leave the game stopped.
/// </summary>
public sealed class TutorialBox : Component
{
    private static readonly HostStatic<TutorialBox?> _instance = new();

    public static TutorialBox? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    public TextToSpriteConverter? _tutorialTextMesh;
    public Animator? boxTutorial;
    public bool _isOpen;

    /// <summary>The box's object shown while it is open (none in tests).</summary>
    public SceneObject? view;

    /// <summary>Seconds of real time the out-look lasts before the box closes itself.</summary>
    public float closeSeconds = 0.35f;

    /// <summary>
    /// Back closes the box too: in the hub a box comes up on arriving in a room, and the player on the way to
    /// another room reaches for back first. A fight keeps back for its own use.
    /// </summary>
    public bool closesOnBack;

    /// <summary>The combat HUD's canvas, found at the first frame in a fight; none in the hub.</summary>
    public CanvasGamePlay? _canvasGamePlay;

    private InputManager? _input;
    private bool _closing;
    private long _openedFrame = -1;
    private float _closingFor;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (Tavrel.Vok.Combat.UI.UIManager.Instance.IsAlive())
        {
            _canvasGamePlay = Tavrel.Vok.Combat.UI.UIManager.Instance!.CanvasGamePlay();
        }
    }

    protected override void OnDestroy()
    {
        Unhook();
        if (_isOpen)
        {
            // A scene that ends with the box up must not carry a stopped clock into the next.
            Time.TimeScale = 1f;
        }
    }

    public bool GetIsOpen() => _isOpen;

    /// <summary>A box is up (also while it plays its close), so the screens under it let their keys be.</summary>
    public static bool IsUp => Instance is { } box && box.IsAlive() && box._isOpen;

    public void OpenSimple(string dialogueStr)
    {
        _tutorialTextMesh?.LetGoOfString();
        _tutorialTextMesh?.SetDinamicText(dialogueStr);
        Show();
    }

    /// <summary>Opens the box on a table's text, which follows a change of language while the box is up.</summary>
    public void Open(Tavrel.Engine.Text.LocalizedString text)
    {
        _tutorialTextMesh?.ShowString(text);
        Show();
    }

    private void Show()
    {
        Unhook();
        if (InputManager.Instance.IsAlive())
        {
            _input = InputManager.Instance;
            _input!.OnConfirmDialogueAction += ButtonPress;
            if (closesOnBack)
            {
                _input.OnCancelUIAction += ButtonPress;
            }
        }
        _closing = false;
        // The press that opened the box (a menu's confirm is also the dialogue confirm) must not close it.
        _openedFrame = Time.FrameCount;
        view?.SetActive(true);
        Toggle(true);
        boxTutorial?.Play("TutorialBox_IN", 0, 0f);
    }

    public void ButtonPress()
    {
        if (_isOpen && !_closing && Time.FrameCount != _openedFrame)
        {
            Toggle(false);
        }
    }

    public void Toggle(bool value)
    {
        if (PauseManager.Instance.IsAlive())
        {
            PauseManager.Instance!.SetOnDialogue(value);
        }
        if (_canvasGamePlay.IsAlive())
        {
            _canvasGamePlay!.FreezeForTutorial(value);
        }
        OpenValidation(value);
    }

    public void OpenValidation(bool value)
    {
        if (value)
        {
            _isOpen = true;
            Time.TimeScale = 0f;
            return;
        }
        Unhook();
        boxTutorial?.Play("TutorialBox_Out", 0, 0f);
        _closing = true;
        _closingFor = 0f;
    }

    /// <summary>The final close: time runs again and the callers waiting on the box go on.</summary>
    public void CloseTutorialBox()
    {
        if (_isOpen)
        {
            Toggle(false);
        }
        _isOpen = false;
        _closing = false;
        view?.SetActive(false);
        Time.TimeScale = Tavrel.Vok.Combat.Player.Skill.SkillController.RunningTimeScale();
    }

    protected override void Update()
    {
        if (!_closing)
        {
            return;
        }
        _closingFor += Time.UnscaledDeltaTime;
        if (_closingFor >= closeSeconds)
        {
            CloseTutorialBox();
        }
    }

    public void PlayTutorialSFX(ClipId clip) => AudioManager.PlayUi(clip);

    private void Unhook()
    {
        if (_input is not null)
        {
            _input.OnConfirmDialogueAction -= ButtonPress;
            _input.OnCancelUIAction -= ButtonPress;
            _input = null;
        }
    }
}
