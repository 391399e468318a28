using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Presentation;

namespace Tavrel.Tests.Game.Player;

/// <summary>
/// What the skill controller shows on the floor and over the pawn, and the statuses it passes to him. Revoda
/// stands on D4 facing North, so D3 is ahead.
/// </summary>
public sealed class SkillControllerHudTests : IDisposable
{
    private readonly PawnFixture _f = new(start: "D4");

    public void Dispose() => _f.Dispose();

    private string Marked() => PawnFixture.Marks(_f.Controller.SceneObject);

    public static TheoryData<string, string> MarkSteps => new()
    {
        // the calls one after another (ahead: the mark in front of Revoda, clear: no mark, node X: the mark on a
        // given node, none: a given node of none, put X: the switch's mark on X) → the nodes marked after the last
        { "ahead", "D3" },
        { "ahead clear", "" },
        { "ahead node:B2", "B2" },
        { "node:B2 ahead", "D3" },
        { "node:B2 none", "" },
        { "put:C2 clear", "" },
        { "put:C2 ahead", "D3" },
        { "ahead put:C2", "C2 D3" },
        { "move:D1 ahead", "" },
    };

    [Theory]
    [MemberData(nameof(MarkSteps))]
    public void The_unavailable_mark_stands_on_one_remembered_node_at_a_time(string steps, string marked)
    {
        foreach (var step in steps.Split(' '))
        {
            var (verb, node) = step.Split(':') is [var v, var n] ? (v, n) : (step, "");
            switch (verb)
            {
                case "ahead": _f.Controller.UnavailableAbility(true); break;
                case "clear": _f.Controller.UnavailableAbility(false); break;
                case "node": _f.Controller.UnavailableAbilityNode(_f[node]); break;
                case "none": _f.Controller.UnavailableAbilityNode(null); break;
                case "put": _f.Controller.MarkUnavailable(_f[node]); break;
                case "move":
                    _f.Pawn.Teleport(_f[node], false);
                    _f.Host.StepFrames(1);
                    break;
            }
        }
        Assert.Equal(marked, Marked());
        foreach (var name in marked.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Assert.Equal(FloorVFX.UnavailableAppear, _f.MarkOn(name, _f.Controller.SceneObject));
        }
    }

    [Fact]
    public void The_aim_preview_shows_what_a_placement_would_do_above_its_node_and_hides()
    {
        _f.Controller.HideAimPreview();
        _f.Controller.ShowAimPreview(_f["B2"], 3, [], 0, GroundObjectType.Mine);
        var preview = new SceneObject("preview", false).AddComponent<AimPreview>();
        _f.Controller.aimPreview = preview;
        _f.Controller.ShowAimPreview(_f["B2"], 3, [new StatusEffect(StatusEffectType.Slow, 2f)], 4, GroundObjectType.Mine);
        Assert.True(preview.SceneObject.ActiveSelf);
        Assert.Equal((3, 4, GroundObjectType.Mine, true, 2f), (preview._damage, preview._life, preview._placeableType, preview._hasStatusEffect, preview._time));
        Assert.Equal(_f["B2"].Transform.Position + new Vector3(0, SkillBase.AimPreviewHeightAbove, 0), preview.Transform.Position);
        _f.Controller.HideAimPreview();
        Assert.False(preview.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_indicator_over_the_pawn_shows_at_the_battle_s_start_fills_with_the_countdown_and_pulses_for_the_selected_skill_only()
    {
        var indicator = new SceneObject("indicator", false).AddComponent<IndicadorRevodaController>();
        indicator.indicadorImage = new SceneObject("fill").AddComponent<Image>();
        _f.Controller.canvasIndicador = indicator;
        var skills = new List<SkillBase>
        {
            _f.Make<Skill_Revolver>(PawnFixture.Level(cd: 2f), SkillName.Revolver),
            _f.Make<Skill_Revolver>(PawnFixture.Level(cd: 2f), SkillName.Rayshot),
        };
        _f.Controller.SetSkillList(skills);
        _f.Controller.UpdateSkill(0);
        _f.Host.StepFrames(1);
        Assert.False(_f.Controller.CombatStarted);
        _f.Controller.StartCombat();
        Assert.True(_f.Controller.CombatStarted);
        Assert.True(indicator.SceneObject.ActiveSelf);

        skills[0].StartCooldown();
        _f.Host.StepSeconds(0.5);
        Assert.InRange(indicator.indicadorImage.FillAmount, 0.2f, 0.3f);

        _f.Controller.PlayCDReady(skills[1]);
        _f.Host.StepSeconds(0.05);
        Assert.Equal(Vector3.One, indicator.Transform.LocalScale);
        _f.Controller.PlayCDReady(skills[0]);
        _f.Host.StepSeconds(0.05);
        Assert.NotEqual(Vector3.One, indicator.Transform.LocalScale);
    }

    [Fact]
    public void The_statuses_asked_for_reach_the_pawn_for_their_time()
    {
        _f.Controller.AddStatusEffect(RevodaStatusEffect.Disorient);
        Assert.True(_f.Controller.HasStatusEffect(RevodaStatusEffect.Disorient));
        _f.Controller.RemoveStatusEffect(RevodaStatusEffect.Disorient);
        Assert.False(_f.Controller.HasStatusEffect(RevodaStatusEffect.Disorient));

        _f.Controller.SetInmune(1f);
        _f.Host.StepSeconds(0.9);
        Assert.True(_f.Controller.HasStatusEffect(RevodaStatusEffect.Evasion));
        _f.Host.StepSeconds(0.2);
        Assert.False(_f.Controller.HasStatusEffect(RevodaStatusEffect.Evasion));

        _f.Controller.StunSelf();
        Assert.True(_f.Pawn.GetStun());
        Assert.Equal(1, _f.Pawn.hitCounts);
    }

    [Fact]
    public void Revoda_is_moved_through_the_controller_and_without_a_pawn_it_knows_no_node()
    {
        _f.Controller.TeleportRevoda(_f["B6"]);
        Assert.Same(_f["B6"], _f.Controller.GetRevodaNode());
        SceneObject.DestroyImmediate(_f.Pawn);
        Assert.Null(_f.Controller.GetRevodaNode());
    }
}
