using Tavrel.Engine.Testing;
using Tavrel.Vok.Combat.Battery;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Utils;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.Presentation;
using Tavrel.Vok.Store;

namespace Tavrel.Tests.Game.Progression;

public sealed class AcquirablesTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FactionManager _factions = new() { factions = [new Faction { factionType = FactionType.Vis, maxReputations = 50 }] };
    private readonly AcquirablesManagerData _store;

    public AcquirablesTests() => _store = new AcquirablesManagerData { factionManager = _factions, inventarioData = new InventarioData(), maxAcquirablesToActive = 3 };

    public void Dispose() => _host.Dispose();

    private static Acquirable Perk(int weight, TypeAcquirable kind = TypeAcquirable.Currency, TypePlace place = TypePlace.Reward) =>
        new() { acquired = true, IsActive = true, pesoAcquirable = weight, resourceType = kind, placeExcecution = place, unlockedIn = AcquirableStore.Faction };

    [Theory]
    // budget, weights of the switched-on perks in list order, weight kept, perks left on
    [InlineData(3, new[] { 2, 2, 2 }, 2, new[] { true, false, false })]
    [InlineData(4, new[] { 2, 2, 2 }, 4, new[] { true, true, false })]
    [InlineData(3, new[] { 2, 2, 1 }, 3, new[] { true, false, true })]
    [InlineData(1, new[] { 2 }, 0, new[] { false })]
    public void The_budget_keeps_the_perks_that_fit_in_it_and_never_lets_the_sum_pass_it(int budget, int[] weights, int kept, bool[] on)
    {
        _store.maxAcquirablesToActive = budget;
        _store.factionAcquirables = [.. weights.Select(w => Perk(w))];
        Assert.Equal(kept, _store.GetPesoFactions());
        Assert.Equal(on, _store.factionAcquirables.Select(p => p.IsActive));
    }

    [Fact]
    public void A_run_starts_with_only_the_switched_on_perks_that_fit_the_budget_even_if_the_room_never_trimmed_them()
    {
        Acquirable Prana(int weight) => new() { acquired = true, IsActive = true, pesoAcquirable = weight, unlockedIn = AcquirableStore.Faction,
            resourceType = TypeAcquirable.Currency, placeExcecution = TypePlace.Mission, typeCurrency = CurrencyType.Prana, currencyBuff = 4 };
        _store.maxAcquirablesToActive = 3;
        _store.factionAcquirables = [Prana(2), Prana(2), Prana(1)];

        _store.ActiveMissionAcquirables();

        Assert.Equal(8, _store.inventarioData!.startingPrana);
        Assert.Equal([true, false, true], _store.factionAcquirables.Select(p => p.IsActive));
    }

    [Fact]
    public void A_chained_health_buff_shows_in_the_store_before_its_link_is_bought_but_not_in_lookups()
    {
        var first = new Acquirable { idAcquirable = "h1", resourceType = TypeAcquirable.HealthBuff };
        var second = new Acquirable { idAcquirable = "h2", resourceType = TypeAcquirable.HealthBuff, prevRewardReq = true, acquirableNeeded = first };
        var faction = new Acquirable { idAcquirable = "f", factionRelated = true, factionType = FactionType.Vis, reputationRequired = 5 };
        _store.StoreAcquirables = [first, second, faction];
        Assert.Equal([first, second], _store.GetAcquirablesStore());
        Assert.Equal([first], _store.GetAcquirables());
        _factions.UnlockFaction(FactionType.Vis);
        _factions.factions[0].currentRep = 5;
        first.acquired = true;
        Assert.Equal([first, second, faction], _store.GetAcquirables());
    }

    [Fact]
    public void Reputation_earns_perks_once_and_the_perk_rules_read_only_active_ones()
    {
        var prana = new Acquirable { idAcquirable = "p", unlockedIn = AcquirableStore.Faction, factionType = FactionType.Vis, reputationRequired = 3,
            resourceType = TypeAcquirable.Currency, placeExcecution = TypePlace.Mission, typeCurrency = CurrencyType.Prana, currencyBuff = 4 };
        var juno = new Acquirable { idAcquirable = "j", unlockedIn = AcquirableStore.Faction, factionType = FactionType.Vis, reputationRequired = 3,
            placeExcecution = TypePlace.Limbo, limboType = Limbo.Juno, returnPercent = 0.25f };
        _store.factionAcquirables = [prana, juno];
        _factions.UnlockFaction(FactionType.Vis);

        _store.UnlockFactionAcquirable();
        Assert.False(prana.acquired);
        _factions.factions[0].currentRep = 3;
        _store.UnlockFactionAcquirable();
        Assert.True(prana.acquired && juno.acquired);

        float? percent = null;
        _store.GetJunoAquirables(p => percent = p);
        Assert.Null(percent);
        prana.IsActive = juno.IsActive = true;
        _store.GetJunoAquirables(p => percent = p);
        Assert.Equal(0.25f, percent);
        _store.ActiveMissionAcquirables();
        Assert.Equal(4, _store.inventarioData!.startingPrana);
        Assert.Equal(9, _store.GetRewardCurrency(CurrencyType.Credits, 9));
    }

    [Theory]
    // which part of "earned, switched on, of that kind, placed there" the perks lack; whether they act
    [InlineData("none", true)]
    [InlineData("not earned", false)]
    [InlineData("switched off", false)]
    [InlineData("placed in the run start", false)]
    public void The_perk_questions_read_only_perks_earned_switched_on_and_placed_where_they_are_asked(string lacking, bool acts)
    {
        Acquirable Make(TypeAcquirable kind, TypePlace place) => new()
        {
            resourceType = kind, acquired = lacking != "not earned", IsActive = lacking != "switched off",
            placeExcecution = lacking == "placed in the run start" ? TypePlace.Mission : place, unlockedIn = AcquirableStore.Faction,
        };
        var cache = Make(TypeAcquirable.Cache, TypePlace.Reward);
        cache.cacheCurrency = CurrencyType.Prana;
        cache.probability = 1f;
        cache.amountCache = 5;
        var credits = Make(TypeAcquirable.Currency, TypePlace.Reward);
        credits.typeCurrency = CurrencyType.Credits;
        credits.valuePercent = 0.5f;
        var special = Make(TypeAcquirable.SpecialMod, TypePlace.Reward);
        var twinsBattery = Make(TypeAcquirable.Battery, TypePlace.Limbo);
        twinsBattery.limboType = Limbo.Twins;
        var reroll = Make(TypeAcquirable.Reroll, TypePlace.Limbo);
        reroll.limboType = Limbo.Twins;
        reroll.isValidForRun = true;
        var juno = Make(TypeAcquirable.Currency, TypePlace.Limbo);
        juno.limboType = Limbo.Juno;
        juno.returnPercent = 0.25f;
        // Always active decoys of another currency or room: they must never answer these questions.
        var coreCache = Perk(0, TypeAcquirable.Cache);
        coreCache.cacheCurrency = CurrencyType.Core;
        coreCache.probability = 1f;
        coreCache.amountCache = 100;
        var pranaPercent = Perk(0);
        pranaPercent.typeCurrency = CurrencyType.Prana;
        pranaPercent.valuePercent = 0.75f;
        var junoBattery = Perk(0, TypeAcquirable.Battery, TypePlace.Limbo);
        junoBattery.limboType = Limbo.Juno;
        _store.factionAcquirables = [coreCache, pranaPercent, junoBattery, cache, credits, special, twinsBattery, reroll, juno];
        VokRandom.SetSeed(3);

        Assert.Equal(acts ? 15 : 10, _store.GetCache(CurrencyType.Prana, 10));
        Assert.Equal(acts ? 0.5f : 0f, _store.IncreaseCedits());
        var twins = new List<(TypeAcquirable, int)>();
        _store.GetTwinsAquirables((kind, n) => twins.Add((kind, n)));
        Assert.Equal(acts ? [(TypeAcquirable.Battery, 0), (TypeAcquirable.Reroll, 1)] : [], twins);
        float? returned = null;
        _store.GetJunoAquirables(p => returned = p);
        Assert.Equal(acts ? 0.25f : null, returned);
        _store.UseReRollTwindStore();
        Assert.Equal(!acts, reroll.isValidForRun);
        Assert.Equal(acts, _store.EnableSuperComponent());
        _store.SetAcquireSuperComponet(true);
        Assert.Equal(acts, _store.IsAcquiredSpecialMod());
        Assert.Equal(acts, special.acquiredSpecialMod);
    }

    [Fact]
    public void Reputation_earns_only_faction_perks_and_an_earned_special_mod_perk_that_is_on_becomes_the_current_one()
    {
        Acquirable Earnable(TypeAcquirable kind, bool on, AcquirableStore from = AcquirableStore.Faction) => new()
        {
            resourceType = kind, IsActive = on, placeExcecution = TypePlace.Reward, unlockedIn = from,
            factionType = FactionType.Vis, reputationRequired = 2,
        };
        var shopItem = Earnable(TypeAcquirable.SpecialMod, true, AcquirableStore.Shop);
        var off = Earnable(TypeAcquirable.SpecialMod, false);
        var currency = Earnable(TypeAcquirable.Currency, true);
        var special = Earnable(TypeAcquirable.SpecialMod, true);
        // The special-mod perk comes first: a later perk taken for it would replace it.
        _store.factionAcquirables = [special, shopItem, off, currency];
        _factions.UnlockFaction(FactionType.Vis);
        _factions.factions[0].currentRep = 2;

        _store.UnlockFactionAcquirable();
        Assert.Equal([true, false, true, true], _store.factionAcquirables.Select(p => p.acquired));
        Assert.Same(special, _store._superComponetAcquirable);

        // A perk earned before is not earned again: switching it off and on leaves the current one.
        _store._superComponetAcquirable = null;
        _store.UnlockFactionAcquirable();
        Assert.Null(_store._superComponetAcquirable);
    }

    [Fact]
    public void The_budget_stops_once_the_sum_reaches_it_and_a_new_run_makes_once_a_run_perks_valid_again()
    {
        var once = Perk(2);
        once.EnableOnceForRun = true;
        var always = Perk(2);
        var last = Perk(1);
        _store.maxAcquirablesToActive = 4;
        _store.factionAcquirables = [once, always, last];
        Assert.Equal(4, _store.GetPesoFactions());
        Assert.False(last.IsActive);

        _store.RestoreOnceTimeAcquirables();
        Assert.Equal([true, false, false], _store.factionAcquirables.Select(p => p.isValidForRun));
    }

    [Fact]
    public void The_skill_bar_lists_visible_skill_items_not_bought_first_and_a_custom_requirement_gates_an_item()
    {
        Acquirable Item(string id, TypeAcquirable kind, bool bought = false) => new() { idAcquirable = id, resourceType = kind, acquired = bought };
        var boughtSkill = Item("bought", TypeAcquirable.Skill, true);
        var battery = Item("battery", TypeAcquirable.Battery);
        var newSkill = Item("new", TypeAcquirable.Skill);
        var gated = Item("gated", TypeAcquirable.Skill);
        gated.customRequirement = true;
        gated.requirement = new CustomReq { reqType = ReqType.numRuns, num = 2 };
        _store.StoreAcquirables = [boughtSkill, battery, newSkill, gated];

        Assert.Equal(["new", "bought"], _store.GetAcquirablesBar().Select(a => a.idAcquirable));
        _store.inventarioData!.numRuns = 2;
        Assert.Equal(["new", "gated", "bought"], _store.GetAcquirablesBar().Select(a => a.idAcquirable));
        Assert.Equal(["bought", "battery", "new", "gated"], _store.GetAcquirablesStore().Select(a => a.idAcquirable));
    }

    [Theory]
    // switched on (else off), once a run, valid for the run after, special-mod flag after
    [InlineData(true, true, true, true)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, false)]
    public void Switching_a_perk_on_makes_a_once_a_run_perk_valid_and_switching_it_off_drops_its_special_mod(bool on, bool once, bool valid, bool special)
    {
        var perk = new Acquirable { EnableOnceForRun = once, acquiredSpecialMod = true };
        perk.SetEnableStatus(on);
        Assert.Equal((on, valid, special), (perk.IsActive, perk.isValidForRun, perk.acquiredSpecialMod));
    }

    [Fact]
    public void Owning_a_skill_marks_only_its_skill_item_bought_and_a_new_game_forgets_every_item()
    {
        var dash = new SkillCombatData { skillName = Tavrel.Vok.Combat.Player.Skill.SkillName.Dash };
        var slash = new SkillCombatData { skillName = Tavrel.Vok.Combat.Player.Skill.SkillName.Slash };
        var dashItem = new Acquirable { resourceType = TypeAcquirable.Skill, skill = dash };
        var dashUpgrade = new Acquirable { resourceType = TypeAcquirable.SkillUpgrade, skill = dash };
        var slashItem = new Acquirable { resourceType = TypeAcquirable.Skill, skill = slash };
        var perk = Perk(1);
        _store.StoreAcquirables = [dashItem, dashUpgrade, slashItem];
        _store.factionAcquirables = [perk];

        _store.UnlockSkillAcquirable(Tavrel.Vok.Combat.Player.Skill.SkillName.Dash);
        Assert.Equal([true, false, false], _store.StoreAcquirables.Select(a => a.acquired));

        _store.ResetAcquirables();
        Assert.False(dashItem.acquired || perk.acquired);
    }

    [Fact]
    public void A_battery_perk_draws_a_catalogue_mod_and_a_second_draw_of_it_raises_its_level()
    {
        var shield = new BatteryModData { modName = BatteryModName.Shield, level = 1, availableUses = 1 };
        var profile = _store.inventarioData!;
        profile.batteryUpgradeHelper = new BatteryModsHelper { allBatteryMods = [shield] };
        var perk = Perk(1, TypeAcquirable.Battery, TypePlace.Mission);
        _store.factionAcquirables = [perk];
        VokRandom.SetSeed(2);

        _store.DrawRunBatteryMods();
        _store.DrawRunBatteryMods();
        Assert.Equal([shield], profile.batteryMods);
        Assert.Equal((2, 2), (shield.level, shield.availableUses));

        profile.RemoveBatteryMods();
        Assert.Empty(profile.batteryMods);
        Assert.Equal((1, 1), (shield.level, shield.availableUses));
    }

    [Theory]
    // what the profile holds besides the catalogue: a battery perk or a battery kit of the hub shop and its state;
    // the battery mods a run's start draws from it
    [InlineData("perk", 1)]
    [InlineData("perk switched off", 0)]
    [InlineData("perk of the Twins", 0)]
    [InlineData("perk not earned", 0)]
    [InlineData("kit bought", 1)]
    [InlineData("kit for sale", 0)]
    [InlineData("perk and kit bought", 2)]
    [InlineData("credits perk", 0)]
    public void A_run_starts_with_one_battery_mod_per_battery_perk_on_and_per_battery_kit_bought(string held, int draws)
    {
        var profile = _store.inventarioData!;
        profile.batteryUpgradeHelper = new BatteryModsHelper { allBatteryMods = [new BatteryModData { modName = BatteryModName.Shield, level = 1, availableUses = 1 }] };
        var perk = Perk(1, held == "credits perk" ? TypeAcquirable.Currency : TypeAcquirable.Battery, held.Contains("Twins", StringComparison.Ordinal) ? TypePlace.Limbo : TypePlace.Mission);
        perk.IsActive = !held.Contains("switched off", StringComparison.Ordinal);
        perk.acquired = !held.Contains("not earned", StringComparison.Ordinal);
        _store.factionAcquirables = held.Contains("perk", StringComparison.Ordinal) ? [perk] : [];
        var kit = new Acquirable { idAcquirable = "battery_kit", resourceType = TypeAcquirable.Battery, acquired = held.Contains("kit bought", StringComparison.Ordinal) };
        _store.StoreAcquirables = held.Contains("kit", StringComparison.Ordinal) ? [kit] : [];

        // Preparing the run (the office does so each time it opens) draws nothing.
        _store.ActiveMissionAcquirables();
        _store.ActiveMissionAcquirables();
        Assert.Empty(profile.batteryMods);
        _store.DrawRunBatteryMods();
        Assert.Equal(draws, profile.batteryMods.Sum(m => m.level));
    }
}
