using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Events;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.LifeSystem;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.Store;
using Tavrel.Vok.Utils;

namespace Tavrel.Tests.Game.Progression;

/// <summary>The run flow's branches and scripted events against a recording loader.</summary>
public sealed class RunFlowTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly GameFlowManager _flow;
    private readonly RecordingRoomLoader _loader = new();
    private readonly InventarioData _profile = new() { acquirablesManagerData = new AcquirablesManagerData(), maxLife = 4 };
    private readonly MissionManager _missions = new();
    private readonly InGameEventManager _events = new();
    private readonly Mission _tutorial = new() { name = "tutorial" };

    public RunFlowTests()
    {
        _profile.acquirablesManagerData.inventarioData = _profile;
        _events.inventarioData = _profile;
        _events.factionManager = new FactionManager { factions = [new Faction { factionType = FactionType.Vis }] };
        _missions.tutorialMissions = [_tutorial, _tutorial, _tutorial];
        _missions.missions = [new Mission { name = "fallback" }];
        _flow = new SceneObject("flow").AddComponent<GameFlowManager>();
        _flow.inventarioData = _profile;
        _flow.missionManager = _missions;
        _flow.mainLife = new MainLife();
        _flow.inGameEventManager = _events;
        _flow.missionRewardManager = new MissionRewardManager
        {
            missionManager = _missions,
            inventarioData = _profile,
            probData = new ProbData { prana = new DataDrop { baseValue = 2 }, core = new DataDrop { baseValue = 2 } },
        };
        _flow.missionRewardManager.SetShuffle(_ => { });
        _flow.roomLoader = _loader;
        VokRandom.SetSeed(1);
    }

    public void Dispose()
    {
        Debug.ClearEntries();
        _host.Dispose();
    }

    [Theory]
    // reward, first room of the run, loads asked for (the intro's end included)
    [InlineData(RewardType.Prana, true, "Intro,Combat")]
    [InlineData(RewardType.Prana, false, "Combat")]
    [InlineData(RewardType.EndGame, true, "Intro,Combat")]
    [InlineData(RewardType.ShopJuno, true, "Forge")]
    [InlineData(RewardType.ShopTwins, false, "Store")]
    [InlineData(RewardType.Rheem, false, "Rheem")]
    [InlineData(RewardType.Rhodes, true, "Rhodes")]
    public void Entering_a_branch_loads_its_room_and_the_intro_hands_on_to_it(RewardType reward, bool first, string loads)
    {
        var mission = new Mission { name = "m" };
        _flow.GoNextLimbo(new LimboRoom(reward, mission), first);
        if (_loader.Last == "Intro")
        {
            _flow.ContinueLimbo();
        }
        Assert.Equal(loads, string.Join(",", _loader.Loads));
        Assert.Equal(reward, _flow.currentRoom.reward);
        if (_flow.currentRoom.IsCombat)
        {
            Assert.Same(mission, _missions.currentMission);
        }
        else
        {
            Assert.True(_flow.missionRewardManager!.IsEventInSleepMode(reward));
        }
    }

    [Theory]
    // tutorial count, rooms offered
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    public void Tutorial_offers_hold_one_room_then_the_cores_and_prana_pair(int tutorial, int rooms)
    {
        // The fixture holds one fallback mission: the chooser may say it found none of the rating.
        using var fallback = _host.AllowErrors("Did not find a mission available", "There might not be enough mission", "Returning a generic Mission");
        _profile.tutoCount = tutorial;
        _flow.PrepareLimboRun();
        var offer = _flow.SetNextLimbos(true);
        Assert.Equal(rooms, offer.Count);
        if (tutorial <= 1)
        {
            Assert.Same(_tutorial, offer[0].mission);
        }
        else
        {
            Assert.Equal([RewardType.Cores, RewardType.Prana], offer.Select(r => r.reward));
            // The pair is handed out once an application run; the next offer at step 3 draws from the bag.
            Assert.DoesNotContain(_flow.SetNextLimbos(false), r => r.reward == RewardType.EndGame);
        }
        Debug.ClearEntries();
    }

    [Fact]
    public void A_continued_run_past_the_tutorial_draws_a_fresh_offer_instead_of_none()
    {
        // The fixture holds one fallback mission: the chooser may say it found none of the rating.
        using var fallback = _host.AllowErrors("Did not find a mission available", "There might not be enough mission", "Returning a generic Mission");
        _profile.tutoCount = 5;
        _flow.PrepareLimboRun();
        _flow.missionRewardManager!._nextRewards.Clear();
        var offer = _flow.SetNextLimbos(false);
        Assert.Equal(2, offer.Count);
        Assert.Equal(2, _flow.SetNextLimbos(false).Count);
        // The next offer is drawn from the bag too: two different kinds, not a tutorial's fixed reward.
        var next = _flow.missionRewardManager._nextRewards;
        Assert.Equal(2, next.Distinct().Count());
        Debug.ClearEntries();
    }

    [Fact]
    public void The_cores_and_prana_pair_of_tutorial_step_3_is_offered_once_an_application_run()
    {
        using var fallback = _host.AllowErrors("Did not find a mission available", "There might not be enough mission", "Returning a generic Mission");
        _profile.tutoCount = 3;
        _flow.PrepareLimboRun();
        Assert.False(_flow.isFinalTutorial);
        Assert.Equal(2, _flow.SetNextLimbos(true).Count);
        Assert.True(_flow.isFinalTutorial);
        // Handed out already: the first offer of the next run at step 3 is one room drawn from the bag.
        _flow.PrepareLimboRun();
        Assert.Single(_flow.SetNextLimbos(true));
        Debug.ClearEntries();
    }

    [Fact]
    public void Preparing_a_run_refills_the_life_and_resets_the_run_and_the_hub_pays_a_faction_once()
    {
        _profile.prana = 9;
        _profile.startingPrana = 3;
        _flow.mainLife!.ResetLife(1);
        _flow.PrepareLimboRun();
        Assert.Equal((0, 4), (_profile.prana, _flow.mainLife.currentHP));

        var vis = new Faction { factionType = FactionType.Vis, unlocked = true, maxReputations = 50 };
        _missions.currentFaction = vis;
        _missions.missionsCompleted = 3;
        Assert.Equal(6, _flow.CalculateCreditsEarned());
        _flow.CalculateReputationEarned();
        _flow.CalculateReputationEarned();
        Assert.Equal(6, vis.currentRep);
        Assert.Equal(0, _flow.CalculateCreditsEarned());
    }

    [Fact]
    public void Preparing_a_run_forgets_the_last_run_s_rooms_missions_juno_and_starting_purse()
    {
        _flow.SetJunoMeet();
        _flow.FinishLimbo();
        _missions.missionsCompleted = 4;
        _missions._currentLayer = BastLayer.Layer3B;
        _flow.missionRewardManager!.AddNewEvent(RewardType.Rheem);
        // The last run's perk bonus is forgotten before this run's perks are paid.
        _profile.startingPrana = 7;
        _profile.acquirablesManagerData!.factionAcquirables =
        [
            new Acquirable
            {
                acquired = true, IsActive = true, unlockedIn = AcquirableStore.Faction, resourceType = TypeAcquirable.Currency,
                placeExcecution = TypePlace.Mission, typeCurrency = CurrencyType.Prana, currencyBuff = 2,
            },
        ];

        _flow.PrepareLimboRun();

        Assert.Equal((false, 0), (_flow.GetJunoMeet(), _flow._limboCount));
        Assert.Equal((0, BastLayer.Layer1A), (_missions.missionsCompleted, _missions._currentLayer));
        Assert.False(_flow.missionRewardManager.IsEventInSleepMode(RewardType.Rheem));
        Assert.Equal((2, 2), (_profile.startingPrana, _profile.prana));
    }

    [Fact]
    public void A_new_game_restarts_the_tutorial_and_the_first_room_holds_the_first_tutorial_reward()
    {
        _profile.tutoCount = 6;
        _flow.currentRoom = new LimboRoom(RewardType.Rhodes, _tutorial);
        _flow.ResetData();
        Assert.Equal(0, _profile.tutoCount);
        Assert.Equal(_flow.missionRewardManager!._nextRewards[0], _flow.currentRoom.reward);
        Assert.NotEqual(RewardType.Rhodes, _flow.currentRoom.reward);
        Assert.Same(_tutorial, _flow.currentRoom.mission);
    }

    [Fact]
    public void Only_an_enabled_flow_hears_the_loader_finish_and_gives_back_the_lent_skill_on_a_loss()
    {
        var dash = new SkillCombatData { skillName = Tavrel.Vok.Combat.Player.Skill.SkillName.Dash };
        var slash = new SkillCombatData { skillName = Tavrel.Vok.Combat.Player.Skill.SkillName.Slash };
        _flow.RaiseLoaderFinish();
        Assert.True(_flow.GetLoaderFinish());
        _flow.ResetLoaderFinish();

        _flow.Enabled = false;
        _profile.equippedSkills = [dash];
        _profile.RemoveSkill(0, dash, slash);
        Tavrel.Vok.Combat.BattleController.RaiseBattleLost();
        _flow.RaiseLoaderFinish();
        Assert.Same(slash, _profile.equippedSkills[0]);
        Assert.False(_flow.GetLoaderFinish());
    }

    private InGameEvent Pending(string id, TriggerInGame trigger, BossTrigger boss = BossTrigger.None, params CustomReq[] reqs)
    {
        var e = new InGameEvent { eventID = id, trigger = trigger, bossTriggerLevel = boss, requirements = [.. reqs] };
        _events.allEvents.Add(e);
        return e;
    }

    [Fact]
    public void The_first_active_event_of_the_moment_fires_and_a_boss_event_waits_for_its_boss()
    {
        var first = Pending("a", TriggerInGame.StartOfRun);
        var second = Pending("b", TriggerInGame.StartOfRun);
        var solus = Pending("solus", TriggerInGame.BossBattle, BossTrigger.Solus);
        var locked = Pending("later", TriggerInGame.StartOfRun, reqs: new CustomReq { reqType = ReqType.numRuns, num = 1 });
        solus.GameActions = [new InGameAction { actionType = InGameActionType.UnlockReputation, faction = FactionType.Vis }];
        _events.ResetEvents(true);

        _flow.CheckEvents(TriggerInGame.BossBattle, BossTrigger.Nessy);
        Assert.Null(_flow.currentEvent);
        _flow.CheckEvents(TriggerInGame.BossBattle, BossTrigger.Solus);
        Assert.Same(solus, _flow.currentEvent);
        Assert.True(_events.factionManager!.GetFaction(FactionType.Vis)!.unlocked);

        _flow.CheckEvents(TriggerInGame.StartOfRun, BossTrigger.None);
        Assert.Same(first, _flow.currentEvent);
        _flow.FinishCurrentEvent();
        _flow.CheckEvents(TriggerInGame.StartOfRun, BossTrigger.None);
        Assert.Same(second, _flow.currentEvent);
        Assert.Equal([first], _events.unlockedEvents);
        Assert.Contains(locked, _events.lockedEvents);
    }

    [Fact]
    public void A_locked_event_stays_pending_and_fires_again_until_its_lock_is_released()
    {
        using var expected = _host.ExpectErrors("No active event");
        var e = Pending("story", TriggerInGame.StartOfRun);
        _events.ResetEvents(true);
        _flow.CheckEvents(TriggerInGame.StartOfRun, BossTrigger.None);
        _flow.SetCurrentEventLock(true);
        _flow.FinishCurrentEvent();
        Assert.Contains(e, _events.lockedEvents);
        _flow.CheckEvents(TriggerInGame.StartOfRun, BossTrigger.None);
        Assert.Same(e, _flow.currentEvent);
        _flow.SetCurrentEventLock(false);
        _flow.FinishCurrentEvent();
        Assert.Equal([e], _events.unlockedEvents);
        Assert.True(e.isStepFlowLocked);

        _flow.SetCurrentEventLock(true);
        Assert.Contains(Debug.Entries, x => x.Level == LogLevel.Error && x.Message == "No active event");
    }

    [Fact]
    public void Finishing_an_event_finishes_its_links_but_not_theirs_and_random_events_are_drawn_one_at_a_time()
    {
        var far = Pending("far", TriggerInGame.LongReturn);
        var near = Pending("near", TriggerInGame.LongReturn);
        near.hasLinkedEvents = true;
        near.linkedEvents = [far];
        var root = Pending("root", TriggerInGame.ShortReturn);
        root.hasLinkedEvents = true;
        root.linkedEvents = [near];
        var r1 = new InGameEvent { eventID = "r1", trigger = TriggerInGame.BastRheemDialogue };
        var r2 = new InGameEvent { eventID = "r2", trigger = TriggerInGame.BastRhodesDialog };
        _events.allRandomEvents = [r1, r2];
        _events.ResetEvents(false);

        _flow.CheckEvents(TriggerInGame.ShortReturn, BossTrigger.None);
        Assert.Single(_events.randomEvents);
        _flow.FinishCurrentEvent();
        Assert.Equal(["root", "near"], _events.unlockedEvents.Select(x => x.eventID));
        Assert.Contains(far, _events.lockedEvents);

        _profile.finalMissionReached = true;
        _profile.clarkeKilledAll = 6;
        Assert.Empty(_events.GetActiveEvents());
    }

    [Theory]
    // new game (else a load), the branched dialogue step's flag after the reset
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_new_game_lets_a_locked_event_s_branched_dialogue_open_again_and_a_load_does_not(bool newGame, bool stillUsed)
    {
        var branched = new Tavrel.Vok.Combat.CombatFlowStep { stepType = Tavrel.Vok.Combat.CombatStepType.BranchedDialog, branchedRandomDialogActive = true };
        var other = new Tavrel.Vok.Combat.CombatFlowStep { stepType = Tavrel.Vok.Combat.CombatStepType.OpenDialogue, branchedRandomDialogActive = true };
        var e = Pending("story", TriggerInGame.StartOfRun);
        e.isLockedEvent = true;
        e.GameActions = [new InGameAction { actionType = InGameActionType.GameFlow, combatSteps = new CombatStepData { steps = [branched, other] } }];
        _events.unlockedEvents.Add(e);
        _events.ResetEvents(newGame);
        Assert.Equal((stillUsed, true), (branched.branchedRandomDialogActive, other.branchedRandomDialogActive));
        Assert.Equal([e], _events.lockedEvents);
        Assert.Empty(_events.unlockedEvents);
        _events.ResetEvents(newGame);
        Assert.Single(_events.lockedEvents);
    }

    [Theory]
    // wins over Clarke after the final mission was reached, in-run events still offered
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void In_run_events_fall_silent_once_clarke_has_been_beaten_more_than_five_times_after_the_final_mission(int wins, bool offered)
    {
        var e = Pending("story", TriggerInGame.StartOfRun);
        _events.ResetEvents(false);
        _profile.finalMissionReached = true;
        _profile.clarkeKilledAll = wins;
        Assert.Equal(offered ? [e] : [], _events.GetActiveEvents());
    }

    [Fact]
    public void Hub_events_pass_on_all_their_requirements_and_stop_once_the_final_mission_is_reached()
    {
        var hub = new DepaEventManager { inventarioData = _profile };
        var open = new DepaEvent { eventID = "open" };
        var runs = new DepaEvent { eventID = "runs", requirements = [new CustomReq { reqType = ReqType.numRuns, num = 1 }, new CustomReq { reqType = ReqType.fullRuns, num = 0 }] };
        hub.allEvents = [open, runs];
        hub.ResetEvents();
        Assert.Equal([open], hub.GetActiveEvents());
        _profile.numRuns = 1;
        Assert.Equal([open, runs], hub.GetActiveEvents());
        hub.UnlockEvent("open", true);
        hub.UnlockEvent("nothing", true);
        Assert.Equal([runs], hub.GetActiveEvents());
        _profile.finalMissionReached = true;
        Assert.Empty(hub.GetActiveEvents());
    }

    [Fact]
    public void Room_dialogues_come_from_the_layer_group_and_the_store_in_layer_4_speaks_the_forge_lines()
    {
        var lists = new GeneralDialogueList();
        var store2 = new DialogueData { name = "store2" };
        var forge1 = new DialogueData { name = "forge1" };
        lists.Layer2StoreBastDialogues.Add(store2);
        lists.Layer1ForgeBastDialogues.Add(forge1);
        _flow.generalDialogueList = lists;
        Assert.Same(store2, _flow.GetLayerDialog(TriggerInGame.BastStoreDialogue, BastLayer.Layer2B));
        Assert.Same(forge1, _flow.GetLayerDialog(TriggerInGame.BastStoreDialogue, BastLayer.Layer4A));
        Assert.Same(forge1, _flow.GetLayerDialog(TriggerInGame.ShortReturn, BastLayer.Layer3A));
        _missions._currentLayer = BastLayer.Layer1A;
        Assert.Null(_flow.GetEventDialogue(TriggerInGame.ShortReturn));
    }

    [Fact]
    public void A_lost_fight_gives_back_the_skill_lent_to_rhodes_and_a_new_run_clears_the_battery_hits()
    {
        var dash = new SkillCombatData { skillName = Tavrel.Vok.Combat.Player.Skill.SkillName.Dash };
        var slash = new SkillCombatData { skillName = Tavrel.Vok.Combat.Player.Skill.SkillName.Slash };
        _profile.equippedSkills = [dash];
        _profile.RemoveSkill(0, dash, slash);
        Tavrel.Vok.Combat.BattleController.RaiseBattleWon();
        Assert.Same(slash, _profile.equippedSkills[0]);
        Tavrel.Vok.Combat.BattleController.RaiseBattleLost();
        Assert.Same(dash, _profile.equippedSkills[0]);

        Tavrel.Vok.Combat.Battery.BatteryManager.HitCount = 3;
        _missions.currentFaction = new Faction { factionType = FactionType.Vis };
        _flow.StartNewRun();
        Assert.Equal((0, 1, 1), (Tavrel.Vok.Combat.Battery.BatteryManager.HitCount, _profile.numRuns, _profile.visRuns));
    }
}
