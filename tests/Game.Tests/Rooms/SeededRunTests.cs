using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Engine.Scenes;
using Tavrel.Vok.Balance;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.UI.Forge;
using Tavrel.Vok.Combat.UI.Mission;
using Tavrel.Vok.Combat.UI.Rheem;
using Tavrel.Vok.Combat.UI.Rhodes;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.Events;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.Utils;
using Tavrel.Vok.Store;
using Xunit.Abstractions;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>
/// A seeded run played on the real scenes from the office: every fight won at once, each reward claimed
/// through the panel, the branches chosen with the keys (a room of a character not met yet first), each
/// character's room used, through the first boss up to the next boss met after all four characters
/// (Rheem and Rhodes come only after the first boss in the shipped tables).
/// </summary>
public sealed class SeededRunTests(ITestOutputHelper output) : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose()
    {
        Tavrel.Vok.Combat.StageSystem.GridController.ClearGrid();
        _hub.Dispose();
    }

    private HeadlessHost Host => _hub.Host;

    private Tavrel.Engine.Input.ScriptedInputBackend Keys => _hub.Keys;

    private Tavrel.Vok.Inventory.InventarioData Profile => _hub.Profile;

    private GameFlowManager Flow => _hub.Flow;

    private static T One<T>() where T : Tavrel.Engine.Assets.DataAsset => Tavrel.Engine.Assets.Resources.Database!.FindAll<T>()[0];

    private static string ActiveScene => SceneManager.GetActiveScene().Name;

    private readonly List<string> _log = new();
    private readonly HashSet<RewardType> _met = new();

    private static readonly RewardType[] Characters = [RewardType.ShopJuno, RewardType.ShopTwins, RewardType.Rheem, RewardType.Rhodes];

    // A second run from the office: past the tutorial, Nessy beaten once, so every character can turn up.
    private void NewRun(int seed)
    {
        Profile.tutoCount = 5;
        Profile.nessyKilledAll = 1;
        Profile.firstNessieReward = true;
        One<FactionManager>().UnlockFaction(FactionType.Vis);
        // A run as long as the layers go, so that every character has branches enough to turn up before a
        // boss; the shipped run ends at the final mission after the second boss.
        One<MissionManager>().missionCompleteToFinalMiss = 15;
        _hub.OpenHub();
        _hub.PlayEvents();
        var seeds = SeedGetter.Instance!;
        seeds.forceSeed = true;
        seeds.seed = seed;
        VokRandom.SetSeed(seed);
        GeneralRandom.Seed(seed);
        _hub.Enter<Tavrel.Vok.Hub.UI.Office.OfficeUIManager>(Tavrel.Vok.Hub.UI.Room.RoomName.Office);
        _hub.Tap("enter");
        _hub.Tap("enter");
        Assert.True(Host.StepUntil(() => ActiveScene.StartsWith("Intro", StringComparison.Ordinal), 600), "the office did not embark");
    }

    [Theory]
    [InlineData(4)]
    [InlineData(8)]
    public void A_seeded_run_plays_through_fights_rewards_branches_and_every_character_past_the_first_boss(int seed)
    {
        NewRun(seed);
        bool reachedBoss = false;
        for (int frame = 0; frame < 60 * 60 * 12 && !reachedBoss; frame += 6)
        {
            Host.StepFrames(6);
            reachedBoss = Act();
        }
        var p = SceneObject.FindFirst<MissionInGame>();
        _log.Add($"end: scale={Time.TimeScale} scene={ActiveScene} panels={p?._myState} loader={Tavrel.Vok.Loading.LoadingManager.Instance?.loadingFinished} paused={Tavrel.Vok.UI.PauseManager.Instance?.paused} overview={Tavrel.Vok.Hub.UI.Overview.OverviewRunManagerUI.Instance?.GetIsOpen()} tutorial={TutorialBox.Instance?._isOpen} store={SceneObject.FindFirst<LimboStore>()?._isMissionReward}/{SceneObject.FindFirst<LimboStore>()?._productCells.Count} errors={string.Join(" / ", Debug.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message))}");
        output.WriteLine(string.Join("\n", _log));
        Assert.True(reachedBoss, "the run did not reach the first boss:\n" + string.Join("\n", _log));
        Assert.All(Characters, c => Assert.Contains(c, _met));
        Assert.All(new[] { Profile.junoVisits, Profile.twinVisits, Profile.rheemVisits, Profile.rhodesVisits }, v => Assert.True(v >= 1));
        Assert.True(_bosses >= 2, "the run went through the first boss");
    }

    private string _lastScene = "";

    // One look at the screen and, when something waits for the player, one press. True at the first boss.
    private bool Act()
    {
        string scene = ActiveScene;
        if (scene == "Combat" && !_funded)
        {
            // Some currency once the run has begun, so each character's trade can be paid for.
            _funded = true;
            Profile.prana = 12;
            Profile.cores = 6;
        }
        if (scene != _lastScene)
        {
            _log.Add($"scene {scene} room={Flow.currentRoom} done={One<MissionManager>().missionsCompleted}");
            _lastScene = scene;
        }
        if (Dialogue.Instance is { isOpen: true } || TutorialBox.Instance is { _isOpen: true })
        {
            Keys.Tap("<Keyboard>/enter");
            return false;
        }
        if (Tavrel.Vok.Loading.LoadingManager.Instance is { loadingFinished: false })
        {
            return false;
        }
        var battle = BattleController.Instance;
        if (battle is not null && scene == "Combat")
        {
            if (One<MissionManager>().currentMission?.missionType == MissionType.BossMission && battle.BattleStarted && !battle.GetBattleWon())
            {
                _log.Add("boss: " + One<MissionManager>().currentMission!.name);
                _bosses++;
                if (Array.TrueForAll(Characters, _met.Contains))
                {
                    return true;
                }
            }
            if (battle.BattleStarted && !battle.GetBattleWon() && !battle.IsBattleLost)
            {
                BattleController.RaiseBattleWon();
                return false;
            }
        }
        var panels = SceneObject.FindFirst<MissionInGame>();
        if (panels is not null && panels._myState == MissionInGame.MenuMissionState.MissionSelect)
        {
            ChooseBranch(panels);
            return false;
        }
        if (panels is not null && panels._myState == MissionInGame.MenuMissionState.Reward)
        {
            ClaimReward(panels);
            return false;
        }
        UseRoom();
        return false;
    }

    private void ChooseBranch(MissionInGame panels)
    {
        var rooms = panels._rooms;
        int want = rooms.FindIndex(r => Array.IndexOf(Characters, r.reward) >= 0 && !_met.Contains(r.reward));
        if (want < 0)
        {
            want = 0;
        }
        if (panels._indexSelected < want)
        {
            Keys.Tap("<Keyboard>/rightArrow");
        }
        else if (panels._indexSelected > want)
        {
            Keys.Tap("<Keyboard>/leftArrow");
        }
        else
        {
            _log.Add($"branch {string.Join(" | ", rooms)} -> {rooms[want]}");
            if (Array.IndexOf(Characters, rooms[want].reward) >= 0)
            {
                _met.Add(rooms[want].reward);
            }
            Keys.Tap("<Keyboard>/enter");
        }
    }

    private void ClaimReward(MissionInGame panels)
    {
        if (!panels._rewardClaimed)
        {
            _log.Add($"reward {panels._currentReward} {panels._modReward?.idMod ?? ""}");
        }
        Keys.Tap("<Keyboard>/enter");
    }

    // In a character's room: use it once, as a player would.
    private void UseRoom()
    {
        if (SceneObject.FindFirst<LimboForgeUI>() is { } forge)
        {
            if (forge._forgeUIStatus == ForgeUIStatus.SelectedMod && forge._currentModData is { } mod && Profile.cores >= mod.priceUpgrade && mod.amountUpgrade == 0)
            {
                _log.Add($"forge upgrades {mod.idMod}");
                Keys.Tap("<Keyboard>/enter");
            }
            else if (forge._forgeUIStatus is ForgeUIStatus.WaitToAction or ForgeUIStatus.SelectedSkill && Profile.GetRegModEquippedCount() > 0 && forge._currentModData is null && !_forgeTried)
            {
                _forgeTried = forge._forgeUIStatus == ForgeUIStatus.SelectedSkill;
                Keys.Tap("<Keyboard>/enter");
            }
            else
            {
                Keys.Tap("<Keyboard>/backspace");
            }
            return;
        }
        if (SceneObject.FindFirst<LimboStore>() is { } store)
        {
            if (store._productSelected is { } product && Profile.prana >= product.cost && !_bought)
            {
                _bought = true;
                _log.Add($"twins sell {product.name} for {product.cost}");
                Keys.Tap("<Keyboard>/enter");
            }
            else if (!_bought && store._productCells.Count > 1 && store._cellProductIndex < store._productCells.Count - 1)
            {
                Keys.Tap("<Keyboard>/rightArrow");
            }
            else
            {
                Keys.Tap("<Keyboard>/backspace");
            }
            return;
        }
        if (SceneObject.FindFirst<RheemStoreUI>() is { } rheem)
        {
            if (rheem.tabs.Count == 0 || rheem._currentStatus == StatusRheemStore.WarningBackStatus)
            {
                Keys.Tap(rheem.tabs.Count == 0 && rheem._currentStatus != StatusRheemStore.WarningBackStatus ? "<Keyboard>/backspace" : "<Keyboard>/enter");
            }
            else
            {
                if (rheem._currentStatus == StatusRheemStore.EquipModsStatus)
                {
                    _log.Add($"rheem trades {rheem._currentSelectedSkill?.skillName} for {string.Join(",", rheem._newModsToEquiped.Select(m => m.idMod + " lv" + m.tmpLevelForce))}");
                }
                Keys.Tap(rheem._currentStatus == StatusRheemStore.None ? "<Keyboard>/backspace" : "<Keyboard>/enter");
            }
            return;
        }
        if (SceneObject.FindFirst<RhodesEventUI>() is { } rhodes)
        {
            if (rhodes._currentRhodesState == RhodesStates.Confirm)
            {
                _log.Add($"rhodes gives {rhodes._currentRhodesOffer!.modOffer.idMod} for {rhodes._currentRhodesOffer.skillTolose.skillName}");
            }
            // The boxes open on Back: the trade and the leave without offers are one step left.
            bool toYes = rhodes._currentRhodesState == RhodesStates.Confirm ? rhodes.tradeNo is { IsSelected: true }
                : rhodes.warningBackView is { ActiveSelf: true } && rhodes.leaveNo is { IsSelected: true } && rhodes.CanLeaveWithoutTrade;
            Keys.Tap(toYes ? "<Keyboard>/leftArrow" : rhodes._rhodesOffers.Count == 0 && rhodes.warningBackView is not { ActiveSelf: true } ? "<Keyboard>/backspace" : "<Keyboard>/enter");
        }
    }

    private bool _funded;
    private int _bosses;
    private bool _bought;
    private bool _forgeTried;
}
