using Tavrel.Engine;
using Tavrel.Vok.Combat.ActionSystem;
using Tavrel.Vok.Combat.Battery;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat.Player;

/// <summary>
/// What the pawn and the skills ask of the fight: the action queue, the notices of Revoda's moves and
/// hits, the stun time, the batteries, the decoy, and the run gains of mod bits. One place, so that the
/// battle controller's own members take over here as they arrive.
/// </summary>
public static class RevodaBattleLink
{
    /// <summary>Revoda changed node, by a step or a teleport.</summary>
    public static event Action? OnRevodaMoved;

    /// <summary>A hit reached Revoda.</summary>
    public static event Action? OnRevodaDamaged;

    /// <summary>Seconds a stun lasts when the fight names no other time.</summary>
    public const float DefaultStunTime = 3f;

    private static ActionController? _actions;
    private static PlayerDecoy? _decoy;

    /// <summary>Queues the actor for the end of this frame.</summary>
    public static void RequestAction(IAction action)
    {
        if (!_actions.IsAlive())
        {
            _actions = SceneObject.FindFirst<ActionController>();
        }
        _actions?.RequestPermissionForAction(action);
    }

    public static void RevodaMoved()
    {
        OnRevodaMoved?.Invoke();
        BattleController.Instance?.RevodaMoved();
    }

    public static void RevodaDamaged()
    {
        OnRevodaDamaged?.Invoke();
        BattleController.Instance?.RevodaDamaged();
    }

    public static float GetStunTime() => Battle?.GetStunTime() ?? DefaultStunTime;

    /// <summary>The fight's batteries in creation order; none before they are placed.</summary>
    public static List<BatteryController>? GetCurrentBatteries() => Battle?.GetCurrentBatteries();

    /// <summary>
    /// The node a stun sends Revoda to when the first battery's forced-sync mod is on (where its effect
    /// plays); none without batteries or without that mod.
    /// </summary>
    public static StageSystem.Node? GetForcedStunNode()
    {
        var manager = Battle?.GetBatteryController();
        if (manager is null || manager.ForcedSyncCount <= 0 || manager.CurrentBatteries.Count == 0)
        {
            return null;
        }
        var first = manager.CurrentBatteries[0];
        return first.IsAlive() && first.GetForcedSyncBool() ? first.GetForcedNodeForRevoda() : null;
    }

    /// <summary>1 normally; the slow-motion factor while a battery hit slows the fight.</summary>
    public static float GetSlowMotionConstant() => Battle?.GetBatteryController()?.slowMotionConstant ?? 1f;

    /// <summary>Lays a ground object of that kind on the node through the fight's spawner.</summary>
    public static void SpawnGroundObject(GroundObjectType type, StageSystem.Node node, SceneObject? spawner)
    {
        var waves = IA.WaveController.Instance;
        if (waves.IsAlive())
        {
            waves!.SpawnGroundObject(type, node, spawner);
            return;
        }
        Debug.LogWarning($"[RevodaBattleLink] No spawner in this fight: {type} not laid on {node.NodeName}.");
    }

    /// <summary>Enemies of the current wave that are dead and were killed by <paramref name="skill"/>.</summary>
    public static int CountKillsBySkill(SkillBase skill) => IA.WaveController.Instance?.CheckEnemiesDieBySkill(skill) ?? 0;

    /// <summary>Whether the occupant is a boss that no switch may move.</summary>
    public static bool IsSwitchImmune(SceneObject occupant) => false;

    public static void CollectPrana() => Battle?.CollectPrana();

    public static void CollectCores() => Battle?.CollectCores();

    public static void RestoreHealth() => Battle?.RestoreHealth();

    /// <summary>The decoy standing in for Revoda, while there is one.</summary>
    public static PlayerDecoy? Decoy => _decoy.IsAlive() ? _decoy : null;

    public static void SetDecoy(PlayerDecoy decoy)
    {
        _decoy = decoy;
        Battle?.SetDecoy(decoy);
    }

    private static BattleController? Battle => BattleController.Instance.IsAlive() ? BattleController.Instance : null;

    /// <summary>Revoda's node as enemies see it: the decoy's while one stands, else the pawn's.</summary>
    public static StageSystem.Node? GetRevodaNode() =>
        Decoy?._myNode ?? SkillController.Instance?.GetRevodaNode();

    /// <summary>Forgets the fight: a new host or scene starts clean.</summary>
    public static void Reset()
    {
        _actions = null;
        _decoy = null;
        OnRevodaMoved = null;
        OnRevodaDamaged = null;
    }
}
