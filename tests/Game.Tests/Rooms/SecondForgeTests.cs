using Tavrel.Engine;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.UI.Forge;
using Tavrel.Vok.Combat.UI.Mission;
using Tavrel.Vok.Inventory;

namespace Tavrel.Tests.Game.Rooms;

public sealed class SecondForgeTests : RoomsHost
{
    [Fact]
    public void The_mod_tabs_list_every_general_mod_and_the_armed_actions_upgrade_and_recycle_them()
    {
        Tavrel.Vok.Scenes.GameManagers.Spawn();
        var generals = Db.FindAll<ModData>().Where(m => m.mySlotType == ModSlotType.General).Take(2).ToList();
        var special = Db.FindAll<ModData>().First(m => m.mySlotType == ModSlotType.Special);
        foreach (var s in Profile.equippedSkills)
        {
            s.equippedMods.Clear();
            s.specialMods.Clear();
        }
        Profile.equippedSkills[0].EquipMod(generals[0], 0);
        Profile.equippedSkills[1].EquipMod(generals[1], 0);
        Profile.equippedSkills[1].EquipSpecialMod(special);
        generals[0].priceUpgrade = 2;
        Profile.cores = 3;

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
        Assert.Equal(generals.ToHashSet(), forge._modForgeCells.Select(t => t._myMod!).ToHashSet());
        // The upgrade is armed for the first mod tab and fires when selected: paid in cores.
        var first = forge._modForgeCells.First(t => t._myMod == generals[0]);
        first.PressModTab();
        forge.upgradeData.ImSelected();
        Assert.Equal((2, 1), (generals[0].currentLevel, Profile.cores));
        // Too few cores now: refused.
        forge.upgradeData.ImSelected();
        Assert.Equal((2, 1), (generals[0].currentLevel, Profile.cores));
        // Recycle both: cores back for each, and the forge hands over to the branch panel.
        for (int i = 0; i < 2; i++)
        {
            forge._modForgeCells[0].PressModTab();
            forge.recycleButton.ImSelected();
        }
        Assert.Equal(0, Profile.GetRegModEquippedCount());
        Assert.Equal(1 + 4 + generals[1].priceUpgrade, Profile.cores);
        Assert.False(obj.ActiveSelf);
        Assert.Equal(MissionInGame.MenuMissionState.MissionSelect, forge.missionInGame._myState);
    }
}
