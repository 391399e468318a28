using System.Globalization;
using Tavrel.Engine;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Input;
using Tavrel.Vok.Loading;
using Tavrel.Vok.SaveLoadSystem;
using Tavrel.Vok.Utils;

namespace Tavrel.Tests.Game.Progression.Save;

/// <summary>
/// What a player did before quitting is there after starting again on the same data folder: one row
/// per kind of progress the save carries, changed in the live data, saved, and read back by the next
/// start. A snapshot compared only with itself would miss a kind the save forgets on both sides.
/// </summary>
public sealed class RestartTests : DataFolderTests
{
    private const string RemappedConfirm =
        "{\"bindings\":[{\"action\":\"UI/UIConfirm\",\"id\":\"1768f503-e00f-4ba7-be24-18ea9359fc80\",\"path\":\"<Keyboard>/f\",\"interactions\":\"\",\"processors\":\"\"}]}";

    /// <summary>Each kind of progress: how the player changes it, and how it reads (as text, to compare across starts).</summary>
    internal static readonly Dictionary<string, (Action<SaveManager> Change, Func<SaveManager, string> Read)> Progress = new()
    {
        ["profile"] = (m =>
        {
            var inventory = m._inventarioData!;
            inventory.money = 1234;
            inventory.prana = 12;
            inventory.tutoCount = 2;
            inventory.unlockedRooms.Add(Vok.Hub.UI.Room.RoomName.Shop);
            inventory.unlockedSkills[0].level = 3;
        }, m =>
        {
            var inventory = m._inventarioData!;
            // A profile that never won a full run starts without the difficulty modifiers.
            return $"{inventory.money} {inventory.prana} {inventory.tutoCount} {string.Join(",", inventory.unlockedRooms)} {inventory.unlockedSkills[0].level} {m._balanceTool!._isNDAActive}";
        }),
        ["a full run won"] = (m =>
        {
            m._inventarioData!.fullRuns = 1;
            m._balanceTool!.ActiveNDAs(true);
        }, m => $"{m._inventarioData!.fullRuns} {m._balanceTool!._isNDAActive}"),
        ["battery mods"] = (m =>
        {
            var catalogue = Tavrel.Engine.Assets.Resources.Database!.FindAll<Vok.Combat.Datas.BatteryModData>();
            var owned = m._inventarioData!.batteryMods;
            owned.Add(catalogue[^1]);
            owned.Add(catalogue[0]);
            catalogue[0].level = 3;
        }, m => string.Join(",", m._inventarioData!.batteryMods.Select(b => $"{b.modName}@{b.level}"))),
        ["life"] = (m =>
        {
            m._mainLife!.maxHP = 7;
            m._mainLife.currentHP = 2;
        }, m => $"{m._mainLife!.currentHP}/{m._mainLife.maxHP}"),
        ["faction"] = (m =>
        {
            var faction = m._factionManager!.factions[1];
            faction.unlocked = true;
            faction.currentRep = 40;
        }, m => string.Join(",", m._factionManager!.factions.Select(f => $"{f.unlocked}:{f.currentRep}"))),
        ["store item"] = (m => m._acquirablesManager!.StoreAcquirables[0].acquired = true,
            m => string.Join(",", m._acquirablesManager!.StoreAcquirables.Select(a => a.acquired))),
        ["hub event"] = (m => m._depaEventManager!.UnlockEvent(m._depaEventManager.lockedEvents[0].eventID, false),
            m => string.Join(",", m._depaEventManager!.GetUnlockedEventIds())),
        ["fight event"] = (m => m._inGameEventManager!.UnlockEvent(m._inGameEventManager.lockedEvents[0].eventID, false),
            m => string.Join(",", m._inGameEventManager!.GetUnlockedEventIds())),
        ["random fight event"] = (m =>
        {
            var events = m._inGameEventManager!;
            var drawn = events.randomEvents[0];
            events.lockedEvents.Add(drawn);
            events.randomEvents.Remove(drawn);
            events.UnlockEvent(drawn.eventID, false);
        }, m =>
        {
            var events = m._inGameEventManager!;
            // Done, so out of the random pool too: it is not drawn again.
            return string.Join(",", events.GetUnlockedEventIds()) + " | " + string.Join(",", events.randomEvents.Select(e => e.eventID));
        }),
        ["run mission in a fight"] = InAFight(missions => missions.missions[2]),
        ["tutorial mission in a fight"] = InAFight(missions => missions.tutorialMissions[1]),
        ["battery mission in a fight"] = InAFight(missions => missions._extraBatteryMissions[0]),
        ["reward odds"] = (m =>
        {
            var rewards = m._missionRewardModifiersData!;
            rewards.junoProb = 7;
            rewards.modRewardCategory[Vok.MissionSystem.RewardType.GeneralDamage] = Vok.Combat.Datas.ModRarety.Status;
        }, m =>
        {
            var rewards = m._missionRewardModifiersData!;
            return $"{rewards.junoProb} {string.Join(",", rewards.modRewardCategory.Select(p => $"{p.Key}={p.Value}"))}";
        }),
        ["settings"] = (m => m._settingsData!.musicVolume = 0.3f,
            m => m._settingsData!.musicVolume.ToString(CultureInfo.InvariantCulture)),
        ["key bindings"] = (_ => InputManager.Instance!.LoadKeybinds(RemappedConfirm), _ => InputManager.Instance!.GetSaveKeybinds()),
        ["seed"] = (_ => VokRandom.SetSeed(4242), _ => VokRandom.seed.ToString(CultureInfo.InvariantCulture)),
    };

    /// <summary>
    /// A mission of <paramref name="list"/> under way, with its faction and a won encounter, saved in a
    /// fight, so that the next start resumes the mission instead of the hub's fresh board.
    /// </summary>
    private static (Action<SaveManager>, Func<SaveManager, string>) InAFight(Func<Vok.MissionSystem.MissionManager, Vok.MissionSystem.Mission> list) => (m =>
    {
        var missions = m._missionManager!;
        missions.currentMission = list(missions);
        missions.currentFaction = m._factionManager!.factions[2];
        missions.missionsCompleted = 2;
        missions._completedEncounters.Add(missions._globalEncounters!.encounters[1]);
        LoadingManager.Instance!.screenLoaded = GameScreen.Combat;
    }, m =>
    {
        var missions = m._missionManager!;
        return $"{missions.currentMission?.name} {missions.currentFaction?.name} {missions.missionsCompleted} {string.Join(",", missions._completedEncounters.Select(e => e.name))}";
    });

    public static TheoryData<string> Kinds => new(Progress.Keys);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ProgressSavedBeforeQuittingIsThereAfterStartingAgain(string kind)
    {
        var (change, read) = Progress[kind];
        string played;
        using (var first = new SaveHost(Folder))
        {
            SaveManager manager = first.Load();
            string fresh = read(manager);
            change(manager);
            played = read(manager);
            Assert.NotEqual(fresh, played);
            manager.SaveGame();
        }

        VokRandom.SetSeed(1);
        using var second = new SaveHost(Folder);

        Assert.Equal(played, read(second.Load()));
    }

    // Rhodes gives a skill a special mod for another skill's place, lent until the run ends. The save file holds
    // neither the loan nor any skill's mods (the file beside it does); a run continued without that side file must
    // have the whole trade undone: the place back with its skill and the mod gone with it, never the skill back
    // and the mod kept.
    [Theory]
    [InlineData(SkillName.Dash, SkillName.Revolver)]
    [InlineData(SkillName.Revolver, SkillName.Dash)]
    public void ARunContinuedAfterATradeWithRhodesHasTheWholeTradeUndone(SkillName receiver, SkillName lent)
    {
        ModData mod;
        using (var first = new SaveHost(Folder))
        {
            var inventory = first.Load()._inventarioData!;
            var given = inventory.equippedSkills.Find(s => s.skillName == lent)!;
            mod = Tavrel.Engine.Assets.Resources.Database!.FindAll<ModData>().First(m => m.compatibleSkill == receiver || m.compatibleSkill == SkillName.None);
            // What the room does on a trade.
            inventory.equippedSkills.Find(s => s.skillName == receiver)!.EquipSpecialMod(mod);
            inventory.RemoveSkill(inventory.equippedSkills.IndexOf(given), given, inventory.skillModHelper!.GetSkill(SkillName.None)!);
            LoadingManager.Instance!.screenLoaded = GameScreen.Combat;
            first.Manager.SaveGame();
            File.Delete(first.Manager.RunSidePath);
            File.Delete(first.Manager.RunSidePath + ".bak");
        }

        using var second = new SaveHost(Folder);
        using var lost = second.Host.ExpectErrors("The run's mods and cores were not restored");
        var restored = second.Load()._inventarioData!;

        Assert.Equal("Dash,Revolver,None,None", string.Join(",", restored.equippedSkills.Select(s => s.skillName)));
        Assert.DoesNotContain(restored.equippedSkills, s => s.specialMods.Exists(m => m.idMod == mod.idMod));
        Assert.Null(restored._rhodesLoseSkill);
        Assert.Equal(GameScreen.Combat, SaveFileReader.Read(File.ReadAllBytes(MainFile)).savedGameScreen);
    }

    [Fact]
    public void AGameLoadedFromItsFileSavesWhatIsPlayedAfterIt()
    {
        using (var first = new SaveHost(Folder))
        {
            first.Load()._inventarioData!.money = 10;
            first.Manager.SaveGame();
        }

        using (var second = new SaveHost(Folder))
        {
            SaveManager manager = second.Load();
            Assert.Equal(10, manager._inventarioData!.money);
            manager._inventarioData.money = 25;
            manager.SaveGame();
        }

        Assert.Equal(25, SaveFileReader.Read(File.ReadAllBytes(MainFile)).inventarioData.savedMoney);
    }

    [Fact]
    public void EverySaveOfASignedInPlayerSendsTheFilesBytesToTheCloud()
    {
        using var game = new SaveHost(Folder, signedIn: true);
        SaveManager manager = game.Load();
        manager._inventarioData!.money = 64;

        manager.SaveGame();
        game.Host.StepFrames(2);

        byte[] local = File.ReadAllBytes(MainFile);
        Assert.Equal(64, SaveFileReader.Read(local).inventarioData.savedMoney);
        Assert.Equal(local, game.ReadCloud());
    }
}
