using Tavrel.Engine;
using Tavrel.Vok.Combat.Boss;

namespace Tavrel.Vok.Combat.Megin;

/// <summary>
/// Links an enemy of the Clarke fight to the boss hidden in the first battery, which counts its death as a
/// healer lost. An enemy that removes itself from the board by its own blast undoes the link first.
/// </summary>
public sealed class ClarkeMeginSpawnConnection : Component
{
    public MeginBase? _megin;
    public Clarke? _clarke;

    protected override void OnEnable()
    {
        _megin = GetComponent<MeginBase>();
        if (_megin is null)
        {
            return;
        }
        _megin.IsClarkeMegin = true;
        var batteries = BattleController.Instance?.GetCurrentBatteries();
        _clarke = batteries is { Count: > 0 } && batteries[0].IsAlive() ? batteries[0].SceneObject.GetComponentInChildren<Clarke>(includeInactive: true) : null;
        _clarke?.SetMeginOnDieAction(_megin);
    }

    public void RemoveOnDieAction()
    {
        if (_megin is not null)
        {
            _clarke?.RemoveMeginOnDieAction(_megin);
        }
    }
}
