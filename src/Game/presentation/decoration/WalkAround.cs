/*
 * Moves an object between path nodes in a frame-by-frame routine, either by steering a navigation
 * agent or by stepping position and rotation itself. Play starts Walk, which jumps to the first
 * node and then repeats choosing a node, travelling and pausing until _isPlaying goes false.
 * GeneratePath fills the same path list that Walk reads, so it belongs before Play.
 */
using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Physics;

namespace Tavrel.Vok.Enviroment;

/// <summary>Walks its object from node to node of a path, in order or at random, pausing at each.</summary>
public sealed class WalkAround : Environmental
{
    public const string DumpName = "OldPathDump_PleaseDelete";

    public NavigationAgent? agent;
    public bool useNavigationAgent;
    public List<Transform> path = new();
    public float timeAfterStops;
    public bool randomizePath;
    public float moveSpeed = 5f;

    /// <summary>Degrees per second.</summary>
    public float rotateSpeed = 300f;
    public int nodesToGenerate;
    public float generationRadius = 1f;

    /// <summary>
    /// Kept in a field rather than in Walk, so a later Play carries on from the last index.
    /// </summary>
    private int i = -1;

    public override void Play()
    {
        _isPlaying = true;
        StartRoutine(Walk());
    }

    /// <summary>Lays <see cref="nodesToGenerate"/> nodes on a ring round the walker; the old ones go into a dump object.</summary>
    public void GeneratePath()
    {
        // Returning here keeps the existing path untouched; no dump is made.
        if (nodesToGenerate <= 0)
        {
            return;
        }
        var dump = new SceneObject(DumpName);
        dump.Transform.Position = Transform.Position;
        foreach (var old in path)
        {
            old.SetParent(dump.Transform, true);
        }
        path.Clear();
        for (int n = 0; n < nodesToGenerate; n++)
        {
            var node = new SceneObject(Name + "_Path_" + n).Transform;
            node.SetParent(Transform, false);
            node.LocalPosition = Vector3.Zero;
            if (generationRadius > 0f)
            {
                // Spreads the nodes evenly from the forward direction: four nodes stand at 0, 90,
                // 180 and 270 degrees. With a radius of 0 or less they all stay at the walker's
                // own position.
                var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, n * 360f / nodesToGenerate * MathUtil.Deg2Rad);
                node.Position = Transform.Position + Vector3.Transform(Vector3.Normalize(Transform.Forward) * generationRadius, turn);
                node.Rotation = Quaternion.Identity;
            }
            path.Add(node);
        }
    }

    private IEnumerator Walk()
    {
        if (path.Count == 0)
        {
            yield break;
        }
        foreach (var node in path)
        {
            // Generated nodes are children of the walker and would travel along with it, so they
            // are detached before it moves.
            node.SetParent(null, true);
        }
        Transform.Position = path[0].Position;
        if (useNavigationAgent && agent is not null)
        {
            agent.Speed = moveSpeed;
            agent.AngularSpeed = rotateSpeed;
        }
        while (_isPlaying)
        {
            i = NextIndex(i, path.Count, randomizePath);
            var node = path[i].Position;
            // Keeps the walker's height, so a node's Y counts only for the starting jump to
            // path[0].
            var target = new Vector3(node.X, Transform.Position.Y, node.Z);
            var toward = target - Transform.Position;
            // A node underfoot gives no direction, and normalising a zero vector would yield NaN,
            // so the current rotation stays.
            var facing = toward.LengthSquared() > 1e-10f ? MathUtil.LookRotation(Vector3.Normalize(toward), Vector3.UnitY) : Transform.Rotation;
            if (useNavigationAgent && agent is not null)
            {
                agent.SetDestination(target);
                while (_isPlaying && agent.HasPath)
                {
                    yield return WaitEndOfFrame.Instance;
                }
            }
            else
            {
                while (_isPlaying && Vector3.DistanceSquared(Transform.Position, target) >= 1e-10f)
                {
                    Transform.Rotation = RotateTowards(Transform.Rotation, facing, rotateSpeed * Time.DeltaTime);
                    Transform.Position = MoveTowards(Transform.Position, target, moveSpeed * Time.DeltaTime);
                    yield return WaitEndOfFrame.Instance;
                }
            }
            yield return Seconds(timeAfterStops);
        }
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float left = d.Length();
        // Landing exactly on the target is what ends the caller's loop: with 3 units to go and
        // steps of 1.25, the third call returns the target itself.
        return left <= maxStep || left < 1e-9f ? to : from + d / left * maxStep;
    }

    private static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        // The absolute value picks the shorter arc, since q and -q are the same rotation, and the
        // cap at 1 keeps rounding from turning Acos into NaN. A dot of 0.7071 is 90 degrees, so a
        // 5 degree limit slerps by 5/90.
        float angle = 2f * MathF.Acos(MathF.Min(MathF.Abs(Quaternion.Dot(from, to)), 1f)) * MathUtil.Rad2Deg;
        return angle <= maxDegrees || angle < 1e-3f ? to : Quaternion.Slerp(from, to, maxDegrees / angle);
    }
}
