using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Presentation;

namespace Tavrel.Tests.Game.Presentation;

public sealed class StunLookTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    // whole seconds of stun → separation peak
    [Theory]
    [InlineData(2, 0.04f)]
    [InlineData(0, 0f)]
    public void A_stun_pulls_the_colours_apart_by_its_length_and_settles_them_by_its_end(int seconds, float peak)
    {
        var stun = new SceneObject("stun").AddComponent<StunEffectController>();
        stun.SetRevodaAnimation(seconds, false);
        stun.SetRevodaAnimation(seconds, true);
        _host.StepSeconds(0.25);
        // Just past the 0.2 s rise: at the peak or a little way into the fall.
        Assert.InRange(stun.Separation, peak * 0.9f, peak + 0.0001f);
        // A stun under a second starts its fade as soon as the rise is done.
        Assert.True(stun.SaturationValue > 0.5f, $"no saturation push ({stun.SaturationValue})");
        Assert.True(stun.saturationOverlay!.Color.A > 0f, "no stun tint on the screen");

        _host.StepSeconds(seconds + 0.3);
        Assert.Equal(0f, stun.Separation);
        Assert.Equal(0f, stun.SaturationValue);
        Assert.Equal(0f, stun.saturationOverlay.Color.A);
    }

    [Fact]
    public void The_stun_look_follows_the_time_scale()
    {
        var stun = new SceneObject("stun").AddComponent<StunEffectController>();
        Time.TimeScale = 0f;
        stun.SetRevodaAnimation(2, true);
        _host.StepSeconds(1.0);
        Assert.Equal(0f, stun.SaturationValue, 3);
        Time.TimeScale = 1f;
        _host.StepSeconds(0.4);
        Assert.True(stun.SaturationValue > 0.5f, $"the stun look did not move on at full speed ({stun.SaturationValue})");
    }
}
