using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.Input;
using Tavrel.Vok.UI;

namespace Tavrel.Vok.Hub.UI;

/// <summary>
/// A screen's subscriptions to the UI actions, the pause, the controls and the language, kept in one place. <see cref="On"/> (from
/// the screen's enable) subscribes the handlers set so far; a handler set or swapped while on is
/// subscribed at once, exactly once; <see cref="Off"/> (from the disable) removes whatever is subscribed,
/// including handlers swapped in meanwhile, so a disabled screen never hears a press.
/// </summary>
public sealed class ScreenInput
{
    private readonly Slot<Action> _confirm = new(static (i, h) => i.OnConfirmUIAction += h, static (i, h) => i.OnConfirmUIAction -= h, Gated);
    private readonly Slot<Action> _confirmReleased = new(static (i, h) => i.OnConfirmUICanceledAction += h, static (i, h) => i.OnConfirmUICanceledAction -= h, Gated);
    private readonly Slot<Action> _cancel = new(static (i, h) => i.OnCancelUIAction += h, static (i, h) => i.OnCancelUIAction -= h, Gated);
    private readonly Slot<Action> _confirmDialogue = new(static (i, h) => i.OnConfirmDialogueAction += h, static (i, h) => i.OnConfirmDialogueAction -= h, Gated);
    private readonly Slot<Action> _skip = new(static (i, h) => i.OnSkipDialogueAction += h, static (i, h) => i.OnSkipDialogueAction -= h, Gated);
    private readonly Slot<Action> _changeLeft = new(static (i, h) => i.OnChangeLUIAction += h, static (i, h) => i.OnChangeLUIAction -= h, Gated);
    private readonly Slot<Action> _changeRight = new(static (i, h) => i.OnChangeRUIAction += h, static (i, h) => i.OnChangeRUIAction -= h, Gated);
    private readonly Slot<Action> _mode = new(static (i, h) => i.OnStartUIOverview += h, static (i, h) => i.OnStartUIOverview -= h, Gated);
    private readonly Slot<Action<Vector2>> _move = new(static (i, h) => i.OnMoveUIAction += h, static (i, h) => i.OnMoveUIAction -= h, Gated);
    private readonly Slot<Action> _controlsChanged = new(
        static (i, h) => { i.OnChangePadAction += h; i.OnRebindComplete += h; },
        static (i, h) => { i.OnChangePadAction -= h; i.OnRebindComplete -= h; },
        static h => h);
    private readonly ISlot[] _slots;

    private InputManager? _input;
    private LocalizationService? _language;
    private Action<bool>? _pause;
    private Action<Locale?>? _languageChanged;
    private bool _on;

    public ScreenInput() => _slots = [_confirm, _confirmReleased, _cancel, _confirmDialogue, _skip, _changeLeft, _changeRight, _mode, _move, _controlsChanged];

    public bool IsOn => _on;

    public Action? Confirm { get => _confirm.Handler; set => Set(_confirm, value); }

    public Action? ConfirmReleased { get => _confirmReleased.Handler; set => Set(_confirmReleased, value); }

    public Action? Cancel { get => _cancel.Handler; set => Set(_cancel, value); }

    /// <summary>The dialogue's confirm (Space or Enter), heard only while no menu is over the dialogue.</summary>
    public Action? ConfirmDialogue { get => _confirmDialogue.Handler; set => Set(_confirmDialogue, value); }

    /// <summary>The skip key (Tab, the pad's select).</summary>
    public Action? Skip { get => _skip.Handler; set => Set(_skip, value); }

    /// <summary>The left shoulder (Q).</summary>
    public Action? ChangeLeft { get => _changeLeft.Handler; set => Set(_changeLeft, value); }

    /// <summary>The right shoulder (E).</summary>
    public Action? ChangeRight { get => _changeRight.Handler; set => Set(_changeRight, value); }

    /// <summary>The mode key (M, the pad's north button).</summary>
    public Action? Mode { get => _mode.Handler; set => Set(_mode, value); }

    public Action<Vector2>? Move { get => _move.Handler; set => Set(_move, value); }

    /// <summary>The controller family in use changed or a binding was rebound: glyphs of the same text change.</summary>
    public Action? ControlsChanged { get => _controlsChanged.Handler; set => Set(_controlsChanged, value); }

    /// <summary>Hears the player choosing another language.</summary>
    public Action<Locale?>? LanguageChanged
    {
        get => _languageChanged;
        set
        {
            if (_on && _languageChanged is not null)
            {
                _language!.SelectedLocaleChanged -= _languageChanged;
            }
            _languageChanged = value;
            if (_on && _languageChanged is not null)
            {
                _language ??= LocalizationService.Current;
                _language.SelectedLocaleChanged += _languageChanged;
            }
        }
    }

    /// <summary>Hears the pause menu opening and closing.</summary>
    public Action<bool>? Pause
    {
        get => _pause;
        set
        {
            if (_on && _pause is not null)
            {
                PauseManager.onPaused -= _pause;
            }
            _pause = value;
            if (_on && _pause is not null)
            {
                PauseManager.onPaused += _pause;
            }
        }
    }

    /// <summary>Sets the pause handler and subscribes, as <see cref="On()"/>.</summary>
    public void On(Action<bool> pause)
    {
        Pause = pause;
        On();
    }

    /// <summary>Subscribes the handlers set so far to the game's input and the pause. Calling it again while on changes nothing.</summary>
    public void On()
    {
        if (_on)
        {
            return;
        }
        _on = true;
        _input = InputManager.Instance.IsAlive() ? InputManager.Instance : null;
        if (_pause is not null)
        {
            PauseManager.onPaused += _pause;
        }
        if (_languageChanged is not null)
        {
            // The service the screen joined is the one it leaves at the disable, whatever host runs then.
            _language = LocalizationService.Current;
            _language.SelectedLocaleChanged += _languageChanged;
        }
        if (_input is not null)
        {
            foreach (var slot in _slots)
            {
                slot.Subscribe(_input);
            }
        }
    }

    /// <summary>Removes every subscription that <see cref="On"/> and the setters made; the handlers stay set for the next <see cref="On"/>.</summary>
    public void Off()
    {
        if (!_on)
        {
            return;
        }
        if (_input is not null)
        {
            foreach (var slot in _slots)
            {
                slot.Unsubscribe(_input);
            }
        }
        if (_pause is not null)
        {
            PauseManager.onPaused -= _pause;
        }
        if (_languageChanged is not null)
        {
            _language!.SelectedLocaleChanged -= _languageChanged;
        }
        _on = false;
        _input = null;
        _language = null;
    }

    // A tutorial box is answered before the screen under it: the press that closes it (confirm, or back where
    // the box closes on back) arrives in the same frame as the screen's action and must not act there too.
    private static Action Gated(Action handler) => () =>
    {
        if (!TutorialBox.IsUp)
        {
            handler();
        }
    };

    private static Action<Vector2> Gated(Action<Vector2> handler) => move =>
    {
        if (!TutorialBox.IsUp)
        {
            handler(move);
        }
    };

    private void Set<T>(Slot<T> slot, T? handler) where T : Delegate
    {
        if (_on && _input is not null)
        {
            slot.Unsubscribe(_input);
        }
        slot.Handler = handler;
        if (_on && _input is not null)
        {
            slot.Subscribe(_input);
        }
    }

    private interface ISlot
    {
        void Subscribe(InputManager input);

        void Unsubscribe(InputManager input);
    }

    // One UI action: its handler and how to add it to and remove it from the input's event.
    private sealed class Slot<T>(Action<InputManager, T> add, Action<InputManager, T> remove, Func<T, T> gate) : ISlot where T : Delegate
    {
        public T? Handler;
        private T? _subscribed;

        public void Subscribe(InputManager input)
        {
            if (Handler is not null && _subscribed is null)
            {
                _subscribed = gate(Handler);
                add(input, _subscribed);
            }
        }

        public void Unsubscribe(InputManager input)
        {
            if (_subscribed is not null)
            {
                remove(input, _subscribed);
                _subscribed = null;
            }
        }
    }
}
