/*
 * Plays the run overview as a player meets it: opened and closed in fights and rooms by key or
 * pointer, with checks on what it stops, what it gives back and what its clock shows. Most tests
 * start a fight or enter a room, take the overview's current instance, then tap keys and step
 * frames before reading state. The static time scale, the pause permission, the combat input and
 * the run's kept time are shared with the rest of the game, so much of the checking is that each
 * is returned as it was found. Two tests call the timer's formatting alone, without a scene.
 */
using Tavrel.Engine;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.UI.Mission;
using Tavrel.Vok.Hub.UI.Overview;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Rooms;

public sealed class OverviewTests : RoomsHost
{
    /// <summary>
    /// 599.99 seconds is 9 minutes (540) plus 59.99, shown as 09, 59, 99 with no rounding up to 10
    /// minutes. 75 minutes stays "75", as there is no hours part.
    /// </summary>
    public static TheoryData<float, string, string, string> Times => new()
    {
        // seconds, minutes, seconds, hundredths
        { 599.99f, "09", "59", "99" },
        { 600f, "10", "00", "00" },
        { 75 * 60f, "75", "00", "00" },
        { 7.5f, "00", "07", "50" },
    };

    [Theory]
    [MemberData(nameof(Times))]
    public void The_timer_shows_minutes_seconds_and_hundredths_and_counts_minutes_past_the_hour(float seconds, string m, string s, string h)
    {
        Assert.Equal((m, s, h), OverviewRunManagerUI.FormatTime(seconds));
    }

    [Fact]
    public void The_pointer_alone_closes_the_overview_with_its_close_button()
    {
        StartFight(RewardType.Prana);
        var overview = OverviewRunManagerUI.Instance!;
        Tap("m");
        Assert.True(overview.GetIsOpen());
        var close = overview.closeButton!;
        Assert.True(close.SceneObject.ActiveInHierarchy);
        var r = close.RectTransform.ScreenRect;
        // Clicks the middle of the button's screen rectangle, so the press goes through pointer
        // hit testing and not a direct call to the button.
        Keys.Click(new System.Numerics.Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
        Host.StepFrames(3);
        Assert.False(overview.GetIsOpen());
        Assert.False(overview.OverviewWindow!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_running_timers_texts_are_made_once_not_every_frame()
    {
        // A first call lets one-time set-up happen before counting begins.
        OverviewRunManagerUI.FormatTime(1f);
        // The counter covers the current thread alone, so work on other threads does not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 600; frame++)
        {
            // Covers 0 to about 9.98 seconds in steps of a sixtieth, with many values the first
            // call did not ask for. Zero bytes therefore needs the texts to exist beforehand, not
            // just the last one to be remembered.
            OverviewRunManagerUI.FormatTime(frame / 60f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Opening_freezes_the_fight_and_blocks_pause_closing_gives_both_back_two_frames_later()
    {
        StartFight(RewardType.Prana);
        var overview = OverviewRunManagerUI.Instance!;
        var pause = PauseManager.Instance!;
        Tap("m");
        Assert.True(overview.GetIsOpen());
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(pause.canPause);
        float frozen = overview.GetElapsedTimeSeconds();
        // Escape would normally pause; under the overview it must neither open the pause menu nor
        // move the clock.
        Tap("escape", 3);
        Assert.False(pause.paused);
        Assert.Equal(frozen, overview.GetElapsedTimeSeconds());
        Keys.Tap("<Keyboard>/backspace");
        // Steps a single frame, because the state right after closing matters: time already runs
        // while pausing is still blocked, so the press that closed cannot also open the pause
        // menu.
        Host.StepFrames(1);
        Assert.False(overview.GetIsOpen());
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(pause.canPause);
        Host.StepFrames(3);
        Assert.True(pause.canPause);
        Host.StepFrames(30);
        Assert.True(overview.GetElapsedTimeSeconds() > frozen);
    }

    // What stops the fight: the run overview, the pause menu, a tutorial box of a drill. Each is opened, and
    // then closed, as a player does.
    private void Hold(string screen)
    {
        switch (screen)
        {
            case "overview": Tap("m"); break;
            case "pause": Tap("backspace", 5); break;
            // The box is opened by a direct call, unlike the other two screens, which open by
            // their keys.
            default: Tavrel.Vok.Dialogues.TutorialBox.Instance!.OpenSimple("Step, turn, aim and fire."); Host.StepFrames(5); break;
        }
    }

    /// <summary>
    /// Must be given the same name as Hold, since each screen closes by a different key: backspace,
    /// enter or space.
    /// </summary>
    private void Release(string screen)
    {
        switch (screen)
        {
            case "overview": Tap("backspace"); break;
            case "pause": Tap("enter", 5); break;
            default:
                Tap("space", 5);
                // The box may take a while to go after the key, so up to 120 frames are allowed
                // before the test fails.
                Assert.True(Host.StepUntil(() => !Tavrel.Vok.Dialogues.TutorialBox.Instance!.GetIsOpen(), 120), "the tutorial box did not close");
                break;
        }
    }

    [Theory]
    [InlineData("overview")]
    [InlineData("pause")]
    [InlineData("tutorial box")]
    public void A_battery_hit_as_a_screen_stops_the_fight_leaves_it_stopped_and_its_slow_motion_goes_on_after(string screen)
    {
        StartFight(RewardType.Prana);
        var battle = BattleController.Instance!;
        // Waits up to 1800 frames for an enemy. With none on the field, the position part of the
        // snapshot would be empty and prove nothing.
        Assert.True(Host.StepUntil(() => battle.GetCurrentMegins().Count > 0, 60 * 30), "no enemy came");
        var life = One<Tavrel.Vok.LifeSystem.MainLife>();
        var batteries = battle.GetBatteryController()!;
        // Puts the life and the enemies' positions into one string, so a lost point, a moved enemy
        // or a changed number of enemies all break the equality below.
        string Fight() => $"life {life.currentHP}, enemies at " + string.Join(" ", battle.GetCurrentMegins().Select(m => m.Transform.Position));

        Hold(screen);
        // An enemy's strike lands in the frame the screen came up.
        batteries.DoSlowCorutine();
        // Taken after the hit, so what is compared is the fight as the screen froze it.
        string held = Fight();
        float clock = OverviewRunManagerUI.Instance!.GetElapsedTimeSeconds();
        // 600 frames is well past the 240 allowed for the slow motion at the end, so an effect
        // that kept running under the screen would have raised the time scale by now.
        Host.StepFrames(60 * 10);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(held, Fight());
        Assert.Equal(clock, OverviewRunManagerUI.Instance!.GetElapsedTimeSeconds());

        Release(screen);
        // Closing gives back the slow motion that was pending, not full speed; it then has to run
        // out by itself.
        Assert.Equal(batteries.slowMotionFactor, Time.TimeScale);
        Assert.True(Host.StepUntil(() => Time.TimeScale == 1f, 60 * 4), "the hit's slow motion did not end");
    }

    [Fact]
    public void A_tutorial_box_read_under_the_overview_leaves_the_fight_stopped_until_the_overview_closes()
    {
        StartFight(RewardType.Prana);
        Tap("m");
        // A drill's steps go on in real time: their box can come up, and be read, over the overview.
        Hold("tutorial box");
        Release("tutorial box");
        // Two screens hold the fight at once, and the box closing first must not release the
        // overview's hold.
        Assert.Equal(0f, Time.TimeScale);
        Tap("backspace");
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Closing_after_a_won_fight_keeps_combat_input_and_the_pause_menu_off()
    {
        StartFight(RewardType.Prana);
        WinFight();
        var overview = OverviewRunManagerUI.Instance!;
        // What the win leaves off stays off: closing the overview gives back only what it took.
        PauseManager.Instance!.canPause = false;
        Tap("m");
        Assert.True(overview.GetIsOpen());
        // A confirm while the overview is up leaves the reward panel as it is.
        Tap("enter");
        Tap("enter");
        // The confirms went to the overview and not to the panel behind it, so no reward was
        // taken.
        Assert.Equal(MissionInGame.MenuMissionState.Reward, Panels._myState);
        Tap("backspace", 5);
        Assert.False(overview.GetIsOpen());
        // A close that simply switched input and pausing on would pass in a running fight but fail
        // here, where both were off before the overview opened.
        Assert.False(Tavrel.Vok.Input.InputManager.Instance!.inputActive);
        Assert.False(PauseManager.Instance!.canPause);
    }

    public static TheoryData<string, string> Rooms => new()
    {
        // room scene, language
        { "LimboStore", "es" },
        { "LimboStore", "en" },
        { "Rhodes", "en" },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void A_look_at_the_overview_in_a_room_leaves_the_runs_clock_standing(string room, string language)
    {
        Tavrel.Vok.Scenes.GameManagers.Spawn();
        // The locales are looked up once the strings are ready, and the language is chosen before
        // the room is entered.
        Assert.True(Host.StepUntilStringsReady(), "the texts were never read");
        var service = Tavrel.Engine.Text.LocalizationService.Current;
        service.SelectedLocale = service.AvailableLocales.First(l => l.Code == language);
        EnterRoom(room);
        var overview = OverviewRunManagerUI.Instance!;
        float before = overview.GetElapsedTimeSeconds();
        Host.StepSeconds(1);
        // Shows that the clock already stands in a room, so the last check measures the effect of
        // opening and closing alone.
        Assert.Equal(before, overview.GetElapsedTimeSeconds());
        Tap("m");
        Assert.True(overview.GetIsOpen());
        Tap("backspace", 5);
        Assert.False(overview.GetIsOpen());
        // Closing sets time going again, which in a fight restarts the clock; two seconds in a
        // room must add nothing.
        Host.StepSeconds(2);
        Assert.Equal(before, overview.GetElapsedTimeSeconds());
    }

    [Theory]
    // language, what the line under the limited currency says it is and what it is for
    [InlineData("en", "bosses", "skill upgrades")]
    [InlineData("es", "jefes", "mejorar habilidades")]
    public void The_run_window_says_what_the_limited_currency_is_and_what_it_pays_for(string language, string from, string pays)
    {
        Tavrel.Vok.Scenes.GameManagers.Spawn();
        Assert.True(Host.StepUntilStringsReady(), "the texts were never read");
        var service = Tavrel.Engine.Text.LocalizationService.Current;
        service.SelectedLocale = service.AvailableLocales.First(l => l.Code == language);
        EnterRoom("LimboStore");
        var overview = OverviewRunManagerUI.Instance!;
        Tap("m");
        Assert.True(overview.RunWindow!.ActiveInHierarchy);
        var texts = overview.RunWindow.GetComponentsInChildren<Tavrel.Engine.UI.TextLabel>().Select(t => t.Text).ToList();
        // The currency's name is looked up in the chosen language, so it need not be repeated in
        // the test data.
        string limited = Tavrel.Vok.Scenes.RunRooms.RoomKit.T("CURRENCY_LIMITED");
        Assert.Contains(limited, texts);
        // One label must equal the name exactly, and one must begin with it and also hold both the
        // source and the use, so the explanation cannot be split over several labels.
        Assert.Contains(texts, t => t.StartsWith(limited, StringComparison.Ordinal) && t.Contains(from, StringComparison.Ordinal) && t.Contains(pays, StringComparison.Ordinal));
    }

    [Fact]
    public void The_run_timer_goes_on_from_fight_to_fight_from_where_the_win_stopped_it_and_starts_again_with_a_new_run()
    {
        var missions = One<MissionManager>();
        // Zero completed missions marks the start of a run, and it must be set before the fight
        // starts for the clock to begin at 0.
        missions.missionsCompleted = 0;
        Profile.tutoCount = 5;
        StartFight(RewardType.Prana);
        Host.StepSeconds(2);
        float first = OverviewRunManagerUI.Instance!.GetElapsedTimeSeconds();
        // Two seconds are stepped; half a second either way leaves room for the frames around the
        // start of the fight.
        Assert.InRange(first, 1.5f, 2.5f);
        WinFight();
        // The clock stands at the win; the next fight of the run, in a new scene, goes on from there.
        float atWin = OverviewRunManagerUI.Instance!.GetElapsedTimeSeconds();
        Assert.True(atWin >= first, $"{atWin} after {first}");
        StartFight(RewardType.Prana);
        float second = OverviewRunManagerUI.Instance!.GetElapsedTimeSeconds();
        // The lower bound catches a clock that restarted, and the upper one a clock that ran on
        // between the fights.
        Assert.InRange(second, atWin, atWin + 1f);
        // A new run: nothing completed yet, the timer starts from 0.
        missions.missionsCompleted = 0;
        StartFight(RewardType.Prana);
        Assert.InRange(OverviewRunManagerUI.Instance!.GetElapsedTimeSeconds(), 0f, 1f);
    }

    [Fact]
    public void A_tutorial_run_after_the_first_starts_its_clock_at_0_though_its_fights_count_no_win()
    {
        // The third tutorial run: no win counted, the tutorial under way, the last run's time kept.
        Profile.tutoCount = 2;
        One<MissionManager>().missionsCompleted = 0;
        // An old time far outside the accepted 0 to 1 second, so a clock that was carried over
        // cannot pass.
        One<TimerData>().currentTime = 86.6f;
        Tavrel.Vok.Scenes.GameManagers.Spawn();
        // The new run is started through the run flow before its fight. The missions count is 0 in
        // any case here, so it cannot tell a new tutorial run from a later fight of the same one.
        Flow.StartNewRun();
        StartFight(RewardType.Prana);
        Assert.InRange(OverviewRunManagerUI.Instance!.GetElapsedTimeSeconds(), 0f, 1f);
    }

    [Fact]
    public void A_new_runs_first_scene_does_not_show_the_last_runs_time_before_its_fight_starts()
    {
        Profile.tutoCount = 5;
        One<MissionManager>().missionsCompleted = 0;
        One<TimerData>().currentTime = 16.03f;
        // Opens the scene without waiting for the battle, because the label must be right before
        // the clock starts.
        OpenFight(RewardType.Prana);
        Assert.True(Host.StepUntil(() => OverviewRunManagerUI.Instance is { secondsUi: not null }, 60 * 5));
        // Also holds when there is no BattleController yet; it fails just when the battle has
        // begun, which would make the next check meaningless.
        Assert.False(BattleController.Instance is { BattleStarted: true });
        var overview = OverviewRunManagerUI.Instance!;
        // The kept 16.03 seconds would show as "16".
        Assert.Equal("00", overview.secondsUi!.Text);
    }

    [Fact]
    public void The_overview_shows_the_run_the_battery_and_a_skill_and_cannot_open_while_aiming()
    {
        Profile.tutoCount = 5;
        StartFight(RewardType.Prana);
        var overview = OverviewRunManagerUI.Instance!;
        // Set after the fight has started: the overview reads the missions and the purse when it
        // opens.
        One<MissionManager>().missionsCompleted = 3;
        Profile.prana = 12;
        // Slowed time takes the place of a real aim here: the key is refused at 0.3 and works once
        // the scale is back to 1.
        Time.TimeScale = 0.3f;
        Tap("m");
        Assert.False(overview.GetIsOpen());
        Time.TimeScale = 1f;
        Tap("m");
        Assert.Equal("12", overview._amountPrana!.Text);
        Assert.StartsWith("3", overview._currentFloor!.Text, StringComparison.Ordinal);
        // Each press moves one tab to the right, from the run to the battery and then to the first
        // equipped skill.
        Tap("e");
        Assert.Equal(OverviewStatus.SelectingBattery, overview._status);
        var life = overview.mainLife!;
        Assert.Equal($"{life.currentHP}/{life.maxHP}", overview._currentHealth!.Text);
        Tap("e");
        Assert.Equal(OverviewStatus.SelectingSkills, overview._status);
        Assert.Equal(Profile.equippedSkills[0].GetSkillTitle(), overview._infoSkill!._skillName!.Text);
        Tap("backspace", 4);
    }

    [Fact]
    public void Aiming_switches_the_overview_off_until_the_aim_ends()
    {
        StartFight(RewardType.Prana);
        var overview = OverviewRunManagerUI.Instance!;
        var skills = Tavrel.Vok.Combat.Player.Skill.SkillController.Instance!;
        // The aim key is pressed only after combat input is on, with up to 600 frames allowed for
        // it.
        Assert.True(Host.StepUntil(() => Tavrel.Vok.Input.InputManager.Instance!.inputActive, 600));
        Tap("space", 4);
        // Aiming disables the component itself, so this refusal does not depend on the time scale.
        Assert.False(overview.Enabled);
        Tap("m");
        Assert.False(overview.GetIsOpen());
        skills.CancelAim();
        // Two frames are given for the end of the aim to switch the overview on again before it is
        // checked.
        Host.StepFrames(2);
        Assert.True(overview.Enabled);
        Tap("m");
        Assert.True(overview.GetIsOpen());
        Tap("backspace", 4);
    }
}
