using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Effects;
using Tavrel.Engine.Testing;

namespace Tavrel.Tests.Engine.Effects;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1);

    public void Dispose() => _host.Dispose();

    private static ParticleSystem Make(Action<ParticleSystem> setup)
    {
        var obj = new SceneObject("fx", false);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.EmissionRate = 0f;
        ps.RandomSeed = 1234;
        setup(ps);
        obj.SetActive(true);
        return ps;
    }

    [Fact]
    public void Burst_at_start_emits_once_per_cycle_and_particles_die_at_their_lifetime()
    {
        var ps = Make(p =>
        {
            p.Duration = 1f;
            p.Looping = false;
            p.StartLifetime = 0.55f;
            p.Bursts.Add(new ParticleBurst(0f, 12));
        });
        _host.StepFrames(1);
        Assert.Equal(12, ps.ParticleCount);
        _host.StepFrames(4); // 0.4 s of life: all still there
        Assert.Equal(12, ps.ParticleCount);
        _host.StepFrames(1); // 0.5 s
        Assert.Equal(12, ps.ParticleCount);
        _host.StepFrames(1); // 0.6 s > 0.55 s
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsPlaying, "the cycle of 1 s has not ended yet");
    }

    [Fact]
    public void Looping_bursts_repeat_each_cycle_and_rate_emits_per_second()
    {
        var ps = Make(p =>
        {
            p.Duration = 0.5f;
            p.StartLifetime = 100f;
            p.Bursts.Add(new ParticleBurst(0f, 3));
            p.EmissionRate = 10f;
        });
        _host.StepFrames(10); // 1 s: two cycles
        Assert.Equal(3 * 2 + 10, ps.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleStopBehavior.StopEmitting, 5)]
    [InlineData(ParticleStopBehavior.StopEmittingAndClear, 1)]
    public void Stop_raises_the_stopped_event_once_after_the_last_particle_died(ParticleStopBehavior behavior, int framesUntilEvent)
    {
        int stopped = 0;
        var ps = Make(p =>
        {
            p.StartLifetime = 0.45f;
            p.EmissionRate = 20f;
        });
        ps.Stopped += _ => stopped++;
        _host.StepFrames(3);
        Assert.True(ps.ParticleCount > 0);

        ps.Stop(behavior);
        Assert.False(ps.IsEmitting);
        Assert.Equal(behavior == ParticleStopBehavior.StopEmittingAndClear, ps.ParticleCount == 0);
        _host.StepFrames(framesUntilEvent - 1);
        Assert.Equal(0, stopped);
        Assert.True(ps.IsPlaying);
        _host.StepFrames(1);
        Assert.Equal(1, stopped);
        Assert.False(ps.IsAlive());
        Assert.True(ps.IsStopped);
        _host.StepFrames(5);
        Assert.Equal(1, stopped);
    }

    [Fact]
    public void A_non_looping_system_stops_by_itself_and_can_destroy_its_object()
    {
        int stopped = 0;
        var ps = Make(p =>
        {
            p.Duration = 0.3f;
            p.Looping = false;
            p.StartLifetime = 0.25f;
            p.Bursts.Add(new ParticleBurst(0f, 4));
            p.StopAction = ParticleStopAction.Destroy;
        });
        ps.Stopped += _ => stopped++;
        Assert.True(_host.StepUntil(() => stopped > 0, 20));
        _host.StepFrames(1);
        Assert.False(ps.SceneObject.IsAlive());
    }

    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 0)]
    public void Unscaled_simulation_runs_while_time_is_stopped(bool unscaled, int expected)
    {
        var ps = Make(p =>
        {
            p.UseUnscaledTime = unscaled;
            p.EmissionRate = 10f;
            p.StartLifetime = 100f;
            p.StartSpeed = 1f;
        });
        Time.TimeScale = 0f;
        _host.StepFrames(5);
        Assert.Equal(expected, ps.ParticleCount);
        float oldest = 0f;
        foreach (var particle in ps.Particles)
        {
            oldest = MathF.Max(oldest, particle.Age);
        }
        Assert.Equal(unscaled ? 0.4f : 0f, oldest, 3);
    }

    [Fact]
    public void Max_particles_caps_emission_and_colour_and_size_follow_life()
    {
        var ps = Make(p =>
        {
            p.MaxParticles = 8;
            p.StartLifetime = 1f;
            p.StartSize = 2f;
            p.StartColor = new Color(1f, 0.5f, 0f);
            p.ColorOverLifetime = true;
            p.ColorOverLifetimeStart = Color.White;
            p.ColorOverLifetimeEnd = Color.White.WithAlpha(0f);
            p.SizeOverLifetime = true;
            p.SizeOverLifetimeStart = 1f;
            p.SizeOverLifetimeEnd = 0f;
            p.Shape = ParticleShape.Sphere;
            p.GravityModifier = 1f;
        });
        ps.Emit(20);
        Assert.Equal(8, ps.ParticleCount);
        _host.StepFrames(5);
        foreach (var particle in ps.Particles)
        {
            Assert.Equal(0.5f, particle.Color.A, 3);
            Assert.Equal(0.5f, particle.Color.G, 3);
            Assert.Equal(1f, particle.Size, 3);
            Assert.True(particle.Velocity.Y < 0f || particle.Position.Y < 5f, "gravity pulls down");
        }
    }

    [Fact]
    public void Disabling_empties_a_pooled_effect_and_enabling_replays_it()
    {
        var ps = Make(p =>
        {
            p.StartLifetime = 10f;
            p.Bursts.Add(new ParticleBurst(0f, 5));
        });
        _host.StepFrames(2);
        ps.SceneObject.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        ps.SceneObject.SetActive(true);
        _host.StepFrames(1);
        Assert.Equal(5, ps.ParticleCount);
    }

    [Fact]
    public void Cone_emits_along_the_object_forward_axis_in_world_space()
    {
        var ps = Make(p =>
        {
            p.Shape = ParticleShape.Cone;
            p.ConeAngle = 10f;
            p.StartLifetime = 5f;
        });
        ps.Transform.Rotation = MathUtil.Euler(0f, 90f, 0f);
        ps.Emit(30);
        foreach (var particle in ps.Particles)
        {
            var dir = Vector3.Normalize(particle.Velocity);
            Assert.True(Vector3.Dot(dir, ps.Transform.Forward) > MathF.Cos(11f * MathUtil.Deg2Rad));
        }
    }
}
