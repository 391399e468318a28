/*
 * Calls WorldCluster.SetState on the live clusters of two lists when a collider enters, whatever
 * that collider is; leaving the volume undoes nothing here.
 */
using Tavrel.Engine;
using Tavrel.Engine.Physics;

namespace Tavrel.Utilities;

/// <summary>A trigger volume that switches world clusters on and off when anything enters it.</summary>
public sealed class ClusterTrigger : Component
{
    public List<WorldCluster?> worldClustersToActivate = new();

    public List<WorldCluster?> worldClusterToDeactivate = new();

    public Collider? bocx;

    protected override void OnTriggerEnter(Collider other)
    {
        foreach (var cluster in worldClustersToActivate)
        {
            if (cluster.IsAlive())
            {
                cluster!.SetState(true);
            }
        }
        // Runs after the activation loop, so a cluster named in both lists ends up off.
        foreach (var cluster in worldClusterToDeactivate)
        {
            if (cluster.IsAlive())
            {
                cluster!.SetState(false);
            }
        }
    }
}
