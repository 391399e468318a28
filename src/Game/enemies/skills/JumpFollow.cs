using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>
/// A jumper whose blast area follows Revoda in the targeting colour until it locks, in the enemy colour,
/// for the last part of the charge; it then lands on the locked target after <see cref="timeToLand"/> more.
/// </summary>
public class JumpFollow : Jump
{
    public float timeToLand = 0.5f;
    private bool _aiming;
    private Action? _moved;
    private Action? _damaged;

    protected override bool HasFirstLook => false;

    protected override float ChargeLength => interval + timeToLand;

    protected override FloorColor AimColor => FloorColor.Targeting;

    public bool Aiming => _aiming;

    protected override void OnEnable()
    {
        base.OnEnable();
        _moved ??= RevodaMove;
        _damaged ??= RevodaDamaged;
        RevodaBattleLink.OnRevodaMoved += _moved;
        RevodaBattleLink.OnRevodaDamaged += _damaged;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        RevodaBattleLink.OnRevodaMoved -= _moved;
        RevodaBattleLink.OnRevodaDamaged -= _damaged;
    }

    public override void DoAction0()
    {
        _aiming = true;
        base.DoAction0();
    }

    protected override void Lock()
    {
        if (!_aiming)
        {
            return;
        }
        _aiming = false;
        RemoveNodeVFX();
        MarkArea(FloorColor.Megin);
    }

    public void RevodaMove()
    {
        if (!_aiming || RevodaBattleLink.GetRevodaNode() is not { } target)
        {
            return;
        }
        RemoveNodeVFX();
        _attackingNode = target;
        MarkArea(FloorColor.Targeting);
    }

    public void RevodaDamaged()
    {
        if (_aiming)
        {
            RemoveNodeVFX();
        }
    }

    public override void Stunned()
    {
        _aiming = false;
        base.Stunned();
    }
}
