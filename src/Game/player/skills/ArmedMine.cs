using System.Globalization;
using Tavrel.Engine;
using Tavrel.Vok.Achievements;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.Player.Skill;

/// <summary>
/// A placed mine: explodes when something steps on it or, with the proximity mod, enters one of the
/// three nodes ahead of it. The blast hits through its Mine skill's hit operations and mods.
/// </summary>
public sealed class ArmedMine : GroundObject
{
    public int damage;
    public List<StatusEffect> statusEffects = new();
    public float effectTime;

    /// <summary>The mine's model, hidden when it explodes.</summary>
    public SceneObject? mineObject;

    public List<Node> emptyTargets = new();
    public CardinalOrientation orientation;
    public int pushback;
    public bool canTargetGroundObjects;
    public Skill_Mine? _myMineManager;
    public List<Node?> _overwatchNodes = new();

    private bool _detonated;

    public override bool GetCanStep() => true;

    /// <summary>With the proximity mod: watches the three nodes ahead, and goes off on an actor already there.</summary>
    public void Arm()
    {
        if (_myMineManager is null || !_myMineManager._hasProximity || myNode is null)
        {
            return;
        }
        _overwatchNodes = GridController.GetThreeRowNodes(myNode.GetNodeData()!, orientation);
        SceneObject? found = null;
        foreach (var node in _overwatchNodes)
        {
            if (node is null)
            {
                continue;
            }
            if (node.GetNodeObject() is { } occupant && occupant.Tag != "Battery")
            {
                found = occupant;
            }
            node.SetNodeVFX(FloorVFX.AtaqueRangoAppear, FloorColor.Revoda, SceneObject, FloorVFX.None);
            node.OnStepOnAction += FoundTarget;
        }
        if (found is not null)
        {
            FoundTarget(found);
        }
    }

    public void FoundTarget(SceneObject? obj)
    {
        if (obj is null || obj.Tag == "Battery" || (obj.GetComponent<StatusEffectGround>() is not null && !canTargetGroundObjects))
        {
            return;
        }
        StepOn(obj.GetComponent<Targetable>());
    }

    public override void StepOn(Targetable? target)
    {
        var pawn = target?.GetComponent<GridMovement>();
        if (pawn is not null && pawn.HasStatus(RevodaStatusEffect.Evasion))
        {
            return;
        }
        Detonate(target, pawn is not null);
    }

    public void Detonate(Targetable? target, bool isRevodaStep)
    {
        var mgr = _myMineManager;
        if (_detonated || mgr is null)
        {
            return;
        }
        // A blast can set off another mine whose blast reaches this one: it goes off once.
        _detonated = true;
        try
        {
            Explode(mgr, target, isRevodaStep);
        }
        catch (Exception e)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "FAIL TO DETONATE MINE {0}", e));
        }
    }

    private void Explode(Skill_Mine mgr, Targetable? target, bool isRevodaStep)
    {
        var area = BlastArea(mgr);
        emptyTargets.Clear();
        foreach (var node in area)
        {
            if (node is null)
            {
                continue;
            }
            node.OnStepOnAction -= FoundTarget;
            if (node.GetNodeObject() is null)
            {
                emptyTargets.Add(node);
            }
        }
        mgr.CalculateModifiersOnEmptyHit(emptyTargets);
        AudioManager.Instance?.PlaySkillsSFX(ClipId.BombExplode, 1f);
        mgr.RemoveMine(this);
        mineObject?.SetActive(false);
        ReleaseNode();
        if (target.IsAlive())
        {
            if (target!.GetComponent<MeginBase>() is not null)
            {
                target._mineNode = myNode;
            }
            mgr._damageOnUse = damage;
            mgr._pushback = pushback;
            mgr.DamageTargetDir(target, orientation, true, Transform, false, 1);
        }
        if (!mgr._hasBoom && !mgr._hasProximity)
        {
            Destroy(SceneObject);
            return;
        }
        foreach (var node in area)
        {
            if (node is null)
            {
                continue;
            }
            node.OnStepOnAction -= FoundTarget;
            if (node.GetNodeObject() is not { } occupant)
            {
                continue;
            }
            if (occupant.GetComponent<Targetable>() is { } hit && hit != target)
            {
                mgr._damageOnUse = damage;
                mgr.DamageTarget(hit, false, Transform, false, 1);
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "[Achievement] CHECK ACHIEVEMENT STEP ON MINE --> DMG TO {0} REVODA STEP: {1}", occupant.Name, isRevodaStep));
                if (isRevodaStep)
                {
                    UnlockAchievement();
                }
            }
            if (canTargetGroundObjects && occupant.GetComponent<StatusEffectGround>() is { } spore && !mgr._groundObjectsTarget.Contains(spore))
            {
                mgr._groundObjectsTarget.Add(spore);
            }
        }
        mgr.DetonateGround();
        foreach (var node in _overwatchNodes)
        {
            if (node is not null)
            {
                node.RemoveNodeVFX(SceneObject);
                node.OnStepOnAction -= FoundTarget;
            }
        }
        Destroy(SceneObject);
    }

    private List<Node?> BlastArea(Skill_Mine mgr)
    {
        if (mgr._hasBoom && myNode is not null)
        {
            var around = new List<Node?>();
            foreach (var node in GridController.GetAllDirectionsNodes(myNode.GetNodeData()!))
            {
                around.Add(node);
            }
            return around;
        }
        return mgr._hasProximity ? _overwatchNodes : new List<Node?>();
    }

    public void UnlockAchievement() => PlayerAchievements.Progress(AchievementID.KillEnemyStpOnMine);

    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (var node in _overwatchNodes)
        {
            if (node is not null)
            {
                node.OnStepOnAction -= FoundTarget;
            }
        }
    }
}
