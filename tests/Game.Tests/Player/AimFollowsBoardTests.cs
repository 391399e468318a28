using Tavrel.Vok.Combat.Player.Skill;
using Xunit;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Tests.Game.Player;

/// <summary>An aim held while the Megin walk: the line's preview and the shot follow who stands in it.</summary>
public sealed class AimFollowsBoardTests : IDisposable
{
    private readonly PawnFixture _f = new(start: "D4");

    public AimFollowsBoardTests() => _f.Face(CardinalOrientation.East);

    public void Dispose() => _f.Dispose();

    // where the enemy stands when Revoda aims east from D4, where it walks while the aim is up
    // → the damage its bar shows after the walk, and the life it has left after the shot (of 10)
    [Theory]
    [InlineData("F5", "F4", 2, 8)] // walks into the line
    [InlineData("F4", "F5", 0, 10)] // walks out of it
    [InlineData("G4", "E4", 2, 8)] // walks along it, nearer
    public void The_preview_and_the_shot_follow_an_enemy_that_moves_while_aiming(string from, string to, int shownAfter, int lifeAfter)
    {
        _f.Equip<Skill_Revolver>(PawnFixture.Level(damage: 2, range: 4), SkillName.Revolver);
        var enemy = _f.Enemy(from, hp: 10);
        _f.Press();
        Assert.True(_f.Controller.GetAiming());

        enemy.ChangeNodes(_f[to], true, true);
        _f.Host.StepFrames(1);
        Assert.Equal(shownAfter, enemy.AimDamageShown);

        _f.Press();
        _f.Host.StepSeconds(0.5);
        Assert.Equal(lifeAfter, enemy.GetLife()!.hp);
    }
}
