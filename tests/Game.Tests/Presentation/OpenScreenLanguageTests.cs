using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Tests.Game.Frontend;
using Tavrel.Tests.Game.Rooms;
using Xunit.Abstractions;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>
/// A language chosen in the pause's settings while a screen is open: every text the screen shows then is
/// the one it shows when opened afresh in that language, none left in the language it was opened in.
/// </summary>
public sealed class OpenScreenLanguageTests(ITestOutputHelper output)
{
    private const string Target = "es";

    // The screens opened from the hub's table and the run's rooms whose texts follow the language.
    public static TheoryData<string> Cases() => new()
    {
        "pause",
        "shop",
        "shop buy box",
        "inventory",
        "inventory upgrades",
        "settings from the pause menu",
        "settings at Advanced",
        "settings at Back",
        "advanced settings",
        "advanced settings at Back",
        "LimboForge",
        "LimboForge" + RoomHintTruthTests.WithMods,
        "LimboStore",
        "Rheem",
        "Rheem" + RoomHintTruthTests.WithMods,
        "Rhodes",
        "Rhodes" + RoomHintTruthTests.WithQuestion,
        "LimboStore" + RoomHintTruthTests.WithOverview,
        "hub menu",
        "office",
        "office embark box",
        "office NDAs",
        "factions",
        "faction perks",
        "workshop",
        "bar",
        "bar workbench",
        "bar battery mods",
        "tutorial box over the hub",
        FightTutorialBox,
        "start screen",
        "main menu",
        "new game over a played profile",
        "settings from the main menu",
        "office with four clients",
        "factions with four unlocked",
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_switch_under_an_open_screen_shows_what_a_fresh_open_in_the_new_language_shows(string screen)
    {
        List<string> switched, fresh;
        using (var opened = Open(screen, before: false))
        {
            Choose(opened, Target, onScreen: true);
            switched = Texts();
        }
        using (var opened = Open(screen, before: true))
        {
            fresh = Texts();
        }
        var stale = switched.Except(fresh).ToList();
        var missing = fresh.Except(switched).ToList();
        foreach (var s in stale)
        {
            output.WriteLine("after the switch only: " + s);
        }
        foreach (var s in missing)
        {
            output.WriteLine("fresh only: " + s);
        }
        Assert.True(stale.Count == 0 && missing.Count == 0,
            $"{screen}: after the switch [{string.Join(" | ", stale)}]; opened afresh [{string.Join(" | ", missing)}]");
    }

    private const string FightTutorialBox = "tutorial box in a fight";

    private static ScreenProbe.IOpenScreen Open(string screen, bool before)
    {
        if (screen == FightTutorialBox)
        {
            var fight = new FightBox();
            if (before)
            {
                fight.ReadWords();
                Choose(fight, Target, onScreen: false);
            }
            fight.Open();
            ScreenProbe.WaitForWords(fight);
            return fight;
        }
        if (HintTruthTests.Screens.TryGetValue(screen, out var open))
        {
            return new HintTruthTests.Hub(hub =>
            {
                if (before)
                {
                    Choose(new HubSteps(hub), Target, onScreen: false);
                }
                open(hub);
                hub.Host.StepFrames(30);
                ScreenProbe.WaitForWords(new HubSteps(hub));
            });
        }
        var room = new RoomHintTruthTests.Room();
        if (before)
        {
            room.ChooseLanguage(Target);
        }
        // The offers' prices are drawn from the general random source: both opens draw the same.
        GeneralRandom.Seed(7);
        room.Open(screen);
        room.Step(30);
        ScreenProbe.WaitForWords(room);
        return room;
    }

    internal static void Choose(ScreenProbe.IOpenScreen opened, string language, bool onScreen)
    {
        var service = LocalizationService.Current;
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!service.AvailableLocales.Any(l => l.Code == language) && DateTime.UtcNow < until)
        {
            opened.Step(1);
            Thread.Sleep(2);
        }
        var locale = service.AvailableLocales.FirstOrDefault(l => l.Code == language)
            ?? throw new Xunit.Sdk.XunitException($"no '{language}' among the locales");
        service.SelectedLocale = locale;
        // Kept in the settings as the pause's choice keeps it: the start screen applies the saved language.
        if (Tavrel.Vok.SaveLoadSystem.SaveManager.Instance?.SettingsData is { } settings)
        {
            settings.localeIndex = service.AvailableLocales.ToList().IndexOf(locale);
            // And written as the settings screen writes it when it closes: the start screen reads the save again.
            if (!onScreen)
            {
                Tavrel.Vok.UI.SettingsChanges.Save();
            }
        }
        opened.Step(5);
        // Before a screen is open there is no hint to wait for: the words are waited for at the open.
        if (onScreen)
        {
            ScreenProbe.WaitForWords(opened);
            opened.Step(30);
        }
    }

    // Every visible text, by the name of its object: the same screen opened twice names its texts alike.
    private static List<string> Texts()
    {
        UISystem.Current.Layout();
        var texts = new List<string>();
        foreach (var g in UISystem.Current.Graphics)
        {
            if (g is TextLabel t && t.IsAlive() && t.Enabled && t.SceneObject.ActiveInHierarchy && t.SceneObject.GetComponentInParent<Canvas>() is not { Enabled: false }
                && !string.IsNullOrWhiteSpace(t.Text))
            {
                texts.Add(t.SceneObject.Name + ": " + t.Text);
            }
        }
        texts.Sort(StringComparer.Ordinal);
        return texts;
    }

    // A fight of the run whose scripted step opens a tutorial box, as the first fight's lessons do.
    private sealed class FightBox : RoomsHost, ScreenProbe.IOpenScreen
    {
        // The game's managers up and their texts read, so that a language can be chosen before the fight.
        public void ReadWords()
        {
            ConsentAnswered.Set();
            Tavrel.Vok.Scenes.GameManagers.Spawn();
            Assert.True(Host.StepUntilStringsReady(), "the texts were never read");
        }

        public void Open()
        {
            StartFight(Tavrel.Vok.MissionSystem.RewardType.Prana);
            var flow = Tavrel.Vok.Combat.BattleController.Instance!.combatFlowController!;
            var box = new Tavrel.Vok.Combat.CombatFlowStep { stepType = Tavrel.Vok.Combat.CombatStepType.OpenTutorialBox };
            box.boxTutorialText = new LocalizedString("Dialogue", "tuto_fight_hit");
            flow.stepsData = new Tavrel.Vok.Combat.Datas.CombatStepData { steps = [box] };
            flow._currentIndex = 0;
            flow.StartCheckSteps();
            Assert.True(Host.StepUntil(() => Tavrel.Vok.Dialogues.TutorialBox.Instance?.GetIsOpen() ?? false, 300), "the step opened no tutorial box");
            Host.StepFrames(10);
        }

        void ScreenProbe.IOpenScreen.Tap(string key, int frames) => Tap(key, frames);

        public void Hold(string key, double seconds, int framesAfter) => Host.StepSeconds(seconds);

        public void Step(int frames) => Host.StepFrames(frames);
    }

    // A hub before its screen is opened, stepped while the language's words are read.
    internal sealed class HubSteps(HubHost hub) : ScreenProbe.IOpenScreen
    {
        public void Tap(string key, int frames) => hub.Tap(key, frames);

        public void Hold(string key, double seconds, int framesAfter) => hub.Host.StepSeconds(seconds);

        public void Step(int frames) => hub.Host.StepFrames(frames);

        public void Dispose()
        {
        }
    }
}
