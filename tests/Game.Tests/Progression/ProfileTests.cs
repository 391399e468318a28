/*
 * Tests the player's profile: new game and restore, equipping and lending skills, paying and
 * buying, counters of runs and kills, and the requirements that read them. The constructor builds
 * a small skill catalogue, hands it to the profile and resets the profile to a new game, so a test
 * starts with Dash and Revolver equipped, the office unlocked and empty purses. A test then
 * changes the profile or the catalogue's skill objects, which the profile works on too, makes its
 * call and compares the resulting state, often as one tuple. Expected values in the theories count
 * from that new-game state.
 */
using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Events;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI.Inventory;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.LifeSystem;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.Store;

namespace Tavrel.Tests.Game.Progression;

public sealed class ProfileTests : IDisposable
{
    /// <summary>
    /// The test runner builds a new instance of this class for each test case, so the host, the
    /// catalogue and the profile are not shared between cases.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly SkillModHelper _catalogue = new();
    private readonly InventarioData _profile;

    public ProfileTests()
    {
        // None is an entry like the others: tests fetch it by name, and the new-game loadout has
        // it in its free places. Slash is in the catalogue but not owned at the start, which gives
        // the tests a skill to unlock, buy or swap in.
        foreach (var name in new[] { SkillName.Revolver, SkillName.Dash, SkillName.Slash, SkillName.None })
        {
            // The entry at index n holds the fee for reaching level n, so going from level 2 to
            // level 3 costs 30 credits and 3 limited currency. With four entries, level 3 is the
            // last one that has data.
            _catalogue.skills.Add(new SkillCombatData
            {
                skillName = name,
                skillData = [new SkillData(), new SkillData { _price = 10, _cores = 1 }, new SkillData { _price = 20, _cores = 2 }, new SkillData { _price = 30, _cores = 3 }],
            });
        }
        _profile = new InventarioData
        {
            skillModHelper = _catalogue,
            mainLife = new MainLife(),
            acquirablesManagerData = new AcquirablesManagerData(),
            factionManager = new FactionManager { factions = [new Faction { factionType = FactionType.Vis }] },
        };
        // Runs last because it leaves Revolver and Dash owned and equipped and fills the shared
        // life, so the catalogue and mainLife have to be in place first.
        _profile.ResetInventory();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Gives the catalogue's own object, so a level or mod set on it is seen by the profile's calls
    /// as well. The null check is suppressed: the name must be one of the four the constructor
    /// adds.
    /// </summary>
    private SkillCombatData Skill(SkillName name) => _catalogue.GetSkill(name)!;

    /// <summary>
    /// Calls nothing beyond the constructor, so the asserts pin the reset itself. Ownership and
    /// loadout differ in order: Revolver is owned first, but Dash takes place 0. The loadout has
    /// four places, two of them None, and GetNumSkills answers 2 because None is not counted.
    /// </summary>
    [Fact]
    public void A_new_game_owns_revolver_and_dash_equips_dash_first_and_fills_the_shared_life()
    {
        Assert.Equal([SkillName.Revolver, SkillName.Dash], _profile.unlockedSkills.Select(s => s.skillName));
        Assert.Equal([SkillName.Dash, SkillName.Revolver, SkillName.None, SkillName.None], _profile.equippedSkills.Select(s => s.skillName));
        Assert.Equal([RoomName.Office], _profile.unlockedRooms);
        Assert.Equal((4, 4, 0, 0), (_profile.maxLife, _profile.mainLife!.currentHP, _profile.money, _profile.prana));
        Assert.Equal(2, _profile.GetNumSkills());
    }

    /// <summary>
    /// Restores a save holding one Shield battery mod. The available charges have to follow the
    /// saved level, so level 3 gives 3 charges, and none of them may count as used.
    /// </summary>
    [Theory]
    // saved level, charges after the restore
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void A_restored_battery_mod_keeps_the_charges_of_its_level(int level, int charges)
    {
        // The content is loaded and made the source for Resources before SetInfo restores the
        // battery mod. The restore in the Rhodes save test has no battery mods and does without
        // this step.
        var db = Tavrel.Vok.GameRoot.LoadContent(Tavrel.Engine.Assets.ContentFolder.Find());
        Tavrel.Engine.Assets.Resources.Use(db);
        _profile.SetInfo(new Tavrel.Vok.SaveLoadSystem.InventorySaveData { batteryModsSaveData = [new(BatteryModName.Shield, level)] });

        var shield = Assert.Single(_profile.batteryMods);
        Assert.Equal((level, charges, 0), (shield.level, shield.availableUses, shield.depletedUses));
    }

    /// <summary>
    /// Runs three calls on one loadout, so each assert builds on the call before. Place 6 lies past
    /// the four places, so Slash lands at the end of the list and is read with ^1, not by the place
    /// asked for. Equipping None must leave Revolver in place 0.
    /// </summary>
    [Fact]
    public void Equipping_swaps_with_the_slot_already_holding_the_skill_and_appends_past_the_end_but_refuses_none()
    {
        _profile.EquipSkill(0, Skill(SkillName.Revolver), false);
        Assert.Equal([SkillName.Revolver, SkillName.Dash, SkillName.None, SkillName.None], _profile.equippedSkills.Select(s => s.skillName));
        _profile.EquipSkill(6, Skill(SkillName.Slash), false);
        Assert.Equal(SkillName.Slash, _profile.equippedSkills[^1].skillName);
        _profile.EquipSkill(0, Skill(SkillName.None), false);
        Assert.Equal(SkillName.Revolver, _profile.equippedSkills[0].skillName);
    }

    /// <summary>
    /// A swap moves what the target place held to where the skill was: Dash put into place 2 sends
    /// that None to place 0. Past the end there is nothing to swap with, so Dash asked for at place
    /// 4 is added while place 0 keeps it too, and the skill is then equipped twice.
    /// </summary>
    [Theory]
    // place, skill put there, equipped skills after (a new game holds Dash,Revolver,None,None)
    [InlineData(0, SkillName.Revolver, "Dash,Revolver,None,None", "Revolver,Dash,None,None")]
    [InlineData(2, SkillName.Dash, "Dash,Revolver,None,None", "None,Revolver,Dash,None")]
    [InlineData(4, SkillName.Slash, "Dash,Revolver,None,None", "Dash,Revolver,None,None,Slash")]
    [InlineData(4, SkillName.Dash, "Dash,Revolver,None,None", "Dash,Revolver,None,None,Dash")]
    public void Equipping_into_a_place_swaps_with_the_place_holding_the_skill_and_a_place_past_the_end_appends(int place, SkillName skill, string before, string after)
    {
        // Pins the starting loadout, so a change to the new game fails here and not as a puzzling
        // swap result.
        Assert.Equal(before, Equipped());
        _profile.EquipSkill(place, Skill(skill), false);
        Assert.Equal(after, Equipped());
    }

    /// <summary>
    /// RemoveSkill puts Slash into the place and remembers that Revolver is due back there. With
    /// place 4, Slash is appended at index 4 and the return overwrites it. With place 5, Slash also
    /// lands at index 4, so index 5 still does not exist when the loan ends, and Revolver is
    /// appended after Slash instead of replacing it.
    /// </summary>
    [Theory]
    // place given to Rhodes, equipped skills while lent, after the loss gives it back
    [InlineData(1, "Dash,Slash,None,None", "Dash,Revolver,None,None")]
    [InlineData(4, "Dash,Revolver,None,None,Slash", "Dash,Revolver,None,None,Revolver")]
    [InlineData(5, "Dash,Revolver,None,None,Slash", "Dash,Revolver,None,None,Slash,Revolver")]
    public void A_skill_lent_to_rhodes_comes_back_into_its_place_or_after_the_last_one(int place, string lent, string back)
    {
        _profile.RemoveSkill(place, Skill(SkillName.Revolver), Skill(SkillName.Slash));
        Assert.Equal(lent, Equipped());
        _profile.ResetRhodesSkills();
        Assert.Equal(back, Equipped());
        // Ending a loan that is already over must change nothing. Without that rule, the place 5
        // case could gain a Revolver on each call.
        _profile.ResetRhodesSkills();
        Assert.Equal(back, Equipped());
    }

    /// <summary>
    /// The save has to hold the skill due back, not the Slash that fills the place for now. With
    /// place 1 lent, the list in memory reads Dash, Slash, None, None, but the restored one reads
    /// Dash, Revolver, None, None.
    /// </summary>
    [Theory]
    // place given to Rhodes, equipped skills the save gives back after a restart
    [InlineData(1, "Dash,Revolver,None,None")]
    [InlineData(4, "Dash,Revolver,None,None,Revolver")]
    public void A_save_made_while_a_place_is_lent_to_rhodes_keeps_the_skill_that_place_gives_back(int place, string restored)
    {
        _profile.RemoveSkill(place, Skill(SkillName.Revolver), Skill(SkillName.Slash));
        var saved = new Tavrel.Vok.SaveLoadSystem.InventorySaveData();
        // Has to run before the loan is cleared below: the equipped list holds only Slash at that
        // place, and the open loan is what tells which skill belongs there.
        saved.SetSave(_profile);
        // A restart forgets the loan, which no file holds.
        _profile._rhodesLoseSkill = null;
        _profile.SetInfo(saved);
        Assert.Equal(restored, Equipped());
    }

    /// <summary>
    /// Joins the places in list order with None included, so a name's position in the string is its
    /// place number.
    /// </summary>
    private string Equipped() => string.Join(",", _profile.equippedSkills.Select(s => s.skillName));

    /// <summary>
    /// Each case tries one upgrade, whose fee is 10 * (level + 1) credits and level + 1 limited
    /// currency. From level 2, 30 credits and 3 limited currency are just enough and leave nothing.
    /// A skill with two entries of data stops at level 1 because index 2 does not exist. Two cases
    /// fall short by one unit, each in a different currency.
    /// </summary>
    [Theory]
    // levels the skill has data for, its level, credits, limited currency, level after, credits after
    [InlineData(5, 3, 100, 10, 3, 100)]
    [InlineData(2, 1, 100, 10, 1, 100)]
    [InlineData(5, 2, 30, 3, 3, 0)]
    [InlineData(5, 0, 10, 0, 0, 10)]
    [InlineData(5, 0, 9, 1, 0, 9)]
    [InlineData(5, 0, 10, 1, 1, 0)]
    public void An_upgrade_stops_at_level_3_and_at_the_last_level_of_data_and_needs_both_fees(int levels, int level, int money, int limited, int levelAfter, int moneyAfter)
    {
        // Built here instead of taken from the catalogue, because the number of levels with data
        // changes from case to case.
        var skill = new SkillCombatData
        {
            skillName = SkillName.Mine,
            level = level,
            skillData = [.. Enumerable.Range(0, levels).Select(i => new SkillData { _price = 10 * i, _cores = i })],
        };
        _profile.AddMoney(money);
        _profile.AddLimitedCurrency(limited);
        // The panel argument is null, so both the paid and the refused upgrades must work with no
        // panel to notify.
        _profile.LevelUpSkill(skill, null);
        Assert.Equal((levelAfter, moneyAfter), (skill.level, _profile.money));
        // One call gains at most one level, so the difference is 0 or 1 and the product is either
        // nothing or the fee of the next level. From level 2 to 3 that is 1 * 3.
        Assert.Equal(limited - (levelAfter - level) * (level + 1), _profile.limitedCurrency);
    }

    /// <summary>
    /// Each refused case is one unit short in a single currency, and neither purse may move. Both
    /// balances therefore have to be checked before either fee is taken.
    /// </summary>
    [Theory]
    // credits, limited currency, fee in credits, fee in limited currency, paid
    [InlineData(5, 2, 5, 2, true)]
    [InlineData(4, 2, 5, 2, false)]
    [InlineData(5, 1, 5, 2, false)]
    public void Paying_for_an_upgrade_takes_both_fees_only_when_both_are_covered(int money, int limited, int credit, int fee, bool paid)
    {
        _profile.AddMoney(money);
        _profile.AddLimitedCurrency(limited);
        _profile.PaytoUpgradeSkill(credit, fee);
        Assert.Equal(paid ? (money - credit, limited - fee) : (money, limited), (_profile.money, _profile.limitedCurrency));
    }

    /// <summary>
    /// The loadout holds a null and a None between two real skills, and both must be passed over.
    /// HasModsEquipped stays false with one regular mod and one special mod, and turns true once a
    /// second regular mod is equipped.
    /// </summary>
    [Fact]
    public void The_equipped_lists_skip_empty_places_and_count_the_mods_by_kind_and_level()
    {
        var dash = Skill(SkillName.Dash);
        var slash = Skill(SkillName.Slash);
        _profile.equippedSkills = [dash, null!, Skill(SkillName.None), slash];
        Assert.Equal((2, "Dash|Slash"), (_profile.GetNumSkills(), _profile.GetEquipedSkills()));
        Assert.Equal("none", _profile.GetSkillModsIds(dash));
        Assert.Equal("none", _profile.GetSkillModsIds(null));
        Assert.False(_profile.HasModsEquipped());

        // The special mod on Slash is left out of the regular count, which stays at 1, though its
        // id still shows up in GetEquippedModsIds. Both mods are level 3, so the highest level
        // does not tell which of them was read.
        dash.EquipMod(new ModData { idMod = "a", currentLevel = 3 }, 1);
        slash.EquipMod(new ModData { idMod = "s", currentLevel = 3, mySlotType = ModSlotType.Special }, 0);
        Assert.Equal(("a", 1, 3), (_profile.GetSkillModsIds(dash), _profile.GetRegModEquippedCount(), _profile.GetHighestModLevel()));
        Assert.False(_profile.HasModsEquipped());
        dash.EquipMod(new ModData { idMod = "b", currentLevel = 2 }, 2);
        Assert.Equal(("a|b", "Dash:a|Dash:b|Slash:s"), (_profile.GetSkillModsIds(dash), _profile.GetEquippedModsIds()));
        Assert.True(_profile.HasModsEquipped());
    }

    /// <summary>
    /// Both purchases draw on one purse: 20 - 5 leaves 15, and 15 - 15 leaves 0. The price sits in
    /// pranaPrice but is paid from money. The health buff lifts the maximum life from the new
    /// game's 4 to 6.
    /// </summary>
    [Fact]
    public void A_store_purchase_is_paid_and_applied_by_its_kind_and_marked_bought()
    {
        var slash = Skill(SkillName.Slash);
        _profile.AddMoney(20);
        var buff = new Acquirable { resourceType = TypeAcquirable.HealthBuff, healthBonus = 2, pranaPrice = 5 };
        var skill = new Acquirable { resourceType = TypeAcquirable.Skill, skill = slash, pranaPrice = 15 };
        Assert.True(_profile.CheckIfCanBuy(buff));
        _profile.BuyAcquirable(buff);
        Assert.Equal((6, 15, true), (_profile.maxLife, _profile.money, buff.acquired));
        Assert.True(_profile.CheckIfCanBuy(skill));
        _profile.BuyAcquirable(skill);
        Assert.Equal((0, true, true), (_profile.money, _profile.CheckIfUnlocked(slash), skill.acquired));
        // The purse is empty by now, so even a price of 1 is not covered.
        Assert.False(_profile.CheckIfCanBuy(new Acquirable { pranaPrice = 1 }));
    }

    /// <summary>
    /// CheckIfCanBuy and BuyAcquirable have to give the same answer in each case. A balance equal
    /// to the price buys, and one credit less does not. Two refusals have credits to spare: the
    /// item bought before, and the upgrade of a skill already at level 3, the last of its four
    /// levels of data.
    /// </summary>
    [Theory]
    // kind of item, price, credits on hand, bought before, skill level before (of 4 levels of data), bought, credits after, level after
    [InlineData(TypeAcquirable.HealthBuff, 40, 30, false, 0, false, 30, 0)]
    [InlineData(TypeAcquirable.HealthBuff, 40, 40, false, 0, true, 0, 0)]
    [InlineData(TypeAcquirable.HealthBuff, 10, 40, true, 0, false, 40, 0)]
    [InlineData(TypeAcquirable.Skill, 40, 39, false, 0, false, 39, 0)]
    [InlineData(TypeAcquirable.SkillUpgrade, 25, 25, false, 0, true, 0, 1)]
    [InlineData(TypeAcquirable.SkillUpgrade, 25, 24, false, 0, false, 24, 0)]
    [InlineData(TypeAcquirable.SkillUpgrade, 25, 100, false, 3, false, 100, 3)]
    public void A_store_purchase_the_credits_do_not_cover_or_with_nothing_to_give_is_refused_and_costs_nothing(TypeAcquirable kind, int price, int money, bool boughtBefore, int level, bool bought, int moneyAfter, int levelAfter)
    {
        var skill = new SkillCombatData
        {
            skillName = SkillName.Mine,
            level = level,
            skillData = [.. Enumerable.Range(0, 4).Select(i => new SkillData { _price = 10, _cores = 1 })],
        };
        // One item carries the fields of each kind, and resourceType decides which of them take
        // effect. That lets the last assert show that healthBonus is ignored for skills and
        // upgrades.
        var item = new Acquirable { resourceType = kind, skill = skill, pranaPrice = price, healthBonus = 1, acquired = boughtBefore };
        _profile.AddMoney(money);
        int life = _profile.maxLife;
        Assert.Equal(bought, _profile.CheckIfCanBuy(item));
        Assert.Equal(bought, _profile.BuyAcquirable(item));
        // An upgrade bought in the shop is paid by its price alone: the level's own fee is not taken again.
        Assert.Equal((moneyAfter, levelAfter, 0, bought || boughtBefore), (_profile.money, skill.level, _profile.limitedCurrency, item.acquired));
        Assert.Equal(life + (bought && kind == TypeAcquirable.HealthBuff ? 1 : 0), _profile.maxLife);
    }

    /// <summary>
    /// A balance equal to the amount is enough, and an amount of 0 succeeds and changes nothing. A
    /// negative amount has to be refused outright: subtracting -2 from 3 would raise the balance to
    /// 5.
    /// </summary>
    [Theory]
    // currency, balance, amount asked, paid
    [InlineData(CurrencyType.Prana, 5, 5, true)]
    [InlineData(CurrencyType.Prana, 4, 5, false)]
    [InlineData(CurrencyType.Core, 0, 1, false)]
    [InlineData(CurrencyType.Credits, 3, 0, true)]
    [InlineData(CurrencyType.LimitedCurrency, 3, -2, false)]
    public void Spending_takes_only_what_the_balance_covers_and_never_adds(CurrencyType currency, int balance, int amount, bool paid)
    {
        _profile.AddCurrency(currency, balance);
        Assert.Equal(paid, _profile.TrySpend(currency, amount));
        Assert.Equal(paid ? balance - amount : balance, _profile.Balance(currency));
    }

    /// <summary>
    /// Makes three upgrade calls on the same skill and panel, so the panel's Refused and Confirmed
    /// counts add up from one call to the next.
    /// </summary>
    [Fact]
    public void A_hub_upgrade_pays_both_currencies_and_stops_at_level_3_without_a_word_to_the_panel()
    {
        var panel = new SceneObject("panel").AddComponent<InfoSkillUI>();
        var dash = Skill(SkillName.Dash);
        dash.level = 2;
        _profile.AddMoney(30);
        _profile.AddLimitedCurrency(2);
        _profile.LevelUpSkill(dash, panel);
        // Level 3 costs 30 credits and 3 limited currency. Only 2 of the latter are held, so the
        // level stays at 2 and the panel gets its one refusal.
        Assert.Equal((2, 1), (dash.level, panel.Refused));
        _profile.AddLimitedCurrency(1);
        _profile.LevelUpSkill(dash, panel);
        Assert.Equal((3, 0, 0, 1), (dash.level, _profile.money, _profile.limitedCurrency, panel.Confirmed));
        // The credits are topped up while the limited currency stays at 0. Refused remaining at 1
        // shows that the level cap ends the call before the fees are compared, since a fee check
        // would have refused again.
        _profile.AddMoney(100);
        _profile.LevelUpSkill(dash, panel);
        Assert.Equal((3, 1, 1), (dash.level, panel.Confirmed, panel.Refused));
    }

    /// <summary>
    /// The average is rounded down: 1 + 2 + 4 is 7, which over 3 mods gives 2, and 11 over 2 gives
    /// 5. With no mods there is nothing to divide by and the answer is 1, and an average of 0 is
    /// raised to 1 as well.
    /// </summary>
    [Theory]
    // levels of the mods equipped on the first skill, average shown
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 1, 2, 4 }, 2)]
    [InlineData(new[] { 5, 6 }, 5)]
    [InlineData(new[] { 0, 0 }, 1)]
    public void The_average_mod_level_counts_every_equipped_mod_and_is_at_least_1(int[] levels, int average)
    {
        // Place 0 holds Dash after the reset. Each mod goes into its own slot, so none replaces
        // another and all of them count.
        var dash = _profile.equippedSkills[0];
        for (int i = 0; i < levels.Length; i++)
        {
            dash.EquipMod(new ModData { currentLevel = levels[i] }, i);
        }
        Assert.Equal(average, _profile.GetAverageModLevel());
    }

    /// <summary>
    /// The event carries the change, not the new balance. Taking 2 cores from an empty purse leaves
    /// -2: AddCurrency does not stop at zero, while TrySpend refuses what the balance does not
    /// cover.
    /// </summary>
    [Fact]
    public void Currency_changes_raise_the_event_once_each_and_a_zero_amount_does_nothing()
    {
        var amounts = new List<int>();
        _profile.updatedCurrency += amounts.Add;
        _profile.AddCurrency(CurrencyType.Prana, 0);
        _profile.AddCurrency(CurrencyType.Prana, 5);
        _profile.AddCurrency(CurrencyType.Core, -2);
        _profile.AddCurrency(CurrencyType.Credits, 7);
        Assert.Equal([5, -2, 7], amounts);
        Assert.Equal((5, -2, 7), (_profile.prana, _profile.cores, _profile.money));
    }

    /// <summary>
    /// Kills in the Lab stage go to the counters named Navarro. StageName.All has no counter of its
    /// own, so such a kill shows only in the total, which is 1 in each case.
    /// </summary>
    [Theory]
    // stage of the kill, boss, Metro / Feria / Lab counter of that boss
    [InlineData(StageName.Metro, BossTrigger.Nessy, 1, 0, 0)]
    [InlineData(StageName.Feria, BossTrigger.Solus, 0, 1, 0)]
    [InlineData(StageName.Lab, BossTrigger.Clarke, 0, 0, 1)]
    [InlineData(StageName.All, BossTrigger.Clarke, 0, 0, 0)]
    public void A_boss_kill_counts_on_its_stage_and_in_total(StageName stage, BossTrigger boss, int metro, int feria, int lab)
    {
        _profile.BossKilled(stage, boss);
        // The last arm serves Clarke. A case added for another boss needs its own arm, or it would
        // be compared with Clarke's counters.
        var counters = boss switch
        {
            BossTrigger.Nessy => (_profile.nessyKilledMetro, _profile.nessyKilledFeria, _profile.nessyKilledNavarro, _profile.nessyKilledAll),
            BossTrigger.Solus => (_profile.solusKilledMetro, _profile.solusKilledFeria, _profile.solusKilledNavarro, _profile.solusKilledAll),
            _ => (_profile.clarkeKilledMetro, _profile.clarkeKilledFeria, _profile.clarkeKilledNavarro, _profile.clarkeKilledAll),
        };
        Assert.Equal((metro, feria, lab, 1), counters);
    }

    /// <summary>
    /// The rows pin how each kind compares. With isMoreThan, numRuns is strict (4 passes a num of
    /// 3, 3 does not), while NessyMetroKilled already passes at 2 for a num of 2. With
    /// resetCountCheck the counter must be a multiple of num: 0 and 6 pass for 3, 4 does not, and a
    /// num of 0 fails instead of dividing by zero. Flag kinds are compared with trigger, so an
    /// unset flag passes when trigger is false. A kind outside the tested names, such as 40, fails.
    /// </summary>
    private static readonly List<(CustomReq Req, Action<InventarioData> Change, bool Passes)> RequirementCases =
    [
        // requirement, profile change, passes
        (new CustomReq { reqType = ReqType.numRuns, num = 3, isMoreThan = true }, p => p.numRuns = 4, true),
        (new CustomReq { reqType = ReqType.numRuns, num = 3, isMoreThan = true }, p => p.numRuns = 3, false),
        (new CustomReq { reqType = ReqType.numRuns, num = 3 }, p => p.numRuns = 3, true),
        (new CustomReq { reqType = ReqType.tutorialCount, num = 3, isLessThan = true }, p => p.tutoCount = 2, true),
        (new CustomReq { reqType = ReqType.tutorialCount, num = 3 }, p => p.tutoCount = 2, false),
        (new CustomReq { reqType = ReqType.junoVisits, num = 2 }, p => p.junoVisits = 2, true),
        (new CustomReq { reqType = ReqType.RevodaDeaths, num = 3, resetCountCheck = true }, p => p.revodaDeaths = 0, true),
        (new CustomReq { reqType = ReqType.RevodaDeaths, num = 3, resetCountCheck = true }, p => p.revodaDeaths = 6, true),
        (new CustomReq { reqType = ReqType.RevodaDeaths, num = 3, resetCountCheck = true }, p => p.revodaDeaths = 4, false),
        (new CustomReq { reqType = ReqType.RevodaDeaths, num = 0, resetCountCheck = true }, p => p.revodaDeaths = 2, false),
        (new CustomReq { reqType = ReqType.NessyMetroKilled, num = 1, isMoreThan = true }, p => p.nessyKilledMetro = 2, true),
        (new CustomReq { reqType = ReqType.NessyMetroKilled, num = 2, isMoreThan = true }, p => p.nessyKilledMetro = 2, true),
        (new CustomReq { reqType = ReqType.NessyMetroKilled, num = 2 }, p => p.nessyKilledMetro = 3, false),
        (new CustomReq { reqType = ReqType.RevodaDeaths, num = 3 }, p => p.revodaDeaths = 3, true),
        (new CustomReq { reqType = ReqType.RevodaDeaths, num = 3 }, p => p.revodaDeaths = 6, false),
        (new CustomReq { reqType = ReqType.SolusVisits, num = 1 }, p => p.solusVisits = 2, false),
        (new CustomReq { reqType = ReqType.finalMissionReached, trigger = false }, _ => { }, true),
        (new CustomReq { reqType = ReqType.endGame, trigger = true }, p => p.endGame = true, true),
        (new CustomReq { reqType = ReqType.FactionUnlocked, faction = FactionType.Vis }, p => p.factionManager!.UnlockFaction(FactionType.Vis), true),
        (new CustomReq { reqType = ReqType.FactionUnlocked, faction = FactionType.Domari }, _ => { }, false),
        (new CustomReq { reqType = ReqType.FirstJuno }, _ => { }, true),
        (new CustomReq { reqType = ReqType.IsLayer1, trigger = true }, _ => { }, true),
        (new CustomReq { reqType = ReqType.IsLayer2, trigger = false }, _ => { }, true),
        (new CustomReq { reqType = ReqType.numRoomsFaction, num = 0 }, _ => { }, false),
        (new CustomReq { reqType = (ReqType)40 }, _ => { }, false),
    ];

    // The rows go by their index: a row of objects and delegates is not one the test runner can name,
    // and a runner that cannot name a row (the mutation runner) does not see it fail.
    public static TheoryData<int> Requirements => [.. Enumerable.Range(0, RequirementCases.Count)];

    // requirement kind, its counter, whether it passes from its number up (else at its number only)
    private static readonly List<(ReqType Kind, Action<InventarioData, int> Set, bool AtLeast)> CountedKinds =
    [
        (ReqType.junoVisits, (p, v) => p.junoVisits = v, true),
        (ReqType.twinVisits, (p, v) => p.twinVisits = v, true),
        (ReqType.fullRuns, (p, v) => p.fullRuns = v, true),
        (ReqType.NessyVisits, (p, v) => p.nessyVisits = v, true),
        (ReqType.visRuns, (p, v) => p.visRuns = v, true),
        (ReqType.fullVisRuns, (p, v) => p.fullViskRuns = v, true),
        (ReqType.bronzeRuns, (p, v) => p.bronzeRuns = v, true),
        (ReqType.fullBronzeRuns, (p, v) => p.fullBronzeRuns = v, true),
        (ReqType.navarroRuns, (p, v) => p.navarroRuns = v, true),
        (ReqType.fullNavarroRuns, (p, v) => p.fullNavarroRuns = v, true),
        (ReqType.rheemVisits, (p, v) => p.rheemVisits = v, true),
        (ReqType.rhodesVisits, (p, v) => p.rhodesVisits = v, true),
        (ReqType.NessyFeriaKilled, (p, v) => p.nessyKilledFeria = v, false),
        (ReqType.NessyNavarroKilled, (p, v) => p.nessyKilledNavarro = v, false),
        (ReqType.SolusVisits, (p, v) => p.solusVisits = v, false),
        (ReqType.SolusMetroKilled, (p, v) => p.solusKilledMetro = v, false),
        (ReqType.SolusFeriaKiiled, (p, v) => p.solusKilledFeria = v, false),
        (ReqType.SolusNavarroKilled, (p, v) => p.solusKilledNavarro = v, false),
        (ReqType.LoseAgainstSolus, (p, v) => p.loseAgainstSolus = v, false),
        (ReqType.SolusKilledAll, (p, v) => p.solusKilledAll = v, false),
        (ReqType.clarkeVisits, (p, v) => p.clarkeVisits = v, false),
        (ReqType.clarkeMetroKilled, (p, v) => p.clarkeKilledMetro = v, false),
        (ReqType.clarkeFeriaKiiled, (p, v) => p.clarkeKilledFeria = v, false),
        (ReqType.clarkeNavarroKilled, (p, v) => p.clarkeKilledNavarro = v, false),
        (ReqType.LoseAgainstclarke, (p, v) => p.loseAgainstClarke = v, false),
        (ReqType.clarkeKilledAll, (p, v) => p.clarkeKilledAll = v, false),
    ];

    /// <summary>
    /// Goes by index for the same reason as Requirements, since these rows hold delegates too. The
    /// count is read from the list, so a row added there gets its own test case.
    /// </summary>
    public static TheoryData<int> CountedKindRows => [.. Enumerable.Range(0, CountedKinds.Count)];

    /// <summary>
    /// Covers the kinds that differ only in which counter they read and in what happens above num.
    /// Kinds marked AtLeast pass from 3 up, the others at 3 alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(CountedKindRows))]
    public void A_counted_requirement_reads_its_own_counter_at_and_around_its_number(int row)
    {
        var (kind, set, atLeast) = CountedKinds[row];
        var req = new CustomReq { reqType = kind, num = 3 };
        var seen = new List<bool>();
        // Tries one below, at and one above num on the same profile, each value overwriting the
        // last. If a kind read some other counter, that one would not move during the loop and the
        // three answers would be equal, which neither expected list allows.
        foreach (int value in new[] { 2, 3, 4 })
        {
            set(_profile, value);
            seen.Add(_profile.CheckRequirements(req));
        }
        Assert.Equal([false, true, atLeast], seen);
    }

    /// <summary>
    /// The change is applied to a new-game profile, so a row with an empty change tests the
    /// untouched state.
    /// </summary>
    [Theory]
    [MemberData(nameof(Requirements))]
    public void Each_requirement_kind_tests_its_counter(int row)
    {
        var (req, change, passes) = RequirementCases[row];
        change(_profile);
        Assert.Equal(passes, _profile.CheckRequirements(req));
    }

    /// <summary>
    /// Covers two kinds that do not read a plain counter. FirstJuno passes in the table above,
    /// where no game flow exists, and has to fail here once the flow has recorded the meeting.
    /// </summary>
    [Fact]
    public void The_owned_skill_requirement_reads_the_owned_skills_and_the_juno_one_follows_the_run()
    {
        // Without a save manager: the save every evaluation asks for is skipped here.
        var flow = new SceneObject("flow").AddComponent<GameFlowManager>();
        var owned = new CustomReq { reqType = ReqType.SkillUnlocked, skillData = Skill(SkillName.Dash) };
        var missing = new CustomReq { reqType = ReqType.SkillUnlocked, skillData = Skill(SkillName.Slash) };
        Assert.True(_profile.CheckRequirements(owned));
        // The check for an owned skill also logs "Ya tienes la skill" ("you already have the
        // skill"), and it must do so exactly once.
        Assert.Single(Debug.Entries, e => e.Message == "Ya tienes la skill");
        Assert.False(_profile.CheckRequirements(missing));
        flow.SetJunoMeet();
        Assert.False(_profile.CheckRequirements(new CustomReq { reqType = ReqType.FirstJuno }));
    }

    /// <summary>
    /// Moves each value away from its new-game state first, as a reset that did nothing would
    /// otherwise pass. ndaFisrtUnlock runs against the other flags: it is set to false here and
    /// must come back as true.
    /// </summary>
    [Fact]
    public void A_new_game_forgets_a_played_profile_down_to_the_office_dash_and_revolver()
    {
        var slash = _catalogue.GetSkill(SkillName.Slash)!;
        _profile.UnlockSkill(slash);
        _profile.EquipSkill(2, slash, false);
        _profile.unlockedRooms.Add(RoomName.Shop);
        _profile.batteryMods.Add(new BatteryModData { modName = BatteryModName.Shield, availableUses = 2 });
        // Raises the whole catalogue, including skills that are not equipped, because the reset
        // has to bring each entry back to level 0 and not only those in the loadout.
        _catalogue.skills.ForEach(s => s.level = 2);
        slash.specialMods.Add(new ModData { mySlotType = ModSlotType.Special });
        Skill(SkillName.Dash).EquipMod(new ModData { idMod = "kept" }, 0);
        _profile.ndaFisrtUnlock = false;
        _profile.firstNessieReward = _profile.firstSolusReward = _profile.firstClarkeReward = true;
        _profile.finalMissionReached = _profile.endGame = true;

        _profile.ResetInventory();
        Assert.True(_profile.ndaFisrtUnlock);
        Assert.Equal((false, false, false, false, false),
            (_profile.firstNessieReward, _profile.firstSolusReward, _profile.firstClarkeReward, _profile.finalMissionReached, _profile.endGame));
        // Dash stays in the new loadout, but the mod on it has to go, whatever its id says.
        Assert.Empty(Skill(SkillName.Dash).equippedMods);

        Assert.Equal([RoomName.Office], _profile.unlockedRooms);
        // Sorted by enum value, so this checks which skills are owned and not the order in which
        // they were unlocked.
        Assert.Equal([SkillName.Revolver, SkillName.Dash], _profile.unlockedSkills.Select(s => s.skillName).Order());
        Assert.Equal([SkillName.Dash, SkillName.Revolver, SkillName.None, SkillName.None], _profile.equippedSkills.Select(s => s.skillName));
        Assert.Empty(_profile.batteryMods);
        Assert.All(_catalogue.skills, s => Assert.Equal(0, s.level));
        Assert.Empty(slash.specialMods);
    }

    /// <summary>
    /// Fills the profile with leftovers of an earlier run, then checks that PreparePithRun clears
    /// them all in one call: mods on the skill, the perk's special mod mark, locked mods in the
    /// reward pool, spent battery charges and the old purse.
    /// </summary>
    [Fact]
    public void A_run_starts_without_mods_or_the_special_mod_with_the_starting_purse_and_fresh_battery_charges()
    {
        var dash = Skill(SkillName.Dash);
        dash.EquipMod(new ModData { idMod = "m" }, 0);
        dash.specialMods.Add(new ModData { idMod = "s", mySlotType = ModSlotType.Special });
        // acquiredSpecialMod starts as true, so the false checked below can only come from the
        // preparation.
        var perk = new Acquirable { acquired = true, IsActive = true, resourceType = TypeAcquirable.SpecialMod, placeExcecution = TypePlace.Reward, acquiredSpecialMod = true };
        _profile.acquirablesManagerData!.factionAcquirables = [perk];
        var locked = new ModData { idMod = "locked" };
        var open = new ModData { idMod = "open" };
        // The pool starts with both mods and only one is on the locked list. The run must begin
        // with the open one alone, so locked mods are taken out and the rest are kept.
        _profile.missionRewardManager = new MissionRewardManager { specialMods = [locked, open], lockModsData = new LockModsData { specialModsLocked = [locked] } };
        var shield = new BatteryModData { modName = BatteryModName.Shield, availableUses = 2, depletedUses = 2 };
        _profile.batteryMods.Add(shield);
        _profile.startingPrana = 3;
        _profile.startingForgeCores = 2;
        // Puts prana in the purse to show that the starting amount replaces the balance and is not
        // added to it: the run begins with 3, not 43.
        _profile.AddPrana(40);

        _profile.PreparePithRun();

        Assert.Empty(dash.equippedMods);
        Assert.Empty(dash.specialMods);
        Assert.False(perk.acquiredSpecialMod);
        Assert.Equal([open], _profile.missionRewardManager.specialMods);
        Assert.Equal((3, 2, 0), (_profile.prana, _profile.cores, shield.depletedUses));
    }

    /// <summary>
    /// Differs from a new game in two ways: neither the office nor the default skills are put back,
    /// and Dash stays at level 2 although its mod is removed. Prana goes to the starting amount of
    /// 4, not to 0 and not to 13, while intel goes to 0.
    /// </summary>
    [Fact]
    public void The_reset_before_a_restore_empties_the_lists_but_keeps_the_skill_levels()
    {
        var dash = Skill(SkillName.Dash);
        dash.level = 2;
        dash.EquipMod(new ModData(), 0);
        _profile.unlockedRooms.Add(RoomName.Shop);
        _profile.batteryMods.Add(new BatteryModData { modName = BatteryModName.Shield });
        _profile.startingPrana = 4;
        _profile.AddPrana(9);
        _profile.intel = 5;

        _profile.ResetInventoryWithoutDefaultSkills();

        Assert.Empty(_profile.unlockedRooms);
        Assert.Empty(_profile.unlockedSkills);
        Assert.Empty(_profile.equippedSkills);
        Assert.Empty(_profile.batteryMods);
        Assert.Empty(dash.equippedMods);
        Assert.Equal((2, 4, 0), (dash.level, _profile.prana, _profile.intel));
    }

    /// <summary>
    /// Domari and None match none of the three counters, so a run for them must leave all three at
    /// 0. Comparing the counters as one tuple also shows that a counted run does not spill over
    /// into another faction.
    /// </summary>
    [Theory]
    // faction of the run, Vis / BronzeFrame / Navarro runs counted
    [InlineData(FactionType.Vis, 1, 0, 0)]
    [InlineData(FactionType.BronzeFrame, 0, 1, 0)]
    [InlineData(FactionType.Navarro, 0, 0, 1)]
    [InlineData(FactionType.Domari, 0, 0, 0)]
    [InlineData(FactionType.None, 0, 0, 0)]
    public void A_run_counts_for_its_faction_only(FactionType faction, int vis, int bronze, int navarro)
    {
        _profile.CountFactionRun(faction);
        Assert.Equal((vis, bronze, navarro), (_profile.visRuns, _profile.bronzeRuns, _profile.navarroRuns));
    }
}
