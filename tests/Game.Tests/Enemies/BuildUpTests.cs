using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Megin.Skill;
using Xunit;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>
/// The build-up every charged strike runs, the melee charge and the ranged cast alike: the indicator fills
/// over the interval, the build-up plays its share of the interval before the end, the strike lands at the end.
/// </summary>
public sealed class BuildUpTests : IDisposable
{
    private readonly EnemyFixture _f = new(8, 8, "D4");

    public void Dispose() => _f.Dispose();

    public static TheoryData<MeginType, string, Type, bool, float> Strikes => new()
    {
        // enemy kind, its node (Revoda on D4), the skill that charges, whether it has a build-up, how slowed (1 = not)
        { MeginType.Normal_Megin, "D3", typeof(BasicHit), true, 1f },
        { MeginType.Normal_Megin, "D3", typeof(BasicHit), false, 1f },
        { MeginType.Normal_Megin, "D3", typeof(BasicHit), true, 0.5f },
        { MeginType.ImpBomber_Megin, "A1", typeof(RangeHit), true, 1f },
        { MeginType.ImpBomber_Megin, "A1", typeof(RangeHit), false, 1f },
        { MeginType.ImpBomber_Megin, "A1", typeof(RangeHit), true, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Strikes))]
    public void The_indicator_fills_the_build_up_plays_before_the_end_and_the_strike_lands_at_the_end(
        MeginType kind, string node, Type skillType, bool hasBuildUp, float slow)
    {
        _f.CountPawnHits();
        var m = _f.Spawn(kind, node);
        var skill = m.SceneObject.GetComponents<MeginSkill>().Single(s => s.GetType() == skillType);
        skill.hasBuildup = hasBuildUp;
        skill.timeBuildUp = skill.interval * 0.4f;
        m._slowModifier = slow;
        var look = m.animationController!;
        float buildUpAt = 1f - skill.timeBuildUp / skill.interval;
        // One frame of fill at this pace, the most a check made once a frame can pass a mark by.
        float frame = (float)(1.0 / 60.0) * slow / skill.interval;

        float fill = 0f, fillAtBuildUp = -1f, fillBeforeBuildUp = -1f, fillAtHit = -1f;
        bool buildUpSeen = false;
        int charging = 0;
        for (int i = 0; i < 60 * 30 && _f.PawnHits == 0; i++)
        {
            _f.Host.StepFrames(1);
            if (_f.PawnHits > 0)
            {
                fillAtHit = fill;
                break;
            }
            // The same indicator shows the wait between steps; only the strike's own filling counts.
            if (!m.GetAttacking())
            {
                (fill, charging) = (0f, 0);
                continue;
            }
            charging++;
            float before = fill;
            fill = m.IndicatorFill;
            if (!buildUpSeen && look.State == MeginAnimationController.BuildUp)
            {
                (buildUpSeen, fillBeforeBuildUp, fillAtBuildUp) = (true, before, fill);
            }
            if (fill + 1e-4f < before)
            {
                Assert.Fail($"the fill went back from {before} to {fill} before the strike");
            }
        }

        Assert.Equal(1, _f.PawnHits);
        // Slow stretches the charge: the strike comes the interval over the pace after the charge began.
        Assert.InRange(charging / 60.0, skill.interval / slow - 0.05, skill.interval / slow + 0.05);
        Assert.True(fillAtHit >= 1f - frame - 1e-3f, $"the strike came at a fill of {fillAtHit}");
        Assert.Equal(hasBuildUp, buildUpSeen);
        if (hasBuildUp)
        {
            Assert.True(fillBeforeBuildUp < buildUpAt + 1e-3f && fillAtBuildUp >= buildUpAt - frame - 1e-3f,
                $"the build-up played between fills {fillBeforeBuildUp} and {fillAtBuildUp}, its mark is {buildUpAt}");
        }
    }
}
