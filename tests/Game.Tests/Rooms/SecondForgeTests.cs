using Tavrel.Engine;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.UI.Forge;
using Tavrel.Vok.Combat.UI.Mission;
using Tavrel.Vok.Inventory;

namespace Tavrel.Tests.Game.Rooms;

public sealed class SecondForgeTests : RoomsHost
{
    private List<ModData> _generals = null!;

    // Two skills, each with one general mod (the second also a special one), and the screen over them.
    private LimboForgeUI1 OpenForge(int cores, int price0 = 2, int price1 = 2)
    {
        Tavrel.Vok.Scenes.GameManagers.Spawn();
        _generals = Db.FindAll<ModData>().Where(m => m.mySlotType == ModSlotType.General).Take(2).ToList();
        var special = Db.FindAll<ModData>().First(m => m.mySlotType == ModSlotType.Special);
        foreach (var s in Profile.equippedSkills)
        {
            s.equippedMods.Clear();
            s.specialMods.Clear();
        }
        Profile.equippedSkills[0].EquipMod(_generals[0], 0);
        Profile.equippedSkills[1].EquipMod(_generals[1], 0);
        Profile.equippedSkills[1].EquipSpecialMod(special);
        _generals[0].priceUpgrade = price0;
        _generals[1].priceUpgrade = price1;
        Profile.cores = cores;

        var obj = new SceneObject("Forge", false);
        var forge = obj.AddComponent<LimboForgeUI1>();
        forge.inventarioData = Profile;
        forge.skillModHelper = One<SkillModHelper>();
        forge.missionInGame = obj.AddComponent<MissionInGame>();
        forge.tabsPanel = new SceneObject("Tabs");
        forge.modTabTemplate = parent =>
        {
            var tab = new SceneObject("Tab").AddComponent<ModForgeCell>();
            tab.Transform.SetParent(parent, false);
            return tab;
        };
        forge.upgradeData = new SceneObject("Upgrade").AddComponent<ForgeCell>();
        forge.recycleButton = new SceneObject("Recycle").AddComponent<ForgeCell>();
        forge.actionsButtons = [forge.upgradeData, forge.recycleButton];
        obj.SetActive(true);
        Host.StepFrames(2);
        forge.GetMods();
        return forge;
    }

    private int[] Levels() => [.. _generals.Select(m => m.currentLevel)];

    [Fact]
    public void The_mod_tabs_list_every_general_mod_and_the_armed_actions_upgrade_and_recycle_them()
    {
        var forge = OpenForge(cores: 3);
        var generals = _generals;
        var obj = forge.SceneObject;
        Assert.Equal(generals.ToHashSet(), forge._modForgeCells.Select(t => t._myMod!).ToHashSet());
        // The upgrade is armed for the first mod tab and fires when selected: paid in cores.
        var first = forge._modForgeCells.First(t => t._myMod == generals[0]);
        first.PressModTab();
        forge.upgradeData!.ImSelected();
        Assert.Equal((2, 1), (generals[0].currentLevel, Profile.cores));
        // Too few cores now: refused.
        forge.upgradeData!.ImSelected();
        Assert.Equal((2, 1), (generals[0].currentLevel, Profile.cores));
        // Recycle both: cores back for each, and the forge hands over to the branch panel.
        for (int i = 0; i < 2; i++)
        {
            forge._modForgeCells[0].PressModTab();
            forge.recycleButton!.ImSelected();
        }
        Assert.Equal(0, Profile.GetRegModEquippedCount());
        Assert.Equal(1 + 4 + generals[1].priceUpgrade, Profile.cores);
        Assert.False(obj.ActiveSelf);
        Assert.Equal(MissionInGame.MenuMissionState.MissionSelect, forge.missionInGame!._myState);
    }

    [Fact]
    public void Moving_between_mod_tabs_buys_nothing_and_only_a_chosen_upgrade_is_paid()
    {
        var forge = OpenForge(cores: 10);
        int[] before = Levels();
        // Armed by the first tab, the upgrade waits through every tab change.
        forge._modForgeCells[0].PressModTab();
        forge.RightAction();
        forge.LeftAction();
        forge.RightAction();
        Assert.Equal(before, Levels());
        Assert.Equal(10, Profile.cores);
        Assert.Equal("Active", forge.upgradeData!.Look);
        // Choosing it buys one level of the tab now selected.
        var chosen = forge._modForgeCells[forge._tabIndex]._myMod!;
        forge.upgradeData.ImSelected();
        Assert.Equal(before[_generals.IndexOf(chosen)] + 1, chosen.currentLevel);
        Assert.Equal(8, Profile.cores);
    }

    [Fact]
    public void A_recycle_pays_back_its_mod_and_buys_nothing_for_the_next_tab()
    {
        var forge = OpenForge(cores: 10);
        var first = forge._modForgeCells[0]._myMod!;
        var other = _generals.Single(m => m != first);
        int otherLevel = other.currentLevel;
        forge._modForgeCells[0].PressModTab();
        forge.recycleButton!.ImSelected();
        Assert.Equal(otherLevel, other.currentLevel);
        Assert.Equal(10 + first.priceUpgrade, Profile.cores);
        Assert.Same(other, Assert.Single(forge._modForgeCells)._myMod);
    }

    [Theory]
    // levels below the maximum when the upgrade is chosen, upgrades chosen, levels gained, cores paid
    [InlineData(1, 1, 1, 2)]
    [InlineData(1, 3, 1, 2)]
    [InlineData(2, 3, 2, 4)]
    [InlineData(0, 1, 0, 0)]
    public void The_upgrade_stops_at_the_maximum_level_and_is_not_armed_again_there(int below, int chosen, int gained, int paid)
    {
        var forge = OpenForge(cores: 20);
        var tab = forge._modForgeCells[0];
        var mod = tab._myMod!;
        mod.currentLevel = mod.maxLevel - below;
        int start = mod.currentLevel;
        tab.PressModTab();
        for (int i = 0; i < chosen; i++)
        {
            forge.upgradeData!.ImSelected();
        }
        Assert.Equal((start + gained, 20 - paid), (mod.currentLevel, Profile.cores));
        Assert.True(mod.currentLevel <= mod.maxLevel);
    }
}
