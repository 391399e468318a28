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
    public void The_intro_opens_the_start_screen_by_build_index_after_its_clip_and_the_save_warning()
    {
        _host.LoadScene(GameRoot.StartScene);
        Assert.Equal(0, SceneManager.GetActiveScene().BuildIndex);

        // The shipped clip runs 5.5 s and is cut 3 s before its end; the warning then shows for 1.5 s.
        _host.StepSeconds(3.5);
        Assert.Equal("Intro", SceneManager.GetActiveScene().Name);
        _host.StepSeconds(1.0);
        Assert.Equal(1, SceneManager.GetActiveScene().BuildIndex);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void A_scene_list_name_with_no_screen_is_left_out_with_an_error_and_the_others_keep_their_indices()
    {
        var scenes = new VokScenes();
        scenes.MainMenu._path = "MainMenu";
        scenes.Hub._path = "Hub";
        scenes.LoadingCombat._path = "Elsewhere";
        scenes.Return._path = "Return";
        var registry = new SceneRegistry();

        using (_host.ExpectErrors("'Elsewhere'"))
        {
            Tavrel.Vok.Scenes.ScreenScenes.Register(registry, scenes);
        }

        Assert.False(registry.Contains("Elsewhere"));
        Assert.Contains(Tavrel.Engine.Debug.Entries, e => e.Level == Tavrel.Engine.LogLevel.Error && e.Message.Contains("'Elsewhere'", StringComparison.Ordinal));
        var order = Tavrel.Vok.Scenes.ScreenScenes.BuildOrder(scenes).ToList();
        Assert.True(order.IndexOf("Return") > order.IndexOf("Elsewhere"));
        Assert.Equal("Return", registry.NameOf(order.IndexOf("Return")));
    }

    [Fact]
    public void A_screen_opened_after_the_first_builds_no_second_set_of_managers()
    {
        _host.LoadScene("MainMenu");
        var loader = Tavrel.Vok.Loading.LoadingManager.Instance;
        int objects = SceneManager.GetActiveScene().RootCount;

        // What the next screen's builder does, looked at before the end of the frame removes anything.
        Tavrel.Vok.Scenes.GameManagers.Spawn();

        Assert.Same(loader, Tavrel.Vok.Loading.LoadingManager.Instance);
        Assert.Equal(objects, SceneManager.GetActiveScene().RootCount);
    }
}

public sealed class LoadingSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public LoadingSceneTests()
    {
        GameRoot.Configure(_host);
        _host.LoadScene("MainMenu");
        _host.StepFrames(2);
    }

    public void Dispose() => _host.Dispose();

    private static IEnumerable<string> Loaded()
    {
        for (int i = 0; i < SceneManager.SceneCount; i++)
        {
            yield return SceneManager.GetSceneAt(i).Name;
        }
    }

    [Theory]
    [InlineData("Combat", "Combat")]
    [InlineData("Store", "LimboStore")]
    [InlineData("Rhodes", "Rhodes")]
    public void The_fall_plays_while_the_screen_loads_then_closes_and_the_next_screen_can_load(string shortcut, string scene)
    {
        var loader = Tavrel.Vok.Loading.LoadingManager.Instance!;
        typeof(Tavrel.Vok.Loading.LoadingManager).GetMethod("Load" + shortcut)!.Invoke(loader, null);

        Assert.True(_host.StepUntil(() => SceneManager.GetSceneByName(Tavrel.Vok.Scenes.LoadingScene.Name) is not null, 300));
        var fall = Tavrel.Engine.SceneObject.FindFirst<Tavrel.Engine.Animation.TimelineDirector>()!;
        // The fall repeats until the screen's scenes are in, then plays out and the loading scene closes.
        Assert.True(_host.StepUntil(() => !loader.loadingFinished && fall.LoopCount > 0, 600));
        Assert.True(_host.StepUntil(() => loader.loadingFinished, 1200));
        Assert.Equal(new[] { scene }, Loaded());
        Assert.Equal(scene, SceneManager.GetActiveScene().Name);

        loader.LoadHub();
        Assert.True(_host.StepUntil(() => loader.loadingFinished && SceneManager.GetActiveScene().Name == "Hub", 600));
        Assert.Equal(new[] { "Hub" }, Loaded());
    }
}

public sealed class FirstStartTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Tavrel.Engine.Input.ScriptedInputBackend _keys;

    public FirstStartTests()
    {
        GameRoot.Configure(_host);
        _keys = Tavrel.Engine.Input.ScriptedInputBackend.Install();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_consent_question_asked_during_the_intro_is_answered_with_enter_on_the_start_screen()
    {
        _host.LoadScene(GameRoot.StartScene);
        var analytics = Tavrel.Vok.Analitycs.AnalyticManager.Instance!;
        Assert.True(_host.StepUntil(() => SceneManager.GetActiveScene().Name == "MainMenu", 600));
        _host.StepFrames(5);
        Assert.True(analytics.consentPopup!.IsOpen);
        var ui = Tavrel.Engine.UI.UISystem.Current;
        var yes = analytics.consentPopup.defaultSelection!.SceneObject;
        Assert.Same(yes, ui.Selected);

        // Moves stay inside the box: the screen list behind it is not reachable.
        foreach (var (key, expected) in new[] { ("downArrow", "Yes"), ("leftArrow", "Yes"), ("rightArrow", "No"), ("upArrow", "No"), ("leftArrow", "Yes") })
        {
            _keys.Key(_host, key);
            Assert.Equal(expected, ui.Selected?.Name);
        }

        _keys.Tap("<Keyboard>/enter");
        _host.StepFrames(2);

        Assert.False(analytics.consentPopup.IsOpen);
        Assert.True(analytics.HasGrantedConsent);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().Name);
    }
}
