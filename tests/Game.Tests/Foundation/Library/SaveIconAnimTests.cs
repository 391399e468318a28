using Tavrel.Engine;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Services;
using Tavrel.Engine.Testing;
using Tavrel.Engine.UI;
using Tavrel.Utilities;
using Tavrel.Vok.Utils;

namespace Tavrel.Tests.Game.Foundation.Library;

public sealed class SaveIconAnimTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1);
    private readonly SaveIconAnim _anim;
    private readonly CanvasGroup _group;

    public SaveIconAnimTests()
    {
        var obj = new SceneObject("save-icon");
        _group = obj.AddComponent<CanvasGroup>();
        _group.Alpha = 0f;
        _anim = obj.AddComponent<SaveIconAnim>();
        _anim.canvasGroup = _group;
        _host.StepFrames(1);
    }

    public void Dispose() => _host.Dispose();

    private List<float> Alphas(int frames)
    {
        var alphas = new List<float>();
        for (var i = 0; i < frames; i++)
        {
            _host.StepFrames(1);
            alphas.Add(_group.Alpha);
        }
        return alphas;
    }

    [Fact]
    public void An_end_asked_for_during_the_fade_in_waits_for_it_and_then_fades_out()
    {
        _anim.StartAnim();
        _host.StepFrames(1);
        _anim.EndAnim();
        Assert.True(_anim.isStartAnim);

        var alphas = Alphas(20);

        var whole = alphas.IndexOf(1f);
        Assert.True(whole >= 0, "the icon never showed whole");
        Assert.All(alphas.Take(whole), a => Assert.True(a < 1f));
        Assert.False(_anim.isStartAnim);
        Assert.Equal(0f, alphas[^1]);
        Assert.True(alphas.Skip(whole).Zip(alphas.Skip(whole + 1)).All(p => p.Second <= p.First));
    }

    [Fact]
    public void A_second_start_during_the_fade_in_is_ignored_and_the_fade_runs_on_real_time()
    {
        _host.Time.TimeScale = 0f;
        _anim.StartAnim();
        _host.StepFrames(2);
        var midway = _group.Alpha;
        _anim.StartAnim();
        _host.StepFrames(1);

        Assert.True(_group.Alpha > midway);
        _host.StepFrames(5);
        Assert.Equal(1f, _group.Alpha);
    }

    [Fact]
    public void A_start_during_the_fade_out_brings_the_icon_back_and_keeps_it()
    {
        _anim.StartAnim();
        _host.StepFrames(8);
        _anim.EndAnim();
        _host.StepFrames(3);
        _anim.StartAnim();

        _host.StepFrames(20);

        Assert.Equal(1f, _group.Alpha);
        Assert.True(_anim.isStartAnim);
    }

    [Fact]
    public void An_empty_fade_time_shows_the_icon_at_once_instead_of_breaking_the_alpha()
    {
        _anim.startFadeTime = 0f;
        _anim.StartAnim();
        _host.StepFrames(2);
        Assert.Equal(1f, _group.Alpha);
    }

    [Fact]
    public void Labels_show_the_version_and_the_screen_mode()
    {
        Application.Configure("Tavrel", "Vok", "1.2.3");
        ScreenSettings.Reset();
        var versionObj = new SceneObject("version", active: false);
        var versionLabel = versionObj.AddComponent<TextLabel>();
        versionObj.AddComponent<ShowVersion>()._versionText = versionLabel;
        var resolutionObj = new SceneObject("resolution");
        var resolutionLabel = resolutionObj.AddComponent<TextLabel>();
        resolutionObj.AddComponent<ResolutionToText>().text = resolutionLabel;

        versionObj.SetActive(true);
        _host.StepFrames(1);

        Assert.Equal("1.2.3", versionLabel.Text);
        Assert.Equal("1280 x 720 @ 60Hz", resolutionLabel.Text);
    }
}
