using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.Player.Skill;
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

    private static readonly Color Own = new(0.2f, 0.4f, 0.9f);

    // Revoda's body and eyes, as the stun look finds them through the skill controller.
    private static (MeshRenderer body, SceneObject eye) Revoda()
    {
        var pawn = new SceneObject("Revoda", false).AddComponent<GridMovement>();
        var body = new SceneObject("body").AddComponent<MeshRenderer>();
        body.Color = Own;
        var eye = new SceneObject("eye");
        pawn.revodaRenderers = [body];
        pawn.revodaEyeRender = [eye];
        new SceneObject("skills").AddComponent<SkillController>().gridMovement = pawn;
        return (body, eye);
    }

    // stuns (seconds apart; the second lands while the first still shows) | whether Revoda is the one stunned
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void Revoda_wears_the_stun_colour_without_eyes_for_the_stun_and_gets_its_own_back_after(int stuns, bool isRevoda)
    {
        var (body, eye) = Revoda();
        var stun = new SceneObject("stun").AddComponent<StunEffectController>();
        for (int i = 0; i < stuns; i++)
        {
            stun.SetRevodaAnimation(2, isRevoda);
            _host.StepSeconds(0.5);
        }
        Assert.Equal(isRevoda ? stun.matStunRevoda : Own, body.Color);
        Assert.Equal(!isRevoda, eye.ActiveSelf);
        if (isRevoda)
        {
            Assert.True(body.SharedMaterial.GetFloat(AimModeEffect.Separation) > 0f, "the colours are not pulled apart");
        }

        _host.StepSeconds(2);
        Assert.Equal(Own, body.Color);
        Assert.True(eye.ActiveSelf);
        Assert.Equal(0f, body.SharedMaterial.GetFloat(AimModeEffect.Separation));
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
