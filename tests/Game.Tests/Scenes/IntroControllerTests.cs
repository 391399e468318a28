using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.Frontend;
using Tavrel.Vok.Scenes;

namespace Tavrel.Tests.Game.Scenes;

/// <summary>The opening's timing: the clip is cut before its end, then the warning shows, then the start screen opens.</summary>
public sealed class IntroControllerTests : IDisposable
{
    private const double Frame = 1.0 / 60.0;
    private readonly HeadlessHost _host = new(Frame);
    private VideoPlayer? _player;
    private SceneObject? _warning;

    public IntroControllerTests() => GameRoot.Configure(_host);

    public void Dispose() => _host.Dispose();

    private void LoadIntro(VideoClip? clip, float? cutTime = null)
    {
        _host.RegisterScene("Intro Case", 60, _ =>
        {
            _player = new SceneObject("Video Player").AddComponent<VideoPlayer>();
            _warning = new SceneObject("Save Warning");
            var intro = new SceneObject("Intro").AddComponent<IntroController>();
            intro._videoPlayer = _player;
            if (clip is not null)
            {
                intro._videoClips.Add(clip);
            }
            intro._cutTimeForFirstVideo = cutTime ?? intro._cutTimeForFirstVideo;
            intro._saveWarning = _warning;
        });
        _host.LoadScene("Intro Case");
    }

    /// <summary>Steps until the start screen opens; the frames at which the clip started and the warning first showed.</summary>
    private (int playFrame, int warningFrame, int menuFrame, bool cardDuringWarning) Run()
    {
        int play = -1, warning = -1;
        bool cardDuringWarning = false;
        for (int f = 1; f < 1200; f++)
        {
            _host.StepFrames(1);
            if (SceneManager.GetActiveScene().BuildIndex == 1)
            {
                return (play, warning, f, cardDuringWarning);
            }
            if (play < 0 && _player!.IsPlaying)
            {
                play = f;
            }
            if (warning < 0 && _warning!.ActiveSelf)
            {
                warning = f;
            }
            cardDuringWarning |= _warning!.ActiveSelf && _player!.IsShowing;
        }
        throw new Xunit.Sdk.XunitException("the start screen never opened");
    }

    [Theory]
    [InlineData(5.5f, null, 2.5)]
    [InlineData(4f, 1f, 3.0)]
    [InlineData(3f, 0f, 3.0)]
    // A clip shorter than the cut stops at the next frame rather than waiting a negative time.
    [InlineData(2f, null, 0.0)]
    public void The_clip_is_cut_before_its_end_then_the_warning_shows_before_the_start_screen(float length, float? cut, double shownSeconds)
    {
        LoadIntro(new VideoClip { length = length, title = "T" }, cut);

        var (play, warning, menu, cardDuringWarning) = Run();

        Assert.True(play > 0, "the clip never played");
        double shown = (warning - play) * Frame;
        Assert.InRange(shown, shownSeconds, shownSeconds + 3 * Frame);
        Assert.InRange((menu - warning) * Frame, 1.5, 1.5 + 3 * Frame);
        Assert.False(cardDuringWarning, "the card was still up under the warning");
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void Without_a_clip_the_intro_reports_it_and_still_reaches_the_start_screen()
    {
        using var expected = _host.ExpectErrors("[Intro] No opening clip");
        Debug.ClearEntries();
        LoadIntro(clip: null);

        var (play, warning, _, _) = Run();

        Assert.Equal(-1, play);
        Assert.True(warning > 0, "the warning never showed");
        Assert.Contains(Debug.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("[Intro]"));
    }

    [Fact]
    public void The_shipped_intro_plays_its_content_clip_as_a_screen_overlay()
    {
        _host.LoadScene(GameRoot.StartScene);
        _host.StepFrames(3);

        var player = Assert.Single(SceneObject.FindAll<VideoPlayer>());
        Assert.True(player.IsPlaying);
        Assert.Equal(VideoRenderMode.ScreenOverlay, player.RenderMode);
        Assert.Same(Tavrel.Engine.Assets.Resources.Load<VideoClip>(IntroScene.ClipPath), player.Clip);
        var warning = SceneObject.Find("Save Warning", includeInactive: true);
        Assert.NotNull(warning);
        Assert.False(warning!.ActiveSelf);
    }
}
