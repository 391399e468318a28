using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.Player.Skill;

/// <summary>A shot along Revoda's facing; special mods lengthen it, double its charges, splash or shoot four ways.</summary>
public sealed class Skill_Revolver : SkillBase
{
    public bool _hasSplash;
    public bool _isGalery;
    public bool _hasSniper;

    private const int SniperReach = 20;

    public override void ProcessSpecialMods()
    {
        base.ProcessSpecialMods();
        if (_specialMod is null)
        {
            return;
        }
        switch (_specialMod.specialModEffect)
        {
            case SpecialModEffect.Sniper:
                _hasSniper = true;
                break;
            case SpecialModEffect.AkimboRounds:
                availableUses = 2;
                maxUses = 2;
                break;
            case SpecialModEffect.Shotgun:
                _hasSplash = true;
                break;
            case SpecialModEffect.ShootingGalery:
                _isGalery = true;
                break;
        }
        ProcessSpecialModBits();
    }

    protected override void PlayAimPose() => _playerAnimations?.PlayRevolverIn();

    protected override void AimFromPosition() => Aim();

    protected override void Release()
    {
        _playerAnimations?.PlayRevolverAttack();
        FireRevolver();
    }

    public void Aim()
    {
        ClearAimNodes();
        var limit = _punchTrough + 1;
        var range = _range + (_hasSniper ? SniperReach : 0);
        if (_isGalery)
        {
            AimOrientation(Line(CardinalOrientation.North, range), FloorVFX.ProyectilAppear, limit);
            AimOrientation(Line(CardinalOrientation.South, range), FloorVFX.ProyectilAppear, limit);
            AimOrientation(Line(CardinalOrientation.East, range), FloorVFX.ProyectilAppear, limit);
            AimOrientation(Line(CardinalOrientation.West, range), FloorVFX.ProyectilAppear, limit);
            return;
        }
        var facing = Facing;
        _aimingNodes.AddRange(Line(facing, range));
        var count = 0;
        Node? endNode = null;
        for (int i = 0; i < _aimingNodes.Count; i++)
        {
            var node = _aimingNodes[i];
            var last = i == _aimingNodes.Count - 1;
            endNode = node;
            AimGroundTarget(node);
            Mark(node, FloorVFX.ProyectilAppear);
            if (last)
            {
                Mark(node, FloorVFX.AtaqueRangoAppear);
            }
            if (count < limit)
            {
                if (HoldsEnemyTarget(node, out var target))
                {
                    MakeTarget(node, target, facing);
                }
                else
                {
                    AimGroundTarget(node);
                }
            }
            count = _basicCreatures.Count + _groundObjectsTarget.Count;
            if (last && node.GetNodeObject() is null)
            {
                _emptyNodeTarget.Add(node);
            }
            if (count >= limit)
            {
                break;
            }
        }
        if (_hasSplash && count > 0 && endNode is not null && (HoldsEnemyTarget(endNode, out _) || endNode.GetNodeObject()?.GetComponent<StatusEffectGround>() is not null))
        {
            AimSplash(endNode, facing);
        }
    }

    private void AimSplash(Node endNode, CardinalOrientation facing)
    {
        foreach (var node in GridController.GetThreeRowNodes(endNode.GetNodeData()!, facing))
        {
            if (node is null)
            {
                continue;
            }
            _extraAimingNodes.Add(node);
            _emptyNodeTarget.Add(node);
            Mark(node, FloorVFX.AtaqueRangoAppear);
            if (node.GetNodeObject() is { } occupant && occupant.Tag == EnemyTagName && occupant.GetComponent<Targetable>() is { } enemy)
            {
                enemy.SetAiming(true, _statusEffects, GetAimInfo(enemy, facing, false), facing);
                if (!_extraBasicCreatures.Contains(enemy) && !_basicCreatures.Contains(enemy))
                {
                    _extraBasicCreatures.Add(enemy);
                }
                Highlight(enemy);
                _emptyNodeTarget.Remove(node);
            }
            else
            {
                AimGroundTarget(node);
            }
        }
    }

    /// <summary>One line of the four-way aim, with its own target count.</summary>
    public void AimOrientation(List<Node> orientationNodes, FloorVFX floorVFX, int numCreatures)
    {
        var count = 0;
        for (int i = 0; i < orientationNodes.Count; i++)
        {
            var node = orientationNodes[i];
            Mark(node, floorVFX);
            _aimingNodes.Add(node);
            if (count >= numCreatures)
            {
                Unmark(node);
            }
            else if (node.GetNodeObject() is not null)
            {
                if (CanAimGroundTarget(node))
                {
                    AimGroundTarget(node);
                    count++;
                }
                else if (HoldsEnemyTarget(node, out var target))
                {
                    if (MakeTarget(node, target, DirectionTo(target)))
                    {
                        count++;
                    }
                }
            }
            else if (i == orientationNodes.Count - 1)
            {
                Unmark(node);
                Mark(node, FloorVFX.AtaqueRangoAppear);
                _emptyNodeTarget.Add(node);
            }
        }
    }

    public void FireRevolver()
    {
        CalcualteBaseModifiers();
        for (int i = 0; i < _basicCreatures.Count; i++)
        {
            var target = _basicCreatures[i];
            if (_isGalery)
            {
                DamageTargetDir(target, DirectionTo(target), true, null, false, 1);
            }
            else
            {
                DamageTargetDir(target, true, null);
            }
        }
        if (_hasSplash)
        {
            for (int i = 0; i < _extraBasicCreatures.Count; i++)
            {
                DamageTargetDir(_extraBasicCreatures[i], true, null);
            }
        }
        ResetStatsOnActivate();
        DetonateGround();
        ClearAimNodes();
    }
}
