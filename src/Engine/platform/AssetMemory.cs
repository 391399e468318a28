namespace Tavrel.Engine.Platform;

/// <summary>
/// Frees memory on request (the game does it on its way to the background): backends that hold
/// loaded assets release what nothing uses, and a full garbage collection runs.
/// </summary>
public static class AssetMemory
{
    /// <summary>
    /// Asks every listener of the current host to release unused assets. Returns an operation that
    /// completes at the start of the next frame; the caller need not wait for it.
    /// </summary>
    public static Services.ServiceOperation UnloadUnusedAssets()
    {
        var listeners = EngineHost.Require().Service<Listeners>();
        var op = new Services.ServiceOperation();
        Services.MainThreadQueue.Current.Post(() =>
        {
            foreach (var release in listeners.All.ToArray())
            {
                try
                {
                    release();
                }
                catch (Exception e)
                {
                    Debug.LogError($"[AssetMemory] Releasing unused assets failed: {e}");
                }
            }
            op.Succeed();
        });
        return op;
    }

    /// <summary>A full, blocking garbage collection with compaction.</summary>
    public static void CollectGarbage()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
    }

    /// <summary>Backends register how they release unused assets; the returned object unregisters when disposed.</summary>
    public static IDisposable OnUnloadRequested(Action release)
    {
        ArgumentNullException.ThrowIfNull(release);
        var listeners = EngineHost.Require().Service<Listeners>();
        listeners.All.Add(release);
        return new Registration(listeners, release);
    }

    private sealed class Listeners
    {
        public List<Action> All { get; } = new();
    }

    private sealed class Registration(Listeners listeners, Action release) : IDisposable
    {
        public void Dispose() => listeners.All.Remove(release);
    }
}
