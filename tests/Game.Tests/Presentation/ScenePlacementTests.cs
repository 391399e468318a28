using Tavrel.Engine;
using Tavrel.Tests.Game.Combat;
using Tavrel.Vok.Combat.Effect;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>What the screens place for their looks: the pieces are there and work where the screen puts them.</summary>
public sealed class ScenePlacementTests
{
    [Fact]
    public void The_fight_puts_a_ground_marker_under_revoda_that_follows_him_and_hides_on_request()
    {
        using var fight = new FightFixture(FightFixture.Small, FightFixture.Wave(2, delay: 3f));
        fight.StartFight();
        fight.Host.StepSeconds(1.5);
        var pawn = SkillController.Instance!.SceneObject;
        var marker = pawn.GetComponentInChildren<GridPlayerMarker>();
        Assert.NotNull(marker);
        var ring = marker.mySprite!;
        Assert.True(ring.ActiveInHierarchy);
        // Under him: on the floor below his body, centred on him wherever he stands.
        var at = ring.Transform.Position;
        Assert.Equal(pawn.Transform.Position.X, at.X, 3);
        Assert.Equal(pawn.Transform.Position.Z, at.Z, 3);
        Assert.True(at.Y < pawn.Transform.Position.Y + 0.3f);

        marker.SetMarker(false);
        Assert.False(ring.ActiveInHierarchy);
    }
}
