/*
 * Aims and carries out the player's dash, from the landing marker to the hits, the teleport and
 * the cooldown. Aiming runs through DashAim, which fills the aimed nodes and targets; a breaching
 * dash branches off into BreachingAim, which picks its own _landingNode. DoDash then works from
 * those same lists, so it needs a current aim and clears it when done. _dashCount links successive
 * dashes: UpdateCharges reads it after each one, and RevodaMove can end a pending second dash when
 * the pawn walks.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.Player.Skill;

/// <summary>
/// A jump ahead over a fixed number of nodes that hits what it jumps over. Special mods give two
/// charges, a second dash after a hit, a landing in front of the first enemy, or a decoy and evasion.
/// </summary>
public sealed class Skill_Dash : SkillBase
{
    /// <summary>Landing marker shown on the landing node while aiming.</summary>
    public SceneObject? _meshSkillsHelper;

    /// <summary>Marker shown where a dash cannot land.</summary>
    public SceneObject? _nodeSkillsHelper;

    public bool _isDouble;
    /// <summary>
    /// Dashes made since the count was last zeroed, which happens on enabling, at the second dash,
    /// or when walking gives up a pending second dash.
    /// </summary>
    public int _dashCount;
    public bool _isBreaching;
    /// <summary>
    /// Set only by BreachingAim, so it stays null for other dashes; the marker code and
    /// AimFindsPlace use that to tell whether a node may be held by the marker.
    /// </summary>
    public Node? _landingNode;
    public bool _isHolo;
    /// <summary>
    /// True only while DoDash runs its hits and teleport, so that RevodaMove does not take the
    /// dash's own movement for walking.
    /// </summary>
    public bool _revodaTeleported;
    public Node? _decoyNode;
    /// <summary>
    /// Added to 1 to give the node spacing in HelperNodes; the default of 1 makes a spacing of 2.
    /// </summary>
    public float normalizationValue = 1f;

    /// <summary>The last aim found no node to land on: the grid ends first, or the landing node is held or a hole.</summary>
    public bool HasNoLanding { get; private set; }

    private const float HoloEvasionSeconds = 2f;

    protected override void OnEnable()
    {
        _dashCount = 0;
        _vfxOriginOnTeleport = true;
        RevodaBattleLink.OnRevodaMoved += RevodaMove;
    }

    protected override void OnDisable()
    {
        // Must mirror OnEnable: the event is static, so a handler left on it would keep this skill
        // referenced and still reacting to moves.
        RevodaBattleLink.OnRevodaMoved -= RevodaMove;
    }

    public override void ProcessSpecialMods()
    {
        base.ProcessSpecialMods();
        if (_specialMod is null)
        {
            return;
        }
        // Uses go back to one before the mod is read, so only PocketDart ends with two. Without a
        // special mod the method has already returned and leaves the counts alone.
        availableUses = 1;
        maxUses = 1;
        switch (_specialMod.specialModEffect)
        {
            case SpecialModEffect.PocketDart:
                availableUses = 2;
                maxUses = 2;
                break;
            case SpecialModEffect.DoubleDash:
                _isDouble = true;
                break;
            case SpecialModEffect.BreachingDart:
                _isBreaching = true;
                break;
            case SpecialModEffect.HoloDart:
                _isHolo = true;
                break;
        }
        ProcessSpecialModBits();
    }

    public override void SetAimMode(bool isOn)
    {
        base.SetAimMode(isOn);
        if (isOn)
        {
            _playerAnimations?.PlayDashIn();
            Reaim();
        }
        else
        {
            DeactivateMeshHelper();
            HasNoLanding = false;
        }
    }

    public override void ChangedPosition() => Reaim();

    private void Reaim() => DashAim(LandingDistance, FloorVFX.AtaqueAppear);

    /// <summary>How many nodes ahead the dash lands: one past the nodes it jumps over.</summary>
    public int LandingDistance => _isBreaching ? _range : _range + 1;

    /// <summary>
    /// Works the aim out afresh each time. The old marker is taken down first, because BreachingAim
    /// overwrites _landingNode and the marker would otherwise stay behind as the occupant of the
    /// old node. With _range 2, a normal dash asks for 3 nodes: indexes 0 and 1 are jumped over and
    /// index 2 is the landing.
    /// </summary>
    public void DashAim(int numNodos, FloorVFX floorVFX)
    {
        ClearAimNodes();
        DeactivateMeshHelper();
        HasNoLanding = false;
        var facing = Facing;
        _aimingNodes.AddRange(Line(facing, numNodos));
        if (_isBreaching)
        {
            BreachingAim(facing);
            return;
        }
        // Fewer nodes than asked means the grid ended early. The empty check comes before the
        // last-node access, which would throw on an empty list.
        if (_aimingNodes.Count < numNodos || _aimingNodes.Count == 0 || !_aimingNodes[^1].GetIfWalkable())
        {
            ClearAimNodes();
            HelperNodes(numNodos);
            HasNoLanding = true;
            return;
        }
        var landing = _aimingNodes[^1];
        foreach (var node in _aimingNodes)
        {
            Mark(node, floorVFX);
        }
        ActivateMeshHelper(landing);
        var occupant = landing.GetNodeObject();
        // A GroundObject on the landing node does not block the dash; any other occupant does.
        // Clearing the aimed nodes then makes AimFindsPlace, and with it CanUse, return false.
        if (occupant is not null && occupant.GetComponent<GroundObject>() is null)
        {
            ClearAimNodes();
            SkillController.Instance?.UnavailableAbility(true);
            DeactivateMeshHelper();
            HasNoLanding = true;
            return;
        }
        // The loop stops short of the last node because that is the landing, not a target. Each
        // jumped node starts as an empty target and leaves that list only if it holds an enemy.
        for (int i = 0; i < _aimingNodes.Count - 1; i++)
        {
            var node = _aimingNodes[i];
            _emptyNodeTarget.Add(node);
            AimGroundTarget(node);
            if (HoldsEnemyTarget(node, out var enemy))
            {
                _emptyNodeTarget.Remove(node);
                MakeTarget(node, enemy, facing);
            }
        }
    }

    /// <summary>
    /// Finds the farthest free node before the first enemy, then strikes the node beyond it. With
    /// enemies absent and _range 4, indexes 0 to 2 are scanned, the landing is index 2 and the
    /// strike falls on index 3. An enemy at index 1 stops the scan, so the landing is index 0 and
    /// the strike hits that enemy.
    /// </summary>
    private void BreachingAim(CardinalOrientation facing)
    {
        // Revoda's own node is the fallback: with an enemy directly ahead he stays put and strikes
        // from there.
        _landingNode = RevodaNode;
        for (int i = 0; i < _aimingNodes.Count - 1; i++)
        {
            var node = _aimingNodes[i];
            AimGroundTarget(node);
            Mark(node, FloorVFX.ProyectilAppear);
            var occupant = node.GetNodeObject();
            // A hole is empty too, but nobody lands in it: it is passed over like a held node.
            if (occupant is null && node.GetIfWalkable())
            {
                _landingNode = node;
            }
            else if (occupant is not null && occupant.Tag == EnemyTagName)
            {
                break;
            }
        }
        if (_landingNode is null)
        {
            return;
        }
        ActivateMeshHelper(_landingNode);
        var strike = _landingNode.GetNeighbor(facing);
        if (strike is null)
        {
            return;
        }
        _emptyNodeTarget.Add(strike);
        _aimingNodes.Add(strike);
        Mark(strike, FloorVFX.AtaqueRangoAppear);
        if (!HoldsEnemyTarget(strike, out var enemy))
        {
            return;
        }
        MakeTarget(strike, enemy, facing);
        _emptyNodeTarget.Remove(strike);
        // The node behind is struck only when the first strike node holds an enemy.
        if (strike.GetNeighbor(facing) is { } behind)
        {
            Mark(behind, FloorVFX.AtaqueRangoAppear);
            _aimingNodes.Add(behind);
            _emptyNodeTarget.Add(behind);
            AimGroundTarget(behind);
            if (HoldsEnemyTarget(behind, out var second))
            {
                MakeTarget(behind, second, facing, highlight: false);
                _emptyNodeTarget.Remove(behind);
            }
        }
    }

    public void ActivateMeshHelper(Node landingNode)
    {
        // Only a breaching dart sets the landing node, always an empty one or Revoda's own: the marker holds
        // it so that nothing else steps there while aiming.
        if (_landingNode is not null && _meshSkillsHelper is not null && _landingNode.GetNodeObject() is null)
        {
            _landingNode.SetAnyNodeObject(_meshSkillsHelper, true);
        }
        if (_meshSkillsHelper is not null)
        {
            _meshSkillsHelper.SetActive(true);
            _meshSkillsHelper.Transform.Position = landingNode.Transform.Position + Vector3.UnitY;
            if (SkillController.Instance?.gridMovement is { } pawn)
            {
                _meshSkillsHelper.Transform.Rotation = pawn.Transform.Rotation;
            }
        }
    }

    public void DeactivateMeshHelper()
    {
        // The node is emptied only if the marker itself is on it, so a real occupant is never
        // wiped.
        if (_landingNode is not null && _meshSkillsHelper is not null && _landingNode.GetNodeObject() == _meshSkillsHelper)
        {
            _landingNode.SetObjectToNull();
        }
        _meshSkillsHelper?.SetActive(false);
        HideNoLanding();
    }

    private void HideNoLanding()
    {
        _nodeSkillsHelper?.GetComponent<NodeVFX>()?.RemoveVFX(SceneObject);
        _nodeSkillsHelper?.SetActive(false);
    }

    /// <summary>The no-landing marker, numNodos node spacings ahead of Revoda.</summary>
    public void HelperNodes(int numNodos)
    {
        _meshSkillsHelper?.SetActive(false);
        if (_nodeSkillsHelper is null || RevodaNode is not { } node)
        {
            return;
        }
        // With the default spacing of 2, three nodes put the sign 6 units ahead, raised by one
        // unit.
        var distance = numNodos * (normalizationValue + 1f);
        ActivateNodeMeshHelper(node.Transform.Position + GetOrientationVector(Facing) * distance + Vector3.UnitY);
    }

    public void ActivateNodeMeshHelper(Vector3 position)
    {
        if (_nodeSkillsHelper is null)
        {
            return;
        }
        _nodeSkillsHelper.SetActive(true);
        _nodeSkillsHelper.Transform.Position = position;
        if (_nodeSkillsHelper.GetComponent<NodeVFX>() is { } sign)
        {
            // One request at a time: every re-aim shows the sign again.
            sign.RemoveVFX(SceneObject);
            sign.SetFloorVFX(FloorVFX.UnavailableAppear, FloorColor.Unavailable, SceneObject, FloorVFX.None);
        }
    }

    private bool LandingHeldByMarker() => _landingNode is not null && _meshSkillsHelper is not null && _landingNode.GetNodeObject() == _meshSkillsHelper;

    public override bool CanUse() => isReady && AimFindsPlace;

    public override bool AimFindsPlace
    {
        get
        {
            if (_aimingNodes.Count == 0)
            {
                return false;
            }
            // The marker occupies the landing node while aiming, so a node held by it still counts
            // as free.
            if (_isBreaching && _landingNode is not null && (_landingNode.GetIfWalkable() || LandingHeldByMarker()))
            {
                return true;
            }
            // Index _range is the landing node of a normal dash, since its line is _range + 1
            // long; the occupant rule matches the one in DashAim.
            if (_aimingNodes.Count >= _range + 1)
            {
                var occupant = _aimingNodes[_range].GetNodeObject();
                if (occupant is null || occupant.GetComponent<GroundObject>() is not null)
                {
                    return true;
                }
            }
            return LandingHeldByMarker();
        }
    }

    public override void ActivateSkill()
    {
        base.ActivateSkill();
        _playerAnimations?.PlayDashOut();
        // The dash streaks the model out and snaps it back, as the dash-out clip's smear marks ask.
        if (SkillController.Instance?.gridMovement is { } pawn)
        {
            pawn.SmearIn().OnComplete(() => pawn.SmearOut());
        }
        DoDash();
    }

    public void DoDash()
    {
        var pawn = SkillController.Instance?.gridMovement;
        // At least two aimed nodes are needed to dash; otherwise only the clean-up below runs.
        if (_aimingNodes.Count > 1 && pawn is not null)
        {
            CalcualteBaseModifiers();
            // Frees the landing node from the marker before Revoda is sent there; _landingNode
            // itself keeps its value and is read next.
            DeactivateMeshHelper();
            var destination = _isBreaching ? _landingNode : _aimingNodes[^1];
            _decoyNode = pawn.GetNode();
            _revodaTeleported = true;
            _dashCount++;
            // Revoda leaves his node before the hits, so an enemy pulled toward him can take it.
            var start = pawn.GetNode();
            if (start is not null && start.GetNodeObject() == pawn.SceneObject)
            {
                start.SetObjectToNull();
            }
            for (int i = 0; i < _basicCreatures.Count; i++)
            {
                DamageTargetDir(_basicCreatures[i], true, null);
            }
            if (destination is not null && destination != start)
            {
                pawn.Teleport(destination, false);
            }
            else if (start is not null && start.GetNodeObject() is null)
            {
                start.SetAnyNodeObject(pawn.SceneObject, true);
            }
            if (_isHolo)
            {
                LeaveDecoy(pawn);
            }
            UpdateCharges();
            _revodaTeleported = false;
        }
        ResetStatsOnActivate();
        DetonateGround();
        ClearAimNodes();
        DeactivateMeshHelper();
    }

    private void LeaveDecoy(GridMovement pawn)
    {
        var decoyTemplate = SkillController.Instance?.GetDecoy();
        // Runs after the teleport, so the node is normally empty; if Revoda stayed or something
        // was pulled onto it, or the template is unknown, he gets the evasion alone.
        if (_decoyNode is null || _decoyNode.GetNodeObject() is not null || string.IsNullOrEmpty(decoyTemplate)
            || !EngineHost.Require().Templates.Contains(decoyTemplate))
        {
            pawn.AddStatus(RevodaStatusEffect.Evasion, HoloEvasionSeconds);
            return;
        }
        var at = _decoyNode.Transform.Position;
        var decoy = SceneObject.Instantiate(decoyTemplate, new Vector3(at.X, 0, at.Z), Quaternion.Identity);
        _decoyNode.SetAnyNodeObject(decoy, false);
        decoy.GetComponent<PlayerDecoy>()?.SetNode(_decoyNode);
        pawn.AddStatus(RevodaStatusEffect.Evasion, HoloEvasionSeconds);
    }

    /// <summary>
    /// Reads the target lists of this aim, so it must run before they are cleared. Without
    /// _isDouble, the first dash changes nothing here and the second starts the cooldown. With it,
    /// a first dash that hit at least one creature or ground object resets the cooldown for
    /// another; a miss leaves the count at 1, and the next dash or a walk starts the cooldown.
    /// </summary>
    private void UpdateCharges()
    {
        if (!_isDouble)
        {
            if (_dashCount >= 2)
            {
                availableUses = 1;
                StartCooldown();
                _dashCount = 0;
            }
            return;
        }
        var hitSomething = _basicCreatures.Count + _extraBasicCreatures.Count + _groundObjectsTarget.Count > 0;
        if (_dashCount == 1 && hitSomething)
        {
            ResetCoolDown();
        }
        else if (_dashCount >= 2)
        {
            availableUses = 1;
            StartCooldown();
            _dashCount = 0;
        }
    }

    /// <summary>Walking after a first double dash gives the second one up and starts the cooldown.</summary>
    public void RevodaMove()
    {
        // Acts only when a double dash is pending: a count of 0 means none was begun, and the
        // teleport flag rules out the dash's own move.
        if (!_isDouble || _dashCount <= 0 || _revodaTeleported)
        {
            return;
        }
        _dashCount = 0;
        availableUses = 1;
        StartCooldown();
    }
}
