using Tavrel.Vok.Combat.Player;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>A trait that acts each time Revoda changes node.</summary>
public abstract class RevodaFollower : MeginSkill
{
    private Action? _moved;

    protected override void OnEnable()
    {
        _moved ??= RevodaMove;
        RevodaBattleLink.OnRevodaMoved += _moved;
    }

    protected override void OnDisable() => RevodaBattleLink.OnRevodaMoved -= _moved;

    public abstract void RevodaMove();
}
