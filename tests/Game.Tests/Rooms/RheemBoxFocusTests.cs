using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.UI.Rheem;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>Rheem's yes/no box shows which answer has the focus, by keys, pad and pointer, and a confirm presses that one.</summary>
public sealed class RheemBoxFocusTests : RoomsHost
{
    private static string? Focused => EventSystem.CurrentSelected?.Name;

    private static bool Lit(Component answer) => answer.SceneObject.GetComponent<Image>()!.Color == Tavrel.Vok.Scenes.MenuKit.Accent;

    private static void AssertLitAlone(Component lit, Component unlit, string what)
    {
        Assert.Equal(lit.SceneObject.Name, Focused);
        Assert.True(Lit(lit), what + " has the focus but is not lit");
        Assert.False(Lit(unlit), what + " is not the only answer lit");
    }

    public static TheoryData<string, string, string, string, string> Devices => new()
    {
        // device, its confirm, its cancel, its step right, its step left
        { "keys", "enter", "backspace", "rightArrow", "leftArrow" },
        { "pad", "buttonSouth", "buttonEast", "dpad/right", "dpad/left" },
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_trade_box_opens_on_yes_and_a_confirm_on_back_keeps_the_prana_and_the_mods(string device, string confirm, string cancel, string right, string left)
    {
        RheemTests.Prepare(1);
        Profile.prana = 3;
        EnterRoom("Rheem");
        var rheem = Find<RheemStoreUI>();
        var mods = Profile.equippedSkills[0].equippedMods.ToList();
        var yes = rheem.answerYes!;
        var no = rheem.answerNo!;

        Press(device, confirm);
        Assert.True(rheem.confirmView!.ActiveSelf);
        AssertLitAlone(yes, no, "yes");
        Press(device, right);
        AssertLitAlone(no, yes, "back");
        Press(device, confirm);
        Assert.False(rheem.confirmView.ActiveSelf);
        Assert.Equal(StatusRheemStore.SelectedskillStatus, rheem._currentStatus);
        Assert.Equal(3, Profile.prana);
        Assert.Equal(mods, Profile.equippedSkills[0].equippedMods);

        // The leave warning shares the box: with a trade to be had it says Rheem waits for one, and its
        // one answer has the focus, not the back left lit last time; a step aside finds nothing to go to.
        Press(device, cancel);
        Assert.Equal(StatusRheemStore.WarningBackStatus, rheem._currentStatus);
        Assert.Equal(rheem.answerOk!.SceneObject.Name, Focused);
        Press(device, right);
        Assert.Equal(rheem.answerOk.SceneObject.Name, Focused);
        Press(device, confirm);
        Assert.False(rheem.confirmView.ActiveSelf);
        Assert.True(rheem.SceneObject.ActiveSelf);
        Assert.Equal(StatusRheemStore.SelectedskillStatus, rheem._currentStatus);

        // Over and back lands on yes, and a confirm there pays for an offer.
        Press(device, confirm);
        Press(device, right);
        Press(device, left);
        AssertLitAlone(yes, no, "yes");
        Press(device, confirm);
        Assert.Equal(StatusRheemStore.EquipModsStatus, rheem._currentStatus);
        Assert.Equal(2, Profile.prana);
    }

    [Fact]
    public void The_pointer_over_back_lights_it_and_a_click_there_keeps_the_prana()
    {
        RheemTests.Prepare(1);
        Profile.prana = 3;
        EnterRoom("Rheem");
        var rheem = Find<RheemStoreUI>();
        Tap("enter");
        var no = rheem.answerNo!;
        var r = no.RectTransform.ScreenRect;
        Keys.MovePointer(new System.Numerics.Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
        Host.StepFrames(2);
        AssertLitAlone(no, rheem.answerYes!, "back under the pointer");
        Click(no.SceneObject);
        Assert.False(rheem.confirmView!.ActiveSelf);
        Assert.Equal(StatusRheemStore.SelectedskillStatus, rheem._currentStatus);
        Assert.Equal(3, Profile.prana);
    }

    // The words of the answers the open box shows.
    private static List<string> AnswerWords(RheemStoreUI rheem) =>
        rheem.confirmView!.GetComponentsInChildren<Button>().Select(b => b.SceneObject.GetComponentInChildren<TextLabel>()!.Text).ToList();

    private static string Words(string key) => new Tavrel.Engine.Text.LocalizedString("Rooms", key).GetLocalizedString();

    [Theory]
    // what stands before the cancel (skill: the skill choice, offer: an offer on show, short: the skill
    // choice without the prana for an offer), the box's answers and the bar's hint
    [InlineData("skill", "RHEEM_STAY_OK", "HINT_RHEEM_STAY")]
    [InlineData("offer", "RHEEM_STAY_OK", "HINT_RHEEM_STAY")]
    [InlineData("short", "RHEEM_YES FORGE_BACK", "HINT_RHODES_QUESTION")]
    public void The_box_that_says_Rheem_waits_for_a_trade_has_one_answer_that_fits_it_and_a_question_keeps_yes_and_back(string before, string answers, string hint)
    {
        RheemTests.Prepare(1);
        Profile.prana = before == "short" ? 0 : 3;
        EnterRoom("Rheem");
        var rheem = Find<RheemStoreUI>();
        if (before == "short")
        {
            // The one prana given on entry pays for an offer: spent, the skill choice has none left.
            Profile.prana = 0;
        }
        if (before == "offer")
        {
            Tap("enter");
            Tap("enter");
        }
        Tap("backspace");
        Host.StepFrames(2);
        Assert.Equal(answers.Split(' ').Select(Words), AnswerWords(rheem));
        var bar = rheem.SceneObject.GetComponentsInChildren<Tavrel.Vok.Scenes.RunRooms.HintLine>().Single(h => h.DefaultKey == "HINT_RHEEM");
        Assert.Equal(hint, bar.Shown);
        Tap("enter");
        Assert.False(rheem.confirmView!.ActiveSelf);
        Assert.Equal(before != "short", rheem.SceneObject.ActiveSelf);
    }
}
