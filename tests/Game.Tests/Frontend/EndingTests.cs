/*
 * Follows the ending scene from the scrolling credits through the dedication to the thank-you
 * screen, and from there to the feedback form or the main menu. The constructor puts a recording
 * opener in place of the application's own before it loads the scene, so tests can see which
 * addresses would be opened. Tests that need the later screens move the credits canvas straight to
 * its stop height and step past the dedication's timer. Achievement counts, scroll speed and
 * refused feedback addresses are checked on the same scene.
 */
using Tavrel.Engine;
using Tavrel.Engine.Services;
using Tavrel.Vok.Frontend;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Frontend;

public sealed class EndingTests : FrontendHost
{
    /// <summary>
    /// Keeps each address it is asked to open in a list and opens nothing.
    /// </summary>
    private sealed class RecordingOpener : IUrlOpener
    {
        public readonly List<Uri> Opened = new();

        public void Open(Uri address) => Opened.Add(address);
    }

    private readonly RecordingOpener _opener = new();

    public EndingTests()
    {
        Application.UrlOpener = _opener;
        ConsentAlreadyAsked();
        Host.LoadScene("Ending");
        Host.StepFrames(2);
    }

    /// <summary>
    /// Searches the scene on each access, inactive objects included, and fails the test if there is
    /// none.
    /// </summary>
    private CreditsUI Credits => Find<CreditsUI>();

    [Fact]
    public void Reaching_the_credits_counts_one_win_over_the_final_boss_and_nothing_else()
    {
        // The constructor's load already counted one: a second opening of the credits counts one more.
        var achievements = Tavrel.Vok.Achievements.AchievementsManager.Instance!;
        // Ids without a status are left out, since the counts below are read from the status.
        var ids = Enum.GetValues<Tavrel.Vok.Achievements.AchievementID>()
            .Where(id => achievements.GetAchievementStatus(id) is not null).ToArray();
        var before = ids.ToDictionary(id => id, id => achievements.GetAchievementStatus(id)!.GetCurrentAchievementCount());
        Host.LoadScene("Ending");
        Host.StepFrames(2);
        // Pairs each changed id with its increase, so a count going from 1 to 2 gives 1. The whole
        // sequence is compared, so a change in another achievement fails the test too.
        var moved = ids.Where(id => achievements.GetAchievementStatus(id)!.GetCurrentAchievementCount() != before[id])
            .Select(id => (id, achievements.GetAchievementStatus(id)!.GetCurrentAchievementCount() - before[id]));
        Assert.Equal(new[] { (Tavrel.Vok.Achievements.AchievementID.SvClark, 1) }, moved);
    }

    [Fact]
    public void Holding_confirm_scrolls_fast_and_letting_go_returns_to_the_default_speed_at_once()
    {
        // Pressed and not tapped: the key must stay down through the measured second.
        Keys.Press("<Keyboard>/enter");
        Host.StepFrames(2);
        Assert.Equal(Credits.maxSpeed, Credits._scrollSpeed);
        float y0 = Credits.canvasCredits!.LocalPosition.Y;
        Host.StepSeconds(1.0);
        // Over one second the distance covered equals the speed in number; the 5% either way
        // allows for whole frames.
        Assert.InRange(Credits.canvasCredits.LocalPosition.Y - y0, Credits.maxSpeed * 0.95f, Credits.maxSpeed * 1.05f);
        Keys.Release("<Keyboard>/enter");
        // Two frames are too few for a gradual slowdown, so the exact default speed shows that it
        // drops at once.
        Host.StepFrames(2);
        Assert.Equal(Credits.defaultSpeed, Credits._scrollSpeed);
    }

    [Fact]
    public void Credits_at_their_stop_height_go_to_the_dedication_and_then_the_thank_you_screen()
    {
        var c = Credits;
        // Puts the canvas where the scroll would end; the next frames notice the height, set
        // _finish and show the dedication.
        c.canvasCredits!.LocalPosition = new System.Numerics.Vector3(0f, c.yPositionToStop, 0f);
        Host.StepFrames(2);
        Assert.True(c._finish);
        Assert.True(c.dedication!.ActiveSelf);
        Host.StepSeconds(c.dedicationTimer + 0.1);
        Assert.True(c.thanks!.ActiveSelf);
    }

    [Fact]
    public void Start_on_the_thank_you_screen_opens_the_form_and_stays_then_confirm_returns_to_the_main_menu()
    {
        var c = Credits;
        c.canvasCredits!.LocalPosition = new System.Numerics.Vector3(0f, c.yPositionToStop, 0f);
        // One step covers both noticing the stop height and the whole dedication, hence the 0.2 s
        // on top of its timer.
        Host.StepSeconds(c.dedicationTimer + 0.2);
        Tap("escape");
        var opened = Assert.Single(_opener.Opened);
        // Checks the scheme alone, so the configured address can change without breaking the test.
        Assert.Equal(Uri.UriSchemeHttps, opened.Scheme);
        Assert.Equal("Ending", ActiveScene);

        Tap("enter");
        Assert.True(Host.StepUntil(() => ActiveScene == "MainMenu" && Tavrel.Vok.Loading.LoadingManager.Instance!.loadingFinished, 900));
    }

    // A player on the mouse alone has the thank-you screen's two ways on as buttons: the feedback form,
    // which leaves the screen up, and the main menu.
    [Fact]
    public void The_thank_you_screen_s_buttons_open_the_form_and_return_to_the_main_menu_by_clicks()
    {
        var c = Credits;
        c.canvasCredits!.LocalPosition = new System.Numerics.Vector3(0f, c.yPositionToStop, 0f);
        Host.StepSeconds(c.dedicationTimer + 0.2);
        Assert.True(c.thanks!.ActiveSelf);
        // Lays the screen out first, because ClickOn reads the buttons' screen rectangles.
        Tavrel.Engine.UI.UISystem.Current.Layout();
        // Keyed by object name; two buttons of the same name would throw here.
        var buttons = c.thanks.GetComponentsInChildren<Tavrel.Engine.UI.Button>(false).ToDictionary(b => b.SceneObject.Name);
        Assert.True(buttons.ContainsKey("Feedback") && buttons.ContainsKey("Main Menu"), "buttons: " + string.Join(", ", buttons.Keys));

        ClickOn(buttons["Feedback"]);
        Assert.Single(_opener.Opened);
        Assert.Equal("Ending", ActiveScene);

        ClickOn(buttons["Main Menu"]);
        Assert.True(Host.StepUntil(() => ActiveScene == "MainMenu" && Tavrel.Vok.Loading.LoadingManager.Instance!.loadingFinished, 900));
    }

    /// <summary>
    /// Clicks the middle of the component's screen rectangle: one starting at x 100 with width 60
    /// is clicked at 130. It needs a RectTransform and a layout already done. The pointer arrives a
    /// frame before the click, and three frames follow for the click to take effect.
    /// </summary>
    private void ClickOn(Component c)
    {
        var r = c.SceneObject.GetComponent<Tavrel.Engine.UI.RectTransform>()!.ScreenRect;
        var centre = new System.Numerics.Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        Keys.MovePointer(centre);
        Host.StepFrames(1);
        Keys.Click(centre);
        Host.StepFrames(3);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("")]
    public void A_feedback_address_that_is_no_web_address_is_not_opened(string address)
    {
        // The settings object is shared, so the old address is put back in the finally block even
        // when an assertion fails.
        var settings = FrontEndSettings.Current;
        var kept = settings.feedbackAddress;
        settings.feedbackAddress = address;
        try
        {
            // The search includes inactive objects, so the survey can be called without playing
            // the credits through.
            var thanks = Find<ThanksForPlaying>();
            thanks.GoToSurvey();
            Assert.False(thanks.SurveyOpened);
            Assert.Empty(_opener.Opened);
        }
        finally
        {
            settings.feedbackAddress = kept;
        }
    }
}
