using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.UI.Forge;

namespace Tavrel.Tests.Game.Rooms;

public sealed class ForgeUpgradeTests : RoomsHost
{
    private LimboForgeUI Open(int level, int maxLevel, int price, int cores)
    {
        foreach (var s in Profile.equippedSkills)
        {
            s.equippedMods.Clear();
        }
        var mod = ForgeTests.GiveMod(0, "mod.quick_reload", price);
        mod.currentLevel = level;
        mod.maxLevel = maxLevel;
        Profile.cores = cores;
        EnterRoom("LimboForge");
        var forge = Find<LimboForgeUI>();
        Tap("downArrow");
        Tap("rightArrow");
        Assert.Same(mod, forge._currentModData);
        return forge;
    }

    [Theory]
    // mod level and its maximum, upgrade price, cores on hand, then the level and cores after a confirm:
    // paid at exactly the price, refused one short, and a mod at its maximum sells no level at all
    [InlineData(1, 15, 3, 3, 2, 0)]
    [InlineData(1, 15, 3, 2, 1, 2)]
    [InlineData(14, 15, 3, 9, 15, 6)]
    [InlineData(15, 15, 3, 9, 15, 9)]
    public void A_level_costs_its_price_in_cores_up_to_the_mods_maximum(int level, int maxLevel, int price, int cores, int levelAfter, int coresAfter)
    {
        int visits = Profile.junoVisits;
        var forge = Open(level, maxLevel, price, cores);
        Assert.Equal(visits + 1, Profile.junoVisits);
        int spent = Flow.ForgeSpending;
        var mod = forge._currentModData!;
        Tap("enter");
        Assert.Equal((levelAfter, coresAfter), (mod.currentLevel, Profile.cores));
        Assert.Equal(cores - coresAfter, mod.amountUpgrade);
        Assert.Equal(spent + cores - coresAfter, Flow.ForgeSpending);
        Assert.Equal(ForgeUIStatus.SelectedMod, forge._forgeUIStatus);
        Assert.False(forge.lockLayer!.ActiveSelf);
        // The upgrade is offered only below the maximum.
        Assert.Equal(levelAfter < maxLevel, forge.upgradeButton!.ActiveSelf);
    }

    [Fact]
    public void A_recycle_pays_back_the_investment_once_and_the_forge_stays_while_a_general_mod_is_left()
    {
        var forge = Open(level: 1, maxLevel: 15, price: 2, cores: 2);
        var mod = forge._currentModData!;
        Tap("enter");
        Assert.Equal((0, 2), (Profile.cores, mod.amountUpgrade));
        var kept = Db.FindAll<ModData>().First(m => m.mySlotType == ModSlotType.General && m != mod);
        Profile.equippedSkills[1].EquipMod(kept, 0);

        // Chosen again, the recycle is worth its price plus the two cores put in.
        Tap("downArrow");
        Tap("rightArrow");
        Tap("tab");
        Tap("enter");
        Assert.Equal(2 + 2, Profile.cores);
        Assert.Equal(0, mod.amountUpgrade);
        Assert.DoesNotContain(mod, Profile.equippedSkills[0].equippedMods);
        Assert.True(forge.SceneObject.ActiveSelf);
        Assert.Contains(kept, Profile.equippedSkills[1].equippedMods);
    }

    public static TheoryData<string, int, int, int, int> Attempts => new()
    {
        // device, upgrade price, cores on hand, confirms pressed in a row, cores after (levels bought = cores paid / price)
        { "keys", 3, 3, 2, 0 },
        { "pad", 3, 3, 2, 0 },
        { "mouse", 3, 3, 2, 0 },
        { "keys", 3, 2, 2, 2 },
        { "mouse", 3, 2, 3, 2 },
        { "keys", 3, 7, 3, 1 },
        { "pad", 3, 5, 2, 2 },
    };

    [Theory]
    [MemberData(nameof(Attempts))]
    public void No_attempt_pays_below_zero_or_for_a_level_it_does_not_give(string device, int price, int cores, int presses, int coresAfter)
    {
        var forge = Open(level: 1, maxLevel: 15, price, cores);
        var mod = forge._currentModData!;
        for (int i = 0; i < presses; i++)
        {
            Confirm(device, forge.upgradeButton);
            Assert.True(Profile.cores >= 0, $"cores went to {Profile.cores}");
        }
        int paid = cores - coresAfter;
        Assert.Equal(coresAfter, Profile.cores);
        Assert.Equal(1 + paid / price, mod.currentLevel);
        Assert.Equal(paid, mod.amountUpgrade);
    }

    [Theory]
    // mod level and its maximum, cores on hand for a price of 3: a level bought, one refused, the last level
    [InlineData(1, 15, 9)]
    [InlineData(1, 15, 2)]
    [InlineData(14, 15, 9)]
    public void After_a_level_is_bought_or_refused_the_recycle_button_still_answers_a_click(int level, int maxLevel, int cores)
    {
        var forge = Open(level, maxLevel, price: 3, cores);
        var mod = forge._currentModData!;
        int coresAfterBuy = cores >= 3 ? cores - 3 : cores;
        Tap("enter");
        Assert.Equal(coresAfterBuy, Profile.cores);
        var purse = forge.currencyUI!.GetComponent<CurrencyMiniUI>()!.forgeCurrency!;
        Assert.Equal(coresAfterBuy.ToString(), purse.Text);
        // The upgrade answers only while the purse covers its price and a level is left.
        Assert.Equal(coresAfterBuy >= 3 && mod.currentLevel < maxLevel, forge.upgradeButton!.ActiveSelf && forge.upgradeData!.upgradeButton!.Interactable);
        Click(forge.sellButton!);
        Assert.Equal((ForgeUIStatus.RecycleMod, true), (forge._forgeUIStatus, forge.sellConfirm!.ActiveSelf));
        Tap("enter");
        Assert.Equal(coresAfterBuy + 3 + (cores - coresAfterBuy), Profile.cores);
        Assert.DoesNotContain(mod, Profile.equippedSkills[0].equippedMods);
        Assert.Equal(Profile.cores.ToString(), purse.Text);
    }
}
