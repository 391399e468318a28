using Tavrel.Vok.Combat.Player.Skill;
using Xunit;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Tests.Game.Player;

/// <summary>What the aim previews on an enemy (damage, where a push leaves it) is what the hit then does.</summary>
public sealed class SkillAimPreviewTests : IDisposable
{
    private readonly PawnFixture _f = new(start: "D4");

    public SkillAimPreviewTests() => _f.Face(CardinalOrientation.East);

    public void Dispose() => _f.Dispose();

    // skill, damage, pushback, the enemy's node → damage shown, push end and the node next
    // to the enemy in the push's way ("-": none)
    [Theory]
    [InlineData(SkillName.Revolver, 2, 0, "F4", "2 - -")]
    [InlineData(SkillName.Revolver, 1, 2, "F4", "1 H4 G4")]
    [InlineData(SkillName.Revolver, 1, 1, "F4", "1 G4 G4")]
    [InlineData(SkillName.Revolver, 1, -1, "F4", "1 E4 E4")]
    [InlineData(SkillName.Revolver, 1, 3, "G4", "1 H4 H4")]
    [InlineData(SkillName.Switch, 1, 1, "G4", "1 E4 E4")]
    public void The_aim_previews_the_damage_and_push_the_hit_then_deals(SkillName name, int damage, int pushback, string at, string preview)
    {
        var level = PawnFixture.Level(damage: damage, range: 4, pushback: pushback);
        SkillBase skill = name == SkillName.Switch
            ? _f.Equip<Skill_Switch>(level, name)
            : _f.Equip<Skill_Revolver>(level, name);
        var enemy = _f.Enemy(at, hp: 10);
        _f.Press();
        Assert.True(_f.Controller.GetAiming());
        var shown = $"{enemy.AimDamageShown} {enemy._pushbackNode?.NodeName ?? "-"} {enemy._adyacentPushNode?.NodeName ?? "-"}";
        Assert.Equal(preview, shown);
        _f.Press();
        _f.Host.StepSeconds(0.5);
        Assert.Equal(int.Parse(preview.Split(' ')[0]), 10 - enemy.GetLife()!.hp);
        var end = preview.Split(' ')[1];
        Assert.Equal(end == "-" ? (name == SkillName.Switch ? "D4" : at) : end, enemy.GetNode()!.NodeName);
        Assert.Equal(0, enemy.AimDamageShown);
    }
}
