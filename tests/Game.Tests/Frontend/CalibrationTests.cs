using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Vok.Input;
using Tavrel.Vok.Loading;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Frontend;

public sealed class CalibrationTests : FrontendHost
{
    private readonly CalibartionUI _ui;
    private int _resets;
    private int _continued;
    private readonly List<bool> _enabled = new();

    public CalibrationTests()
    {
        ConsentAlreadyAsked();
        Host.LoadScene("Combat");
        Host.StepFrames(2);
        _ui = Tavrel.Vok.Scenes.CalibrationScreen.Build(null);
        _ui.setUpRevodaPosition = () => _resets++;
        _ui.executePendingAction = () => { _continued++; return true; };
        _ui.setCalibrationEnabled = _enabled.Add;
        _ui.SceneObject.SetActive(true);
        Host.StepFrames(1);
    }

    private static string MoveUp => Resources.Database!.Get<VokInputBinding>("move_up").GetForcedBindingPath(ControllerType.Keyboard);

    [Fact]
    public void Both_switches_within_a_fifth_of_a_second_swap_the_layout_once()
    {
        Assert.Equal(new[] { true }, _enabled);
        Keys.Tap("<Keyboard>/q").Tap("<Keyboard>/e");
        Host.StepFrames(2);
        Tap("e", 3);
        Assert.False(_ui._isDefault);
        Assert.Equal(1, _resets);
        Assert.Equal("<Keyboard>/d", MoveUp);

        Host.StepSeconds(0.25);
        Tap("q");
        Assert.True(_ui._isDefault);
        Assert.Equal("<Keyboard>/w", MoveUp);
    }

    [Fact]
    public void The_texts_come_one_a_second_and_continue_works_only_once_it_shows()
    {
        _ui.ConfirmAction();
        Assert.Equal(0, _continued);
        Host.StepSeconds(1.05);
        Assert.True(_ui.text01!.ActiveSelf);
        Assert.False(_ui.text02!.ActiveSelf);
        Host.StepSeconds(3.0);
        Assert.True(_ui.continueButton!.ActiveSelf);
        Tap("enter");
        Assert.Equal(1, _continued);

        _ui.SceneObject.SetActive(false);
        Assert.Equal(new[] { true, false }, _enabled);
    }

    public static TheoryData<string> Languages => new()
    {
        // the language the screen is read in
        "en",
        "es",
    };

    // The line on switching layouts names the keys that switch them, as the keyboard's glyphs, and no buttons a keyboard lacks.
    [Theory]
    [MemberData(nameof(Languages))]
    public void The_switch_line_names_the_bound_switch_keys_by_their_glyphs(string language)
    {
        Assert.True(Host.StepUntilStringsReady(), "the texts were never read");
        var service = Tavrel.Engine.Text.LocalizationService.Current;
        service.SelectedLocale = service.AvailableLocales.First(l => l.Code == language);
        Host.StepSeconds(3.05);
        Assert.True(_ui.text02!.ActiveSelf);
        string shown = _ui.text02.GetComponent<Tavrel.Vok.UI.TextToSpriteConverter>()?.RenderedText ?? _ui.text02.GetComponent<Tavrel.Engine.UI.TextLabel>()!.Text;
        var named = System.Text.RegularExpressions.Regex.Matches(shown, "sprite name=\"([^\"]+)\"").Select(m => m.Groups[1].Value).ToList();
        Assert.Equal(["q", "e"], named);
        Assert.DoesNotContain(":", System.Text.RegularExpressions.Regex.Replace(shown, "<[^>]+>", ""));
    }

    [Theory]
    // language, whether the layout is switched, Revoda's step keys the bar names in order (up, left, down,
    // right: the ways the keys step him), and its words for the step and the turn
    [InlineData("en", false, "w a s d", "Step", "Turn")]
    [InlineData("es", false, "w a s d", "Dar un paso", "Girar")]
    [InlineData("en", true, "d w a s", "Step", "Turn")]
    [InlineData("es", true, "d w a s", "Dar un paso", "Girar")]
    public void The_bar_names_revodas_step_and_turn_keys_by_the_glyphs_of_the_layout_in_force(string language, bool switched, string steps, string step, string turn)
    {
        Assert.True(Host.StepUntilStringsReady(), "the texts were never read");
        var service = Tavrel.Engine.Text.LocalizationService.Current;
        service.SelectedLocale = service.AvailableLocales.First(l => l.Code == language);
        Host.StepFrames(5);
        if (switched)
        {
            Tap("e", 3);
            Assert.False(_ui._isDefault);
        }
        var hints = ScreenProbe.ShownHints();
        static List<string> Glyphs(string hint) => System.Text.RegularExpressions.Regex.Matches(hint, "sprite name=\"([^\"]+)\"").Select(m => m.Groups[1].Value).ToList();
        static string Words(string hint) => System.Text.RegularExpressions.Regex.Replace(hint, "<[^>]+>", "").Trim();
        var stepHint = hints.Single(h => Words(h) == step);
        Assert.Equal(steps.Split(' '), Glyphs(stepHint));
        var turnHint = hints.Single(h => Words(h) == turn);
        Assert.Equal(["upArrow", "leftArrow", "downArrow", "rightArrow"], Glyphs(turnHint));
    }

    [Fact]
    public void A_new_game_reaches_the_control_scheme_screen_over_its_fight()
    {
        LoadingManager.Instance!.FadeToBlackLoading(GameScreen.ControllerScheme, 0.5f, 0f);
        Assert.True(Host.StepUntil(() => LoadingManager.Instance!.loadingFinished && SceneObject.FindFirst<CalibartionUI>() is { } c && c != _ui, 900));
    }
}
