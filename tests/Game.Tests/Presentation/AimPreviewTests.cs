using Tavrel.Engine;
using Tavrel.Engine.Input;
using Tavrel.Engine.Testing;
using Tavrel.Tests.Game.Combat;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.Presentation;
using Tavrel.Vok.Scenes;
using Tavrel.Vok.Utils;

namespace Tavrel.Tests.Game.Presentation;

public sealed class AimPreviewTests
{
    // placed kind, damage, status seconds (none: no status), life of what is placed, language → chip shown (-1 none), damage row, status text
    public static TheoryData<GroundObjectType, int, float?, int, string, int, bool, string?> Previews => new()
    {
        { GroundObjectType.Battery, 0, null, 3, "en", 2, false, null },
        { GroundObjectType.Mine, 3, 2f, 0, "en", 1, true, "2s" },
        { GroundObjectType.Barrier, 0, 1.5f, 2, "en", 0, false, "1.5s" },
        { GroundObjectType.Barrier, 0, 1.5f, 2, "es", 0, false, "1,5s" },
        { GroundObjectType.MeginMine, 1, null, 0, "en", -1, true, null },
    };

    [Theory]
    [MemberData(nameof(Previews))]
    public void The_preview_shows_the_object_to_place_and_only_the_rows_that_apply(GroundObjectType kind, int damage, float? status, int life, string language, int chip, bool damageRow, string? time)
    {
        using var host = new HeadlessHost();
        Tavrel.Engine.Text.LocalizationService.Current.Initialize([new Tavrel.Engine.Text.StringTableSet(new Tavrel.Engine.Text.Locale(language, language))], language);
        var obj = new SceneObject("preview", false);
        var preview = obj.AddComponent<AimPreview>();
        AimPreviewPanel.Build(preview, MenuKit.NewCanvas("bars", 1));
        var statuses = status is null ? new List<StatusEffect>() : [new StatusEffect(StatusEffectType.Stun, status.Value)];
        preview.SetData(damage, statuses, life, kind);
        obj.SetActive(true);

        Assert.True(preview.panel!.ActiveSelf);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == chip), preview.placeables.Select(p => p!.ActiveSelf));
        Assert.Equal(damageRow, preview.damageBar!.ActiveSelf);
        Assert.Equal(time is not null, preview.statusEffect!.ActiveSelf);
        Assert.Equal(life > 0, preview.lifeBar!.ActiveSelf);
        if (time is not null)
        {
            Assert.Equal(time, preview.timeText!.Text);
        }

        // Aimed at the next node while shown, it redraws at once; hidden, its panel goes with it.
        preview.SetData(5, [], 0, GroundObjectType.Mine);
        Assert.Equal("5", preview.damageText!.Text);
        Assert.True(preview.placeables[1]!.ActiveSelf);
        obj.SetActive(false);
        Assert.False(preview.panel.ActiveSelf);

        // The panel lives on the shared canvas: it goes when its preview goes.
        SceneObject.Destroy(obj);
        host.StepFrames(1);
        Assert.False(preview.panel.IsAlive());
    }

    [Fact]
    public void Aiming_a_mine_in_a_fight_shows_the_preview_panel_over_the_node_and_cancelling_hides_it()
    {
        using var fight = new FightFixture(FightFixture.Small, 7, f =>
        {
            f.Inventory.equippedSkills = [f.Db.Get<SkillCombatData>("skill.mine")];
        }, FightFixture.Wave(2, delay: 3f));
        var keys = ScriptedInputBackend.Install();
        fight.StartFight();
        fight.Host.StepSeconds(1.5);
        var preview = SkillController.Instance!.aimPreview!;

        keys.Tap("<Keyboard>/space");
        fight.Host.StepFrames(3);
        Assert.True(preview.SceneObject.ActiveInHierarchy, "aiming the mine showed no preview");
        Assert.True(preview.panel!.ActiveInHierarchy);
        Assert.True(preview.placeables[1]!.ActiveSelf, "the mine chip is not the one shown");
        Assert.True(preview.damageBar!.ActiveSelf);
        Assert.Equal(3.5f, preview.Transform.Position.Y - SkillController.Instance!.GetRevodaNode()!.Transform.Position.Y, 2);

        keys.Tap("<Keyboard>/escape");
        fight.Host.StepFrames(3);
        Assert.False(preview.panel.ActiveInHierarchy);
    }

    [Fact]
    public void A_billboard_holds_its_rotation_whatever_turns_it()
    {
        using var host = new HeadlessHost();
        var billboard = new SceneObject("sign").AddComponent<Billboard>();
        billboard.Transform.EulerAngles = new System.Numerics.Vector3(0f, 180f, 0f);
        host.StepFrames(1);
        var angles = billboard.Transform.EulerAngles;
        Assert.Equal(30f, angles.X, 2);
        Assert.Equal(45f, angles.Y, 2);
        Assert.Equal(0f, angles.Z, 2);
    }
}
