using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>Armed at its spawn with its eight neighbours marked; when the fuse burns out it blasts them and dies.</summary>
public class TimeBomb : FuseSkill
{
    protected override void OnEnable()
    {
        if (_myMegin is null)
        {
            return;
        }
        _myMegin.OnSpawn += ActivateBomb;
        _myMegin.OnTakeAction += ContinueAttack;
        _myMegin.OnStun += PauseAttack;
        _myMegin.OnInterrupt += PauseAttack;
        _myMegin.OnTeleport += Recast;
        _myMegin.OnDie += Killed;
    }

    protected override void OnDisable()
    {
        if (_myMegin is null)
        {
            return;
        }
        _myMegin.OnSpawn -= ActivateBomb;
        _myMegin.OnTakeAction -= ContinueAttack;
        _myMegin.OnStun -= PauseAttack;
        _myMegin.OnInterrupt -= PauseAttack;
        _myMegin.OnTeleport -= Recast;
        _myMegin.OnDie -= Killed;
    }

    public void ActivateBomb(MeginBase megin)
    {
        megin.SetAttacking(true);
        CheckTilesAttack();
        _paused = false;
        CheckAction(0);
    }

    public void CheckTilesAttack()
    {
        _areaBuffer.Clear();
        if (_myMegin?.currentNode?.GetNodeData() is { } data)
        {
            GridController.AddNeighboursOnGrid(data, _areaBuffer);
        }
        _attackingNodes = _areaBuffer;
        MarkAll(_areaBuffer);
    }

    public void Recast()
    {
        RemoveNodeVFX();
        CheckTilesAttack();
    }

    public override void DoAction1()
    {
        _takingAction = false;
        Audio.AudioManager.Instance?.PlayBossSFX(Audio.ClipId.BossBombExplode, 1f);
        if (_attackingNodes is not null && _myMegin is { } megin)
        {
            // The first of Nessy's nodes in the blast reports to her life in place of a hit.
            bool nessyMet = false;
            foreach (var n in _attackingNodes)
            {
                if (n?.GetNodeObject() is not { } occupant || occupant == SceneObject)
                {
                    continue;
                }
                DoParticleImpact(n, false, true);
                if (!nessyMet && occupant.GetComponent<Tavrel.Vok.Combat.Boss.NessyLife>() is { } nessy)
                {
                    nessyMet = true;
                    nessy.DoDamageTimeBomb();
                    continue;
                }
                // The plain hit for batteries too: the battery form would let a repel throw the bomb mid-blast.
                if (occupant.GetComponent<Life>() is { } life && life != megin.GetLife())
                {
                    DoDamage(life);
                }
            }
        }
        _myMegin!.animationController?.Anim_Attack();
        EndAndDie();
    }
}
