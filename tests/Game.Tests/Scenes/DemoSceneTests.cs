using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.Scenes;

namespace Tavrel.Tests.Game.Scenes;

public sealed class DemoSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public DemoSceneTests() => GameRoot.Configure(_host);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_demo_scene_loads_through_the_game_wiring_and_its_walker_walks_the_grid()
    {
        _host.LoadScene(DemoScene.Name);

        Assert.NotNull(Camera.Main);
        var walker = SceneObject.FindFirst<DemoWalker>()!;
        _host.StepSeconds(walker.StepSeconds * 3 + 0.1);
        Assert.Equal(3, walker.StepsTaken);
        Assert.DoesNotContain(Debug.Entries, e => e.Level == LogLevel.Error);
    }
}
