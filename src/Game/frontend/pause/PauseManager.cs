using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.Input;
using Tavrel.Vok.Loading;
using Tavrel.Vok.Localization;
using Tavrel.Vok.Performance;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.UI;

/// <summary>
/// Pauses and resumes the game in the hub and in fights: shows the pause panel, stops time and tells
/// the rest of the game through <see cref="onPaused"/>. Options: resume, settings, give up the run
/// (not in the hub) and quit to the main menu.
/// </summary>
public sealed class PauseManager : SceneSingleton<PauseManager>
{
    private static readonly HostStatic<Action<bool>?> _onPaused = new();

    public static event Action<bool>? onPaused
    {
        add => _onPaused.Value += value;
        remove => _onPaused.Value -= value;
    }

    public SceneObject? pausePanel;
    public PausaOption[] options = [];
    public SettingsView? settingsUI;
    public bool isInHub;
    public bool canPause = true;
    public TextLabel? seedText, stageText, encounterText, RatingText;
    public int indexSelected;
    public int indexGiveUp = 2;
    public bool _onDialogue;
    public bool controlsEnabled;
    public bool paused;
    public bool _toggleInProgress;

    private InputManager? _input;
    private SystemBackgroundManager? _background;

    public void SetOnDialogue(bool value) => _onDialogue = value;

    private static bool DialogueOpen => Dialogue.Instance.IsAlive() && Dialogue.Instance!.isOpen;

    /// <summary>True while a pause menu is up: nothing that runs the game's time may start it meanwhile.</summary>
    public static bool Holds => Instance is { paused: true } pause && pause.IsAlive();

    private static bool TutorialOpen => TutorialBox.Instance.IsAlive() && TutorialBox.Instance!.GetIsOpen();

    protected override void OnEnable()
    {
        _background = SystemBackgroundManager.Instance.IsAlive() ? SystemBackgroundManager.Instance : null;
        if (_background is not null)
        {
            _background.OnRunningOnBackground += OnBackground;
        }
        if (InputManager.Instance.IsAlive())
        {
            _input = InputManager.Instance;
            _input!.OnCancelUIAction += OnCancelRequested;
            // Escape and the gamepad's start button pause as players expect, and close the pause again.
            _input.OnStartUIAction += OnStartRequested;
            _input.OnMoveUIAction += Move;
            _input.OnConfirmUIAction += ButtonPress;
        }
        indexSelected = 0;
        if ((uint)indexGiveUp < (uint)options.Length)
        {
            options[indexGiveUp].SceneObject.SetActive(!isInHub);
        }
        MarkSelected();
        RefreshDebugTexts();
    }

    protected override void OnDisable()
    {
        if (paused && InputManager.Instance.IsAlive())
        {
            InputManager.Instance!.HoldForPause(false);
        }
        if (_background is not null)
        {
            _background.OnRunningOnBackground -= OnBackground;
            _background = null;
        }
        if (_input is not null)
        {
            _input.OnCancelUIAction -= OnCancelRequested;
            _input.OnStartUIAction -= OnStartRequested;
            _input.OnMoveUIAction -= Move;
            _input.OnConfirmUIAction -= ButtonPress;
            _input = null;
        }
        foreach (var o in options)
        {
            o?.Deselected();
        }
    }

    private void OnBackground(bool toBackground)
    {
        if (toBackground && !paused)
        {
            OnPauseToggleRequested();
        }
    }

    public void OnPauseToggleRequested() => RequestToggle();

    // In the hub the cancel key is every screen's back (the room picker's among them); only start pauses there.
    private void OnCancelRequested()
    {
        if (!isInHub)
        {
            RequestToggle();
        }
    }

    public void OpenPause() => RequestToggle();

    // The cancel key only opens the pause (it is every screen's back, and the menu's own); the start key that
    // opened it closes it too, as the resume option does, but not from the settings opened over it.
    private void OnStartRequested()
    {
        if (paused && controlsEnabled && !_toggleInProgress)
        {
            Pause(false);
            return;
        }
        RequestToggle();
    }

    private void RequestToggle()
    {
        if ((pausePanel.IsAlive() && pausePanel!.ActiveSelf) || !canPause || _toggleInProgress)
        {
            return;
        }
        _toggleInProgress = true;
        StartRoutine(ToggleNextFrame());
    }

    private IEnumerator ToggleNextFrame()
    {
        yield return null;
        bool ok = paused
            ? controlsEnabled
            : isInHub || (Time.TimeScale == 1f && !DialogueOpen && !TutorialOpen && canPause);
        if (ok && !_onDialogue)
        {
            Pause(!paused);
        }
        _toggleInProgress = false;
    }

    public void Pause(bool value)
    {
        if (value == paused)
        {
            return;
        }
        paused = value;
        controlsEnabled = value;
        pausePanel?.SetActive(value);
        if (value)
        {
            indexSelected = 0;
            MarkSelected();
            // The seed is the run's now: a run started or a save loaded since the screen opened has its own.
            RefreshDebugTexts();
        }
        if (InputManager.Instance.IsAlive())
        {
            InputManager.Instance!.HoldForPause(value);
        }
        _onPaused.Value?.Invoke(value);
        if (value)
        {
            LocalizationValues.BroadcastLanguage();
        }
        // A tutorial box that came up under the pause keeps the fight stopped after it.
        Time.TimeScale = value ? 0f : Tavrel.Vok.Combat.Player.Skill.SkillController.RunningTimeScale();
        if (AudioManager.Instance.IsAlive())
        {
            AudioManager.Instance!.PlayUISFX(value ? ClipId.CursorConfirm : ClipId.Cancel, 1f);
        }
    }

    public void Move(Vector2 v)
    {
        if (!controlsEnabled || options.Length == 0)
        {
            return;
        }
        int step = MenuAxis.Step(v.Y);
        int next = indexSelected - step;
        if (isInHub && next == indexGiveUp)
        {
            next -= step;
        }
        next = Math.Clamp(next, 0, options.Length - 1);
        if (next != indexSelected)
        {
            indexSelected = next;
            MarkSelected();
        }
        if (AudioManager.Instance.IsAlive())
        {
            AudioManager.Instance!.PlayUISFX(ClipId.CursorHub, 1f);
        }
    }

    /// <summary>The pointer's selection of an option.</summary>
    public void PointAt(int index)
    {
        if (!controlsEnabled || (uint)index >= (uint)options.Length || (isInHub && index == indexGiveUp) || index == indexSelected)
        {
            return;
        }
        indexSelected = index;
        MarkSelected();
    }

    public void ButtonPress()
    {
        if (!controlsEnabled)
        {
            return;
        }
        switch (indexSelected)
        {
            case 0: Pause(false); break;
            case 1: Settings(); break;
            case 2: GiveUp(); break;
            case 3: Quit(); break;
        }
        if (AudioManager.Instance.IsAlive())
        {
            AudioManager.Instance!.PlayUISFX(ClipId.CursorConfirm, 1f);
        }
    }

    public void Settings()
    {
        controlsEnabled = false;
        settingsUI?.TurnOnSettings(BackPause);
    }

    public void BackPause()
    {
        controlsEnabled = true;
        foreach (var o in options)
        {
            o?.Deselected();
        }
        settingsUI?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Ends the run through the fight's defeat path (the run is lost, the death counted, the run's mods
    /// cleared); with no fight to lose, straight to the return scene.
    /// </summary>
    public void GiveUp()
    {
        if (!controlsEnabled)
        {
            return;
        }
        Pause(false);
        controlsEnabled = false;
        if (Tavrel.Vok.Combat.BattleController.Instance.IsAlive())
        {
            Tavrel.Vok.Combat.BattleController.Instance!.ExitHub();
        }
        else
        {
            LoadingManager.Instance?.LoadReturn();
        }
    }

    public void Quit()
    {
        if (!controlsEnabled)
        {
            return;
        }
        controlsEnabled = false;
        Time.TimeScale = 1f;
        LoadingManager.Instance?.FadeToBlackLoading(GameScreen.Menu, 0.5f, 0f);
    }

    /// <summary>Told the option selected each time the selection is shown, with its index; the hint bar names what confirm does there.</summary>
    public Action<int>? selectionShown;

    private void MarkSelected()
    {
        for (int i = 0; i < options.Length; i++)
        {
            options[i]?.SelectOption(i == indexSelected);
        }
        selectionShown?.Invoke(indexSelected);
    }

    /// <summary>
    /// Writes the seed line in the current language (the panel calls it again at a change of language). The
    /// hub lies between runs and a scene opened before any seeding has no run: there the line is left out,
    /// rather than showing the last run's seed or a 0 as if it were this one's.
    /// </summary>
    public void RefreshDebugTexts()
    {
        if (seedText is not null)
        {
            bool runGoing = !isInHub && VokRandom.random is not null && SeedGetter.Instance.IsAlive();
            seedText.SceneObject.SetActive(runGoing);
            if (runGoing)
            {
                seedText.Text = Tavrel.Vok.Frontend.MenuTexts.Get("seed", SeedGetter.Instance!.GetSeedNumber().ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        }
        if (isInHub && (uint)indexGiveUp < (uint)options.Length)
        {
            options[indexGiveUp].SceneObject.SetActive(false);
        }
    }
}
