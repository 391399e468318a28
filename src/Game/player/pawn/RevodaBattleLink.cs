using Tavrel.Engine;
using Tavrel.Vok.Combat.ActionSystem;
using Tavrel.Vok.Combat.Battery;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Combat.Datas;

namespace Tavrel.Vok.Combat.Player;

/// <summary>
/// What the pawn and the skills ask of the fight: the action queue, the notices of Revoda's moves and
/// hits, the stun time, the batteries, the decoy, the spawner and the run gains of mod bits. In a
/// fight the battle controller and the wave controller answer; on the training range, which has
/// neither, the answers are the range's own (its action loop, no batteries, the default stun).
/// </summary>
public static class RevodaBattleLink
{
    /// <summary>Revoda changed node, by a step or a teleport (the battle controller's own event in a fight).</summary>
    public static event Action? OnRevodaMoved
    {
        add => _onRevodaMoved.Value += value;
        remove => _onRevodaMoved.Value -= value;
    }

    /// <summary>A hit reached Revoda.</summary>
    public static event Action? OnRevodaDamaged
    {
        add => _onRevodaDamaged.Value += value;
        remove => _onRevodaDamaged.Value -= value;
    }

    /// <summary>Seconds a stun lasts when there is no fight to name the time.</summary>
    public const float DefaultStunTime = 3f;

    // The fight's wiring belongs to the running host, so a new host (a test) starts without the last one's.
    private static readonly HostStatic<Action?> _onRevodaMoved = new();
    private static readonly HostStatic<Action?> _onRevodaDamaged = new();
    private static readonly HostStatic<ActionController?> _actions = new();
    private static readonly HostStatic<PlayerDecoy?> _decoy = new();

    private static BattleController? Battle => BattleController.Instance.IsAlive() ? BattleController.Instance : null;

    /// <summary>Queues the actor for the end of this frame.</summary>
    public static void RequestAction(IAction action)
    {
        if (Battle?.GetActionController() is { } fight)
        {
            fight.RequestPermissionForAction(action);
            return;
        }
        if (!_actions.Value.IsAlive())
        {
            _actions.Value = SceneObject.FindFirst<ActionController>();
        }
        _actions.Value?.RequestPermissionForAction(action);
    }

    public static void RevodaMoved()
    {
        Battle?.RevodaMoved();
        _onRevodaMoved.Value?.Invoke();
    }

    public static void RevodaDamaged()
    {
        Battle?.RevodaDamaged();
        _onRevodaDamaged.Value?.Invoke();
    }

    public static float GetStunTime() => Battle?.GetStunTime() ?? DefaultStunTime;

    /// <summary>The fight's batteries in creation order; empty before they are placed or off a fight.</summary>
    public static List<BatteryController>? GetCurrentBatteries() => Battle?.GetCurrentBatteries();

    /// <summary>
    /// The node a stun sends Revoda to when the first battery's forced-sync mod is on (its effect plays
    /// there); none without batteries or without that mod.
    /// </summary>
    public static Node? GetForcedStunNode()
    {
        if (GetCurrentBatteries() is not { Count: > 0 } batteries || !batteries[0].IsAlive())
        {
            return null;
        }
        var first = batteries[0];
        if (Battle?.GetBatteryController() is not { ForcedSyncCount: >= 1 } || first.GetForcedNodeForRevoda() is not { } node)
        {
            return null;
        }
        Effect.ParticleService.Instance?.SetupBatteryEnd(BatteryModName.ForcedSync, node.Transform.Position, System.Numerics.Quaternion.Identity);
        return node;
    }

    /// <summary>1 normally; the slow-motion factor while a battery hit slows the fight.</summary>
    public static float GetSlowMotionConstant()
    {
        var factor = Battle?.GetBatteryController()?.slowMotionConstant ?? 1f;
        return factor > 0 ? factor : 1f;
    }

    /// <summary>Lays a ground object of that kind on the node through the fight's spawner.</summary>
    public static void SpawnGroundObject(GroundObjectType type, Node node, SceneObject? spawner)
    {
        if (WaveController.Instance.IsAlive())
        {
            WaveController.Instance!.SpawnGroundObject(type, node, spawner);
            return;
        }
        Debug.LogWarning($"[RevodaBattleLink] No spawner in this scene: {type} not laid on {node.NodeName}.");
    }

    /// <summary>Enemies of the current wave that are dead and were killed by <paramref name="skill"/>.</summary>
    public static int CountKillsBySkill(SkillBase skill) =>
        WaveController.Instance.IsAlive() ? WaveController.Instance!.CheckEnemiesDieBySkill(skill) : 0;

    /// <summary>Whether the occupant is a boss that no switch may move: Nessy, known by its life.</summary>
    public static bool IsSwitchImmune(SceneObject occupant) => occupant.GetComponent<Tavrel.Vok.Combat.Boss.NessyLife>() is not null;

    public static void CollectPrana() => Battle?.CollectPrana();

    public static void CollectCores() => Battle?.CollectCores();

    public static void RestoreHealth() => Battle?.RestoreHealth();

    /// <summary>The decoy standing in for Revoda, while there is one.</summary>
    public static PlayerDecoy? Decoy => Battle?.GetDecoy() is { } fightDecoy && fightDecoy.IsAlive() ? fightDecoy : _decoy.Value.IsAlive() ? _decoy.Value : null;

    public static void SetDecoy(PlayerDecoy decoy)
    {
        _decoy.Value = decoy;
        Battle?.SetDecoy(decoy);
    }

    /// <summary>Revoda's node as enemies see it: the decoy's while one stands on a node, else the pawn's.</summary>
    public static Node? GetRevodaNode() =>
        Battle?.GetRevodaNode() ?? Decoy?._myNode ?? SkillController.Instance?.GetRevodaNode();

    /// <summary>Forgets the scene: a new host or scene starts clean.</summary>
    public static void Reset()
    {
        _actions.Value = null;
        _decoy.Value = null;
        _onRevodaMoved.Value = null;
        _onRevodaDamaged.Value = null;
    }
}
