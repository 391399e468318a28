/*
 * Loads the Combat scene on a headless host, steps it until the analytics consent popup holds the
 * fight, and checks what the open question does to the input, the fight and the screen around it.
 * The tests share one set-up order: GameRoot is configured on the host, scripted input is
 * installed, then the scene is loaded and stepped. xUnit makes a new instance for each test, so
 * _host belongs to one test and Dispose ends it.
 */
using Tavrel.Engine;
using Tavrel.Engine.Input;
using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Frontend;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>The press that answers the consent question over a fight's intro answers it and does nothing more.</summary>
public sealed class ConsentOverFightTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        // The grid is cleared through a static call and does not belong to this instance, so it is
        // emptied while the host still exists.
        GridController.ClearGrid();
        _host.Dispose();
    }

    public static TheoryData<string, bool> Answers => new()
    {
        // the control pressed, the answer it gives (true: yes)
        { "<Keyboard>/backspace", false },
        { "<Gamepad>/buttonEast", false },
        { "<Mouse>/rightButton", false },
        { "<Keyboard>/enter", true },
        { "<Gamepad>/buttonSouth", true },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Answering_the_question_opens_no_pause_menu_and_the_fight_goes_on(string control, bool yes)
    {
        GameRoot.Configure(_host);
        var keys = ScriptedInputBackend.Install();
        _host.LoadScene("Combat");
        // A lambda and not a stored value: Instance can still be null while the scene comes up, so
        // each poll reads it afresh.
        var analytics = () => Tavrel.Vok.Analitycs.AnalyticManager.Instance;
        Assert.True(_host.StepUntil(() => analytics()?.consentPopup is { IsOpen: true }, 600), "the consent question never opened");
        _host.StepFrames(5);
        // Null tells a press that gave no answer from a no; a plain bool would start false and
        // pass the rows that expect false.
        bool? answer = null;
        analytics()!.consentPopup!.OnConfirm += a => answer = a;

        keys.Tap(control);
        _host.StepFrames(10);
        Assert.Equal(yes, answer);
        Assert.False(analytics()!.consentPopup!.IsOpen);
        var pause = PauseManager.Instance!;
        Assert.False(pause.paused, "the answer's press opened the pause menu too");
        Assert.False(pause.pausePanel!.ActiveSelf, "the pause panel shows after the answer");
        // A closed popup is not enough: its hold on the fight must be gone too.
        Assert.True(_host.StepUntil(() => BattleController.Instance!.BattleStarted, 900), "the fight never started after the answer");
        Assert.NotEqual(0f, Time.TimeScale);
    }

    [Fact]
    public void A_question_holding_one_fight_holds_no_fight_of_another_host()
    {
        GameRoot.Configure(_host);
        ScriptedInputBackend.Install();
        _host.LoadScene("Combat");
        Assert.True(_host.StepUntil(() => PopupBehaviour.HoldsAFight, 600), "the consent question never held the fight");

        // Tests run side by side, each on its own host: a count kept for the whole process let one
        // test's open question finish another test's wipes at once.
        bool heldElsewhere = true;
        // heldElsewhere starts true, so the check after Join passes when the thread has really
        // read false beside its own host.
        var side = new Thread(() =>
        {
            using var other = new HeadlessHost();
            heldElsewhere = PopupBehaviour.HoldsAFight;
        });
        side.Start();
        side.Join();
        Assert.False(heldElsewhere);
        // The other host is disposed by now, and that must not have released this one's hold.
        Assert.True(PopupBehaviour.HoldsAFight);
    }

    // The question stands in the middle of the screen; a bar pushed to the right read as another screen's.
    [Fact]
    public void The_questions_hints_stand_centred_under_its_box()
    {
        GameRoot.Configure(_host);
        ScriptedInputBackend.Install();
        _host.LoadScene("Combat");
        var analytics = () => Tavrel.Vok.Analitycs.AnalyticManager.Instance;
        Assert.True(_host.StepUntil(() => analytics()?.consentPopup is { IsOpen: true }, 600), "the consent question never opened");
        Assert.True(_host.StepUntilStringsReady(), "the string tables were not read");
        _host.StepFrames(5);
        Tavrel.Engine.UI.UISystem.Current.Layout();

        var box = analytics()!.consentPopup!.box!;
        var panel = box.GetComponentsInChildren<Tavrel.Engine.UI.RectTransform>().First(r => r.SceneObject.Name == "Panel").ScreenRect;
        var slots = box.GetComponentInChildren<ToolTipsManager>()!.toolTipsList
            .Where(t => t is not null && t.SceneObject.ActiveInHierarchy)
            .Select(t => t!.SceneObject.GetComponent<Tavrel.Engine.UI.RectTransform>()!.ScreenRect)
            .ToList();
        Assert.Equal(3, slots.Count);
        // Outer edges of the whole row: slots at 100-160, 170-230 and 240-300 give 100 and 300, so
        // the middle compared below is 200.
        float left = slots.Min(r => r.X), right = slots.Max(r => r.X + r.Width);
        float boxCentre = panel.X + panel.Width / 2f;
        Assert.True(MathF.Abs((left + right) / 2f - boxCentre) <= 2f, $"hints span {left}-{right}, the box's centre is {boxCentre}");
        // A row wider than the screen could still be centred, so both ends are checked as well.
        Assert.True(left >= 0f && right <= Tavrel.Engine.Render.Screen.Width, $"hints span {left}-{right} on a screen {Tavrel.Engine.Render.Screen.Width} wide");
    }
}
