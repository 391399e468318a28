using Tavrel.Engine.Scenes;
using Tavrel.Engine.Text;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI.Office;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>What the office shows of the client picked, and what that client makes of the run.</summary>
public sealed class OfficeClientTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    private OfficeUIManager Open() => _hub.OpenOffice(FactionType.Vis, FactionType.BronzeFrame, FactionType.Navarro);

    public static TheoryData<int, bool[]> Signatures => new()
    {
        // signatures of the faction (named "Hub"/ROOM_0.., one per slot), then which of the three slots show one:
        // a lone signature takes the last slot, more fill the slots in order
        { 0, [false, false, false] },
        { 1, [false, false, true] },
        { 2, [true, true, false] },
        { 3, [true, true, true] },
        // more than the slots: the first three fill them, the rest are left out
        { 4, [true, true, true] },
    };

    [Theory]
    [MemberData(nameof(Signatures))]
    public void The_client_shows_its_description_and_its_signatures_in_the_slots_their_number_gives(int count, bool[] shown)
    {
        var office = Open();
        Assert.Equal(3, office.signatures.Count);
        _hub.Tap("e");
        var faction = office._missionCells[1].GetFactionMission()!;
        var kept = faction._signatures;
        string[] keys = ["ROOM_OFFICE", "ROOM_SHOP", "ROOM_BAR", "ROOM_WORKSHOP"];
        faction._signatures = Enumerable.Range(0, count).Select(i => new SignaturesData { nameSign = new LocalizedString("Hub", keys[i]) }).ToList();
        try
        {
            // Showing the other client first: what it showed must not stay behind.
            office.UpdateDataFactionList(0);
            office.UpdateDataFactionList(1);
            Assert.Equal(faction.GetCurrentGeneralDescription(), office.descriptionText!.Text);
            Assert.Equal(shown, office.signatures.Select(s => s.nameinAgreement!.SceneObject.ActiveSelf));
            Assert.Equal(shown, office.signatures.Select(s => s.signatureAgreemment!.SceneObject.ActiveSelf));
            var texts = office.signatures.Where(s => s.nameinAgreement!.SceneObject.ActiveSelf).Select(s => s.nameinAgreement!.Text);
            Assert.Equal(faction._signatures.Take(office.signatures.Count).Select(s => s.nameSign.GetLocalizedString()), texts);
        }
        finally
        {
            faction._signatures = kept;
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_pay_stands_with_its_chips_the_perks_under_a_heading_and_the_agreement_holds_the_client_s_words(string language)
    {
        var office = Open();
        var service = LocalizationService.Current;
        service.SelectedLocale = service.AvailableLocales.First(l => l.Code == language);
        _hub.Host.StepFrames(5);
        for (int client = 0; client < office._missionCells.Count; client++)
        {
            office.UpdateDataFactionList(client);
            _hub.Host.StepFrames(2);
            Tavrel.Engine.UI.UISystem.Current.Layout();
            var labels = office.SceneObject.GetComponentsInChildren<Tavrel.Engine.UI.TextLabel>(false)
                .Where(l => l.SceneObject.ActiveInHierarchy && !string.IsNullOrWhiteSpace(l.Text)).ToList();
            Tavrel.Engine.Render.Rect At(string name) => office.SceneObject.GetComponentsInChildren<Tavrel.Engine.UI.RectTransform>(false).Single(r => r.SceneObject.Name == name).ScreenRect;
            bool Across(Tavrel.Engine.Render.Rect a, Tavrel.Engine.Render.Rect b) => a.X < b.XMax && b.X < a.XMax;
            List<string> Between(Tavrel.Engine.Render.Rect above, Tavrel.Engine.Render.Rect below) => labels
                .Where(l => l.RectTransform.ScreenRect is var r && Across(r, above) && r.Y >= above.YMax - 1f && r.YMax <= below.Y + 1f)
                .Select(l => l.Text).ToList();
            string name = $"client {client} ({language})";

            var pays = At("Pays");
            var chips = At("Reward Kinds");
            Assert.True(chips.Y >= pays.YMax - 1f, $"{name}: the chips stand above their caption");
            Assert.True(Between(pays, chips).Count == 0, $"{name}: between the pay and its chips: {string.Join(" | ", Between(pays, chips))}");
            var perks = office.rewardsText!.RectTransform.ScreenRect;
            Assert.True(perks.Y >= chips.YMax - 1f, $"{name}: the perks stand above the chips");
            Assert.True(Between(chips, perks).Count == 1, $"{name}: the perks' heading: {string.Join(" | ", Between(chips, perks))}");

            // The client's words sit in the agreement, clear of the signatures under them.
            var agreement = At("Agreement");
            var words = office.descriptionText!.RectTransform.ScreenRect;
            Assert.True(words.X >= agreement.X && words.XMax <= agreement.XMax && words.Y >= agreement.Y && words.YMax <= agreement.YMax, $"{name}: the client's words {words} outside the agreement {agreement}");
            foreach (var sign in office.signatures.Where(s => s.nameinAgreement!.SceneObject.ActiveInHierarchy))
            {
                foreach (var r in new[] { sign.nameinAgreement!.RectTransform.ScreenRect, sign.signatureAgreemment!.RectTransform.ScreenRect })
                {
                    Assert.True(r.Y >= words.YMax - 1f && r.YMax <= agreement.YMax + 1f, $"{name}: a signature {r} not under the client's words {words} in {agreement}");
                }
            }
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void At_every_trust_level_a_client_says_what_it_pays_in_its_own_words_and_names_each_of_its_perks(string language)
    {
        var office = Open();
        var service = LocalizationService.Current;
        service.SelectedLocale = service.AvailableLocales.First(l => l.Code == language);
        _hub.Host.StepFrames(5);
        var perks = Tavrel.Engine.Assets.Resources.Database!.FindAll<Tavrel.Vok.Store.AcquirablesManagerData>().Single().factionAcquirables;
        var problems = new List<string>();
        for (int client = 0; client < office._missionCells.Count; client++)
        {
            var faction = office._missionCells[client].GetFactionMission()!;
            var own = perks.Where(p => p.factionType == faction.factionType).Select(p => p.GetName()).ToList();
            Assert.NotEmpty(own);
            var words = new HashSet<string>();
            for (int level = 0; level < faction.factionLevelInfo.Count; level++)
            {
                faction.currentLevel = level;
                office.UpdateDataFactionList(client);
                string agreement = office.descriptionText!.Text, offer = office.rewardsText!.Text;
                string where = $"{faction.factionType} at trust level {level + 1} ({language})";
                // A new player reads what the client wants and pays: more than its name and a number.
                if (agreement.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length < 10)
                {
                    problems.Add($"{where}: the agreement says only '{agreement}'");
                }
                problems.AddRange(own.Where(p => !offer.Contains(p, StringComparison.Ordinal)).Select(p => $"{where}: the perks leave out {p}: '{offer}'"));
                words.Add(agreement);
            }
            if (words.Count != faction.factionLevelInfo.Count)
            {
                problems.Add($"{faction.factionType} ({language}): two trust levels say the same words");
            }
            faction.currentLevel = 0;
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    public static TheoryData<int, FactionType, StageName, Deco> Clients => new()
    {
        // tab presses from the first client, the client, and the stage and decoration of the run it starts
        { 0, FactionType.Vis, StageName.Metro, Deco.Metro },
        { 1, FactionType.BronzeFrame, StageName.Feria, Deco.Feria },
        { 2, FactionType.Navarro, StageName.Lab, Deco.Metro },
    };

    [Theory]
    [MemberData(nameof(Clients))]
    public void The_client_picked_sets_the_run_s_stage_and_decoration(int presses, FactionType client, StageName stage, Deco decoration)
    {
        var office = Open();
        for (int i = 0; i < presses; i++)
        {
            _hub.Tap("e");
        }
        Assert.Equal(presses, office._indexSelected);
        _hub.Tap("enter");
        _hub.Tap("enter");
        Assert.True(_hub.Host.StepUntil(() => SceneManager.GetActiveScene().Name.StartsWith("Intro", StringComparison.Ordinal), 600));
        var missions = _hub.Flow.missionManager!;
        Assert.Equal(client, _hub.Flow.GetCurrentFaction());
        Assert.Equal((stage, decoration), (missions.GetStageName(), missions.GetDecoration()));
    }

    [Fact]
    public void Each_client_s_cell_names_its_faction_beside_the_faction_s_picture()
    {
        var office = Open();
        Assert.Equal(3, office._missionCells.Count);
        foreach (var cell in office._missionCells)
        {
            var faction = cell.GetFactionMission()!;
            Assert.Equal(faction.GetName(), cell.label!.Text);
            Assert.True(cell.picture!.Enabled, faction.factionType + " shows no picture");
            Assert.Equal(faction.GetFactionSprite(), cell.picture.Sprite?.Texture);
        }
    }

    [Fact]
    public void A_change_of_language_rewrites_the_clients_names_and_the_chosen_client_s_words_and_keeps_the_choice()
    {
        var office = Open();
        _hub.Tap("e");
        var faction = office._missionCells[1].GetFactionMission()!;
        string english = faction.GetCurrentGeneralDescription();

        var service = LocalizationService.Current;
        service.SelectedLocale = service.AvailableLocales.First(l => l.Code == "es");
        _hub.Host.StepFrames(1);
        Assert.NotEqual(english, faction.GetCurrentGeneralDescription());
        Assert.Equal((faction.GetCurrentGeneralDescription(), faction.GetCurrentDescriptionReward()), (office.descriptionText!.Text, office.rewardsText!.Text));
        Assert.Equal(office._missionCells.Select(c => c.GetFactionMission()!.GetName()), office._missionCells.Select(c => c.label!.Text));
        Assert.Equal((1, 1), (office._tabIndex, office._indexSelected));
        Assert.Equal([false, true, false], office._missionCells.Select(c => c.IsShownSelected));
    }

    [Theory]
    // tutorial runs behind (the factions room opens at 3), the client's trust level, the language
    [InlineData(1, 0, "en")]
    [InlineData(1, 1, "es")]
    [InlineData(1, 2, "en")]
    [InlineData(3, 0, "es")]
    [InlineData(3, 2, "en")]
    public void The_perks_words_send_the_player_to_the_factions_room_only_once_it_is_open(int tutoCount, int trust, string language)
    {
        _hub.Profile.tutoCount = tutoCount;
        var vis = _hub.Flow.missionManager!.factionManager!.factions.First(f => f.factionType == FactionType.Vis);
        vis.unlocked = true;
        vis.currentLevel = trust;
        _hub.OpenHub();
        _hub.PlayEvents();
        var office = _hub.Enter<OfficeUIManager>(RoomName.Office);
        var service = LocalizationService.Current;
        service.SelectedLocale = service.AvailableLocales.First(l => l.Code == language);
        _hub.Host.StepFrames(1);

        bool open = _hub.Profile.unlockedRooms.Contains(RoomName.Factions);
        Assert.Equal(tutoCount >= 3, open);
        Assert.Same(vis, office._missionCells[office._indexSelected].GetFactionMission());
        string room = new LocalizedString("Hub", "ROOM_FACTIONS").GetLocalizedString();
        string words = office.rewardsText!.Text;
        Assert.NotEqual("", words);
        Assert.Equal(open, words.Contains(room, StringComparison.Ordinal));
        if (open)
        {
            Assert.Equal(vis.GetCurrentDescriptionReward(), words);
        }
    }
}
