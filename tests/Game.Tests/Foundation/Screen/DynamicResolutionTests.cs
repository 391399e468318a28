using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Display;

namespace Tavrel.Tests.Game.Foundation.Display;

public sealed class DynamicResolutionTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private const double Target = 1000.0 / 60.0;

    public void Dispose() => _host.Dispose();

    private DynamicResolution StartSystem()
    {
        FrameTiming.SetTimerFrequencies(1_000_000, 1_000_000);
        FrameTiming.Report(5, Target * 0.7, 10, 20);
        var system = new SceneObject("resolution").AddComponent<DynamicResolution>();
        _host.StepFrames(1);
        return system;
    }

    private void Frame(double gpu, ulong present = 10, ulong complete = 20)
    {
        FrameTiming.Report(5, gpu, present, complete);
        _host.StepFrames(1);
    }

    [Fact]
    public void An_overrun_of_a_fifth_of_the_target_lowers_the_scale_by_a_fifth_in_one_frame()
    {
        StartSystem();
        Frame(Target);

        Frame(20.0);

        Assert.Equal(0.8f, DynamicResolution.CurrentScaleFactor, 3);
        Assert.Equal(0.75f + 0.25f * 0.8f, ScalableBufferManager.WidthScaleFactor, 3);
        Assert.Equal(ScalableBufferManager.WidthScaleFactor, ScalableBufferManager.HeightScaleFactor);
    }

    [Fact]
    public void With_steady_headroom_the_scale_rises_once_every_120_frames()
    {
        var system = StartSystem();
        Frame(20.0);
        Frame(Target * 0.7);
        for (var i = 0; i < 130 && system.ScaleRaiseCounter != 0; i++)
        {
            Frame(Target * 0.7);
        }
        var before = DynamicResolution.CurrentScaleFactor;

        for (var i = 0; i < 119; i++)
        {
            Frame(Target * 0.7);
        }
        Assert.Equal(before, DynamicResolution.CurrentScaleFactor);
        Frame(Target * 0.7);

        Assert.Equal(before + 0.021875f, DynamicResolution.CurrentScaleFactor, 5);
    }

    [Fact]
    public void A_frame_measured_as_complete_before_it_was_presented_is_ignored()
    {
        StartSystem();
        Frame(Target);
        Frame(40.0, present: 50, complete: 40);
        Assert.Equal(1f, DynamicResolution.CurrentScaleFactor);
    }

    [Theory]
    [InlineData(0ul, 0ul)]
    [InlineData(1_000_000ul, 0ul)]
    [InlineData(0ul, 1_000_000ul)]
    public void Without_frame_timers_the_system_switches_itself_off_and_leaves_the_buffers_alone(ulong cpuFrequency, ulong gpuFrequency)
    {
        FrameTiming.SetTimerFrequencies(cpuFrequency, gpuFrequency);
        FrameTiming.Report(5, 40.0, 10, 20);
        var system = new SceneObject("resolution").AddComponent<DynamicResolution>();
        _host.StepFrames(2);
        FrameTiming.Report(5, 60.0, 30, 40);
        _host.StepFrames(2);
        DynamicResolution.Enable();

        Assert.False(DynamicResolution.IsSupportedOnPlatform());
        Assert.False(DynamicResolution.IsEnabled());
        Assert.Equal(1f, DynamicResolution.CurrentScaleFactor);
        Assert.Equal(1f, ScalableBufferManager.WidthScaleFactor);
        Assert.Equal(0u, system.ScaleRaiseCounter);
    }

    [Fact]
    public void A_new_target_frame_rate_resets_the_scale()
    {
        StartSystem();
        Frame(Target);
        Frame(25.0);
        DynamicResolution.SetTargetFramerate(30.0, 0.5f, 0.9f);

        Assert.Equal(1000.0 / 30.0, DynamicResolution.DesiredFrameTime, 6);
        Assert.Equal(1f, DynamicResolution.CurrentScaleFactor);
        Assert.Equal(0.9f, ScalableBufferManager.WidthScaleFactor);
    }

    [Fact]
    public void The_fight_lowers_its_resolution_while_drawing_overruns_and_leaving_it_gives_the_full_size_back()
    {
        FrameTiming.SetTimerFrequencies(1_000_000, 1_000_000);
        Tavrel.Vok.GameRoot.Configure(_host);
        ConsentAnswered.Set();
        _host.LoadScene("Combat");
        _host.StepFrames(2);
        Assert.Single(SceneObject.FindAll<DynamicResolution>());

        for (ulong i = 0; i < 5; i++)
        {
            Frame(30.0, present: 100 + i, complete: 110 + i);
        }
        Assert.Equal(Tavrel.Vok.Scenes.CombatScene.LowestResolution, ScalableBufferManager.WidthScaleFactor, 3);

        _host.LoadScene("MainMenu");
        _host.StepFrames(2);
        Assert.Empty(SceneObject.FindAll<DynamicResolution>());
        Assert.Equal(1f, ScalableBufferManager.WidthScaleFactor);
    }
}
