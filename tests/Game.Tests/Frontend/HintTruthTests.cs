using Tavrel.Tests.Game.Rooms;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI.Inventory;
using Tavrel.Vok.Hub.UI.Office;
using Tavrel.Vok.Hub.UI.Reputation;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Hub.UI.Shop;
using Tavrel.Vok.Hub.UI.Workshop;
using Xunit.Abstractions;

namespace Tavrel.Tests.Game.Frontend;

/// <summary>Every hint bar of the hub names the keys that work on its screen and no others (<see cref="ScreenProbe.AssertHintsTrue"/>).</summary>
public sealed class HintTruthTests(ITestOutputHelper output)
{
    internal static readonly Dictionary<string, Action<HubHost>> Screens = new()
    {
        // The hub as it stands between rooms, with no menu open: its bar is the one a player reads first.
        ["idle hub"] = hub => { hub.Profile.tutoCount = 3; hub.OpenHub(); hub.PlayEvents(); },
        ["hub menu"] = hub => { hub.Profile.tutoCount = 3; hub.OpenHub(); hub.PlayEvents(); hub.Tap("enter", 20); },
        ["hub menu with two rooms"] = hub => { hub.Profile.UnlockRoom(RoomName.Shop); hub.Profile.tutoCount = 3; hub.OpenHub(); hub.PlayEvents(); hub.Tap("enter", 20); },
        ["office"] = hub => hub.OpenRoom<OfficeUIManager>(RoomName.Office),
        // With more than one client the arrows step between them as Q/E do.
        ["office with four clients"] = hub => { UnlockEveryFaction(hub); hub.OpenRoom<OfficeUIManager>(RoomName.Office); },
        ["factions with four unlocked"] = hub => { UnlockEveryFaction(hub); hub.OpenRoom<ReputationUI>(RoomName.Factions); },
        ["office embark box"] = hub => { hub.OpenRoom<OfficeUIManager>(RoomName.Office); hub.Tap("enter", 10); },
        // The clients behind the box do not answer the tab keys while it asks.
        ["office embark box with four clients"] = hub => { UnlockEveryFaction(hub); hub.OpenRoom<OfficeUIManager>(RoomName.Office); hub.Tap("enter", 10); },
        ["office NDAs"] = hub => { hub.Flow.DataBalance!.ActiveNDAs(true); hub.OpenRoom<OfficeUIManager>(RoomName.Office); hub.Tap("m", 10); },
        ["inventory"] = hub => hub.OpenRoom<InventoryManager>(RoomName.Invetory, 200),
        // Nothing payable: no way to upgrades, by button, bar or key.
        ["inventory with nothing to buy"] = hub => hub.OpenRoom<InventoryManager>(RoomName.Invetory, 0),
        // Accept is offered only for a whole loadout other than the one the room opened with.
        ["inventory with a place freed"] = hub => { hub.OpenRoom<InventoryManager>(RoomName.Invetory, 200); hub.Tap("enter", 10); },
        ["inventory with a skill switched out and in"] = hub => { hub.OpenRoom<InventoryManager>(RoomName.Invetory, 200); hub.Tap("enter", 10); hub.Tap("enter", 10); },
        ["inventory with two skills swapped"] = hub =>
        {
            hub.OpenRoom<InventoryManager>(RoomName.Invetory, 200);
            foreach (var key in new[] { "enter", "rightArrow", "enter", "leftArrow", "enter", "rightArrow", "enter" })
            {
                hub.Tap(key, 10);
            }
        },
        ["inventory upgrades"] = hub => { hub.OpenRoom<InventoryManager>(RoomName.Invetory, 200); hub.Tap("m", 10); },
        // The only payable level bought: back in equip mode neither Accept nor the way to upgrades is left.
        ["inventory back from its last purchase"] = hub =>
        {
            hub.OpenRoom<InventoryManager>(RoomName.Invetory, 20);
            hub.Tap("m", 10);
            hub.Keys.Press("<Keyboard>/enter");
            hub.Host.StepSeconds(1.2);
            hub.Keys.Release("<Keyboard>/enter");
            hub.Host.StepSeconds(1.0);
            hub.Tap("backspace", 10);
        },
        ["workshop"] = hub => hub.OpenRoom<WorkshopUIManager>(RoomName.Workshop, 200),
        // A skill's mod slots with no mod anywhere: Enter has nothing to open, and the slot is the only one.
        ["workshop slots with no mods"] = hub => { hub.OpenRoom<WorkshopUIManager>(RoomName.Workshop, 200); hub.Tap("enter", 10); },
        // Two open slots and a mod to move: the arrows walk the slots, Enter opens the mods.
        ["workshop slots"] = hub => { WorkshopStepsTests.Open(hub); hub.Host.StepFrames(200); hub.Tap("enter", 10); },
        ["shop"] = hub => hub.OpenRoom<ShopUIManager>(RoomName.Shop, 200),
        ["shop buy box"] = hub => { hub.OpenRoom<ShopUIManager>(RoomName.Shop, 200); hub.Tap("enter", 10); },
        ["factions"] = hub => hub.OpenRoom<ReputationUI>(RoomName.Factions),
        ["faction perks"] = hub =>
        {
            var vis = hub.Flow.missionManager!.factionManager!.GetFaction(Tavrel.Vok.Factions.Data.FactionType.Vis)!;
            (vis.unlocked, vis.currentRep) = (true, 20);
            hub.OpenRoom<ReputationUI>(RoomName.Factions);
            hub.Tap("enter", 10);
        },
        ["bar"] = hub => hub.OpenRoom<InventoryManagerUI>(RoomName.Bar, 200),
        ["bar workbench"] = hub => { hub.OpenRoom<InventoryManagerUI>(RoomName.Bar, 200); hub.Tap("enter", 10); },
        // A skill given away in a run leaves its place empty: the place says so and Enter still opens the workbench.
        ["bar with an empty first place"] = hub =>
        {
            hub.Profile.equippedSkills[0] = hub.Profile.skillModHelper!.GetSkill(Tavrel.Vok.Combat.Player.Skill.SkillName.None)!;
            hub.OpenRoom<InventoryManagerUI>(RoomName.Bar, 200);
        },
        // The upgrade box chosen: Enter buys there, where on the equip box it equips.
        ["bar workbench at the upgrade"] = hub => { hub.OpenRoom<InventoryManagerUI>(RoomName.Bar, 200); hub.Tap("enter", 10); hub.Tap("downArrow", 10); },
        // No battery mod held, as in the hub between runs: the empty places open no page.
        ["bar battery tab with no mods"] = hub =>
        {
            hub.Profile.batteryMods.Clear();
            hub.OpenRoom<InventoryManagerUI>(RoomName.Bar, 200);
            hub.Tap("m", 10);
        },
        ["bar battery mods"] = hub =>
        {
            hub.Profile.batteryMods.Clear();
            hub.Profile.batteryMods.AddRange(Tavrel.Engine.Assets.Resources.Database!.FindAll<Tavrel.Vok.Combat.Datas.BatteryModData>().Take(2));
            hub.OpenRoom<InventoryManagerUI>(RoomName.Bar, 200);
            hub.Tap("m", 10);
        },
        // A battery mod's page: only the way back does anything there.
        ["bar battery mod page"] = hub =>
        {
            hub.Profile.batteryMods.Clear();
            hub.Profile.batteryMods.AddRange(Tavrel.Engine.Assets.Resources.Database!.FindAll<Tavrel.Vok.Combat.Datas.BatteryModData>().Take(2));
            hub.OpenRoom<InventoryManagerUI>(RoomName.Bar, 200);
            hub.Tap("m", 10);
            hub.Tap("enter", 10);
        },
        ["pause"] = hub => { hub.Profile.tutoCount = 3; hub.OpenHub(); hub.PlayEvents(); hub.Tap("escape", 20); },
        ["settings from the pause menu"] = hub => { hub.Profile.tutoCount = 3; hub.OpenHub(); hub.PlayEvents(); hub.Tap("escape", 20); hub.Tap("downArrow", 5); hub.Tap("enter", 20); },
        // Enter acts on some rows only: the bar is checked on those too.
        ["settings at Advanced"] = hub => { OpenPauseSettings(hub); WalkTo(hub, "Advanced"); },
        ["settings at Back"] = hub => { OpenPauseSettings(hub); WalkTo(hub, "Back"); },
        ["advanced settings"] = hub => { OpenPauseSettings(hub); WalkTo(hub, "Advanced"); hub.Tap("enter", 20); },
        ["advanced settings at Back"] = hub => { OpenPauseSettings(hub); WalkTo(hub, "Advanced"); hub.Tap("enter", 20); WalkTo(hub, "Back"); },
        ["start screen"] = OpenStartScreen,
        ["main menu"] = hub => { OpenStartScreen(hub); hub.Tap("enter", 40); },
        [ControlScheme] = hub =>
        {
            OpenStartScreen(hub);
            hub.Tap("enter", 40);
            hub.Tap("enter", 60);
            Assert.True(hub.Host.StepUntil(() => Tavrel.Vok.Loading.LoadingManager.Instance!.loadingFinished && Tavrel.Engine.SceneObject.FindFirst<Tavrel.Vok.UI.CalibartionUI>() is not null, 900), "no control-scheme screen");
            // Its texts come one a second, then the continue button: the keys are tried on the whole screen.
            Assert.True(hub.Host.StepUntil(() => Tavrel.Engine.SceneObject.FindFirst<Tavrel.Vok.UI.CalibartionUI>()!.continueButton!.ActiveSelf, 600), "the control-scheme screen never showed its continue");
        },
        ["settings from the main menu"] = hub => { OpenStartScreen(hub); hub.Tap("enter", 40); hub.Tap("downArrow", 5); hub.Tap("enter", 20); },
        ["key remapping"] = hub =>
        {
            OpenStartScreen(hub);
            hub.Tap("enter", 40);
            hub.Tap("downArrow", 5);
            hub.Tap("enter", 20);
            Tavrel.Engine.SceneObject.FindFirst<Tavrel.Vok.UI.SettingsView>()!.OpenRemap();
            hub.Host.StepSeconds(0.2);
        },
        ["new game over a played profile"] = hub =>
        {
            OpenStartScreen(hub);
            Tavrel.Vok.SaveLoadSystem.SaveManager.Instance!._inventarioData!.tutoCount = 1;
            hub.Tap("enter", 40);
            Tavrel.Engine.SceneObject.FindFirst<Tavrel.Vok.UI.MainMenu>()!.NewGame(0.5f);
            hub.Host.StepFrames(10);
        },
        // The hub's story of a first return: its lines are read until its first tutorial box shows.
        ["tutorial box over the hub"] = hub =>
        {
            hub.Profile.tutoCount = 1;
            hub.OpenHub();
            for (int i = 0; i < 80 && !(Tavrel.Vok.Dialogues.TutorialBox.Instance?.GetIsOpen() ?? false); i++)
            {
                if (Tavrel.Vok.Dialogues.Dialogue.Instance?.isOpen ?? false)
                {
                    hub.Tap("space", 20);
                }
                else
                {
                    hub.Host.StepFrames(20);
                }
            }
            Assert.True(Tavrel.Vok.Dialogues.TutorialBox.Instance!.GetIsOpen(), "the hub's story showed no tutorial box");
            hub.Host.StepFrames(10);
        },
        ["boxed start menu"] = hub => BoxedMenuSceneTests.Open(hub),
        ["boxed start menu over a played profile"] = hub => BoxedMenuSceneTests.Open(hub, tutoCount: 3),
        ["boxed options"] = hub => BoxedMenuSceneTests.OpenOptions(hub, BoxedMenuSceneTests.Open(hub, tutoCount: 3)),
        ["settings from the boxed menu"] = hub => BoxedMenuSceneTests.OpenSettings(hub, tutoCount: 1, deaths: 0),
        ["settings from the boxed menu at Back"] = hub =>
        {
            BoxedMenuSceneTests.OpenSettings(hub, tutoCount: 1, deaths: 1);
            hub.Tap("upArrow", 5);
        },
        ["remapping from the boxed menu"] = hub =>
        {
            BoxedMenuSceneTests.OpenSettings(hub, tutoCount: 1, deaths: 1).OpenRemap();
            hub.Host.StepSeconds(0.2);
        },
        ["consent question"] = hub =>
        {
            // A first start: the analytics, started afresh on a profile that was never asked, ask.
            Tavrel.Engine.Services.PlayerPrefs.SetInt(Tavrel.Vok.Analitycs.AnalyticManager.AnalyticsConsentAskedKey, 0);
            Tavrel.Engine.SceneObject.Destroy(Tavrel.Vok.Analitycs.AnalyticManager.Instance!.SceneObject);
            hub.Host.StepFrames(2);
            Tavrel.Vok.Scenes.GameManagers.Spawn();
            hub.Host.LoadScene("MainMenu");
            Assert.True(hub.Host.StepUntil(() => Tavrel.Engine.SceneObject.FindAll<Tavrel.Vok.Frontend.PopupBehaviour>(false).Any(p => p.IsOpen), 1500), "the consent question never showed");
            // The settings (the language among them) are applied behind the question.
            hub.Host.StepFrames(60);
        },
    };

    private static void UnlockEveryFaction(HubHost hub)
    {
        foreach (var type in new[] { FactionType.Vis, FactionType.BronzeFrame, FactionType.Navarro, FactionType.Domari })
        {
            hub.Flow.missionManager!.factionManager!.GetFaction(type)!.unlocked = true;
        }
    }

    private static void OpenPauseSettings(HubHost hub) => Screens["settings from the pause menu"](hub);

    // Steps the settings' selection down to the row captioned row.
    private static void WalkTo(HubHost hub, string row)
    {
        var nav = Tavrel.Engine.SceneObject.FindFirst<Tavrel.Vok.UI.SettingsView>()!._settingsUINavController!;
        for (int i = 0; i < 20; i++)
        {
            if (nav._uiPanels.Find(p => p._hasFocus)?.SelectedElement?.SceneObject.Name == row)
            {
                return;
            }
            hub.Tap("downArrow", 5);
        }
        Assert.Fail($"no settings row '{row}' came up");
    }

    private static void OpenStartScreen(HubHost hub)
    {
        hub.Host.LoadScene("MainMenu");
        Assert.True(hub.Host.StepUntil(() => Tavrel.Engine.SceneObject.FindFirst<Tavrel.Vok.UI.MenuController>() is { IsReady: true }, 600), "the start screen never took presses");
    }

    /// <summary>The screen over a fight, checked on its own: it is the one whose keys must not reach the fight behind it.</summary>
    internal const string ControlScheme = "control scheme";

    public static TheoryData<string> ScreenNames => new(Screens.Keys.Where(k => k != ControlScheme));

    internal sealed class Hub(Action<HubHost> open) : ScreenProbe.IOpenScreen
    {
        private readonly HubHost _hub = Opened(open);

        private static HubHost Opened(Action<HubHost> open)
        {
            var hub = new HubHost();
            open(hub);
            return hub;
        }

        public void Tap(string key, int frames) => _hub.Tap(key, frames);

        public void Hold(string key, double seconds, int framesAfter)
        {
            _hub.Keys.Press("<Keyboard>/" + key);
            _hub.Host.StepSeconds(seconds);
            _hub.Keys.Release("<Keyboard>/" + key);
            _hub.Host.StepFrames(framesAfter);
        }

        public void Step(int frames) => _hub.Host.StepFrames(frames);

        public void Dispose() => _hub.Dispose();
    }

    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void The_bar_names_exactly_the_keys_that_do_something(string screen) =>
        ScreenProbe.AssertHintsTrue(screen, () => new Hub(Screens[screen]), output.WriteLine);

    // Escape pauses the hub whether the Rooms menu is up or not; the bar hints it in both, as the probe
    // above leaves Escape out.
    [Theory]
    [InlineData("idle hub")]
    [InlineData("hub menu")]
    public void The_hub_bar_names_its_pause(string screen)
    {
        using var hands = new Hub(Screens[screen]);
        hands.Step(30);
        ScreenProbe.WaitForWords(hands);
        var hints = ScreenProbe.ShownHints();
        Assert.True(hints.Any(h => h.Contains("<sprite name=\"escape\">", StringComparison.Ordinal)), $"{screen}: no pause among {string.Join(" | ", hints)}");
        hands.Tap("escape", 20);
        Assert.True(Tavrel.Vok.UI.PauseManager.Instance is { paused: true }, $"{screen}: Escape did not pause");
    }

    // The fight behind the screen must not hear the menu keys (Backspace paused it, M opened the run overview);
    // Revoda's step keys, which the screen is there to try, are pressed besides the menus' keys.
    [Fact]
    public void The_control_scheme_bar_names_exactly_the_keys_that_do_something() =>
        ScreenProbe.AssertHintsTrue(ControlScheme, () => new Hub(Screens[ControlScheme]), output.WriteLine,
            new Dictionary<string, string[]> { ["w"] = ["w"], ["a"] = ["a"], ["s"] = ["s"], ["d"] = ["d"] });
}
