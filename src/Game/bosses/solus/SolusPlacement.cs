using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Combat.UI;

namespace Tavrel.Vok.Combat.Boss;

/// <summary>
/// The steps both forms of Solus take alike on the grid: the start tile and the opening wait before the
/// first decision, each change of node, the bombard's aim, strike and landing, and the fall that wins
/// the fight. The rules they share (move filter, aim area, turning, commands) are in <see cref="SolusCommands"/>.
/// </summary>
internal static class SolusPlacement
{
    /// <summary>
    /// Lets the waves spawn and names the first of the stage's boss tiles as the boss's start; answers
    /// that tile, or none (with <paramref name="noTileWarning"/> in the log) when the stage gives none.
    /// </summary>
    public static Node? TakeStartTile(Targetable boss, List<string> gridLocations, ref string location, string noTileWarning)
    {
        WaveController.Instance?.SetCanSpawn();
        if (gridLocations.Count > 0)
        {
            location = gridLocations[0];
        }
        var node = boss.GetNode();
        if (node is null)
        {
            Debug.LogWarning(noTileWarning);
        }
        return node;
    }

    /// <summary>Sets the boss on its start tile at ground height, alive; the tile's own effect does not act on it.</summary>
    public static void StandOn(Targetable boss, Node node, Vector3 at)
    {
        boss.Transform.Position = new Vector3(at.X, 0f, at.Z);
        boss._isAlive = true;
        node.SetAnyNodeObject(boss.SceneObject, true);
    }

    /// <summary>
    /// The opening of a fight once the boss stands: <paramref name="firstDecision"/> after the start wait
    /// of game time, run by the boss's own routine, and the wave of singularities that several moves command.
    /// </summary>
    public static void Open(Component boss, WaitSeconds wait, float seconds, Action firstDecision, WaveData? singularities)
    {
        boss.StartRoutine(AfterWait(wait, seconds, firstDecision));
        if (singularities is not null)
        {
            WaveController.Instance?.ProcessCustomWave(singularities);
        }
    }

    private static IEnumerator AfterWait(WaitSeconds wait, float seconds, Action then)
    {
        yield return wait.For(seconds);
        then();
    }

    /// <summary>
    /// Moves the boss onto <paramref name="node"/>: it keeps its height, tells its move listeners, walks
    /// unless it attacks, and leaves its old node only if it still stands there. The flags and the current
    /// node are read through references, so that a listener that changes them is seen.
    /// </summary>
    public static void ChangeNode(Targetable boss, ref Node? current, Node node, bool ignoreTile, ref bool attacking,
        SolusAnimationController? animation, Action<Vector3, Node>? onMove)
    {
        var at = node.Transform.Position;
        var position = new Vector3(at.X, boss.Transform.Position.Y, at.Z);
        boss.Transform.Position = position;
        onMove?.Invoke(position, node);
        if (!attacking)
        {
            animation?.PlayMove();
        }
        if (current is not null && current.GetNodeObject() == boss.SceneObject)
        {
            current.SetObjectToNull();
        }
        current = node;
        node.SetAnyNodeObject(boss.SceneObject, ignoreTile);
    }

    /// <summary>
    /// One point of damage to whatever stands on <paramref name="node"/> with a life; answers whether
    /// anything was struck, and in <paramref name="pawn"/> whether it was the player's pawn.
    /// </summary>
    public static bool StrikeNode(Node? node, out bool pawn)
    {
        pawn = false;
        var occupant = node?.GetNodeObject();
        if (occupant?.GetComponent<Life>() is not { } life)
        {
            return false;
        }
        life.DoDamage(1, null);
        pawn = occupant.GetComponent<SkillController>() is not null;
        return true;
    }

    /// <summary>The boss's last point: the fight is won, the boss no longer alive, the waves stopped and the bar told.</summary>
    public static void WinOnFall(Targetable boss, BossHealhUI? bar)
    {
        BattleController.RaiseBattleWon();
        boss._isAlive = false;
        WaveController.Instance?.StopAllWaves();
        bar?.CheckSolusLife();
    }

    /// <summary>The end of a bombard's jump: the boss comes down, seen again with its charge indicator, and can be hit again.</summary>
    public static void LandFromBombard(Targetable boss, SolusAnimationController? animation, SceneObject? body, Image? indicator)
    {
        animation?.PlayJumpOut();
        body?.SetActive(true);
        boss.isTargetable = true;
        indicator?.SceneObject.SetActive(true);
    }

    /// <summary>
    /// The bombard's aim: the old area's marks go at once; at the end of the frame the area around the aim
    /// node is marked as still aiming, or, without a node, <paramref name="noTarget"/> stops the aim.
    /// </summary>
    public static IEnumerator Aim(Node? aimNode, List<Node?> area, SceneObject owner, Action noTarget) =>
        new AimSteps().Begin(aimNode, area, owner, noTarget);

    /// <summary>
    /// The same aim as steps kept in <paramref name="steps"/> and run again once their last run is over (the
    /// aim starts again at every move of Revoda while a bombard aims), else a fresh set kept there.
    /// </summary>
    public static IEnumerator Aim(ref AimSteps? steps, Node? aimNode, List<Node?> area, SceneObject owner, Action noTarget)
    {
        if (steps is null || !steps.IsFree)
        {
            steps = new AimSteps();
        }
        return steps.Begin(aimNode, area, owner, noTarget);
    }

    /// <summary>The aim as reusable steps: the marks go at once, the new area is marked after the end of the frame.</summary>
    public sealed class AimSteps : ReusedSteps
    {
        private const int First = 0, Marking = 1;
        private Node? _aimNode;
        private List<Node?> _area = null!;
        private SceneObject _owner = null!;
        private Action _noTarget = null!;

        public override object Current => WaitEndOfFrame.Instance;

        public AimSteps Begin(Node? aimNode, List<Node?> area, SceneObject owner, Action noTarget)
        {
            _aimNode = aimNode;
            _area = area;
            _owner = owner;
            _noTarget = noTarget;
            Restart(First);
            return this;
        }

        public override bool MoveNext()
        {
            switch (_state)
            {
                case First:
                    foreach (var node in _area)
                    {
                        node?.RemoveNodeVFX(_owner);
                    }
                    _area.Clear();
                    _state = Marking;
                    return true;
                case Marking:
                    _state = Ended;
                    var aimNode = _aimNode;
                    _aimNode = null;
                    if (aimNode is null)
                    {
                        _noTarget();
                        return false;
                    }
                    SolusCommands.FillAimArea(aimNode, _area);
                    Mark(_area, FloorColor.Targeting, _owner);
                    return false;
                default:
                    return false;
            }
        }
    }

    /// <summary>Marks every node of an area in one colour, as the boss's own.</summary>
    public static void Mark(List<Node?> area, FloorColor colour, SceneObject owner)
    {
        foreach (var node in area)
        {
            node?.SetNodeVFX(FloorVFX.AtaqueRangoAppear, colour, owner);
        }
    }
}
