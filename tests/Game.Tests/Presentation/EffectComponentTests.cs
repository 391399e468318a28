/*
 * Exercises effect components in a headless scene, partly through the particle service and its
 * pool and partly on hand-built objects. The constructor configures the game on the host and then
 * adds the service that the projectile tests share. Those tests launch an effect, read its single
 * pooled object and step past the flight time. The other tests assemble a particle system while
 * inactive, activate it and watch its looping, emission or lifetime change.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Effects;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.Combat.Effect;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>The small components effect templates carry: the lobbed projectile, the play-out-and-go and the trigger stop.</summary>
public sealed class EffectComponentTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ParticleService _fx;

    public EffectComponentTests()
    {
        // The host is configured before the particle service is created, so the service comes up
        // in a scene where the game's set-up has already run.
        GameRoot.Configure(_host);
        _fx = new SceneObject("fx").AddComponent<ParticleService>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Makes a bare node that serves as origin or target; the projectile needs nothing from it but
    /// a transform.
    /// </summary>
    private static Transform Target(Vector3 at)
    {
        var node = new SceneObject("node");
        node.Transform.Position = at;
        return node.Transform;
    }

    [Fact]
    public void A_projectile_rises_on_its_arc_and_lands_just_above_the_target_in_its_time()
    {
        var origin = Target(new Vector3(0f, 1f, 0f));
        var node = Target(new Vector3(8f, 1f, 0f));
        string template = EffectLooks.Megin("ranged", "projectile");
        _fx.SetUpMeginProjectile(template, origin, node);
        var fx = _fx.poolObjects.Single();
        var projectile = fx.GetComponent<VFXProjectile>()!;
        var ball = projectile.projectile!;
        Assert.Same(node, projectile.target);
        Assert.True(projectile.IsFlying);

        _host.StepSeconds(projectile.timeTranslation / 2f);
        // Halfway along, at the top of the arc (a frame either side of the exact middle).
        Assert.InRange(ball.Position.X, 3.6f, 4.4f);
        Assert.InRange(ball.Position.Y, 1f + projectile.maxheight * 0.95f, 1f + projectile.maxheight + 0.2f);

        _host.StepSeconds(projectile.timeTranslation / 2f + 0.05f);
        Assert.False(projectile.IsFlying);
        // Exact equality is intended: on arrival the ball has to be set onto the aim point, not
        // left where the last frame's step put it. The node is checked next to show that the aim
        // height was added to a copy of its position and not to the node itself.
        Assert.Equal(new Vector3(8f, 1f + VFXProjectile.AimHeight, 0f), ball.Position);
        Assert.Equal(new Vector3(8f, 1f, 0f), node.Position);

        // Landing and returning to the pool are separate steps; the effect gets another second
        // before it must be pooled.
        _host.StepSeconds(1.0);
        Assert.True(fx.IsPooled);
    }

    [Fact]
    public void A_reused_projectile_flies_again_from_its_new_origin_and_one_without_a_target_stays_put()
    {
        string template = EffectLooks.Megin("ranged", "projectile");
        _fx.SetUpMeginProjectile(template, Target(Vector3.Zero), Target(new Vector3(4f, 0f, 0f)));
        // Two seconds let the first flight finish and its object return to the pool. Single()
        // below then proves that the second launch reused that object and did not add another.
        _host.StepSeconds(2.0);
        _fx.SetUpMeginProjectile(template, Target(new Vector3(0f, 0f, 10f)), Target(new Vector3(0f, 0f, 14f)));
        var projectile = _fx.poolObjects.Single().GetComponent<VFXProjectile>()!;
        // Read before any frame is stepped, so the ball must jump to the new origin at launch and
        // not linger where the last flight ended.
        Assert.Equal(new Vector3(0f, 0f, 10f), projectile.projectile!.Position);
        _host.StepSeconds(projectile.timeTranslation + 0.05f);
        Assert.Equal(new Vector3(0f, VFXProjectile.AimHeight, 14f), projectile.projectile.Position);

        var lone = new SceneObject("lone", false);
        var ball = new SceneObject("ball");
        ball.Transform.SetParent(lone.Transform, false);
        var bare = lone.AddComponent<VFXProjectile>();
        bare.projectile = ball.Transform;
        // With no target assigned, activation must not start a flight, and the ball keeps its
        // place.
        lone.SetActive(true);
        _host.StepFrames(3);
        Assert.False(bare.IsFlying);
        Assert.Equal(Vector3.Zero, ball.Transform.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Auto_shut_down_stops_the_loop_plays_one_cycle_and_then_hides_or_destroys(bool kill)
    {
        var obj = new SceneObject("looping", false);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.Duration = 1f;
        ps.Looping = true;
        obj.AddComponent<ParticlesAutoShutDown>().kill = kill;
        obj.SetActive(true);
        _host.StepFrames(1);
        Assert.False(ps.Looping);

        // The cycle lasts one second. At about 0.8 seconds the object must still be there, and at
        // about 1.2 it must be gone: destroyed when kill is true, otherwise alive but inactive, so
        // it could be used again.
        _host.StepSeconds(0.8);
        Assert.True(obj.ActiveSelf);
        _host.StepSeconds(0.4);
        if (kill)
        {
            Assert.False(obj.IsAlive());
        }
        else
        {
            Assert.True(obj.IsAlive());
            Assert.False(obj.ActiveSelf);
        }
    }

    [Fact]
    public void A_particle_reaching_a_trigger_stops_its_system_and_a_solid_collider_does_not()
    {
        var wall = new SceneObject("wall");
        wall.Transform.Position = new Vector3(0f, 0f, 3f);
        var box = wall.AddComponent<BoxCollider>();
        // The near face of the wall is at 3 - 0.25 = 2.75, which a particle at speed 10 reaches in
        // about 0.28 seconds. The first wait of 0.6 seconds is therefore long enough for contact
        // with the solid wall.
        box.Size = new Vector3(4f, 4f, 0.5f);

        var beam = new SceneObject("beam", false);
        var ps = beam.AddComponent<ParticleSystem>();
        ps.Shape = ParticleShape.Point;
        ps.StartSpeed = 10f;
        ps.StartLifetime = 2f;
        ps.EmissionRate = 30f;
        // The duration outlasts the 0.8 seconds the test runs, so an end to emission must come
        // from the trigger and not from the system running out.
        ps.Duration = 5f;
        beam.AddComponent<Tavrel.Vok.Combat.Effect.ParticleTriggerCol>();
        beam.SetActive(true);
        _host.StepSeconds(0.6);
        Assert.True(ps.IsEmitting, "a solid wall stopped the beam");

        // The same collider is switched to a trigger while particles are already on their way. At
        // 30 per second one is always close to the wall, so 0.2 seconds is enough for the stop.
        box.IsTrigger = true;
        _host.StepSeconds(0.2);
        Assert.False(ps.IsEmitting);
    }
}
