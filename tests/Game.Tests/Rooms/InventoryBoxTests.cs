using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Datas;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>One box of the hub inventory built alone over a shipped skill: what it offers at each level and purse.</summary>
public sealed class InventoryBoxTests : RoomsHost
{
    private static SkillBox Box()
    {
        var box = new SceneObject("Box", false).AddComponent<SkillBox>();
        TextLabel Label(string name) => new SceneObject(name).AddComponent<TextLabel>();
        Image Picture(string name) => new SceneObject(name).AddComponent<Image>();
        box.skillName = Label("name");
        box.skillLevel = Label("level");
        box.skillDescription = Label("description");
        box.skillCooldown = Label("cooldown");
        box.upgradeDescription = Label("upgrade");
        box.creditText = Label("credits");
        box.coreText = Label("cores");
        box.skillImage = Picture("image");
        box.bgEquip = Picture("equip background");
        box.backgroundUpgrade = Picture("upgrade background");
        box.fillImage = Picture("fill");
        box.equipObject = new SceneObject("equip", false);
        box.upgradeObject = new SceneObject("upgrade lines", false);
        // As the scene builds them: the cost lines shown, the prices in the accent colour.
        box.costObject = new SceneObject("cost");
        box.creditText.Color = box.coreText.Color = box.upgradeDescription.Color = new Color(0.95f, 0.75f, 0.3f);
        box.picture = Picture("picture");
        box.upgradeButton = new SceneObject("hold").AddComponent<HoldButton>();
        box.SceneObject.SetActive(true);
        return box;
    }

    private string Text(string key)
    {
        Host.StepUntilStringsReady();
        return Tavrel.Engine.Text.LocalizationService.Current.GetString("Progression", key);
    }

    [Theory]
    // the skill's level, credits and cores on hand (the shipped levels cost 20/0, 40/1 and 70/2), then the
    // offer: 0 buyable, 1 not covered, 2 past the last level
    [InlineData(0, 20, 0, 0)]
    [InlineData(0, 19, 9, 1)]
    [InlineData(1, 40, 0, 1)]
    [InlineData(1, 40, 1, 0)]
    [InlineData(3, 999, 9, 2)]
    public void A_box_offers_the_next_level_with_its_costs_a_dark_box_when_short_and_no_button_at_the_last(int level, int credits, int cores, int offer)
    {
        Tavrel.Vok.Scenes.GameManagers.Spawn();
        Host.StepUntilStringsReady();
        var skill = Db.FindAll<SkillCombatData>().First(s => s.skillName == Tavrel.Vok.Combat.Player.Skill.SkillName.Dash);
        skill.level = level;
        var box = Box();
        var levels = new List<SkillData>();
        box.SetCurrencies(cores, credits);
        box.SetSkillData(1, skill, (_, _) => { }, (_, d) => levels.Add(d));
        Assert.Equal((skill.GetSkillTitle(), offer == 2 ? Text("SKILL_LEVEL_MAX_STRING") : skill.GetLevel()), (box.skillName!.Text, box.skillLevel!.Text));
        Assert.Equal(skill.GetSkillDescription(), box.skillDescription!.Text);
        Assert.Equal(skill.CurrentData.GetSkillCooldown() + Text("SKILL_COOLDOWN_STRING"), box.skillCooldown!.Text);
        Assert.NotNull(box.picture!.Sprite);
        Assert.Same(Tavrel.Vok.Utils.IconSprites.For(skill.GetSkillSprite()), box.picture.Sprite);
        Assert.Equal((offer == 0, offer == 2), (box.CanUpgrade, box.isMaxLevel()));
        var button = box.upgradeButton!;
        Assert.Equal((offer == 0, offer != 2), (button.interactable, button.SceneObject.ActiveSelf));
        Assert.Equal(offer switch { 0 => box.normalColor, 1 => box.disableColor, _ => box.maxColor }, box.backgroundUpgrade!.Color);
        Assert.Equal(offer == 0 ? new Color(1f, 235f / 255f, 205f / 255f) : Color.Black, box.skillImage!.Color);
        if (offer == 2)
        {
            Assert.Equal(Text("SKILL_LEVEL_MAX_STRING"), box.upgradeDescription!.Text);
            Assert.False(box.costObject!.ActiveSelf || box.bgEquip!.SceneObject.ActiveSelf);
        }
        else
        {
            var next = skill.skillData[level + 1];
            Assert.Equal((InventoryDetailBoxTests.DashNext[level], next._price.ToString(), next._cores.ToString()), (box.upgradeDescription!.Text, box.creditText!.Text, box.coreText!.Text));
            // A level short of the purse still shows what it costs, in the box's light ink as a payable one.
            Assert.True(box.costObject!.ActiveSelf);
            Assert.All(new[] { box.upgradeDescription, box.creditText, box.coreText }, t => Assert.Equal(Color.White, t.Color));
        }

        // A completed hold asks for the level once, empties the fill, and never past the last level.
        box.fillImage!.FillAmount = 0.7f;
        box.UpgradeSkill();
        Assert.Equal(0f, box.fillImage.FillAmount);
        Assert.Equal(offer == 2 ? 0 : 1, levels.Count);
        box.fillImage.FillAmount = 0.4f;
        box.IdleState();
        Assert.Equal(0f, box.fillImage.FillAmount);
    }

    [Fact]
    public void A_bought_level_is_shown_and_the_purse_changing_under_the_box_changes_its_offer()
    {
        Tavrel.Vok.Scenes.GameManagers.Spawn();
        Host.StepUntilStringsReady();
        var skill = Db.FindAll<SkillCombatData>().First(s => s.skillName == Tavrel.Vok.Combat.Player.Skill.SkillName.Dash);
        skill.level = 0;
        var box = Box();
        box.SetCurrencies(9, 999);
        box.SetSkillData(0, skill, (_, _) => { }, (_, _) => { });
        skill.level = 1;
        box.RefreshUpgradeData();
        Assert.Equal((2, skill.GetLevel()), (box._nextLevel, box.skillLevel!.Text));
        Assert.Equal((skill.GetSkillDescription(), skill.CurrentData.GetSkillCooldown() + Text("SKILL_COOLDOWN_STRING")), (box.skillDescription!.Text, box.skillCooldown!.Text));
        Assert.Equal(skill.skillData[2]._price.ToString(), box.creditText!.Text);
        Assert.True(box.CanUpgrade);
        box.UpdateCurrency(0, 0);
        Assert.Equal((0, 0, false), (box._core, box._prana, box.CanUpgrade));
        Assert.Equal(box.disableColor, box.backgroundUpgrade!.Color);
        box.UpdateCurrency(9, 999);
        Assert.True(box.CanUpgrade && box.upgradeButton!.interactable);
        Assert.Equal(box.normalColor, box.backgroundUpgrade.Color);
    }

    [Theory]
    // equipped when switched, then after the switch: the place told, the skill told (null frees the place)
    [InlineData(false)]
    [InlineData(true)]
    public void The_switch_tells_the_place_and_flips_the_box_s_gold_and_ink(bool equipped)
    {
        Tavrel.Vok.Scenes.GameManagers.Spawn();
        Host.StepUntilStringsReady();
        var skill = Db.FindAll<SkillCombatData>().First(s => s.skillName == Tavrel.Vok.Combat.Player.Skill.SkillName.Dash);
        var box = Box();
        var told = new List<(int, bool)>();
        box.SetSkillData(2, skill, (place, s) => told.Add((place, s is not null)), (_, _) => { });
        box.UpdateEquippedStatus(equipped);
        box.EquipSkill();
        Assert.Equal([(2, !equipped)], told);
        Assert.Equal(!equipped, box.isEquipped);
        Assert.Equal(!equipped ? box.selectedColor : box.normalColor, box.bgEquip!.Color);
        var ink = !equipped ? new Color(0.08f, 0.08f, 0.1f) : Color.White;
        Assert.All(new[] { box.skillName!, box.skillLevel!, box.skillDescription!, box.skillCooldown! }, t => Assert.Equal(ink, t.Color));
        // The upgrade mode shows every box dark with light ink and its upgrade lines; the equip mode brings the gold back.
        box.EnableUpgrade();
        Assert.True(box.upgradeObject!.ActiveSelf && !box.equipObject!.ActiveSelf && !box.bgEquip.SceneObject.ActiveSelf);
        Assert.Equal(Color.White, box.skillName!.Color);
        box.EnableEquip();
        Assert.True(!box.upgradeObject.ActiveSelf && box.equipObject.ActiveSelf && box.bgEquip.SceneObject.ActiveSelf);
        Assert.Equal(!equipped ? box.selectedColor : box.normalColor, box.bgEquip.Color);
        Assert.Equal(ink, box.skillName.Color);
        Assert.Equal(Color.Black, box.skillImage!.Color);
    }
}
