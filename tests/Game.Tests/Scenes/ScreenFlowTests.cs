using Tavrel.Engine.Scenes;
using Tavrel.Engine.Testing;
using Tavrel.Vok;

namespace Tavrel.Tests.Game.Scenes;

public sealed class ScreenFlowTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public ScreenFlowTests() => GameRoot.Configure(_host);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_intro_opens_the_start_screen_by_build_index_after_its_clip()
    {
        _host.LoadScene(GameRoot.StartScene);
        Assert.Equal(0, SceneManager.GetActiveScene().BuildIndex);

        _host.StepSeconds(2.0);
        Assert.Equal("Intro", SceneManager.GetActiveScene().Name);
        _host.StepSeconds(1.0);
        Assert.Equal(1, SceneManager.GetActiveScene().BuildIndex);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().Name);
    }
}
