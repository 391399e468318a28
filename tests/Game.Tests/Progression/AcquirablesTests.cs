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

    [Fact]
    public void The_budget_keeps_perks_while_the_sum_is_under_it_so_the_last_kept_may_pass_it()
    {
        _store.factionAcquirables = [Perk(2), Perk(2), Perk(2)];
        Assert.Equal(4, _store.GetPesoFactions());
        Assert.Equal([true, true, false], _store.factionAcquirables.Select(p => p.IsActive));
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

    [Fact]
    public void A_battery_perk_draws_a_catalogue_mod_and_a_second_draw_of_it_raises_its_level()
    {
        var shield = new BatteryModData { modName = BatteryModName.Shield, level = 1, availableUses = 1 };
        var profile = _store.inventarioData!;
        profile.batteryUpgradeHelper = new BatteryModsHelper { allBatteryMods = [shield] };
        var perk = Perk(1, TypeAcquirable.Battery, TypePlace.Mission);
        _store.factionAcquirables = [perk];
        VokRandom.SetSeed(2);

        _store.ActiveMissionAcquirables();
        _store.ActiveMissionAcquirables();
        Assert.Equal([shield], profile.batteryMods);
        Assert.Equal((2, 2), (shield.level, shield.availableUses));

        profile.RemoveBatteryMods();
        Assert.Empty(profile.batteryMods);
        Assert.Equal((1, 1), (shield.level, shield.availableUses));
    }
}
