using Tavrel.Vok.Combat.Battery;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>
/// Once Revoda or a battery stands next to it, marks all its neighbours, burns its fuse and dies; the blast
/// itself comes from a death trait on the same enemy.
/// </summary>
public class SelfDestruct : FuseSkill
{
    /// <summary>The battery-only form sets off only next to a battery.</summary>
    public bool batteriesOnly;

    protected override bool AreaBuildUp => false;

    protected override void OnEnable()
    {
        if (_myMegin is null)
        {
            return;
        }
        _myMegin.OnTakeAction += LookForTarget;
        ListenForStops(true);
    }

    protected override void OnDisable()
    {
        if (_myMegin is null)
        {
            return;
        }
        _myMegin.OnTakeAction -= LookForTarget;
        ListenForStops(false);
    }

    public void LookForTarget()
    {
        if (!CanSearch() || _myMegin!.currentNode?.GetNodeData() is not { } data)
        {
            return;
        }
        _areaBuffer.Clear();
        bool match = false;
        GridController.AddNeighboursOnGrid(data, _areaBuffer);
        foreach (var n in _areaBuffer)
        {
            if (n!.GetNodeObject() is { } o && o != SceneObject)
            {
                match |= batteriesOnly
                    ? o.GetComponent<BatteryController>() is not null
                    : o.GetComponent<Life>() is not null && !o.CompareTag(Node.EnemyTag);
            }
        }
        if (!match)
        {
            _attackingNodes = null;
            return;
        }
        _attackingNodes = _areaBuffer;
        _myMegin.SetAttacking(true);
        MarkAll(_areaBuffer);
        CheckAction(0);
    }

    public override void DoAction1()
    {
        _takingAction = false;
        var megin = _myMegin!;
        if (megin.IsStunned || !megin.GetIsAlive())
        {
            megin.animationController?.SetAnim_Alert(false);
            megin.SetAttacking(false);
            RemoveNodeVFX();
            _attackingNodes = null;
            return;
        }
        EndAndDie();
    }
}
