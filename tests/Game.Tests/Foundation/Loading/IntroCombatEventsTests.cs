using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.Loading;
using Tavrel.Vok.Presentation;

namespace Tavrel.Tests.Game.Foundation.Loading;

public sealed class IntroCombatEventsTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameDelta: 0.02);

    public IntroCombatEventsTests()
    {
        GameRoot.Configure(_host);
        _host.LoadScene("MainMenu");
        _host.StepFrames(2);
    }

    public void Dispose() => _host.Dispose();

    private static TimelineController Cutscene(string name) => TestCutscene.Make(name);

    [Fact]
    public void The_intro_waits_for_the_load_to_finish_and_the_outro_plays_when_asked()
    {
        var loader = LoadingManager.Instance!;
        loader.LoadHub();
        Assert.True(_host.StepUntil(() => !loader.loadingFinished, 200));

        // Kept across the load, as the combat scene's copy is there while its load completes.
        var root = new SceneObject("Intro Events", false);
        SceneObject.KeepAcrossLoads(root);
        var events = root.AddComponent<IntroCombatEvents>();
        events.inController = Cutscene("In");
        events.outController = Cutscene("Out");
        SceneObject.KeepAcrossLoads(events.inController.SceneObject);
        SceneObject.KeepAcrossLoads(events.outController.SceneObject);
        root.SetActive(true);
        _host.StepFrames(5);
        Assert.False(events.inController.SceneObject.ActiveSelf);

        Assert.True(_host.StepUntil(() => loader.loadingFinished, 600));
        _host.StepFrames(1);
        Assert.True(events.inController.SceneObject.ActiveSelf);
        Assert.Equal(DirectorState.Playing, events.inController.director!.State);
        Assert.False(events.outController.SceneObject.ActiveSelf);

        events.PlayOutro();
        Assert.Equal(DirectorState.Playing, events.outController.director!.State);
    }
}
