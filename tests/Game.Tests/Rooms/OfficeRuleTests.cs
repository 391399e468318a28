using Tavrel.Engine.Scenes;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI.Office;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.SaveLoadSystem;
using Tavrel.Vok.UI;
using HubUI.OfficeUI;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>What the office offers and what embarking from it costs, keeps and saves.</summary>
public sealed class OfficeRuleTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    private FactionManager Factions => _hub.Flow.missionManager!.factionManager!;

    private static bool SceneIsIntro() => SceneManager.GetActiveScene().Name.StartsWith("Intro", StringComparison.Ordinal);

    private OfficeUIManager Open(int numRuns = 1, bool ndas = false)
    {
        _hub.Profile.tutoCount = 3;
        _hub.Profile.numRuns = numRuns;
        Factions.UnlockFaction(FactionType.Vis);
        Factions.UnlockFaction(FactionType.BronzeFrame);
        if (ndas)
        {
            _hub.Flow.DataBalance!.ActiveNDAs(true);
        }
        _hub.OpenHub();
        _hub.PlayEvents();
        return _hub.Enter<OfficeUIManager>(RoomName.Office);
    }

    private static Acquirable StartingPerk(CurrencyType currency, int amount) => new()
    {
        idAcquirable = "test_start_" + currency, acquired = true, IsActive = true, resourceType = TypeAcquirable.Currency,
        placeExcecution = TypePlace.Mission, typeCurrency = currency, currencyBuff = amount,
    };

    [Fact]
    public void A_run_starts_with_its_perks_starting_purse_once_however_often_the_office_was_opened()
    {
        var perks = _hub.Profile.acquirablesManagerData!.factionAcquirables;
        perks.Add(StartingPerk(CurrencyType.Prana, 15));
        perks.Add(StartingPerk(CurrencyType.Core, 4));
        _hub.Profile.prana = 90;
        var office = Open();
        Assert.Equal((15, 4), (_hub.Profile.prana, _hub.Profile.cores));

        _hub.Tap("backspace");
        Assert.False(office.SceneObject.ActiveSelf);
        Assert.Equal((0, 0), (_hub.Profile.startingPrana, _hub.Profile.startingForgeCores));
        _hub.Tap("enter");
        Assert.True(_hub.Host.StepUntil(() => office._hasFocus, 200));
        _hub.Tap("enter");
        _hub.Tap("enter");
        Assert.True(_hub.Host.StepUntil(SceneIsIntro, 600));
        Assert.Equal((15, 4), (_hub.Profile.prana, _hub.Profile.cores));
        Assert.Equal(2, _hub.Profile.numRuns);
        Assert.Equal(FactionType.Vis, _hub.Flow.GetCurrentFaction());
    }

    [Fact]
    public void A_battery_perk_gives_one_battery_mod_a_run_however_often_the_office_was_opened()
    {
        _hub.Profile.acquirablesManagerData!.factionAcquirables.Add(new Acquirable
        {
            idAcquirable = "test_start_battery", acquired = true, IsActive = true, resourceType = TypeAcquirable.Battery,
            placeExcecution = TypePlace.Mission,
        });
        var office = Open();
        _hub.Tap("backspace");
        _hub.Tap("enter");
        Assert.True(_hub.Host.StepUntil(() => office._hasFocus, 200));
        _hub.Tap("enter");
        _hub.Tap("enter");
        Assert.True(_hub.Host.StepUntil(SceneIsIntro, 600));
        // Each draw is a new mod at level 1 or one more level of a mod drawn before.
        Assert.Equal(1, _hub.Profile.batteryMods.Sum(m => m.level));
    }

    [Fact]
    public void After_a_full_run_the_first_embark_sends_the_player_to_the_NDA_screen_and_only_the_next_one_leaves()
    {
        _hub.Profile.fullRuns = 1;
        _hub.Profile.ndaFisrtUnlock = true;
        var office = Open(numRuns: 1, ndas: true);
        _hub.Tap("enter");
        _hub.Tap("enter");
        Assert.True(_hub.Host.StepUntil(() => Tavrel.Vok.Dialogues.TutorialBox.Instance!.GetIsOpen(), 60));
        _hub.PlayEvents();
        _hub.Host.StepFrames(3);
        Assert.False(office.IsEmbarking);
        Assert.Equal(OfficeStatus.CheckMission, office._status);
        Assert.False(office.embark!.ActiveSelf);
        Assert.Equal("Hub", SceneManager.GetActiveScene().Name);
        Assert.Equal(1, _hub.Profile.numRuns);
        Assert.True(SaveFileReader.Read(File.ReadAllBytes(_hub.SavePath())).inventarioData.ndaFirstUnlock);

        // Seeing the NDA screen is what the tutorial asked for; it is kept in the save of the run's start.
        _hub.Tap("m");
        Assert.True(office.isNDAOpen);
        _hub.Tap("backspace");
        _hub.Host.StepFrames(2);
        _hub.Tap("enter");
        _hub.Tap("enter");
        Assert.True(_hub.Host.StepUntil(SceneIsIntro, 600));
        Assert.Equal(2, _hub.Profile.numRuns);
        Assert.False(SaveFileReader.Read(File.ReadAllBytes(_hub.SavePath())).inventarioData.ndaFirstUnlock);
    }

    [Theory]
    // full runs behind the player, whether the NDA screen was never seen, whether the embark is asked and
    // confirmed by the box's on-screen controls rather than by keys, then whether the first embark is held
    // back for the NDA tutorial rather than leaving
    [InlineData(0, true, false, false)]
    [InlineData(1, false, false, false)]
    [InlineData(1, true, false, true)]
    [InlineData(1, true, true, true)]
    public void Only_a_player_with_a_full_run_who_never_saw_the_NDA_screen_is_held_back_at_the_first_embark(int fullRuns, bool neverSeen, bool controls, bool held)
    {
        _hub.Profile.fullRuns = fullRuns;
        _hub.Profile.ndaFisrtUnlock = neverSeen;
        var office = Open(numRuns: 1, ndas: true);
        if (controls)
        {
            office.StartMission();
            office.ConfirmMission();
        }
        else
        {
            _hub.Tap("enter");
            _hub.Tap("enter");
        }
        Assert.Equal(held, _hub.Host.StepUntil(() => Tavrel.Vok.Dialogues.TutorialBox.Instance!.GetIsOpen(), 60));
        if (held)
        {
            // Once the box is read the office is the player's again: shown, its keys answering, Back leaving it.
            _hub.PlayEvents();
            _hub.Host.StepFrames(3);
            Assert.True(office.myCanvas!.Enabled);
            Assert.False(_hub.Menu.GetonDialogue());
            Assert.Equal(placeTooltips.OfficeNDA, office.currentTooltips!.currentPosition);
            _hub.Tap("backspace");
            Assert.False(office.SceneObject.ActiveSelf);
            Assert.True(_hub.Menu.IsMenuOpen);
            return;
        }
        Assert.True(_hub.Host.StepUntil(SceneIsIntro, 600));
        Assert.Equal(2, _hub.Profile.numRuns);
    }

    [Fact]
    public void Every_NDA_is_reachable_a_page_a_tab_and_a_switch_on_the_second_page_takes_that_page_s_NDA()
    {
        var office = Open(numRuns: 3, ndas: true);
        _hub.Tap("m");
        var nda = HubHost.Find<NDAUIManager>();
        var manager = nda._NdaManager!;
        int perPage = nda.cells.Length;
        Assert.True(manager._ListNDA.Count > perPage, "the content fits one page: nothing to page through");
        int pages = (manager._ListNDA.Count + perPage - 1) / perPage;
        Assert.True(nda.tabs.Count >= pages);
        Assert.All(nda.cells, c => Assert.True(c.ActiveSelf));

        _hub.Tap("e");
        int shown = manager._ListNDA.Count - perPage;
        Assert.Equal(1, nda._tabIndex);
        Assert.Equal(Enumerable.Range(0, perPage).Select(i => i < shown), nda.cells.Select(c => c.ActiveSelf));
        Assert.Equal(manager._ListNDA[perPage], nda.cells[0].GetComponent<NDACell>()!.GetNDAData());
        _hub.Tap("enter");
        Assert.Equal(new[] { manager._ListNDA[perPage] }, manager._listActiveNDA);
        Assert.Equal("1", nda.currentNDAText!.Text);
        // Past the last NDA of the page the cursor stays.
        for (int i = 0; i < perPage + 1; i++)
        {
            _hub.Tap("downArrow");
        }
        _hub.Tap("enter");
        Assert.Equal(new[] { manager._ListNDA[perPage], manager._ListNDA[^1] }, manager._listActiveNDA);

        // Flipping it again switches it off, and the first page is as it was.
        _hub.Tap("enter");
        Assert.Equal(new[] { manager._ListNDA[perPage] }, manager._listActiveNDA);
        _hub.Tap("q");
        Assert.Equal(0, nda._tabIndex);
        Assert.Equal(manager._ListNDA[0], nda.cells[0].GetComponent<NDACell>()!.GetNDAData());
        Assert.All(nda.cells, c => Assert.True(c.ActiveSelf));
        Assert.True(office.isNDAOpen);
    }

    // the rewards a faction pays, as the office shows them
    public static readonly RewardFactionType[][] RewardSets =
    [
        [RewardFactionType.bonds],
        [RewardFactionType.prana, RewardFactionType.techJunks],
        [RewardFactionType.cores, RewardFactionType.bonds, RewardFactionType.prana],
        [],
    ];

    public static TheoryData<int> RewardRows => new(Enumerable.Range(0, RewardSets.Length));

    [Theory]
    [MemberData(nameof(RewardRows))]
    public void The_selected_faction_shows_the_icons_of_exactly_the_rewards_it_pays(int row)
    {
        var office = Open();
        var faction = office._missionCells[1].GetFactionMission()!;
        var kept = faction._rewards;
        faction._rewards = RewardSets[row].ToList();
        try
        {
            _hub.Tap("e");
            Assert.Equal(1, office._indexSelected);
            var icons = new (RewardFactionType Kind, Tavrel.Engine.SceneObject? Icon)[]
            {
                (RewardFactionType.bonds, office.bonds), (RewardFactionType.prana, office.prana),
                (RewardFactionType.techJunks, office.techJunks), (RewardFactionType.cores, office.cores),
            };
            Assert.Equal(icons.Select(i => RewardSets[row].Contains(i.Kind)), icons.Select(i => i.Icon!.ActiveSelf));
            Assert.Equal(faction.GetCurrentDescriptionReward(), office.rewardsText!.Text);
        }
        finally
        {
            faction._rewards = kept;
        }
    }
    [Fact]
    public void The_office_s_keys_reach_only_what_is_on_top_the_NDA_screen_or_the_embark_panel()
    {
        var office = Open(numRuns: 3, ndas: true);
        Factions.UnlockFaction(FactionType.Navarro);
        _hub.Tap("backspace");
        _hub.Tap("enter");
        Assert.True(_hub.Host.StepUntil(() => office._hasFocus, 200));
        Assert.Equal(3, office._missionCells.Count);

        // The arrows walk the cells as the tab keys do, and stop at both ends.
        _hub.Tap("rightArrow");
        _hub.Tap("rightArrow");
        _hub.Tap("rightArrow");
        Assert.Equal(2, office._tabIndex);
        _hub.Tap("leftArrow");
        Assert.Equal(1, office._tabIndex);

        // With the NDA screen up, the office's cursor and embark stay as they are.
        _hub.Tap("m");
        Assert.True(office.isNDAOpen);
        office.RightAction();
        office.ConfirmUIAction();
        Assert.Equal((1, OfficeStatus.CheckMission), (office._tabIndex, office._status));
        _hub.Tap("backspace");
        _hub.Host.StepFrames(2);
        Assert.False(office.isNDAOpen);
        Assert.True(office.SceneObject.ActiveSelf);

        // With the embark panel up, the NDA key and the arrows do nothing.
        _hub.Tap("enter");
        Assert.Equal(OfficeStatus.ReadyMission, office._status);
        _hub.Tap("m");
        _hub.Tap("rightArrow");
        Assert.False(office.isNDAOpen);
        Assert.Equal(1, office._tabIndex);
        Assert.Equal(1, office._indexSelected);
    }
}
