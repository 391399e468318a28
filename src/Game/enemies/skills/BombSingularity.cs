/*
 * Fires a blast along one grid direction drawn at random. MakeCrossHit collects the walkable line
 * into _areaBuffer, marks it and queues action 0; DoAction0 starts the charge, and DoAction1 hits
 * the occupants of the collected nodes and empties the buffer. The steps share that buffer, so the
 * line is fixed when the order is given and not when the blast goes off. Apart from this, the
 * skill listens for damage while enabled and gives back one hit point.
 */
using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>On the boss's order, charges a blast down a random line; it gains a point back after each hit it survives.</summary>
public class BombSingularity : MeginSkill
{
    public int _range = 20;
    private static readonly CardinalOrientation[] Orientations =
        [CardinalOrientation.North, CardinalOrientation.West, CardinalOrientation.South, CardinalOrientation.East];

    protected override void OnEnable()
    {
        if (_myMegin is not null)
        {
            _myMegin.OnTakeDamage += TakeDamage;
        }
    }

    protected override void OnDisable()
    {
        if (_myMegin is not null)
        {
            _myMegin.OnTakeDamage -= TakeDamage;
        }
    }

    public void MakeCrossHit()
    {
        RemoveNodeVFX();
        if (_myMegin?.currentNode is not { } node)
        {
            return;
        }
        var dir = Orientations[GeneralRandom.Range(0, Orientations.Length)];
        _areaBuffer.Clear();
        GridController.AddNodesWalkableByDir(node, dir, _range, _areaBuffer);
        _attackingNodes = _areaBuffer;
        MarkAll(_areaBuffer);
        // With no walkable node in the drawn direction the order ends here, and the enemy is not
        // left attacking.
        if (_areaBuffer.Count > 0)
        {
            _myMegin.SetAttacking(true);
            _takingAction = true;
            CheckAction(0);
        }
    }

    public override void DoAction0()
    {
        _takingAction = false;
        StartAttackRoutine(Charge(true));
    }

    public override void DoAction1()
    {
        _takingAction = false;
        var megin = _myMegin;
        // A stunned or dead enemy skips only the hits; the cleanup below still runs, so marks and
        // the attacking flag do not linger.
        if (megin is not null && !megin.IsStunned && megin.GetIsAlive())
        {
            megin.animationController?.Anim_AttackAOE();
            foreach (var n in _areaBuffer)
            {
                HitOccupant(n);
            }
        }
        megin?.animationController?.SetAnim_Alert(false);
        megin?.SetAttacking(false);
        RemoveNodeVFX();
        StopChargeParticle();
        _areaBuffer.Clear();
    }

    public void TakeDamage(float damageTaken, SkillBase? skillBase)
    {
        // The size of the hit plays no part: one point comes back whether the damage was 1 or 5.
        if (_myMegin?.GetLife() is { } life && _myMegin.GetIsAlive())
        {
            life.ModifyHP(life.hp + 1);
        }
    }
}
