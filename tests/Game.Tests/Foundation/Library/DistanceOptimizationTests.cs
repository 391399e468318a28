using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Effects;
using Tavrel.Engine.Render;
using Tavrel.Engine.Services;
using Tavrel.Engine.Testing;
using Tavrel.Utilities.Optimization;

namespace Tavrel.Tests.Game.Foundation.Library;

public sealed class DistanceOptimizationTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _target = new("player");

    public void Dispose() => _host.Dispose();

    private static T At<T>(string name, float x) where T : Component, new()
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(x, 0f, 0f);
        return obj.AddComponent<T>();
    }

    [Theory]
    [InlineData(99.99f, true)]
    [InlineData(100f, true)]
    [InlineData(100.01f, false)]
    public void A_light_at_most_the_limit_away_stays_enabled(float x, bool enabled)
    {
        var light = At<Light>("lamp", x);
        var kind = new LightOptimization();

        kind.UpdateOpt(_target, [light], 100f);

        Assert.Equal(enabled, light.Enabled);
    }

    [Fact]
    public void Renderers_and_scripts_come_back_on_when_the_target_comes_near_and_others_are_left_alone()
    {
        var renderer = At<MeshRenderer>("rock", 50f);
        var script = At<Tavrel.Vok.Utils.StopRotation>("spinner", 50f);
        var light = At<Light>("lamp", 50f);
        new RendererOptimization().UpdateOpt(_target, [renderer, light, null], 10f);
        new BehaviourOptimization().UpdateOpt(_target, [script, null], 10f);
        Assert.False(renderer.Enabled);
        Assert.True(light.Enabled);
        Assert.False(script.Enabled);

        _target.Transform.Position = new Vector3(45f, 0f, 0f);
        new RendererOptimization().UpdateOpt(_target, [renderer], 10f);
        new BehaviourOptimization().UpdateOpt(_target, [script], 10f);
        Assert.True(renderer.Enabled);
        Assert.True(script.Enabled);
    }

    [Fact]
    public void A_far_particle_system_is_paused_with_its_renderer_hidden_and_plays_again_when_near()
    {
        var system = At<ParticleSystem>("smoke", 30f);
        var renderer = system.SceneObject.AddComponent<ParticleSystemRenderer>();
        system.Play();
        var kind = new ParticleSystemOptimization();

        kind.UpdateOpt(_target, [system], 20f);
        Assert.True(system.IsPaused);
        Assert.False(renderer.Enabled);

        _target.Transform.Position = new Vector3(25f, 0f, 0f);
        kind.UpdateOpt(_target, [system], 20f);
        Assert.True(system.IsPlaying);
        Assert.True(renderer.Enabled);
    }

    private static bool Warned(string text) =>
        Debug.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains(text, StringComparison.Ordinal));

    [Theory]
    [InlineData("Soft", LightShadows.Soft, false)]
    [InlineData("hard", LightShadows.Hard, false)]
    [InlineData(" None ", LightShadows.None, false)]
    [InlineData("Sharp", LightShadows.Hard, true)]
    [InlineData("2", LightShadows.Hard, true)]
    [InlineData("", LightShadows.Hard, true)]
    public void Resolving_gives_the_lights_their_shadow_mode_and_an_unknown_mode_leaves_them(string text, LightShadows expected, bool warns)
    {
        var light = At<Light>("lamp", 0f);
        light.Shadows = LightShadows.Hard;
        var kind = new LightOptimization { name = "lamps", lightShadows = text };

        kind.ResolveOptimization([light, At<MeshRenderer>("rock", 0f), null]);

        Assert.Equal(expected, light.Shadows);
        Assert.Equal(warns, Warned($"LightOptimization 'lamps': unknown lightShadows \"{text}\""));
    }

    [Theory]
    [InlineData("Off", false, ShadowCastingMode.Off, false)]
    [InlineData("ShadowsOnly", true, ShadowCastingMode.ShadowsOnly, false)]
    [InlineData("twoSided", true, ShadowCastingMode.TwoSided, false)]
    [InlineData("Shadows", false, ShadowCastingMode.On, true)]
    [InlineData("9", true, ShadowCastingMode.On, true)]
    public void Resolving_gives_the_renderers_their_shadow_settings_and_an_unknown_mode_keeps_the_casting(string text, bool receive, ShadowCastingMode expected, bool warns)
    {
        var mesh = At<MeshRenderer>("rock", 0f);
        var line = At<LineRenderer>("rope", 0f);
        var kind = new RendererOptimization { name = "props", castShadows = text, receiveShadows = receive };

        kind.ResolveOptimization([mesh, line, At<Light>("lamp", 0f), null]);

        Assert.All(new Renderer[] { mesh, line }, r =>
        {
            Assert.Equal(expected, r.ShadowCastingMode);
            Assert.Equal(receive, r.ReceiveShadows);
        });
        Assert.Equal(warns, Warned($"RendererOptimization 'props': unknown castShadows \"{text}\""));
    }

    [Fact]
    public void The_particle_kind_leaves_its_renderers_shadow_settings_alone()
    {
        var system = At<ParticleSystem>("smoke", 0f);
        var renderer = system.SceneObject.AddComponent<ParticleSystemRenderer>();
        var kind = new ParticleSystemOptimization { castShadows = "Off", receiveShadows = false };

        kind.ResolveOptimization([system, renderer]);

        Assert.Equal(ShadowCastingMode.On, renderer.ShadowCastingMode);
        Assert.True(renderer.ReceiveShadows);
    }

    private static (RuntimeOptimization Runtime, RecordingOptimization Base, RecordingOptimization Override) Runtime(bool withOverride, bool fallBack, bool addToManager = false)
    {
        var baseKind = new RecordingOptimization { name = "base", distanceToDisable = 100f };
        var overrideKind = new RecordingOptimization { name = "android", distanceToDisable = 40f };
        var data = new OptimizationData { optBase = baseKind, fallBack = fallBack };
        if (withOverride)
        {
            data.platformOverrides.Add(new PlatformOverride { platform = RuntimePlatform.Android, platformOverride = overrideKind });
        }
        var obj = new SceneObject("tree", active: false);
        var runtime = obj.AddComponent<RuntimeOptimization>();
        runtime.platformOptimization = data;
        runtime._addToManager = addToManager;
        obj.SetActive(true);
        return (runtime, baseKind, overrideKind);
    }

    [Fact]
    public void On_an_overridden_platform_the_override_resolves_and_lends_its_distance_but_the_base_kind_updates()
    {
        Application.SetPlatform(RuntimePlatform.Android);
        var (runtime, baseKind, overrideKind) = Runtime(withOverride: true, fallBack: true);
        _host.StepFrames(1);

        runtime.UpdateOpt(_target);

        Assert.Equal(["resolve android"], overrideKind.Calls);
        Assert.Equal(["update base 40"], baseKind.Calls);
    }

    [Theory]
    [InlineData(true, new[] { "resolve base", "update base 100" })]
    [InlineData(false, new[] { "update base 100" })]
    public void Elsewhere_the_base_resolves_only_as_a_fallback_and_uses_its_own_distance(bool fallBack, string[] calls)
    {
        Application.SetPlatform(RuntimePlatform.LinuxPlayer);
        var (runtime, baseKind, overrideKind) = Runtime(withOverride: true, fallBack);
        _host.StepFrames(1);

        runtime.UpdateOpt(_target);

        Assert.Equal(calls, baseKind.Calls);
        Assert.Empty(overrideKind.Calls);
    }

    private static OptimizationsManager Manager(SceneObject target)
    {
        var obj = new SceneObject("optimizations", active: false);
        var manager = obj.AddComponent<OptimizationsManager>();
        manager.target = target;
        obj.SetActive(true);
        return manager;
    }

    [Fact]
    public void Without_optimisation_data_nothing_happens_and_nothing_registers()
    {
        var manager = Manager(_target);
        var obj = new SceneObject("bare", active: false);
        var runtime = obj.AddComponent<RuntimeOptimization>();
        runtime._addToManager = true;
        obj.SetActive(true);
        _host.StepFrames(3);

        runtime.UpdateOpt(_target);
        Assert.Empty(manager.optimizations);
    }

    [Fact]
    public void The_manager_updates_one_optimisation_per_frame_skipping_gone_ones_and_resting_a_frame_after_the_last()
    {
        var manager = Manager(_target);
        var (a, baseA, _) = Runtime(false, false, addToManager: true);
        var (b, baseB, _) = Runtime(false, false, addToManager: true);
        var (c, baseC, _) = Runtime(false, false, addToManager: true);
        _host.StepFrames(1);
        a.Resolve();
        Assert.Equal(3, manager.optimizations.Count);
        Destroy(b.SceneObject);
        _host.StepFrames(1);
        Assert.Equal(2, manager.optimizations.Count);
        baseA.Calls.Clear();
        baseC.Calls.Clear();

        _host.StepFrames(9);

        // A, C, rest: three frames per round.
        Assert.Equal(3, baseA.Calls.Count);
        Assert.Equal(3, baseC.Calls.Count);
        Assert.Empty(baseB.Calls);
    }

    private static void Destroy(SceneObject obj) => EngineObject.Destroy(obj);

    [Fact]
    public void A_second_manager_removes_itself_and_the_first_is_kept_across_loads()
    {
        var first = Manager(_target);
        var second = Manager(_target);
        _host.StepFrames(1);

        Assert.Same(first, OptimizationsManager.Instance);
        Assert.False(second.IsAlive());
        Assert.Same(_host.Scenes.KeptScene, first.SceneObject.Scene);
    }
}
