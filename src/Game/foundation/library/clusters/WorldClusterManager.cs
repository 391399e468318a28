/*
 * In Distance mode, runs a routine that measures from the target to each live cluster and calls
 * SetState only where the result differs from currentState. Start launches it through
 * ChangeDetectionMethod, which must be called again if the mode becomes Distance later.
 */
using System.Collections;
using System.Numerics;
using Tavrel.Engine;

namespace Tavrel.Utilities;

/// <summary>Switches world clusters by their distance to a target every few frames, or leaves them to triggers.</summary>
public sealed class WorldClusterManager : Component
{
    public List<WorldCluster?> worldClusters = new();

    public DetectionMethod detectionMethod;

    public Vector3 sizeBound = new(20f, 20f, 20f);

    public Vector3 clustersSize = new(10f, 10f, 10f);

    public int framesToWaitUpdate = 3;

    public SceneObject? target;

    public float minDistance = 120f;

    private Routine? _updateRoutine;

    protected override void Start() => ChangeDetectionMethod();

    public void ChangeDetectionMethod()
    {
        if (detectionMethod != DetectionMethod.Distance)
        {
            return;
        }
        // Ends the earlier loop first, so a repeated call does not leave two running.
        StopRoutine(_updateRoutine);
        _updateRoutine = StartRoutine(UpdateClusters());
    }

    private IEnumerator UpdateClusters()
    {
        while (true)
        {
            // These yields hand the frame back to the engine, so the count must stay at 1 or more.
            for (var i = 0; i < framesToWaitUpdate; i++)
            {
                yield return null;
            }
            if (!target.IsAlive())
            {
                continue;
            }
            var from = target!.Transform.Position;
            foreach (var cluster in worldClusters)
            {
                if (!cluster.IsAlive())
                {
                    continue;
                }
                // Strictly less: with minDistance 120, a cluster 119 away is on and one at exactly
                // 120 is off.
                var near = Vector3.Distance(cluster!.Transform.Position, from) < minDistance;
                if (near != cluster.currentState)
                {
                    cluster.SetState(near);
                }
            }
        }
    }
}
