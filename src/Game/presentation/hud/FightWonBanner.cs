using Tavrel.Engine;

namespace Tavrel.Vok.Combat.UI;

/// <summary>
/// Says that the fight is won, or lost, the moment it is: the reward panel that follows a win opens over a
/// board that has gone quiet, and a loss cuts to the return a moment after the life runs out; without a
/// word a player cannot tell a win from a pause, nor a loss from a win.
/// </summary>
public sealed class FightWonBanner : Component
{
    public SceneObject? banner;
    public SceneObject? lostBanner;

    protected override void OnEnable()
    {
        banner?.SetActive(false);
        lostBanner?.SetActive(false);
        BattleController.OnBattleWon += Show;
        BattleController.OnBattleLost += ShowLost;
    }

    protected override void OnDisable()
    {
        BattleController.OnBattleWon -= Show;
        BattleController.OnBattleLost -= ShowLost;
    }

    // A fight ends once: whichever end comes first keeps its banner.
    private void Show()
    {
        if (lostBanner is not { ActiveSelf: true })
        {
            banner?.SetActive(true);
        }
    }

    private void ShowLost()
    {
        if (banner is not { ActiveSelf: true })
        {
            lostBanner?.SetActive(true);
        }
    }
}
