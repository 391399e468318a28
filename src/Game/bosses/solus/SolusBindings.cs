using Tavrel.Vok.Combat.Player.Skill;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.Boss;

/// <summary>
/// The handlers both forms of Solus bind alike: hits and statuses on its own life, Revoda's moves, and the
/// hits on the pawn's own life. Made once per boss, bound on enable and unbound on disable; the danger
/// check on Revoda's moves joins at combat start and goes with the rest.
/// </summary>
internal sealed class SolusBindings(
    Action<int, SkillBase?> hit,
    Action<int, CardinalOrientation, SkillBase?> hitFrom,
    Action<StatusEffect> effect,
    Action revodaMoved,
    Action dangerCheck,
    Action revodaHit)
{
    private Life? _life;
    private BattleController? _battle;
    private Life? _revodaLife;

    public void Bind(Life? life, BattleController? battle)
    {
        _life = life;
        _battle = battle;
        if (life is not null)
        {
            life.OnHitAction += hit;
            life.OnHitActionDir += hitFrom;
            life.OnEffectAction += effect;
        }
        if (battle is not null)
        {
            battle.OnRevodaMoved += revodaMoved;
        }
        // Bound to the pawn's own life, not to whatever stands on Revoda's node: a decoy out at this moment
        // would otherwise take the binding for the whole fight, and the pawn's hits would go unanswered.
        _revodaLife = battle?.GetRevodaLife;
        if (_revodaLife is not null)
        {
            _revodaLife.OnHitPlayerAction += revodaHit;
        }
    }

    /// <summary>Revoda's moves checked against the danger area too, from combat start on.</summary>
    public void BindDangerCheck()
    {
        if (_battle is not null)
        {
            _battle.OnRevodaMoved += dangerCheck;
        }
    }

    public void Unbind()
    {
        if (_life is not null)
        {
            _life.OnHitAction -= hit;
            _life.OnHitActionDir -= hitFrom;
            _life.OnEffectAction -= effect;
        }
        if (_battle is not null)
        {
            _battle.OnRevodaMoved -= revodaMoved;
            _battle.OnRevodaMoved -= dangerCheck;
        }
        if (_revodaLife is not null)
        {
            _revodaLife.OnHitPlayerAction -= revodaHit;
            _revodaLife = null;
        }
    }
}
