using Tavrel.Engine;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.Events;
using Tavrel.Vok.Loading;
using Tavrel.Vok.RunFlow;

namespace Tavrel.Tests.Game.Scenes;

/// <summary>The return scene after a run's end, through the loader, to each of its three endings.</summary>
public sealed class ReturnSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameDelta: 0.02);
    private readonly GameFlowManager _flow;

    public ReturnSceneTests()
    {
        GameRoot.Configure(_host);
        _host.LoadScene("MainMenu");
        _host.StepFrames(2);
        // The scene's managers bring the run flow; its events here are only the test's own.
        _flow = GameFlowManager.Instance!;
        _flow.inGameEventManager = new InGameEventManager();
    }

    public void Dispose() => _host.Dispose();

    private static LoadingManager Loader => LoadingManager.Instance!;

    private ReturnManager EnterReturn()
    {
        Loader.LoadReturn();
        Assert.Equal(2f, _host.Time.TimeScale);
        Assert.True(_host.StepUntil(() => SceneManager.GetActiveScene().Name == "Return" && Loader.loadingFinished, 600));
        _host.StepFrames(2);
        var manager = SceneObject.FindFirst<ReturnManager>()!;
        Assert.NotNull(manager);
        Assert.Equal(1f, _host.Time.TimeScale);
        Assert.True(manager._returnTL!.SceneObject.ActiveSelf);
        Assert.True(Tavrel.Vok.Input.InputManager.Instance!.inputUIActive);
        return manager;
    }

    private bool HubLoaded(int frames = 1500) =>
        _host.StepUntil(() => SceneManager.GetActiveScene().Name == "Hub" && Loader.loadingFinished, frames);

    [Fact]
    public void Without_a_long_return_the_short_one_plays_out_and_the_hub_loads()
    {
        var manager = EnterReturn();
        Assert.NotNull(manager._currentDecoration);
        Assert.True(HubLoaded());
        Assert.Null(manager.currentLongReturnTL);
    }

    [Theory]
    // language, the first words after a run closed by a won final mission
    [InlineData("en", "Clarke is down, and we brought you home with the batteries still humming. It will be back.")]
    [InlineData("es", "Clarke ha caído y te hemos traído a casa con las baterías todavía en marcha. Volverá.")]
    public void After_a_won_run_the_return_says_its_own_words_and_keeps_the_lost_runs_words_for_a_lost_run(string language, string words)
    {
        Assert.True(_host.StepUntilStringsReady());
        var strings = Tavrel.Engine.Text.LocalizationService.Current;
        strings.SelectedLocale = strings.AvailableLocales.First(l => l.Code == language);
        var lostWords = new DialogueData { paragraphs = [new DialogueData.Paragraph()] };
        var ev = new InGameEvent { name = "YoureOut", eventID = "youre_out", trigger = TriggerInGame.ShortReturn, dialogue = lostWords };
        _flow.inGameEventManager!.lockedEvents.Add(ev);
        ReturnManager.ComingFromWonRun = true;
        var manager = EnterReturn();
        Assert.True(manager.AfterWonRun);
        Assert.False(ReturnManager.ComingFromWonRun);

        Assert.True(_host.StepUntil(() => Dialogue.Instance is { isOpen: true }, 600));
        Assert.Same(manager._wonRunDialogue, Dialogue.Instance!.Current);
        Assert.Equal(words, Dialogue.Instance.CurrentText());
        Dialogue.Instance.Close();
        Assert.True(HubLoaded());
        Assert.Contains(ev, _flow.inGameEventManager!.lockedEvents);

        // The next return, after a lost run, says the lost run's words.
        EnterReturn();
        Assert.True(_host.StepUntil(() => Dialogue.Instance is { isOpen: true }, 600));
        Assert.Same(lostWords, Dialogue.Instance!.Current);
    }

    [Fact]
    public void A_long_return_without_a_cutscene_for_its_variant_reports_the_event_and_loads_the_hub()
    {
        using var expected = _host.ExpectErrors("A timeline should have started");
        // Variant 0 is none of the Metro place's cutscenes.
        var ev = new InGameEvent { name = "ChatAtTheMetro", trigger = TriggerInGame.LongReturn, location = Location.Metro, dialogue = new DialogueData { paragraphs = [new DialogueData.Paragraph()] } };
        _flow.inGameEventManager!.lockedEvents.Add(ev);
        EnterReturn();
        Assert.True(HubLoaded());
        Assert.Contains(Debug.Entries, e => e.Level == LogLevel.Error
            && e.Message == "A timeline should have started but It wasn't set up correctly at ChatAtTheMetro event");
        Assert.Contains(ev, _flow.inGameEventManager!.lockedEvents);
    }

    [Fact]
    public void A_long_return_plays_its_variant_waits_for_its_dialogue_then_finishes_the_event_and_loads_the_hub()
    {
        var dialogue = new DialogueData { paragraphs = [new DialogueData.Paragraph()] };
        var ev = new InGameEvent { name = "CarTalk", trigger = TriggerInGame.LongReturn, location = Location.Car, carTracks = CarTracks.Var2, dialogue = dialogue };
        _flow.inGameEventManager!.lockedEvents.Add(ev);
        var manager = EnterReturn();

        Assert.True(_host.StepUntil(() => Dialogue.Instance is { isOpen: true }, 600));
        Assert.Same(dialogue, Dialogue.Instance!.Current);
        var chosen = manager.currentLongReturnTL!;
        Assert.Equal(CarTracks.Var2, chosen.GetComponent<TimeLineTrackInfo>()!.carTracks);
        Assert.True(chosen.SceneObject.ActiveSelf);
        Assert.False(manager._returnTL!.SceneObject.ActiveSelf);

        // The cutscene keeps waiting while the dialogue is open.
        _host.StepSeconds(6);
        Assert.Equal("Return", SceneManager.GetActiveScene().Name);
        Assert.True(chosen.isLooping);

        Dialogue.Instance.Close();
        Assert.True(HubLoaded());
        Assert.DoesNotContain(ev, _flow.inGameEventManager!.lockedEvents);
        Assert.DoesNotContain(Debug.Entries, e => e.Level == LogLevel.Error);
    }
}
