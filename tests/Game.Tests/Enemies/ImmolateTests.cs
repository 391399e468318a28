using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Combat.Player.Skill;
using Xunit;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>The immolator's fuse on a small board: how long it burns, what holds it, and its end.</summary>
public sealed class ImmolateTests : IDisposable
{
    private readonly EnemyFixture _f = new(8, 8, "H8");

    public void Dispose() => _f.Dispose();

    public static TheoryData<float, float, bool, double> Fuses => new()
    {
        // when a stun comes (s after the spawn, 0: none), how long it lasts, whether the skill is switched off
        // at the spawn, when the immolator burns out (0: it never does)
        { 0f, 0f, false, 1.0 },
        // A stun holds the fuse and its look; it burns on after.
        { 0.3f, 0.5f, false, 1.5 },
        { 0f, 0f, true, 0 },
    };

    [Theory]
    [MemberData(nameof(Fuses))]
    public void An_immolator_burns_for_its_fuse_held_while_stunned_then_dies(float stunAt, float stunFor, bool off, double burnsOut)
    {
        using var noLooks = _f.Host.AllowErrors("No effect template");
        var m = _f.Spawn(MeginType.ChimeraSmallMeanderImmolateCaltrops, "C3", x =>
        {
            var burn = x.SceneObject.GetComponent<Immolate>()!;
            burn._immolateTimer = 1;
            burn.Enabled = !off;
        });
        var burn = m.SceneObject.GetComponent<Immolate>()!;
        double t = 1 / 60.0;
        for (; t < 4 && m.GetIsAlive(); t += 1 / 60.0)
        {
            if (stunFor > 0 && Math.Abs(t - stunAt) < 0.5 / 60)
            {
                m.AddStatusEffect(new StatusEffect(StatusEffectType.Stun, stunFor));
            }
            _f.Host.StepFrames(1);
            if (stunFor > 0 && t > stunAt + 0.05 && t < stunAt + stunFor - 0.05)
            {
                Assert.True(burn._imStopped);
                Assert.True(m.ImmolatePaused);
            }
            if (stunFor > 0 && t > stunAt + stunFor + 0.05 && m.GetIsAlive())
            {
                Assert.False(burn._imStopped);
                Assert.False(m.ImmolatePaused);
            }
        }
        if (burnsOut == 0)
        {
            Assert.True(m.GetIsAlive());
            return;
        }
        Assert.False(m.GetIsAlive());
        Assert.InRange(t, burnsOut - 0.1, burnsOut + 0.1);
        _f.Step(3);
        Assert.Contains(m, _f.Kills);
    }
}
