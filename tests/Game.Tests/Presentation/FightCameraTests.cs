using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Tests.Game.Combat;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Effect;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Presentation;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>The camera zoom and the after-images on the real fight wiring.</summary>
public sealed class FightCameraTests
{
    [Fact]
    public void A_scripted_fight_zooms_the_combat_camera_in_and_back_out()
    {
        var steps = new[]
        {
            new CombatFlowStep { stepType = CombatStepType.DoZoom, ZoomIn = true },
            new CombatFlowStep { stepType = CombatStepType.WaitSeconds, seconds = 1f },
            new CombatFlowStep { stepType = CombatStepType.DoZoom, ZoomIn = false },
        };
        using var fight = new FightFixture(FightFixture.Small, 5, f => f.Mission.combatStepData = new CombatStepData { steps = steps }, FightFixture.Wave(1, 0.2f));
        var camera = fight.Battle.gameCamera!;
        var zoomer = camera.GetComponent<CameraController>()!;
        float fov = camera.FieldOfView;
        Assert.True(fight.Host.StepUntil(() => zoomer.isZoomed, 600), "the zoom step did not zoom");
        // Where the zoom left from.
        var framed = zoomer.origPos;
        fight.Host.StepSeconds(0.6);
        Assert.Equal(zoomer.zoom, camera.FieldOfView, 3);
        Assert.True(Vector3.Distance(zoomer.zoomPosition, camera.Transform.Position) < 1e-3f);
        Assert.True(zoomer.zoom < fov && Vector3.Distance(framed, zoomer.zoomPosition) > 1f, "the zoom does not come closer");

        Assert.True(fight.Host.StepUntil(() => !zoomer.isZoomed, 600), "the reset step did not reset");
        fight.Host.StepFrames(2);
        Assert.Equal(fov, camera.FieldOfView, 3);
        // Back out to where the camera group frames the grid now, and the rig has the camera again.
        var group = Assert.Single(Tavrel.Engine.SceneObject.FindAll<BattleCamGroup>());
        Assert.True(camera.GetComponent<Tavrel.Engine.CameraRig.CameraBrain>()!.Enabled);
        Assert.True(Vector3.Distance(group.cvc!.Transform.Position, camera.Transform.Position) < 1e-3f, "the camera did not go back to the group's framing");
    }

    [Fact]
    public void The_shipped_tutorial_fight_zooms_in_for_its_opening_word_and_out_before_the_battle()
    {
        using var fight = new FightFixture(FightFixture.Small, 5,
            f => f.Mission.combatStepData = f.Db.FindAll<CombatStepData>().First(d => d.id == "steps.tutorial.1"), FightFixture.Wave(1, 0.2f));
        var zoomer = fight.Battle.gameCamera!.GetComponent<CameraController>()!;
        var dialogue = Tavrel.Vok.Dialogues.Dialogue.Instance!;
        Assert.True(fight.Host.StepUntil(() => dialogue.isOpen, 600), "the opening word did not come");
        Assert.True(zoomer.isZoomed);
        Assert.False(fight.Battle.BattleStarted);
        dialogue.Close();
        Assert.True(fight.Host.StepUntil(() => !zoomer.isZoomed, 120), "the camera stayed zoomed after the word");
        Assert.True(fight.Host.StepUntil(() => fight.Battle.BattleStarted, 120));
    }

    [Fact]
    public void A_dash_leaves_fading_copies_of_Revoda_behind_where_he_stood()
    {
        using var fight = new FightFixture(FightFixture.Small, FightFixture.Wave(1, delay: 5f));
        fight.StartFight();
        var pawn = SkillController.Instance!.gridMovement!;
        var pool = pawn.GetComponent<AfterImagePool>()!;
        fight.Host.StepFrames(30);
        Assert.Equal(pool.poolSize, pool.afterImages.Count);
        // Standing still, the copies sit inside him and are not drawn.
        Assert.All(pool.afterImages.Where(a => a.active).SelectMany(a => a.Copies), c => Assert.False(c.Visible));

        var from = pawn.Transform.Position;
        // Two nodes to the side: the dash's jump.
        var destination = GridController.nodes.Cast<Node?>().First(n => n.IsAlive() && Flat(n!.Transform.Position - from - new Vector3(4f, 0f, 0f)) < 0.5f);
        pawn.Teleport(destination!, false);
        fight.Host.StepFrames(2);
        var left = pool.afterImages.Where(a => a.active && Vector3.Distance(a.Transform.Position, from) < 0.01f).ToList();
        Assert.NotEmpty(left);
        Assert.Contains(left.SelectMany(a => a.Copies), c => c.Visible && c.Enabled && c.SharedMaterial.Color.A > 0f);
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
