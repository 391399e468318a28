/*
 * Passes one on/off state to its live scene objects, skipping those already in it, and keeps it in
 * currentState, which WorldClusterManager compares before switching.
 */
using System.Numerics;
using Tavrel.Engine;

namespace Tavrel.Utilities;

/// <summary>A group of scene objects switched on and off together.</summary>
public sealed class WorldCluster : Component
{
    public List<SceneObject?> objectsInCluster = new();

    public List<Component?> components = new();

    public Vector3 sizeBound;

    public bool currentState = true;

    public void SetState(bool state)
    {
        foreach (var obj in objectsInCluster)
        {
            if (obj.IsAlive() && obj!.ActiveSelf != state)
            {
                obj.SetActive(state);
            }
        }
        // Records the state last asked for, even if no object had to change.
        currentState = state;
    }
}
