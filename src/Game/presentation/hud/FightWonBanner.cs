using Tavrel.Engine;

namespace Tavrel.Vok.Combat.UI;

/// <summary>
/// Says that the fight is won the moment it is: the reward panel that follows opens over a board that
/// has gone quiet, and without a word a player cannot tell a win from a pause.
/// </summary>
public sealed class FightWonBanner : Component
{
    public SceneObject? banner;

    protected override void OnEnable()
    {
        banner?.SetActive(false);
        BattleController.OnBattleWon += Show;
    }

    protected override void OnDisable() => BattleController.OnBattleWon -= Show;

    private void Show() => banner?.SetActive(true);
}
