/*
 * Runs the demo scene on a headless host, set up with the game's own wiring and then given the
 * scene to register, so that it can be loaded by name. One test follows the walker over the grid,
 * the other takes the screen wipe through cover, hold and clear by stepping time and reading the
 * mask material's amount.
 */
using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.UI;
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.EngineDemo;

namespace Tavrel.Tests.Game.Scenes;

public sealed class DemoSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public DemoSceneTests()
    {
        GameRoot.Configure(_host);
        DemoScene.Register(_host.Scenes.Registry);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_demo_scene_loads_through_the_game_wiring_and_its_walker_walks_the_grid()
    {
        _host.LoadScene(DemoScene.Name);

        Assert.NotNull(Camera.Main);
        var walker = SceneObject.FindFirst<DemoWalker>()!;
        // The extra 0.1 carries the clock past the third step without reaching a fourth, as long
        // as a step takes longer than that.
        _host.StepSeconds(walker.StepSeconds * 3 + 0.1);
        Assert.Equal(3, walker.StepsTaken);
        Assert.DoesNotContain(Debug.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_demo_wipe_covers_then_clears_the_screen_and_hides_its_mask()
    {
        _host.LoadScene(DemoScene.Name);
        var wipe = SceneObject.FindFirst<DemoWipe>()!;
        var image = wipe.Mask.GetComponent<Image>()!;
        Assert.Same(wipe.MaskMaterial, image.Material);
        Assert.Equal(DemoWipe.ShaderName, image.ContentShader);
        Assert.True(File.Exists(Path.Combine(ContentFolder.Find(), "shaders", DemoWipe.ShaderName + ".fs")));
        Assert.False(wipe.Mask.ActiveSelf);

        wipe.Play();
        Assert.True(wipe.Mask.ActiveSelf);
        _host.StepSeconds(DemoWipe.CoverSeconds / 2);
        float half = wipe.MaskMaterial.GetFloat(DemoWipe.AmountProperty);
        // The amount falls from 2 to 0 while covering, so halfway it must have left 2 and not yet
        // reached 0, whatever the curve.
        Assert.InRange(half, 0.01f, 1.99f);
        wipe.Play(); // ignored while running: the value does not jump back to 2
        _host.StepFrames(1);
        Assert.True(wipe.MaskMaterial.GetFloat(DemoWipe.AmountProperty) <= half);

        // Together with the time already stepped this lands about halfway through the hold, where
        // the screen is fully covered.
        _host.StepSeconds(DemoWipe.CoverSeconds / 2 + DemoWipe.HoldSeconds / 2);
        Assert.Equal(0f, wipe.MaskMaterial.GetFloat(DemoWipe.AmountProperty));
        Assert.True(wipe.Mask.ActiveSelf);

        // About half the hold and the whole clearing remain, so this runs past the end.
        _host.StepSeconds(DemoWipe.HoldSeconds + DemoWipe.CoverSeconds + 0.1);
        Assert.Equal(2f, wipe.MaskMaterial.GetFloat(DemoWipe.AmountProperty));
        Assert.False(wipe.Mask.ActiveSelf);
        Assert.False(wipe.IsRunning);
    }
}
