using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.UI.Rhodes;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>Rhodes's trade box and leave warning show which answer has the focus, and a confirm presses that one.</summary>
public sealed class RhodesBoxFocusTests : RoomsHost
{
    private static string? Focused => EventSystem.CurrentSelected?.Name;

    [Fact]
    public void The_trade_box_opens_on_trade_and_a_confirm_on_back_trades_nothing()
    {
        EnterRoom("Rhodes");
        var rhodes = Find<RhodesEventUI>();
        var equipped = Profile.equippedSkills.ToList();

        Tap("enter");
        Assert.True(rhodes.warningView!.ActiveSelf);
        Assert.Equal(rhodes.tradeYes!.SceneObject.Name, Focused);
        Tap("rightArrow");
        Assert.Equal(rhodes.tradeNo!.SceneObject.Name, Focused);
        Tap("enter");
        Assert.False(rhodes.warningView.ActiveSelf);
        Assert.Equal(equipped, Profile.equippedSkills);
        Assert.Null(Profile._rhodesLoseSkill);

        // The leave warning does the same: its "leave" first, back on the right.
        Tap("backspace");
        Assert.True(rhodes.warningBackView!.ActiveSelf);
        Assert.Equal(rhodes.leaveYes!.SceneObject.Name, Focused);
        Tap("rightArrow");
        Tap("enter");
        Assert.False(rhodes.warningBackView.ActiveSelf);
        Assert.True(rhodes.SceneObject.ActiveSelf);
        Tap("leftArrow");
        Tap("enter");
        Assert.True(rhodes.warningView.ActiveSelf);
    }

    private static bool Lit(Tavrel.Engine.Component answer) => answer.SceneObject.GetComponent<Image>()!.Color == Tavrel.Vok.Scenes.MenuKit.Accent;

    [Fact]
    public void A_box_closed_with_back_focused_opens_again_with_only_trade_lit()
    {
        EnterRoom("Rhodes");
        var rhodes = Find<RhodesEventUI>();
        Tap("enter");
        Tap("rightArrow");
        Assert.True(Lit(rhodes.tradeNo!) && !Lit(rhodes.tradeYes!), "back was not the one lit");
        Tap("backspace");
        Assert.False(rhodes.warningView!.ActiveSelf);

        Tap("enter");
        Assert.True(rhodes.warningView.ActiveSelf);
        Assert.Equal(rhodes.tradeYes!.SceneObject.Name, Focused);
        Assert.True(Lit(rhodes.tradeYes), "trade, which has the focus, is not lit");
        Assert.False(Lit(rhodes.tradeNo!), "back is still lit from the last time the box was open");
    }
}
