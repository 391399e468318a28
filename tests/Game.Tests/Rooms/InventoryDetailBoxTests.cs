using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI;
using Tavrel.Vok.Hub.UI.Inventory;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>A skill's detail box of the workbench built alone over shipped skills and battery mods.</summary>
public sealed class InventoryDetailBoxTests : RoomsHost
{
    private InfoSkillUI Box()
    {
        Tavrel.Vok.Scenes.GameManagers.Spawn();
        Host.StepUntilStringsReady();
        var plate = new SceneObject("Plate");
        var box = plate.AddComponent<InfoSkillUI>();
        TextLabel Label(string name)
        {
            var label = new SceneObject(name).AddComponent<TextLabel>();
            label.Transform.SetParent(plate.Transform, false);
            label.Color = Color.White;
            return label;
        }
        box.skillTitle = Label("title");
        box.skillLvl = Label("level");
        box.damageText = Label("damage");
        box.cooldownText = Label("cooldown");
        box.descText = Label("description");
        box.costText = Label("cost");
        box.coreCostText = Label("cores");
        box.equipText = Label("equip");
        box.bgImage = plate.AddComponent<Image>();
        box.buyContainer = new SceneObject("buy", false);
        box.equipContainer = new SceneObject("equipped", false);
        box.modSlotsCell = [.. Enumerable.Range(0, 4).Select(i =>
        {
            var slot = new SceneObject("slot" + i, false).AddComponent<SlotCellUI>();
            slot.slotAvailable = new SceneObject("open", false);
            slot.slotUnvailable = new SceneObject("shut", false);
            return slot;
        })];
        box.inventarioData = Profile;
        return box;
    }

    private static SkillCombatData Dash(int level)
    {
        var skill = Db.FindAll<SkillCombatData>().First(s => s.skillName == SkillName.Dash);
        skill.level = level;
        return skill;
    }

    private static string Text(string key) => Tavrel.Engine.Text.LocalizationService.Current.GetString("Progression", key);

    // What each of the shipped Dash's levels changes from the one before it, from the second on.
    internal static readonly string[] DashNext = ["Cooldown 3 → 2.7 s", "Damage 0 → 1 · Cooldown 2.7 → 2.4 s · Range 3 → 4", "Cooldown 2.4 → 2 s"];

    [Theory]
    // the skill's level, then the general slots open at it and at the next level (levels 2 and 4 open one more)
    [InlineData(0, 1, 2)]
    [InlineData(1, 2, 2)]
    [InlineData(2, 2, 3)]
    public void The_upgrade_box_shows_the_next_level_s_numbers_costs_and_slots(int level, int open, int openNext)
    {
        var box = Box();
        var skill = Dash(level);
        box.SetData(skill, false, null);
        Assert.Equal(open, box.OpenSlots());
        Assert.Equal((skill.GetSkillTitle(), skill.GetLevel(), skill.GetDamage(), skill.GetSkillDescription()), (box.skillTitle!.Text, box.skillLvl!.Text, box.damageText!.Text, box.descText!.Text));
        Assert.Equal(skill.CurrentData.GetSkillCooldown() + Text("SKILL_COOLDOWN_STRING"), box.cooldownText!.Text);
        Assert.All(box.modSlotsCell, s => Assert.True(s.SceneObject.ActiveSelf));

        var next = skill.skillData[level + 1];
        box.SetData(skill, next, level + 1, false);
        Assert.Equal(openNext, box.OpenSlots());
        Assert.Equal((next.GetSkillName(), Text("SKILL_LEVEL_STRING") + (level + 2)), (box.skillTitle.Text, box.skillLvl.Text));
        // The description gives way to the numbers that level changes.
        Assert.Equal((next.range.ToString(), DashNext[level]), (box.damageText.Text, box.descText.Text));
        Assert.Equal((next._price.ToString(), next._cores.ToString()), (box.costText!.Text, box.coreCostText!.Text));
        Assert.Equal(next.cd + Text("SKILL_COOLDOWN_STRING"), box.cooldownText.Text);
    }

    [Fact]
    public void At_the_last_level_the_upgrade_box_names_the_maximum_and_no_cost()
    {
        var box = Box();
        var skill = Dash(3);
        box.SetData(skill, skill.skillData[3], 3, true);
        Assert.Equal((Text("SKILL_LEVEL_MAX_STRING"), Text("SKILL_LEVEL_NULL_STRING"), ""), (box.descText!.Text, box.costText!.Text, box.coreCostText!.Text));
    }

    [Theory]
    // whether the store item is bought, whether its skill is equipped
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_listed_store_skill_offers_its_price_until_bought_and_then_its_equip(bool acquired, bool equipped)
    {
        var box = Box();
        var skill = Db.FindAll<SkillCombatData>().First(s => s.skillName == SkillName.Slash);
        var none = Profile.skillModHelper!.GetSkill(SkillName.None)!;
        for (int i = 0; i < Profile.equippedSkills.Count; i++)
        {
            Profile.equippedSkills[i] = i == 3 && equipped ? skill : none;
        }
        var item = new Acquirable { acquired = acquired, pranaPrice = 35, skill = skill };
        box.SetData(skill, true, item);
        Assert.Same(item, box.GetAcquirable());
        Assert.Equal((!acquired, acquired), (box.buyContainer!.ActiveSelf, box.equipContainer!.ActiveSelf));
        if (acquired)
        {
            Assert.Equal(equipped ? "Equipped" : "Equip", box.equipText!.Text);
        }
        else
        {
            Assert.Equal("x35", box.costText!.Text);
        }
    }

    [Fact]
    public void A_battery_mod_leaves_nothing_of_the_skill_shown_before_and_a_skill_without_levels_clears_the_box()
    {
        var box = Box();
        box.SetData(Dash(1), false, null);
        var mod = Db.FindAll<BatteryModData>()[0];
        box.SetData(mod, false, null);
        Assert.Null(box.GetSkillCombatData());
        Assert.Equal(("", ""), (box.damageText!.Text, box.cooldownText!.Text));
        Assert.All(box.modSlotsCell, s => Assert.False(s.SceneObject.ActiveSelf));
        Assert.Equal((mod.modUiInfo.name.GetLocalizedString(), Text("SKILL_LEVEL_STRING") + mod.level, mod.modUiInfo.description.GetLocalizedString()), (box.skillTitle!.Text, box.skillLvl!.Text, box.descText!.Text));

        using (Host.AllowErrors())
        {
            box.SetData(Profile.skillModHelper!.GetSkill(SkillName.None), false, null);
        }
        Assert.Equal(["", "", "", "", ""], new[] { box.skillTitle, box.skillLvl, box.descText, box.damageText, box.cooldownText }.Select(t => t!.Text));
    }

    [Theory]
    // the box is the equip box (true) or the upgrade box
    [InlineData(true)]
    [InlineData(false)]
    public void A_chosen_box_tells_which_action_it_offers_and_turns_its_plate_and_words_until_left(bool equip)
    {
        var box = Box();
        box.isEquip = equip;
        var told = new List<bool>();
        box.myDelegate = told.Add;
        box.UnSelectedCell();
        Assert.Equal(HubColors.Idle, box.bgImage!.Color);
        box.ImSelected();
        Assert.Equal([equip], told);
        Assert.True(box.IsShownSelected);
        Assert.Equal(HubColors.Selected, box.bgImage.Color);
        Assert.Equal(HubColors.SelectedText, box.skillTitle!.Color);
        box.UnSelectedCell();
        Assert.False(box.IsShownSelected);
        Assert.Equal((HubColors.Idle, Color.White), (box.bgImage.Color, box.skillTitle.Color));
        box.ConfirmUpgrade();
        box.CantUpgrade();
        box.CantUpgrade();
        Assert.Equal((1, 2), (box.Confirmed, box.Refused));
    }
}
