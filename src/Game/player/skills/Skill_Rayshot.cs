using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.Player.Skill;

/// <summary>A ray along Revoda's facing; special mods make it burst around him or jump from enemy to enemy.</summary>
public sealed class Skill_Rayshot : SkillBase
{
    public bool _rayCannon;
    public bool _rayJump;
    public bool _rayExplosion;
    public bool _foundTarget;
    public int _jumpMax = 4;
    public int _numCreatures = 1;

    protected override void AwakeConfigurations()
    {
        base.AwakeConfigurations();
        _aimClipId = ClipId.GunCock;
        _activateClipId = ClipId.GunShot;
    }

    public override void ProcessSpecialMods()
    {
        base.ProcessSpecialMods();
        if (_specialMod is null)
        {
            return;
        }
        switch (_specialMod.specialModEffect)
        {
            case SpecialModEffect.RayCannon:
                _rayCannon = true;
                break;
            case SpecialModEffect.RayExplosion:
                _rayExplosion = true;
                break;
            case SpecialModEffect.RayJump:
                _rayJump = true;
                break;
        }
        ProcessSpecialModBits();
    }

    protected override void PlayAimPose() => _playerAnimations?.PlayRevolverIn();

    protected override void AimFromPosition() => RayAim();

    protected override void Release()
    {
        _playerAnimations?.PlayRevolverAttack();
        DoRayshot();
    }

    public void RayAim()
    {
        ClearAimNodes();
        _foundTarget = false;
        _numCreatures = 1 + _punchTrough;
        var facing = Facing;
        if (_rayExplosion)
        {
            if (RevodaNode is { } origin)
            {
                foreach (var node in GridController.GetAllDirectionsNodesList(origin.GetNodeData()!))
                {
                    if (node is not null)
                    {
                        _aimingNodes.Add(node);
                    }
                }
            }
            foreach (var node in _aimingNodes)
            {
                Mark(node, FloorVFX.ProyectilAppear);
                if (HoldsEnemyTarget(node, out var target))
                {
                    MakeTarget(node, target, facing);
                }
            }
        }
        else
        {
            _aimingNodes.AddRange(Line(facing, _range));
        }
        foreach (var node in _aimingNodes)
        {
            Mark(node, FloorVFX.ProyectilAppear);
            if (_basicCreatures.Count < _numCreatures && HoldsEnemyTarget(node, out var target))
            {
                MakeTarget(node, target, facing);
                _foundTarget = true;
            }
            if (_rayJump && _foundTarget && _basicCreatures.Count > 0 && _basicCreatures[0].GetNode() is { } first)
            {
                var jumps = 0;
                FindExtraJumpMegin(ref jumps, first);
            }
            if (_basicCreatures.Count >= _numCreatures)
            {
                break;
            }
        }
    }

    /// <summary>After a target, the shot jumps over exactly one free node (or battery) to the next enemy.</summary>
    public void FindExtraJumpMegin(ref int jumpChain, Node meginNode)
    {
        var facing = Facing;
        var current = meginNode;
        while (jumpChain < _jumpMax)
        {
            var ahead = GridController.GetNodesByDir(current, facing, false, 1, false);
            if (ahead.Count == 0)
            {
                return;
            }
            var next = ahead[0];
            var occupant = next.GetNodeObject();
            if (_foundTarget && (occupant is null || occupant.Tag == BatteryTagName))
            {
                _foundTarget = false;
                current = next;
                continue;
            }
            if (!_foundTarget && HoldsEnemyTarget(next, out var enemy) && !_basicCreatures.Contains(enemy))
            {
                _numCreatures++;
                _foundTarget = true;
                _basicCreatures.Add(enemy);
                Mark(next, FloorVFX.AtaqueRangoAppear);
                enemy.SetAiming(true, _statusEffects, GetAimInfo(enemy, facing, false), facing);
                _extraAimingNodes.Add(next);
                jumpChain++;
                current = next;
                continue;
            }
            return;
        }
    }

    public void DoRayshot()
    {
        CalcualteBaseModifiers();
        // The cannon has no hit of its own: it acts through its mod bits, and no aim of the ray takes side targets.
        for (int i = 0; i < _basicCreatures.Count; i++)
        {
            DamageTargetDir(_basicCreatures[i], true, null);
        }
        ClearAimNodes();
        // The aim-start bonuses (range, pushback) end with the shot, as for every other skill.
        ResetStatsOnActivate();
    }
}
