using Tavrel.Engine;
using Tavrel.Vok.Analitycs;
using Tavrel.Vok.Combat;

namespace Tavrel.Tests.Game.Frontend;

public sealed class ModalOverFightTests : FrontendHost
{
    public ModalOverFightTests() => ConsentAlreadyAsked();

    [Fact]
    public void A_question_box_over_a_fight_holds_it_until_answered_and_then_the_fight_goes_on()
    {
        Host.LoadScene("Combat");
        var battle = BattleController.Instance!;
        Assert.True(Host.StepUntil(() => battle.GetCurrentMegins().Count > 0, 1800));
        var pawnNode = battle.Pawn!.GetNode();
        var popup = AnalyticManager.Instance!.consentPopup!;

        popup.OpenPopupBox();
        var enemies = battle.GetCurrentMegins().Select(m => (m, m.GetNode())).ToList();
        int life = battle.mainLife!.currentHP;
        // A move pressed behind the box reaches nobody.
        Tap("w", 2);
        Host.StepSeconds(30);

        Assert.True(popup.IsOpen);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(life, battle.mainLife.currentHP);
        Assert.All(enemies, e => Assert.Equal(e.Item2, e.m.GetNode()));
        Assert.Equal(pawnNode, battle.Pawn!.GetNode());
        Assert.Equal(enemies.Count, battle.GetCurrentMegins().Count);

        Tap("enter", 2);

        Assert.False(popup.IsOpen);
        Assert.Equal(1f, Time.TimeScale);
        Tap("w", 1);
        Host.StepSeconds(0.6);
        Assert.NotEqual(pawnNode, battle.Pawn!.GetNode());
    }
}
