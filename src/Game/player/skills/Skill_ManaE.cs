using Tavrel.Engine;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.Player.Skill;

/// <summary>
/// The prana explosion: a blast along Revoda's facing; special mods make it four lines, an area that
/// pushes everything away, a full line that first moves the nearest enemy, or a chain through neighbours.
/// </summary>
public sealed class Skill_ManaE : SkillBase
{
    public bool _isRebel;
    public bool _isChain;
    public bool _isOverMod;
    public bool _isKiPulse;
    public int _chainMax = 2;
    public Targetable? _meginToTeleport;
    public Node? _teleportingNode;

    private const int KiPulseReach = 20;
    private const int KiPulseLandingSpan = 4;

    public override void ProcessSpecialMods()
    {
        base.ProcessSpecialMods();
        if (_specialMod is null)
        {
            return;
        }
        switch (_specialMod.specialModEffect)
        {
            case SpecialModEffect.RebelPulse:
                _isRebel = true;
                break;
            case SpecialModEffect.ChainReaction:
                _isChain = true;
                break;
            case SpecialModEffect.OverEncumber:
                _isOverMod = true;
                break;
            case SpecialModEffect.KiPulse:
                _isKiPulse = true;
                break;
        }
        ProcessSpecialModBits();
    }

    public override void SetAimMode(bool isOn)
    {
        base.SetAimMode(isOn);
        if (isOn)
        {
            _playerAnimations?.PlayManaIn();
            PranaAim();
        }
        else
        {
            ForgetKiPulseChoice();
        }
    }

    public override void ChangedPosition() => PranaAim();

    public override void ActivateSkill()
    {
        base.ActivateSkill();
        _playerAnimations?.PlayManaAttack();
        StartExplosion();
    }

    private void ForgetKiPulseChoice()
    {
        if (_isKiPulse)
        {
            Unmark(_teleportingNode);
        }
        _meginToTeleport = null;
        _teleportingNode = null;
    }

    private bool HasRoom(int limit) => _basicCreatures.Count + _groundObjectsTarget.Count < limit;

    public void PranaAim()
    {
        ClearAimNodes();
        ForgetKiPulseChoice();
        var limit = _isKiPulse ? KiPulseReach : _punchTrough + 1;
        var range = _isKiPulse ? KiPulseReach : _range;
        var facing = Facing;
        if (_isRebel)
        {
            AimOrientation(Line(CardinalOrientation.North, range), PathMark, limit, CardinalOrientation.North);
            AimOrientation(Line(CardinalOrientation.South, range), PathMark, limit, CardinalOrientation.South);
            AimOrientation(Line(CardinalOrientation.East, range), PathMark, limit, CardinalOrientation.East);
            AimOrientation(Line(CardinalOrientation.West, range), PathMark, limit, CardinalOrientation.West);
            return;
        }
        if (_isOverMod)
        {
            if (RevodaNode is { } origin)
            {
                _aimingNodes.AddRange(GridController.GetAllDirectionNodesRange(origin, range));
            }
        }
        else
        {
            _aimingNodes.AddRange(Line(facing, range));
        }
        for (int i = 0; i < _aimingNodes.Count; i++)
        {
            var node = _aimingNodes[i];
            if (!node.GetIfWalkable())
            {
                continue;
            }
            var chain = 0;
            var last = i == _aimingNodes.Count - 1;
            Mark(node, last ? FloorVFX.AtaqueRangoAppear : PathMark);
            var room = HasRoom(limit);
            var wide = _isKiPulse || _isOverMod;
            if (node.GetNodeObject() is null && (wide || (last && room)))
            {
                _emptyNodeTarget.Add(node);
                Unmark(node);
                Mark(node, FloorVFX.AtaqueRangoAppear);
                continue;
            }
            if (_canTargetGroundObjects && (room || _isOverMod))
            {
                AimGroundTarget(node);
                if (_isChain)
                {
                    FindExtraChainMegin(ref chain, node);
                }
            }
            if (!room && !wide)
            {
                Unmark(node);
                continue;
            }
            if (HoldsEnemyTarget(node, out var target))
            {
                Unmark(node);
                Mark(node, FloorVFX.AtaqueRangoAppear);
                target.SetAiming(true, _statusEffects, GetAimInfo(target, DirectionTo(target), _isOverMod), facing);
                if (!_basicCreatures.Contains(target))
                {
                    _basicCreatures.Add(target);
                    if (_isKiPulse && _meginToTeleport is null)
                    {
                        ChooseKiPulseLanding(target, node, facing);
                    }
                }
                Highlight(target);
                if (_isChain)
                {
                    FindExtraChainMegin(ref chain, node);
                }
            }
        }
        if (_teleportingNode is not null && _meginToTeleport is not null)
        {
            Mark(_teleportingNode, FloorVFX.AtaqueRangoAppear, FloorColor.Targeting);
        }
    }

    // The farthest free walkable node of the three beyond the enemy; its own node when none is.
    private void ChooseKiPulseLanding(Targetable enemy, Node enemyNode, CardinalOrientation facing)
    {
        _meginToTeleport = enemy;
        _teleportingNode = enemyNode;
        var span = GridController.GetNodesByDir(enemyNode, facing, true, KiPulseLandingSpan, false);
        for (int i = span.Count - 1; i >= 1; i--)
        {
            if (span[i].GetNodeObject() is null && span[i].GetIfWalkable())
            {
                _teleportingNode = span[i];
                return;
            }
        }
    }

    /// <summary>One line of the four-way pulse, with its own target count.</summary>
    public void AimOrientation(List<Node> orientationNodes, FloorVFX floorVFX, int numCreatures, CardinalOrientation orientation)
    {
        var count = 0;
        for (int i = 0; i < orientationNodes.Count; i++)
        {
            var node = orientationNodes[i];
            var last = i == orientationNodes.Count - 1;
            Mark(node, floorVFX);
            _aimingNodes.Add(node);
            if (count < numCreatures && node.GetNodeObject() is not null)
            {
                if (CanAimGroundTarget(node))
                {
                    AimGroundTarget(node);
                    count++;
                }
                else if (HoldsEnemyTarget(node, out var target))
                {
                    Unmark(node);
                    Mark(node, FloorVFX.AtaqueRangoAppear);
                    target.SetAiming(true, _statusEffects, GetAimInfo(target, DirectionTo(target), false), orientation);
                    if (!_basicCreatures.Contains(target))
                    {
                        _basicCreatures.Add(target);
                        Highlight(target);
                        count++;
                    }
                }
            }
            else if (last)
            {
                Unmark(node);
                Mark(node, FloorVFX.AtaqueRangoAppear);
            }
            else if (count >= numCreatures)
            {
                Unmark(node);
            }
            if (last && node.GetNodeObject() is null)
            {
                _emptyNodeTarget.Add(node);
            }
        }
    }

    /// <summary>Grows a chain of neighbouring enemies from a node, at most <see cref="_chainMax"/> links.</summary>
    public void FindExtraChainMegin(ref int chain, Node currentNode)
    {
        var from = currentNode;
        while (chain < _chainMax)
        {
            Node? firstCandidateNode = null;
            Targetable? firstCandidate = null;
            Targetable? lastHealthy = null;
            var candidates = 0;
            foreach (var node in GridController.GetAllDirectionsNodesList(from.GetNodeData()!))
            {
                if (node is null)
                {
                    continue;
                }
                if (_canTargetGroundObjects)
                {
                    AimGroundTarget(node);
                }
                if (!HoldsEnemyTarget(node, out var enemy) || _basicCreatures.Contains(enemy) || _extraBasicCreatures.Contains(enemy))
                {
                    continue;
                }
                candidates++;
                if (firstCandidate is null)
                {
                    firstCandidate = enemy;
                    firstCandidateNode = node;
                }
                if (enemy.GetCurrentHealth() > 0)
                {
                    lastHealthy = enemy;
                }
            }
            var link = candidates == 1 ? firstCandidate : lastHealthy;
            if (link is null)
            {
                return;
            }
            _extraBasicCreatures.Add(link);
            if (link.GetNode() is { } linkNode)
            {
                Mark(linkNode, FloorVFX.AtaqueRangoAppear);
                _extraAimingNodes.Add(linkNode);
            }
            chain++;
            from = firstCandidateNode!;
        }
    }

    public void StartExplosion()
    {
        CalcualteBaseModifiers();
        if (_isRebel || _isOverMod || _isKiPulse)
        {
            if (_meginToTeleport is not null && _teleportingNode is not null)
            {
                if (_meginToTeleport.IsAlive() && _teleportingNode != _meginToTeleport.GetNode())
                {
                    _meginToTeleport.Teleport(_teleportingNode, false);
                }
                Unmark(_teleportingNode);
                _meginToTeleport = null;
                _teleportingNode = null;
            }
            for (int i = 0; i < _basicCreatures.Count; i++)
            {
                var target = _basicCreatures[i];
                DamageTargetDir(target, DirectionTo(target), true, null, _isOverMod, _isOverMod ? 1 : 2);
            }
        }
        else
        {
            // Every target the aim previewed is struck: punch-through lets the blast pass through them.
            for (int i = 0; i < _basicCreatures.Count; i++)
            {
                DamageTargetDir(_basicCreatures[i], true, null);
            }
        }
        if (_isChain)
        {
            for (int i = 0; i < _extraBasicCreatures.Count; i++)
            {
                DamageTarget(_extraBasicCreatures[i], true, null, false, 1);
            }
        }
        DetonateGround();
        ResetStatsOnActivate();
        ClearAimNodes();
    }
}
