using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.Presentation;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.Store;
using Tavrel.Vok.Utils;

namespace Tavrel.Tests.Game.Progression;

public sealed class RewardBagTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly MissionRewardManager _bag;
    private readonly InventarioData _profile;
    private readonly MissionManager _missions = new();
    private readonly GameFlowManager _flow;

    public RewardBagTests()
    {
        var dash = new SkillCombatData { skillName = SkillName.Dash, skillData = [new SkillData()] };
        _profile = new InventarioData { equippedSkills = [dash], acquirablesManagerData = new AcquirablesManagerData(), pranaReward = 5, forgeCoresReward = 2 };
        _bag = new MissionRewardManager
        {
            missionManager = _missions,
            inventarioData = _profile,
            probModifiersData = new MissionRewardModifiersData(),
            probData = new ProbData
            {
                coolDown = Drop(2), damage = Drop(2), utility = Drop(0), prana = Drop(1), core = Drop(1),
                specialBase = 0, maxSpecialMod = 5,
                events = [new EventsData { name = Limbo.Twins, Base = 2, sleepRuns = 2, rangeLayers = [new RangeValues { min = 0, max = 10 }] }],
            },
            generalMods = [Mod(ModCategory.CoolDown, ModRarety.Cooldown), Mod(ModCategory.Damage, ModRarety.Damage), Mod(ModCategory.Damage, ModRarety.Status)],
        };
        // The shuffle keeps the order: with a seeded source every draw of the bag is fixed.
        _bag.SetShuffle(_ => { });
        _flow = new SceneObject("flow").AddComponent<GameFlowManager>();
        _flow.missionManager = _missions;
        VokRandom.SetSeed(11);
    }

    public void Dispose() => _host.Dispose();

    private static DataDrop Drop(int baseValue) => new() { baseValue = baseValue, attenuation = 1, weight = new Vector2(1, 20) };

    private static ModData Mod(ModCategory category, ModRarety rarity) => new() { Category = category, _rarityMod = rarity, idMod = $"{category}.{rarity}" };

    private void Prepare()
    {
        _bag.SetWeights();
        _bag.SetFirstReward();
    }

    [Fact]
    public void A_new_run_forgets_pity_and_unlocked_bags_and_its_first_bag_holds_only_the_base_counts()
    {
        var unlocked = Mod(ModCategory.Damage, ModRarety.Status);
        _bag.bagsData = new BagsData { allBags = [unlocked] };
        _bag.generalMods.Add(unlocked);
        _bag.generalMods[0].currentLevel = 4;
        _bag.specialMods = [new ModData { compatibleSkill = SkillName.Dash, mySlotType = ModSlotType.Special, currentLevel = 3 }];
        _bag.probData!.utility = Drop(1);
        var mods = _bag.GetProbModifiersData();
        mods.notModRollCoolDown = mods.notModDamage = mods.notModRollUtility = mods.notSpecialRoll = mods.notCore = mods.notPrana = 3f;
        _bag._tmpOldRewardBag = [RewardType.GeneralCooldown];

        _bag.PrepareRewards();
        Assert.DoesNotContain(unlocked, _bag.generalMods);
        Assert.Equal((1, 1), (_bag.generalMods[0].currentLevel, _bag.specialMods[0].currentLevel));
        Assert.Equal([0f, 0f, 0f, 0f, 0f, 0f], [mods.notModRollCoolDown, mods.notModDamage, mods.notModRollUtility, mods.notSpecialRoll, mods.notCore, mods.notPrana]);
        Assert.True(_bag._firstReward);

        // The first bag is the tuning's base counts (2 cooldown, 2 damage, 1 utility, 1 prana, 1 core): no
        // special mods and no rooms, whatever the pity or the last offer.
        mods.notSpecialRoll = mods.notCore = 3f;
        _bag.SetupProbabilities();
        Assert.False(_bag._firstReward);
        Assert.Equal(
            [RewardType.GeneralCooldown, RewardType.GeneralCooldown, RewardType.GeneralDamage, RewardType.GeneralDamage, RewardType.GeneralUtility, RewardType.Prana, RewardType.Cores],
            _bag.rewardBag);
        Assert.Equal((1, 1, 0, 0, 0f, 0f), (mods.pranaProb, mods.coreProb, mods.modSpecialProb, mods.twinsProb, mods.notSpecialRoll, mods.notCore));
    }

    [Fact]
    public void An_offer_never_repeats_a_kind_and_the_pity_counters_follow_what_was_offered()
    {
        Prepare();
        _bag.GetNextRewards(2, -1, true);
        var offer = _bag.GetRewards();
        Assert.Equal(2, offer.Distinct().Count());
        Assert.DoesNotContain(_bag.rewardBag, offer.Contains);
        Assert.NotEmpty(_bag.rewardBag);
        var mods = _bag.GetProbModifiersData();
        foreach (var (kind, pity) in new[] { (RewardType.Prana, mods.notPrana), (RewardType.Cores, mods.notCore), (RewardType.GeneralCooldown, mods.notModRollCoolDown), (RewardType.GeneralDamage, mods.notModDamage) })
        {
            Assert.Equal(offer.Contains(kind) ? 0f : 1f, pity);
        }
        Assert.Equal(1f, mods.notSpecialRoll);
        foreach (var general in offer.Where(k => k is RewardType.GeneralCooldown or RewardType.GeneralDamage))
        {
            Assert.NotEqual(ModRarety.None, mods.modRewardCategory[general]);
        }
    }

    [Fact]
    public void A_general_kind_with_a_free_mod_is_kept_with_its_rarity_and_a_single_branch_selects_it()
    {
        Prepare();
        var mods = _bag.GetProbModifiersData();
        _bag.rewardBag = [RewardType.GeneralDamage, RewardType.GeneralDamage];
        _bag.GetNextRewards(1, -1, true);
        Assert.Equal([RewardType.GeneralDamage], _bag.GetRewards());
        Assert.Contains(mods.modRewardCategory[RewardType.GeneralDamage], new[] { ModRarety.Damage, ModRarety.Status });
        Assert.Equal(mods.modRewardCategory[RewardType.GeneralDamage], _bag.GetModRaretySelected());

        // With two branches the kind keeps its rarity but the selected one waits for the player's pick.
        _bag.SetModSelected(ModRarety.None);
        _bag.rewardBag = [RewardType.GeneralCooldown, RewardType.Prana];
        _bag.GetNextRewards(2, -1, true);
        Assert.Equal([RewardType.Prana, RewardType.GeneralCooldown], _bag.GetRewards().Order());
        Assert.Equal(ModRarety.Cooldown, mods.modRewardCategory[RewardType.GeneralCooldown]);
        Assert.Equal(ModRarety.None, _bag.GetModRaretySelected());
    }

    [Fact]
    public void A_kind_of_the_last_offer_gets_no_mod_tokens_and_pity_grows_the_others()
    {
        Prepare();
        _bag._tmpOldRewardBag = [RewardType.GeneralCooldown];
        var mods = _bag.GetProbModifiersData();
        mods.notModDamage = 2;
        mods.notCore = 3;
        _bag.SetupProbabilities();
        Assert.Equal(0, mods.modCoolDownProb);
        Assert.Equal(8, mods.modDamageProb);
        Assert.Equal(4, mods.coreProb);
        Assert.Equal(mods.modDamageProb, _bag.rewardBag.Count(k => k == RewardType.GeneralDamage));
        Assert.DoesNotContain(RewardType.GeneralCooldown, _bag.rewardBag);
        Assert.Equal(2, _bag.rewardBag.Count(k => k == RewardType.ShopTwins));

        _bag._tmpOldRewardBag = [RewardType.GeneralDamage];
        _bag.probData!.utility = Drop(1);
        _bag.SetWeights();
        _bag.SetupProbabilities();
        Assert.Equal((2, 0, 1), (mods.modCoolDownProb, mods.modDamageProb, mods.modUtilityProb));
        Assert.Equal((2, 0, 1), (_bag.rewardBag.Count(k => k == RewardType.GeneralCooldown), _bag.rewardBag.Count(k => k == RewardType.GeneralDamage), _bag.rewardBag.Count(k => k == RewardType.GeneralUtility)));
    }

    [Theory]
    // pity of every counter, attenuation of every tuning, special weight, special cap,
    // then the tokens: special mods, damage mods, cores (and as many prana)
    [InlineData(0f, 1f, 5f, 50, 5, 2, 1)]
    [InlineData(2f, 2f, 5f, 50, 7, 4, 2)]
    [InlineData(2f, 1f, 5f, 50, 7, 8, 3)]
    [InlineData(10f, 1f, 5f, 50, 50, 20, 11)]
    [InlineData(1f, 0f, 2.5f, 50, 2, 4, 2)]
    [InlineData(0f, 1f, 5f, -3, 0, 2, 1)]
    [InlineData(4f, 4f, 5f, 50, 19, 4, 2)]
    public void A_later_bag_grows_each_kind_with_its_pity_within_its_cap(float pity, float attenuation, float specialWeight, int cap, int special, int damage, int currency)
    {
        var tuning = _bag.probData!;
        tuning.specialBase = specialWeight;
        tuning.maxSpecialMod = cap;
        tuning.damage.attenuation = tuning.core.attenuation = tuning.prana.attenuation = attenuation;
        Prepare();
        var mods = _bag.GetProbModifiersData();
        mods.notSpecialRoll = mods.notModDamage = mods.notCore = mods.notPrana = pity;
        _bag.SetupProbabilities();
        int Tokens(RewardType kind) => _bag.rewardBag.Count(k => k == kind);
        Assert.Equal(
            (special, damage, currency, currency),
            (Tokens(RewardType.SpecialMod), Tokens(RewardType.GeneralDamage), Tokens(RewardType.Cores), Tokens(RewardType.Prana)));
        Assert.Equal((special, damage, currency, currency), (mods.modSpecialProb, mods.modDamageProb, mods.coreProb, mods.pranaProb));
    }

    [Theory]
    // room, missions completed (its range is 1 to 3), a mod equipped, prana, first Nessy reward taken,
    // Nessy kills, the run stands in that room, allowed
    [InlineData(RewardType.ShopJuno, 2, true, 0, false, 0, false, true)]
    [InlineData(RewardType.ShopJuno, 2, false, 0, false, 0, false, false)]
    [InlineData(RewardType.ShopJuno, 2, true, 0, false, 0, true, false)]
    [InlineData(RewardType.ShopJuno, 0, true, 0, false, 0, false, false)]
    [InlineData(RewardType.ShopJuno, 1, true, 0, false, 0, false, true)]
    [InlineData(RewardType.ShopJuno, 3, true, 0, false, 0, false, true)]
    [InlineData(RewardType.ShopJuno, 4, true, 0, false, 0, false, false)]
    [InlineData(RewardType.ShopTwins, 2, false, 0, false, 0, false, true)]
    [InlineData(RewardType.ShopTwins, 2, false, 0, false, 0, true, false)]
    [InlineData(RewardType.ShopTwins, 4, false, 0, false, 0, false, false)]
    [InlineData(RewardType.Rheem, 2, true, 2, false, 0, false, true)]
    [InlineData(RewardType.Rheem, 2, true, 1, false, 0, false, false)]
    [InlineData(RewardType.Rheem, 2, false, 5, false, 0, false, false)]
    [InlineData(RewardType.Rheem, 2, true, 5, false, 0, true, false)]
    [InlineData(RewardType.Rhodes, 2, true, 5, false, 0, false, false)]
    [InlineData(RewardType.Rhodes, 2, false, 0, true, 0, false, true)]
    [InlineData(RewardType.Rhodes, 2, false, 0, false, 1, false, true)]
    [InlineData(RewardType.Rhodes, 2, false, 0, true, 1, true, false)]
    public void A_room_joins_the_bag_with_its_weight_only_when_its_gates_hold(RewardType room, int done, bool modEquipped, int prana, bool firstNessy, int nessyKills, bool inRoom, bool allowed)
    {
        var weights = new Dictionary<RewardType, (Limbo Limbo, int Base)>
        {
            [RewardType.ShopJuno] = (Limbo.Juno, 1), [RewardType.ShopTwins] = (Limbo.Twins, 2),
            [RewardType.Rheem] = (Limbo.Rheem, 3), [RewardType.Rhodes] = (Limbo.Rhodes, 4),
        };
        _bag.probData!.events = [.. weights.Values.Select(w => new EventsData { name = w.Limbo, Base = w.Base, rangeLayers = [new RangeValues { min = 1, max = 3 }] })];
        _missions.missionsCompleted = done;
        if (modEquipped)
        {
            _profile.equippedSkills[0].EquipMod(_bag.generalMods[0], 0);
        }
        _profile.prana = prana;
        _profile.firstNessieReward = firstNessy;
        _profile.nessyKilledAll = nessyKills;
        if (inRoom)
        {
            _flow.currentRoom = new LimboRoom(room, null);
        }
        Assert.Equal(allowed, _bag.IsEventEnable(room));

        Prepare();
        _bag.SetupProbabilities();
        var mods = _bag.GetProbModifiersData();
        float counter = room switch
        {
            RewardType.ShopJuno => mods.notJuno,
            RewardType.ShopTwins => mods.notTwins,
            RewardType.Rheem => mods.notRheem,
            _ => mods.notRhodes,
        };
        Assert.Equal(allowed ? (1f, weights[room].Base) : (0f, 0), (counter, _bag.rewardBag.Count(k => k == room)));
    }

    [Theory]
    // missions completed, the start-of-run special-mod perk is active, its mod already taken, first branch
    [InlineData(0, true, false, RewardType.SpecialMod)]
    [InlineData(1, true, false, RewardType.Prana)]
    [InlineData(0, false, false, RewardType.Prana)]
    [InlineData(0, true, true, RewardType.Prana)]
    public void The_start_of_run_perk_gives_a_special_mod_once_before_any_mission_is_won(int done, bool perkActive, bool taken, RewardType first)
    {
        var perk = new Acquirable { acquired = true, IsActive = perkActive, resourceType = TypeAcquirable.SpecialMod, placeExcecution = TypePlace.Reward, acquiredSpecialMod = taken };
        _profile.acquirablesManagerData!.factionAcquirables.Add(perk);
        _missions.missionsCompleted = done;
        _bag.specialMods = [SpecialFor(SkillName.Dash), SpecialFor(SkillName.Dash)];
        Prepare();
        _bag.rewardBag = [RewardType.Prana];
        _bag.GetNextRewards(1, -1, true);
        Assert.Equal([first], _bag.GetRewards());
        Assert.Equal(taken || first == RewardType.SpecialMod, perk.acquiredSpecialMod);
    }

    private static ModData SpecialFor(SkillName skill) => new() { compatibleSkill = skill, mySlotType = ModSlotType.Special, idMod = $"special.{skill}.{Guid.NewGuid():N}" };

    [Theory]
    // special mods that fit the equipped dash, of them already on it, mods for a skill not equipped, offered
    [InlineData(2, 0, 0, true)]
    [InlineData(3, 1, 0, true)]
    [InlineData(1, 0, 2, false)]   // the others fit no equipped skill
    [InlineData(2, 1, 0, false)]   // one left once the equipped one is counted out
    [InlineData(0, 0, 0, false)]
    public void A_special_mod_branch_is_offered_only_when_it_can_show_two_mods(int fitting, int equipped, int foreign, bool offered)
    {
        var dash = _profile.equippedSkills[0];
        _bag.specialMods = [.. Enumerable.Range(0, fitting).Select(_ => SpecialFor(SkillName.Dash)), .. Enumerable.Range(0, foreign).Select(_ => SpecialFor(SkillName.Revolver))];
        for (int i = 0; i < equipped; i++)
        {
            dash.specialMods.Add(_bag.specialMods[i]);
        }
        // Without the branch the one-kind bag runs dry and says so.
        using var expected = offered ? null : _host.ExpectErrors("The reward bag ran dry");
        Prepare();
        _bag.rewardBag = [RewardType.SpecialMod];
        _bag.GetNextRewards(1, -1, true);
        Assert.Equal(offered ? RewardType.SpecialMod : RewardType.Prana, _bag.GetRewards()[0]);
        Assert.Equal(offered, _bag.IsSpecialModRewardAvailable());
        if (offered)
        {
            Assert.Equal(2, _bag.GetSpecialMod()!.Distinct().Count());
        }
        Debug.ClearEntries();
    }

    [Fact]
    public void A_dry_bag_still_fills_the_offer_with_currency_rooms_it_does_not_hold()
    {
        using var expected = _host.ExpectErrors("The reward bag ran dry");
        Prepare();
        _bag.rewardBag.Clear();
        _bag.GetNextRewards(3, -1, true);
        Assert.Equal([RewardType.Prana, RewardType.Cores, RewardType.Credits], _bag.GetRewards());
        Assert.Equal(3, Debug.Entries.Count(e => e.Level == LogLevel.Error));
        Debug.ClearEntries();
    }

    [Fact]
    public void A_general_kind_whose_mods_are_all_equipped_is_dropped_from_the_draw()
    {
        Prepare();
        foreach (var mod in _bag.generalMods)
        {
            _profile.equippedSkills[0].EquipMod(mod, _profile.equippedSkills[0].equippedMods.Count);
        }
        _bag.GetNextRewards(2, -1, true);
        Assert.Equal([RewardType.Prana, RewardType.Cores], _bag.GetRewards().OrderBy(k => k));
        Assert.Null(_bag.GetModSelected(RewardType.GeneralDamage, ModRarety.Damage));
    }

    [Theory]
    // tutorial code, offer of one pass
    [InlineData(0, new[] { RewardType.GeneralCooldown })]
    [InlineData(1, new[] { RewardType.SpecialMod })]
    [InlineData(3, new[] { RewardType.Cores, RewardType.Prana })]
    [InlineData(10, new[] { RewardType.EndGame })]
    public void Tutorial_codes_give_their_fixed_rewards(int code, RewardType[] offer)
    {
        Prepare();
        _bag.GetNextRewards(1, code, true);
        Assert.Equal(offer, _bag.GetRewards());
    }

    [Fact]
    public void A_room_put_to_sleep_for_two_panels_sleeps_until_the_events_are_cleared_and_one_for_one_panel_wakes_at_it()
    {
        _bag.AddNewEvent(RewardType.ShopTwins);
        _bag.AddNewEvent(RewardType.ShopTwins);
        Assert.Single(_bag.currentEvents);
        Assert.False(_bag.IsEventEnable(RewardType.ShopTwins));
        _bag.ReduceSleepMode();
        _bag.ReduceSleepMode();
        _bag.ReduceSleepMode();
        Assert.True(_bag.IsEventInSleepMode(RewardType.ShopTwins));
        Assert.Equal(2, _bag.currentEvents[0].levelsToSleep);
        _bag.currentEvents.Add(new EventProb(RewardType.Rheem, 1));
        _bag.ReduceSleepMode();
        Assert.False(_bag.IsEventInSleepMode(RewardType.Rheem));
        // A room put to sleep joins those asleep; a one-panel room wakes wherever it stands in the list.
        _bag.currentEvents.Insert(0, new EventProb(RewardType.Rhodes, 1));
        _bag.AddNewEvent(RewardType.ShopJuno);
        Assert.Equal([RewardType.Rhodes, RewardType.ShopTwins, RewardType.ShopJuno], _bag.currentEvents.Select(e => e.eventTypeName));
        _bag.ReduceSleepMode();
        Assert.Equal([RewardType.ShopTwins], _bag.currentEvents.Select(e => e.eventTypeName));
        _bag.ClearCurrentEvents();
        Assert.False(_bag.IsEventInSleepMode(RewardType.ShopTwins));
        Assert.True(_bag.IsEventEnable(RewardType.ShopTwins));
        _flow.currentRoom = new LimboRoom(RewardType.ShopTwins, null);
        Assert.False(_bag.IsEventEnable(RewardType.ShopTwins));
        Assert.False(_bag.IsEventEnable(RewardType.Rheem));
    }

    [Theory]
    // low bound, high bound, roll, level offset
    [InlineData(80, 10, 0, 1)]
    [InlineData(80, 10, 10, 1)]
    [InlineData(80, 10, 11, 0)]
    [InlineData(80, 10, 79, 0)]
    [InlineData(80, 10, 80, -2)]
    [InlineData(80, 10, 99, -2)]
    [InlineData(80, 10, 100, -2)]
    [InlineData(80, 10, 101, 0)]
    [InlineData(80, 10, -1, 0)]
    [InlineData(5, 10, 7, 1)]
    public void An_upgraded_mod_gains_a_level_on_a_low_roll_and_loses_two_from_the_low_bound_up(int low, int high, int roll, int offset)
    {
        Assert.Equal(offset, _bag.GetProbLowHigh(low, high, roll));
    }

    [Theory]
    // damage base tokens, damage pity, attenuation, upgrade offset bounds (high; low is past 100),
    // level of the profile's equipped mod, level of the picked mod
    [InlineData(1000, 0f, 1f, 100, 3, 4)]
    [InlineData(1, 7f, 1f, 100, 3, 4)]
    [InlineData(1, 14f, 2f, 100, 3, 4)]
    [InlineData(0, 7f, 1f, 100, 3, 1)]
    [InlineData(1000, 0f, 1f, -1, 3, 3)]
    public void A_mod_handed_out_under_a_grown_pity_starts_near_the_profile_s_level(int baseTokens, float pity, float attenuation, int high, int equippedLevel, int level)
    {
        _bag.probData!.damage = new DataDrop { baseValue = baseTokens, attenuation = attenuation, weight = new Vector2(1, 20) };
        _bag.probData.hightUpgrade = high;
        _bag.probData.lowUpgrade = 1000;
        _bag.generalMods.Add(Mod(ModCategory.CoolDown, ModRarety.Status));
        var equipped = _bag.generalMods[^1];
        equipped.currentLevel = equippedLevel;
        _profile.equippedSkills[0].EquipMod(equipped, 0);
        Prepare();
        _bag.GetProbModifiersData().notModDamage = pity;
        var mod = _bag.GetModSelected(RewardType.GeneralDamage, ModRarety.Status);
        Assert.Equal(level, mod!.currentLevel);
    }

    [Fact]
    public void A_picked_mod_is_never_handed_out_below_level_1()
    {
        _bag.probData!.lowUpgrade = 0;
        _bag.probData.hightUpgrade = -1;
        _bag.probData.damage = new DataDrop { baseValue = 1000, attenuation = 1, weight = new Vector2(1, 20) };
        Prepare();
        var mod = _bag.GetModSelected(RewardType.GeneralDamage, ModRarety.Status);
        Assert.NotNull(mod);
        Assert.Equal(1, mod!.currentLevel);
    }

    [Fact]
    public void Currency_rewards_take_the_perks_but_credits_do_not_and_special_mods_need_two()
    {
        using var expected = _host.ExpectErrors("No mods");
        var perk = new Acquirable { acquired = true, IsActive = true, resourceType = TypeAcquirable.Currency, placeExcecution = TypePlace.Reward, isPercent = true, valuePercent = 0.5f };
        _profile.acquirablesManagerData!.factionAcquirables.Add(perk);
        Assert.Equal(7, _bag.GetCurrencyReward(RewardType.Prana));
        Assert.Equal(3, _bag.GetCurrencyReward(RewardType.Cores));
        Assert.Equal(3, _bag.GetCurrencyReward(RewardType.Credits));
        perk.isPercent = false;
        perk.currencyBuff = 3;
        Assert.Equal(8, _bag.GetCurrencyReward(RewardType.Prana));

        _bag.specialMods = [new ModData { compatibleSkill = SkillName.Dash, mySlotType = ModSlotType.Special }];
        Assert.Null(_bag.GetSpecialMod());
        Assert.Contains(Debug.Entries, e => e.Level == LogLevel.Error && e.Message == "No mods");
        Debug.ClearEntries();
        _bag.specialMods.Add(new ModData { compatibleSkill = SkillName.Dash, mySlotType = ModSlotType.Special });
        Assert.Equal(2, _bag.GetSpecialMod()!.Distinct().Count());
    }

    [Theory]
    // first status of the equipped skill's level, bag whose mods join the pool (None: no bag)
    [InlineData(StatusEffectType.Stun, ModBags.StunBag)]
    [InlineData(StatusEffectType.Slow, ModBags.SlowBag)]
    [InlineData(StatusEffectType.Vulnerable, ModBags.VulnerableBag)]
    [InlineData(StatusEffectType.Enrage, ModBags.EnrageBag)]
    [InlineData(StatusEffectType.Fear, ModBags.None)]
    public void A_skill_s_first_status_opens_its_bag_once_and_a_new_run_closes_it_again(StatusEffectType status, ModBags opened)
    {
        var bags = new BagsData();
        foreach (var bag in new[] { ModBags.StunBag, ModBags.EnrageBag, ModBags.SlowBag, ModBags.VulnerableBag, ModBags.SpecialBag })
        {
            var mod = Mod(ModCategory.Utility, ModRarety.Status);
            mod.idMod = bag.ToString();
            bags.GetBag(bag).Add(mod);
            bags.allBags.Add(mod);
        }
        _bag.bagsData = bags;
        var contentPool = _bag.generalMods.ToList();
        var dash = _profile.equippedSkills[0];
        // Only the first status of the current level counts; the level before it has none.
        dash.skillData = [new SkillData(), new SkillData { statusEffects = [new StatusEffect(status, 1), new StatusEffect(StatusEffectType.Stun, 1)] }];
        dash.level = 1;
        Prepare();
        Prepare();
        var expected = opened == ModBags.None ? contentPool : [.. contentPool, .. bags.GetBag(opened)];
        Assert.Equal(expected, _bag.generalMods);

        dash.level = 0;
        Prepare();
        Assert.Equal(contentPool, _bag.generalMods);
        dash.level = 2;
        Prepare();
        Assert.Equal(contentPool, _bag.generalMods);
        dash.skillData = [dash.skillData[1]];
        dash.level = 0;
        Prepare();
        Assert.Equal(expected, _bag.generalMods);
    }

    [Fact]
    public void A_kind_s_rarity_is_drawn_among_its_distinct_rarities_not_weighted_by_how_many_mods_hold_each()
    {
        _bag.generalMods.Add(Mod(ModCategory.Damage, ModRarety.Damage));
        _bag.generalMods.Add(Mod(ModCategory.Damage, ModRarety.Damage));
        var drawn = Enumerable.Range(0, 2000).Select(_ => _bag.GetGeneralRarity(RewardType.GeneralDamage)).ToList();
        Assert.Equal([ModRarety.Damage, ModRarety.Status], drawn.Distinct().Order());
        Assert.InRange(drawn.Count(r => r == ModRarety.Status), 900, 1100);
        Assert.Equal(ModRarety.None, _bag.GetGeneralRarity(RewardType.GeneralUtility));
        Assert.Equal(ModRarety.None, _bag.GetGeneralRarity(RewardType.Prana));
        Assert.Equal(ModRarety.Cooldown, _bag.GetGeneralRarity(RewardType.GeneralCooldown));
    }

    [Fact]
    public void A_general_mod_is_the_one_free_mod_of_its_rarity_wherever_the_walk_starts_and_opens_the_bag_it_names()
    {
        var bags = new BagsData();
        bags.slowBag.Add(Mod(ModCategory.Utility, ModRarety.Status));
        _bag.bagsData = bags;
        var taken = Mod(ModCategory.Damage, ModRarety.Status);
        var free = Mod(ModCategory.Damage, ModRarety.Status);
        free.BagToUnlock = ModBags.SlowBag;
        _bag.generalMods = [taken, Mod(ModCategory.Damage, ModRarety.Damage), Mod(ModCategory.CoolDown, ModRarety.Status), free];
        _profile.equippedSkills[0].EquipMod(taken, 0);
        // The skill's level changed since the pools were last made: a pick opens the bag of its new status.
        bags.stunBag.Add(Mod(ModCategory.Utility, ModRarety.Cooldown));
        _profile.equippedSkills[0].skillData = [new SkillData { statusEffects = [new StatusEffect(StatusEffectType.Stun, 1)] }];
        Assert.True(_bag.IsModRewardAvailable(RewardType.GeneralDamage, ModRarety.Status));
        Assert.False(_bag.IsModRewardAvailable(RewardType.GeneralUtility, ModRarety.Status));
        for (int seed = 0; seed < 20; seed++)
        {
            VokRandom.SetSeed(seed);
            Assert.Same(free, _bag.GetModSelected(RewardType.GeneralDamage, ModRarety.Status));
        }
        Assert.Equal(ModBags.SlowBag, _bag.currentBagUnlock);
        Assert.Contains(bags.slowBag[0], _bag.generalMods);
        Assert.Contains(bags.stunBag[0], _bag.generalMods);
        Assert.Null(_bag.GetModSelected(RewardType.Prana, ModRarety.Status));
        Assert.Null(_bag.GetModSelected(RewardType.GeneralUtility, ModRarety.Damage));

        _profile.equippedSkills[0].EquipMod(free, 1);
        Assert.False(_bag.IsModRewardAvailable(RewardType.GeneralDamage, ModRarety.Status));
        Assert.Null(_bag.GetModSelected(RewardType.GeneralDamage, ModRarety.Status));
    }

    [Fact]
    public void The_twins_offer_an_equipped_mod_only_when_it_is_drawn_three_times_before_a_free_one()
    {
        var free = _bag.generalMods[0];
        var taken = Mod(ModCategory.CoolDown, ModRarety.Status);
        _bag.generalMods.Add(taken);
        _profile.equippedSkills[0].EquipMod(taken, 0);
        // Each draw of the category is either mod alike: the equipped one wins three in a row, one in eight.
        var offered = Enumerable.Range(0, 4000).Select(_ => _bag.GetTwinsGeneralMod(ModCategory.CoolDown, RewardType.ShopTwins)).ToList();
        Assert.All(offered, m => Assert.True(m == free || m == taken));
        Assert.InRange(offered.Count(m => m == taken), 400, 600);
        Assert.Null(_bag.GetTwinsGeneralMod(ModCategory.Utility, RewardType.ShopTwins));
        _profile.equippedSkills[0].EquipMod(free, 1);
        Assert.Equal(ModCategory.CoolDown, _bag.GetTwinsGeneralMod(ModCategory.CoolDown, RewardType.ShopTwins)!.Category);
    }

    [Fact]
    public void Special_mods_go_first_to_a_skill_with_a_free_slot_then_to_any_equipped_skill()
    {
        var dash = _profile.equippedSkills[0];
        var revolver = new SkillCombatData { skillName = SkillName.Revolver, skillData = [new SkillData()] };
        _profile.equippedSkills = [dash, revolver, new SkillCombatData { skillName = SkillName.None, skillData = [new SkillData()] }];
        var held = new ModData { compatibleSkill = SkillName.Dash, mySlotType = ModSlotType.Special, idMod = "held" };
        dash.specialMods.Add(held);
        var forDash = new ModData { compatibleSkill = SkillName.Dash, mySlotType = ModSlotType.Special, idMod = "dash" };
        var forRevolver = new ModData { compatibleSkill = SkillName.Revolver, mySlotType = ModSlotType.Special, idMod = "revolver" };
        var forNone = new ModData { compatibleSkill = SkillName.None, mySlotType = ModSlotType.Special, idMod = "none" };
        var forHammer = new ModData { compatibleSkill = SkillName.Hammer, mySlotType = ModSlotType.Special, idMod = "hammer" };
        _bag.specialMods = [held, forHammer, forNone, forDash, forRevolver];
        for (int seed = 0; seed < 20; seed++)
        {
            VokRandom.SetSeed(seed);
            Assert.Equal([forRevolver, forDash], _bag.GetSpecialMod());
        }

        // With every slot full, any equipped skill's free mods are offered.
        revolver.specialMods.Add(new ModData { compatibleSkill = SkillName.Revolver, mySlotType = ModSlotType.Special });
        Assert.Equal([forDash, forRevolver], _bag.GetSpecialMod()!.OrderBy(m => m.idMod));
    }

    [Theory]
    // faction, special effects of the locked mods it opens
    [InlineData(FactionType.BronzeFrame, new[] { SpecialModEffect.WideSlash })]
    [InlineData(FactionType.Vis, new[] { SpecialModEffect.Shotgun })]
    [InlineData(FactionType.Navarro, new SpecialModEffect[0])]
    public void A_faction_opens_only_its_own_locked_special_mods_once(FactionType faction, SpecialModEffect[] opened)
    {
        _bag.lockModsData = new LockModsData
        {
            specialModsLocked = [new ModData { specialModEffect = SpecialModEffect.WideSlash }, new ModData { specialModEffect = SpecialModEffect.Shotgun }, new ModData { specialModEffect = SpecialModEffect.Sniper }],
        };
        _bag.UnlockSpecialMods(faction);
        _bag.UnlockSpecialMods(faction);
        Assert.Equal(opened, _bag.specialMods.Select(m => m.specialModEffect));
    }

    [Theory]
    // highest equipped level, faction buff, levels the free mods may get
    [InlineData(0, true, new[] { 1 })]
    [InlineData(1, true, new[] { 1 })]
    [InlineData(2, false, new[] { 1, 2, 3 })]
    [InlineData(3, false, new[] { 2, 3, 4 })]
    [InlineData(3, true, new[] { 2, 3, 4, 5 })]
    public void Free_mods_are_levelled_near_the_highest_equipped_level(int highest, bool buff, int[] levels)
    {
        var equipped = _bag.generalMods[0];
        equipped.currentLevel = highest;
        _profile.equippedSkills[0].EquipMod(equipped, 0);
        _bag.hasFactionModLevelBuff = buff;
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            _bag.SetModLevelReward();
            Assert.Equal(highest, equipped.currentLevel);
            seen.UnionWith(_bag.generalMods.Skip(1).Select(m => m.currentLevel));
        }
        Assert.Equal(levels, seen.Order());
    }
}
