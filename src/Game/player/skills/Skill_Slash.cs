/*
 * Builds and fires a straight cut from Revoda along his facing. Aim rebuilds the inherited target
 * lists, walking the line until the target limit stops it; with _wideSlash set, WideAim then adds
 * the two nodes beside the last one reached. DoSlash, called from Release, hits what the last aim
 * gathered and then clears the aim, so Aim has to run first. ProcessSpecialMods turns the special
 * mod into the flags.
 */
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.Player.Skill;

/// <summary>A short cut along Revoda's facing; the wide cut also strikes the two nodes beside its end.</summary>
public sealed class Skill_Slash : SkillBase
{
    public bool _hardSlash;
    public bool _wideSlash;
    public bool _isBane;

    public override void ProcessSpecialMods()
    {
        base.ProcessSpecialMods();
        if (_specialMod is null)
        {
            return;
        }
        switch (_specialMod.specialModEffect)
        {
            case SpecialModEffect.HardSlash:
                _hardSlash = true;
                break;
            case SpecialModEffect.WideSlash:
                _wideSlash = true;
                break;
            case SpecialModEffect.Bane:
                _isBane = true;
                break;
        }
        ProcessSpecialModBits();
    }

    protected override void PlayAimPose() => _playerAnimations?.PlaySlashIn();

    protected override void AimFromPosition() => Aim();

    protected override void Release()
    {
        _playerAnimations?.PlaySlashOut();
        DoSlash();
    }

    public void Aim()
    {
        ClearAimNodes();
        // The limit is one target plus those the cut may pass through: a _punchTrough of 0 gives
        // 1, and 2 gives 3.
        var limit = _punchTrough + 1;
        var facing = Facing;
        _aimingNodes.AddRange(Line(facing, _range));
        if (_aimingNodes.Count == 0)
        {
            return;
        }
        Node? endNode = null;
        foreach (var node in _aimingNodes)
        {
            endNode = node;
            Mark(node, PathMark);
            _emptyNodeTarget.Add(node);
            // Counted before this node adds its own targets, so the node after the last allowed
            // target is still marked and becomes endNode. With a limit of 1 and an enemy on the
            // first of three nodes, the second is marked and the loop ends before the third.
            var count = _basicCreatures.Count + _groundObjectsTarget.Count;
            if (CanAimGroundTarget(node))
            {
                AimGroundTarget(node);
            }
            if (count >= limit)
            {
                break;
            }
            if (HoldsEnemyTarget(node, out var target))
            {
                _emptyNodeTarget.Remove(node);
                MakeTarget(node, target, facing);
            }
        }
        // Has to wait for the loop to end: AimSide adds to _aimingNodes, and changing a list
        // inside its own foreach throws.
        if (_wideSlash && endNode is not null)
        {
            WideAim(endNode);
        }
    }

    /// <summary>The two nodes beside the end of the cut, across Revoda's facing; the target limit does not apply.</summary>
    public void WideAim(Node node)
    {
        var facing = Facing;
        var across = facing is CardinalOrientation.North or CardinalOrientation.South
            ? (CardinalOrientation.West, CardinalOrientation.East)
            : (CardinalOrientation.North, CardinalOrientation.South);
        var first = node.GetNeighbor(across.Item1);
        var second = node.GetNeighbor(across.Item2);
        // Both sides are marked and listed before either is searched, so targeting the first
        // already finds the second in the lists.
        AimSide(first, facing, markOnly: true);
        AimSide(second, facing, markOnly: true);
        AimSide(first, facing, markOnly: false);
        AimSide(second, facing, markOnly: false);
    }

    private void AimSide(Node? side, CardinalOrientation facing, bool markOnly)
    {
        if (side is null)
        {
            return;
        }
        if (markOnly)
        {
            Mark(side, FloorVFX.AtaqueAppear);
            _aimingNodes.Add(side);
            _emptyNodeTarget.Add(side);
            return;
        }
        // A ground target takes precedence here: an enemy is looked for only when there is none.
        if (CanAimGroundTarget(side))
        {
            AimGroundTarget(side);
        }
        else if (HoldsEnemyTarget(side, out var target))
        {
            _emptyNodeTarget.Remove(side);
            MakeTarget(side, target, facing);
        }
    }

    public void DoSlash()
    {
        CalcualteBaseModifiers();
        for (int i = 0; i < _basicCreatures.Count; i++)
        {
            DamageTargetDir(_basicCreatures[i], true, null);
        }
        ResetStatsOnActivate();
        DetonateGround();
        ClearAimNodes();
    }
}
