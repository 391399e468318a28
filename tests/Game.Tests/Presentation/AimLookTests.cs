using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Presentation;

namespace Tavrel.Tests.Game.Presentation;

public sealed class AimLookTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_look_flashes_then_dims_and_separates_in_real_time_and_undoes_it_on_the_way_out()
    {
        var look = new SceneObject("look").AddComponent<AimModeEffect>();
        var enemy = new SceneObject("enemy").AddComponent<MeshRenderer>();
        look.AddRenderer(enemy);
        // Aiming slows the fight; the look keeps its speed.
        Time.TimeScale = 0.2f;
        look.SetAimModeVisual(true);
        _host.StepSeconds(0.1);
        Assert.True(look.fakeMaskChroma!.Color.A > 0f, "no darkening flash");
        _host.StepSeconds(0.35);
        Assert.False(look.Animating);
        Assert.Equal(0f, look.fakeMaskChroma.Color.A);
        Assert.Equal(look.shadeAlpha, look.aimShade!.Color.A, 3);
        Assert.Equal(look.maxChromaSeparation, enemy.Material.GetFloat(AimModeEffect.Separation), 4);

        look.SetAimModeVisual(false);
        Assert.Equal(look.maxChromaSeparation, look.CurrentSeparation);
        _host.StepSeconds(look.outAimModeDuration + 0.05);
        Assert.Equal(0f, enemy.Material.GetFloat(AimModeEffect.Separation));
        Assert.Equal(0f, look.aimShade.Color.A);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void An_aim_stretch_counts_from_zero_only_when_the_look_was_off_and_the_longest_is_kept()
    {
        var look = new SceneObject("look").AddComponent<AimModeEffect>();
        AimModeEffect.AimTime = 0f;
        AimModeEffect.TotalAimTime = 0f;
        look.SetAimModeVisual(true);
        _host.StepSeconds(1.0);
        look.SetAimModeVisual(true);
        _host.StepSeconds(0.5);
        Assert.InRange(look.currentAimTime, 1.45f, 1.55f);
        look.SetAimModeVisual(false);
        look.SetAimModeVisual(true);
        Assert.Equal(0f, look.currentAimTime);
        _host.StepSeconds(0.5);
        Assert.InRange(AimModeEffect.AimTime, 1.45f, 1.55f);
        Assert.InRange(AimModeEffect.TotalAimTime, 1.95f, 2.05f);
    }

    [Fact]
    public void An_aimed_enemy_is_lit_and_gets_its_colour_back_when_the_aim_leaves_it()
    {
        var look = new SceneObject("look").AddComponent<AimModeEffect>();
        var enemy = new SceneObject("enemy").AddComponent<MeshRenderer>();
        enemy.Color = new Color(0.9f, 0.2f, 0.2f);
        look.SelectEnemy(enemy);
        Assert.NotEqual(new Color(0.9f, 0.2f, 0.2f), enemy.Color);
        Assert.Equal(Tavrel.Vok.Utils.Colors.megin_selected1, enemy.Material.GetColor(AimModeEffect.StencilColor));
        look.DeselectEnemy(enemy);
        Assert.Equal(new Color(0.9f, 0.2f, 0.2f), enemy.Color);
        Assert.Empty(look.Selected);
    }
}
