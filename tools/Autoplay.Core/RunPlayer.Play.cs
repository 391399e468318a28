using Tavrel.Engine;
using Tavrel.Engine.Scenes;
using Tavrel.Vok.Analitycs;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.UI.Mission;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.Loading;
using Tavrel.Vok.UI;

namespace Tavrel.Tools.Autoplay;

// What the player sees and does each frame: the fights' starts and ends, and the keys for the screen in front of them.
public sealed partial class RunPlayer
{
    // Frames the player lets a lost fight play on, so the game can close the run and save it.
    private const int AfterDeathFrames = 600;

    // The fight whose loss closed the run, so that it is counted once.
    private BattleController? _closedFight;

    private void Observe()
    {
        var battle = BattleController.Instance;
        if (battle.IsAlive() && battle!.BattleStarted && !ReferenceEquals(battle, _fight) && !battle.GetBattleWon() && !battle.IsBattleLost)
        {
            _fight = battle;
            _fightStart = _frame;
            _segmentStart = _frame;
            _fightLifeStart = battle.mainLife?.currentHP ?? 0;
            _shopped = false;
            _shopSteps = 0;
            _policy.FightStarts();
            Trace?.Invoke($"{_frame}: fight starts, layer {battle.missionManager?._currentLayer}, boss {battle.CurrentBoss}, life {_fightLifeStart}");
        }
        if (Trace is not null && _fight is not null && _fight.IsAlive() && _fight.mainLife is { } ml && ml.currentHP != _traceLife)
        {
            if (ml.currentHP < _traceLife && _view.Read(_fight))
            {
                Trace($"{_frame}: LIFE {_traceLife}->{ml.currentHP} revoda {_view.Here?.Name} batteries {string.Join(' ', _view.Batteries.Select(b => b.Name + (FightView.Warned(b) ? "!" : "")))} enemies {string.Join(' ', _view.Enemies.Select(e => e.Name))} nessy {(_fight.BossObject?.GetComponent<Tavrel.Vok.Combat.Boss.Nessy>() is { } n ? string.Join(',', n.CurrentSequence.Select(a => a.GetNessyAttack())) : "-")} megins {string.Join(' ', _fight.GetCurrentMegins().Where(m => m.IsAlive()).Select(m => m.Name + "@" + m.GetNode()?.Name))}");
            }
            _traceLife = ml.currentHP;
        }
        if (_fight is not null && _fight.IsAlive() && (_fight.GetBattleWon() || _fight.IsBattleLost) && _fightStart > 0)
        {
            var missions = _fight.missionManager;
            string layer = missions?._currentLayer.ToString() ?? "?";
            string boss = _fight.CurrentBoss.ToString();
            int lost = Math.Max(0, _fightLifeStart - (_fight.mainLife?.currentHP ?? 0));
            bool tutorial = missions is not null && missions.currentMission is { } current && Array.IndexOf(missions.tutorialMissions, current) >= 0;
            _fights.Add(new FightRecord(layer, boss, _fight.GetBattleWon(), (_frame - _fightStart) / 60.0, lost, _runsLost, _frame / 60.0, tutorial));
            Trace?.Invoke($"{_frame}: fight {(_fight.GetBattleWon() ? "won" : "lost")} after {(_frame - _fightStart) / 60.0:F1} s, life lost {lost}");
            _fightStart = 0;
            _segmentStart = _frame;
            if (_options.MaxFights > 0 && _fights.Count >= _options.MaxFights)
            {
                _outcome = _fight.IsBattleLost ? RunOutcome.Died : RunOutcome.Finished;
            }
        }
        if (_fight is not null && _fight.IsAlive() && (_fight.IsBattleLost || _fight.RunClosedAfterWin) && !ReferenceEquals(_fight, _closedFight))
        {
            // The run closes with this fight: at its loss, or a moment after a won final fight, which the game
            // closes on the way home until enough wins over the last boss are counted.
            _closedFight = _fight;
            _lostAt = _frame;
        }
        if (_lostAt > 0 && _frame - _lostAt >= AfterDeathFrames)
        {
            _lostAt = 0;
            if (++_runsLost >= _options.Runs)
            {
                _outcome = RunOutcome.Died;
            }
        }
        if (LoadingManager.Instance is { screenLoaded: GameScreen.ThankYouScreen })
        {
            _outcome = RunOutcome.Finished;
        }
    }

    /// <summary>Told each decision and each change of screen, for following a run by eye.</summary>
    public static Action<string>? Trace { get; set; }

    private void Tap(string key, int wait)
    {
        _hands.Tap(key, wait);
        Trace?.Invoke($"{_frame}: {key} then {wait}");
    }

    private void Hands()
    {
        if (_hands.Frame())
        {
            Decide();
        }
    }

    private string? _lastScreen;
    private int _traceLife;

    private void Decide()
    {
        var loading = LoadingManager.Instance;
        if (Trace is not null && $"{SceneManager.GetActiveScene().Name}/{loading?.screenLoaded}" is var screen && screen != _lastScreen)
        {
            _lastScreen = screen;
            Trace($"{_frame}: screen {screen}");
        }
        if (loading is { loadingFinished: false })
        {
            _hands.Rest(5);
            return;
        }
        if (AnalyticManager.Instance?.consentPopup?.IsOpen ?? false)
        {
            Tap("enter", 30);
            return;
        }
        var battle = BattleController.Instance;
        bool fightOn = battle.IsAlive() && battle!.BattleStarted && !battle.GetBattleWon() && !battle.IsBattleLost;
        if (Dialogue.Instance is { isOpen: true })
        {
            Tap(battle.IsAlive() && !battle!.BattleStarted ? "tab" : "enter", 10);
            return;
        }
        if (TutorialBox.Instance is { } box && box.IsAlive() && box.GetIsOpen())
        {
            Tap("enter", 20);
            return;
        }
        if (fightOn)
        {
            if (_view.Read(battle!))
            {
                if (_view.Enemies.Count == 0)
                {
                    // A lesson of the tutorial with nothing on the grid to fight.
                    foreach (var t in _policy.Lesson(_view).Taps)
                    {
                        Tap(t.Key, t.Wait);
                    }
                    return;
                }
                Trace?.Invoke($"{_frame}: life {battle!.mainLife?.currentHP} at {_view.Here!.Name} facing {_view.Facing} skill {_view.Skill} ready {_view.SkillReady} aiming {_view.Aiming}, enemies {string.Join(' ', _view.Enemies.Select(e => e.Name))}{(_view.Aiming ? $", reach {_view.AimReach}, aimed " + string.Join(' ', _view.Aimed.Select(a => $"{a.Node.Name}:{a.Damage}/{a.Life}")) : "")}");
                foreach (var t in _policy.Decide(_view).Taps)
                {
                    Tap(t.Key, t.Wait);
                }
            }
            else
            {
                _hands.Rest(5);
            }
            return;
        }
        var panels = battle.IsAlive() ? battle!.rewardsUI : SceneObject.FindFirst<MissionInGame>(includeInactive: true);
        if (panels is not null && Panels(panels))
        {
            return;
        }
        if (!battle.IsAlive() && Hub())
        {
            return;
        }
        if (PauseManager.Instance?.pausePanel is { ActiveInHierarchy: true })
        {
            // A cancel pressed where nothing else took it paused the game. The cancel key does not close the
            // menu; its first option, selected as it opens, resumes.
            Tap("enter", 20);
            return;
        }
        if (!battle.IsAlive() && loading?.screenLoaded is GameScreen.LimboForge or GameScreen.LimboStore or GameScreen.Rheem or GameScreen.Rhodes)
        {
            if (SceneObject.FindFirst<Tavrel.Vok.Combat.UI.Forge.StoreFlowManager>(includeInactive: true) is { OpeningDone: false })
            {
                // The room's opening plays; its screen takes the cancel key only once it is up.
                _hands.Rest(10);
                return;
            }
            if (loading?.screenLoaded == GameScreen.LimboStore && Shop())
            {
                return;
            }
            // A room between fights: left by the cancel key from any screen of it, once the policy buys nothing
            // more; Rheem and Rhodes ask first whether to leave without a trade, which Enter confirms, and
            // where a trade can be had they are left only through one, which Enter takes. Rhodes's boxes open
            // on Back, so its yes is first stepped to.
            _shopTaps = 0;
            if (_policy.KeepsAnAttack && loading?.screenLoaded == GameScreen.Rhodes && RhodesToAnOfferKeepingAnAttack())
            {
                return;
            }
            Tap(RhodesOnBack() ? "leftArrow" : LeaveAsked() || MustTrade() ? "enter" : "backspace", 30);
            return;
        }
        if (SceneObject.FindFirst<CalibartionUI>()?.continueButton?.ActiveInHierarchy ?? false)
        {
            Tap("enter", 30);
            return;
        }
        if (SceneObject.FindFirst<MenuController>() is { IsReady: true })
        {
            Tap("enter", 40);
            Tap("enter", 60);
            return;
        }
        if (battle.IsAlive() && !battle!.BattleStarted)
        {
            // The opening words of a fight, skipped a line at a time.
            Tap("tab", 3);
            return;
        }
        _hands.Rest(10);
    }
}
