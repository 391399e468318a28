using Tavrel.Engine.Scenes;

namespace Tavrel.Engine;

/// <summary>
/// One running engine: clocks, scenes, lifecycle, routines, templates and the systems that join the
/// frame. The desktop program and the headless test host each make one; engine statics
/// (<see cref="Time"/>, <see cref="SceneManager"/>, managers' instances) read the current one.
/// </summary>
public class EngineHost : IDisposable
{
    // The current host follows the async flow that made it current, so tests on parallel threads each
    // see their own; a host that asks for it (the desktop program) is also the fallback for any flow
    // that never had one.
    private static readonly AsyncLocal<EngineHost?> _flowCurrent = new();
    private static EngineHost? _processCurrent;

    private readonly List<IEngineSystem> _systems = new();
    private readonly bool _processWide;
    private readonly object _slotsLock = new();
    private object?[] _slots = new object?[64];
    private readonly Dictionary<Type, object> _services = new();
    private readonly IFrameClock _clock;
    private bool _disposed;

    public EngineHost(IFrameClock clock) : this(clock, processWide: true) { }

    /// <param name="clock">Where frame times come from.</param>
    /// <param name="processWide">
    /// Whether flows that never made a host current (other threads) see this one too. The test host
    /// says no, so that parallel tests cannot reach each other's hosts.
    /// </param>
    protected EngineHost(IFrameClock clock, bool processWide)
    {
        _clock = clock;
        _processWide = processWide;
        Time = new TimeState();
        Lifecycle = new Lifecycle();
        Routines = new RoutineScheduler(Time);
        Destroyer = new Destroyer(this);
        Templates = new Templates(this);
        MakeCurrent();
        Scenes = new SceneDirector(this);
    }

    /// <summary>The host that engine statics read, or null before any exists.</summary>
    public static EngineHost? Current => _flowCurrent.Value ?? _processCurrent;

    /// <summary>The current host; fails clearly when there is none.</summary>
    public static EngineHost Require() => Current ?? throw new InvalidOperationException("No engine host is running.");

    public TimeState Time { get; }

    public SceneDirector Scenes { get; }

    public Templates Templates { get; }

    internal Lifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    internal Destroyer Destroyer { get; }

    /// <summary>Set when the game asked to quit; the host's loop stops after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Number of components currently taking the per-frame update.</summary>
    public int ActiveUpdateCount => Lifecycle.UpdateCount;

    /// <summary>Number of routines waiting to resume.</summary>
    public int WaitingRoutineCount => Routines.WaitingCount;

    /// <summary>Waiting routines whose owner is destroyed or inactive; a sound frame has none.</summary>
    public int OrphanRoutineCount() => Routines.CountOrphans();

    public IReadOnlyList<IEngineSystem> Systems => _systems;

    public void AddSystem(IEngineSystem system)
    {
        int order = system.Order;
        int i = _systems.Count;
        while (i > 0 && _systems[i - 1].Order > order)
        {
            i--;
        }
        _systems.Insert(i, system);
    }

    public T? GetSystem<T>() where T : class, IEngineSystem
    {
        foreach (var s in _systems)
        {
            if (s is T t)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>
    /// A per-host object of type <typeparamref name="T"/>, made on first use. Engine registries that would
    /// otherwise be static (the enabled cameras, the tween list) live here, so a fresh host starts clean.
    /// </summary>
    public T Service<T>() where T : class, new()
    {
        // Under a lock: a worker of the program (the content reader) may reach the host's services while
        // the window's set-up on the main thread makes its own.
        lock (_services)
        {
            if (!_services.TryGetValue(typeof(T), out var s))
            {
                s = new T();
                _services[typeof(T)] = s;
            }
            return (T)s;
        }
    }

    /// <summary>
    /// The host's system of type <typeparamref name="T"/>, made and joined to the frame on first use, so
    /// that a service (tweens, input) works on any host without wiring.
    /// </summary>
    public T System<T>() where T : class, IEngineSystem, new()
    {
        var existing = GetSystem<T>();
        if (existing is not null)
        {
            return existing;
        }
        var made = new T();
        AddSystem(made);
        return made;
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Makes this host the one engine statics read (a test may run several one after another).</summary>
    public void MakeCurrent()
    {
        if (_flowCurrent.Value != this)
        {
            _flowCurrent.Value = this;
        }
        if (_processWide)
        {
            _processCurrent = this;
        }
    }

    // The values of host-scoped statics (HostStatic), by slot number; dropped on dispose.
    internal object?[] Slots => _slots;

    // Made under a lock: a worker thread of the host (a background read that logs) may ask at once.
    internal object GetOrAddSlot(int id, Func<object> make)
    {
        lock (_slotsLock)
        {
            if (id < _slots.Length && _slots[id] is { } existing)
            {
                return existing;
            }
            var made = make();
            if (id >= _slots.Length)
            {
                var grown = new object?[Math.Max(id + 1, _slots.Length * 2)];
                Array.Copy(_slots, grown, _slots.Length);
                _slots = grown;
            }
            _slots[id] = made;
            return made;
        }
    }

    /// <summary>Milliseconds the last frame spent outside drawing: input, fixed steps, updates, routines, removals and loads.</summary>
    public double LastUpdateMilliseconds { get; private set; }

    /// <summary>Milliseconds the last frame spent in the systems' drawing step (for the desktop: including the hand-over to the display).</summary>
    public double LastDrawMilliseconds { get; private set; }

    /// <summary>Runs one whole frame.</summary>
    public void Step()
    {
        // PERF: four timer reads a frame, so that a run can always say where its frames went.
        long start = global::System.Diagnostics.Stopwatch.GetTimestamp();
        MakeCurrent();
        Time.BeginFrame(_clock.NextFrameDelta());

        // 1. input
        for (int i = 0; i < _systems.Count; i++)
        {
            SafeSystem(_systems[i], static s => s.PollInput());
        }

        // 2. fixed steps, as many as the scaled time asks for
        int steps = Time.TakeFixedSteps();
        for (int k = 0; k < steps; k++)
        {
            Time.InFixedStep = true;
            Time.AdvanceFixed();
            for (int i = 0; i < _systems.Count; i++)
            {
                SafeSystem(_systems[i], static s => s.FixedStep());
            }
            Lifecycle.RunFixedUpdate();
            Time.InFixedStep = false;
            Routines.RunFixed();
        }

        // 3. first frame of new components, then the update
        Lifecycle.RunStarts();
        Lifecycle.RunUpdate();

        // 4. routines
        Routines.RunFrame();
        for (int i = 0; i < _systems.Count; i++)
        {
            SafeSystem(_systems[i], static s => s.Update());
        }

        // 5. late update
        Lifecycle.RunLateUpdate();
        for (int i = 0; i < _systems.Count; i++)
        {
            SafeSystem(_systems[i], static s => s.LateUpdate());
        }

        // 6. drawing
        long drawStart = global::System.Diagnostics.Stopwatch.GetTimestamp();
        for (int i = 0; i < _systems.Count; i++)
        {
            SafeSystem(_systems[i], static s => s.Render());
        }
        long drawEnd = global::System.Diagnostics.Stopwatch.GetTimestamp();

        // 7. end of frame
        Routines.RunEndOfFrame();

        // 8. removals and scene loads
        Destroyer.Flush();
        Scenes.ProcessEndOfFrame();
        Destroyer.Flush();
        for (int i = 0; i < _systems.Count; i++)
        {
            SafeSystem(_systems[i], static s => s.EndFrame());
        }
        long end = global::System.Diagnostics.Stopwatch.GetTimestamp();
        LastDrawMilliseconds = Milliseconds(drawEnd - drawStart);
        LastUpdateMilliseconds = Milliseconds(end - start - (drawEnd - drawStart));
        FrameEnded();
    }

    private static double Milliseconds(long ticks) => ticks * 1000.0 / global::System.Diagnostics.Stopwatch.Frequency;

    /// <summary>Called last in every frame; the test host fails a frame there that logged an unexpected error.</summary>
    protected virtual void FrameEnded() { }

    /// <summary>Every line written to the log while this host is current.</summary>
    protected virtual void Logged(LogEntry entry) { }

    internal void NotifyLogged(LogEntry entry) => Logged(entry);

    /// <summary>Tells active components, then the application's listeners, that the application was paused or resumed.</summary>
    public void NotifyPause(bool paused)
    {
        Lifecycle.BroadcastApplication(c => c.CallApplicationPause(paused));
        Services.Application.NotifyPause(paused);
    }

    /// <summary>Tells active components, then the application's listeners, that the application gained or lost focus.</summary>
    public void NotifyFocus(bool focused)
    {
        Lifecycle.BroadcastApplication(c => c.CallApplicationFocus(focused));
        Services.Application.NotifyFocus(focused);
    }

    /// <summary>Tells active components, then the application's listeners, that the application is quitting; settings are saved after.</summary>
    public void NotifyQuit()
    {
        Lifecycle.BroadcastApplication(static c => c.CallApplicationQuit());
        Services.Application.NotifyQuit();
    }

    private static void SafeSystem(IEngineSystem s, Action<IEngineSystem> call)
    {
        try
        {
            call(s);
        }
        catch (Exception e)
        {
            Debug.LogError($"{s.GetType().Name}: {e}");
        }
    }

    public virtual void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        var outer = _flowCurrent.Value;
        MakeCurrent();
        try
        {
            TearDown();
        }
        finally
        {
            _slots = [];
            _services.Clear();
            if (_processCurrent == this)
            {
                _processCurrent = null;
            }
            _flowCurrent.Value = outer == this ? null : outer;
            GC.SuppressFinalize(this);
        }
    }

    // Every object goes the way a destroyed one does, with its disabling and destruction calls, so that
    // handlers on static events are removed; the kept objects (managers) go last, as at quitting.
    private void TearDown()
    {
        Routines.Clear();
        foreach (var scene in Scenes.AllScenesWithKept())
        {
            foreach (var root in scene.Roots.ToArray())
            {
                Destroyer.DestroyNow(root);
            }
        }
        Destroyer.Flush();
        // Anything the calls above could not reach (made during them) must still read as missing.
        foreach (var scene in Scenes.AllScenesWithKept())
        {
            foreach (var root in scene.Roots)
            {
                Destroyer.MarkTreeGone(root);
            }
        }
        Routines.Clear();
        Lifecycle.Clear();
        Destroyer.Clear();
    }
}
