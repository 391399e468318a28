using System.Numerics;
using Tavrel.Engine;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.Player.Skill;

/// <summary>
/// Places armed mines on the line ahead of Revoda, keeps up to its maximum armed (the oldest goes off
/// when one more is placed), and changes the blast by its special mod.
/// </summary>
public sealed class Skill_Mine : SkillBase
{
    /// <summary>The armed mine's template name.</summary>
    public string armedMine = "";

    public int maxMine = 2;
    public Vector3 offsetPlace;
    public int baseMaxMines;
    public List<ArmedMine> _armedMines = new();
    public bool _hasBoom;
    public bool _hasProximity;
    public int _placingNode = -1;
    public Node? _mineNode;
    public Node? _pushNode;

    private const int NanoMaxMines = 100;

    protected override void AwakeConfigurations()
    {
        base.AwakeConfigurations();
        _armedMines = new List<ArmedMine>();
        baseMaxMines = maxMine;
    }

    public override void ProcessSpecialMods()
    {
        base.ProcessSpecialMods();
        if (_specialMod is not null)
        {
            maxMine = baseMaxMines;
            switch (_specialMod.specialModEffect)
            {
                case SpecialModEffect.BigBoom:
                    _hasBoom = true;
                    break;
                case SpecialModEffect.ExtraPotency:
                    maxMine = baseMaxMines + 1;
                    break;
                case SpecialModEffect.ProximityMine:
                    _hasProximity = true;
                    break;
                case SpecialModEffect.NanoExplosives:
                    maxMine = NanoMaxMines;
                    break;
            }
            ProcessSpecialModBits();
        }
    }

    public override void SetAimMode(bool isOn)
    {
        base.SetAimMode(isOn);
        if (isOn)
        {
            _playerAnimations?.PlayMineIn();
            PlaceAim();
        }
        else
        {
            UnmarkPush();
        }
    }

    public override void ChangedPosition() => PlaceAim();

    private void UnmarkPush()
    {
        Unmark(_pushNode);
        _pushNode = null;
    }

    /// <summary>The mine goes on the farthest free walkable node of the line before the first enemy.</summary>
    public void PlaceAim()
    {
        ClearAimNodes();
        UnmarkPush();
        _placingNode = -1;
        var controller = SkillController.Instance;
        var facing = Facing;
        _aimingNodes.AddRange(Line(facing, _range));
        if (_aimingNodes.Count == 0)
        {
            controller?.UnavailableAbility(true);
            return;
        }
        for (int i = 0; i < _aimingNodes.Count; i++)
        {
            var node = _aimingNodes[i];
            var occupant = node.GetNodeObject();
            var isSpore = occupant?.GetComponent<StatusEffectGround>() is not null;
            if (occupant?.Tag == EnemyTagName || (isSpore && !_canTargetGroundObjects))
            {
                break;
            }
            foreach (var extra in _extraAimingNodes)
            {
                Unmark(extra);
            }
            if ((occupant is not null || !node.GetIfWalkable()) && !(isSpore && _canTargetGroundObjects))
            {
                continue;
            }
            controller?.UnavailableAbility(false);
            controller?.ShowAimPreview(node, GetAimInfo(null, CardinalOrientation.None, false), _statusEffects, 0, GroundObjectType.Mine);
            _extraAimingNodes.Clear();
            if (_hasBoom)
            {
                foreach (var around in GridController.GetAllDirectionsNodes(node.GetNodeData()!, 1))
                {
                    _extraAimingNodes.Add(around);
                    Mark(around, FloorVFX.AtaqueAppear);
                }
            }
            if (_hasProximity)
            {
                foreach (var watched in GridController.GetThreeRowNodes(node.GetNodeData()!, facing))
                {
                    if (watched is not null)
                    {
                        _extraAimingNodes.Add(watched);
                        Mark(watched, FloorVFX.AtaqueRangoAppear);
                    }
                }
                if (_pushback != 0)
                {
                    UnmarkPush();
                    _pushNode = node.GetNeighbor(facing);
                    if (_pushNode is not null && ArrowOf(facing) is { } arrow)
                    {
                        Mark(_pushNode, arrow, FloorColor.Targeting, FloorVFX.MovimientoAppear);
                    }
                }
            }
            _placingNode = i;
        }
        if (_canTargetGroundObjects && _placingNode >= 0 && _placingNode < _aimingNodes.Count)
        {
            AimGroundTarget(_aimingNodes[_placingNode]);
        }
    }

    public bool CanPlace()
    {
        if (_aimingNodes.Count == 0)
        {
            return false;
        }
        var first = _aimingNodes[0];
        var occupant = first.GetNodeObject();
        return (occupant is null && first.GetIfWalkable())
            || (_canTargetGroundObjects && occupant?.GetComponent<StatusEffectGround>() is not null);
    }

    public override bool AimFindsPlace => CanPlace() && _placingNode >= 0;

    public override bool CanUse()
    {
        var controller = SkillController.Instance;
        if (isReady && CanPlace() && _placingNode >= 0)
        {
            controller?.UnavailableAbility(false);
            return true;
        }
        controller?.UnavailableAbility(true);
        return false;
    }

    public bool IsMaxArmedMines() => _armedMines.Count >= maxMine;

    public override void ActivateSkill()
    {
        base.ActivateSkill();
        if (_canTargetGroundObjects)
        {
            DetonateGround();
        }
        CalcualteBaseModifiers();
        _playerAnimations?.PlayMineOut();
        if (_placingNode >= 0 && _placingNode < _aimingNodes.Count)
        {
            var node = _aimingNodes[_placingNode];
            if (CreateMine(node) is { } mine)
            {
                mine.canTargetGroundObjects = _canTargetGroundObjects;
                ArmNewMine(mine);
            }
        }
        ResetStatsOnActivate();
        ClearAimNodes();
        UnmarkPush();
    }

    /// <summary>A mine laid by a mod of any skill.</summary>
    public void SpawnMineInNode(Node placingNode)
    {
        CalcualteBaseModifiers();
        _playerAnimations?.PlayMineOut();
        if (CreateMine(placingNode) is { } mine)
        {
            if (skillData is not null)
            {
                _pushback = skillData.pushback;
            }
            ArmNewMine(mine);
        }
        ClearAimNodes();
        UnmarkPush();
    }

    private ArmedMine? CreateMine(Node node)
    {
        if (!EngineHost.Require().Templates.Contains(armedMine))
        {
            Debug.LogError($"[Skill_Mine] mine template '{armedMine}' does not exist; nothing placed.");
            return null;
        }
        var obj = SceneObject.Instantiate(armedMine, node.Transform.Position + offsetPlace, Quaternion.Identity);
        var mine = obj.GetComponent<ArmedMine>();
        if (mine is null)
        {
            Debug.LogError($"[Skill_Mine] template '{armedMine}' carries no armed mine.");
            Destroy(obj);
            return null;
        }
        mine._myMineManager = this;
        mine.SetNode(node);
        mine.damage = _damageOnUse;
        mine.orientation = Facing;
        mine.pushback = _pushback;
        mine.statusEffects = _statusEffects;
        return mine;
    }

    private void ArmNewMine(ArmedMine mine)
    {
        mine.myNode?.SetAnyNodeObject(mine.SceneObject, false);
        if (_armedMines.Count >= maxMine && _armedMines.Count > 0)
        {
            _armedMines[0].Detonate(null, false);
        }
        _armedMines.Add(mine);
        // Armed once listed, so that a proximity mine going off at once leaves the list too.
        mine.Arm();
    }

    public void RemoveMine(ArmedMine mine) => _armedMines.Remove(mine);

    public bool GetHasBoom() => _hasBoom;

    public bool GetHasProximity() => _hasProximity;

    public List<GroundObject> GetGroundTargetList() => _groundObjectsTarget;
}
