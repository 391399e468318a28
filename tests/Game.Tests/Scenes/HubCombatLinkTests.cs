using Tavrel.Engine.Assets;
using Tavrel.Vok.Combat;
using Tavrel.Vok.LifeSystem;
using Tavrel.Vok.Loading;
using Tavrel.Tests.Game.Frontend;

namespace Tavrel.Tests.Game.Scenes;

public sealed class HubCombatLinkTests : FrontendHost
{
    [Fact]
    public void After_a_lost_run_the_hubs_combat_link_starts_a_new_run_with_full_life_whose_fight_goes_on()
    {
        ConsentAlreadyAsked();
        var life = Resources.Database!.FindAll<MainLife>().Single();
        life.currentHP = 0;
        Host.LoadScene("Hub");
        Host.StepFrames(5);

        // The screen list starts on its first entry; the combat link is the third.
        Tap("downArrow");
        Tap("downArrow");
        Tap("enter");

        Assert.True(Host.StepUntil(() =>
        {
            Keys.Tap("<Keyboard>/tab");
            return LoadingManager.Instance!.loadingFinished && Tavrel.Vok.Dialogues.Dialogue.Instance?.IsShowing != true && BattleController.Instance?.BattleStarted == true;
        }, 3000), $"no fight started: {ActiveScene} {LoadingManager.Instance!.screenLoaded} {BattleController.Instance?.GetMission()?.name} {Tavrel.Vok.Dialogues.Dialogue.Instance?.IsShowing}");
        Assert.Equal(life.maxHP, life.currentHP);
        Assert.True(life.maxHP > 0);
        Host.StepSeconds(5);
        Assert.False(BattleController.Instance!.IsBattleLost);
    }
}
