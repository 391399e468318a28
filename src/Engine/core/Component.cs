using System.Collections;
using Tavrel.Engine.Physics;

namespace Tavrel.Engine;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The host calls the virtual methods below; a
/// component overrides only what it needs, and the host skips the per-frame calls it does not override.
/// </summary>
/// <remarks>
/// Order of the calls:
/// <list type="number">
/// <item><see cref="ShouldAwake"/> once, right before creation: a component that answers false (a
/// duplicate manager) gets none of the calls below, not even <see cref="OnDestroy"/>.</item>
/// <item><see cref="Awake"/> once, when the object is first active in the hierarchy (for a template,
/// inside <c>Instantiate</c>; for a scene builder, when it activates the finished tree). Components
/// activated together are created in execution order, then in the order they were added.</item>
/// <item><see cref="OnEnable"/> right after <see cref="Awake"/>, and each time the component or its object
/// becomes enabled again.</item>
/// <item><see cref="Start"/> once, before the component's first <see cref="Update"/>.</item>
/// <item>Each frame: input, then <see cref="FixedUpdate"/> and trigger calls for every fixed step that the
/// scaled time asks for, then <see cref="Update"/>, then routines, then <see cref="LateUpdate"/>, then
/// drawing, then routines waiting for the end of the frame, then removal of destroyed objects.</item>
/// <item><see cref="OnDisable"/> when the component or its object is disabled, and before destruction.</item>
/// <item><see cref="OnDestroy"/> once, when the object is removed, if <see cref="Awake"/> ran.</item>
/// </list>
/// Routines started by a component keep running while only the component is disabled, and stop when its
/// object is deactivated or destroyed.
/// </remarks>
public abstract class Component : EngineObject
{
    private SceneObject? _sceneObject;
    private bool _enabled = true;

    internal bool Awoken;

    // Answered no to ShouldAwake: never created, enabled or updated.
    internal bool Refused;

    // Between the start and the end of Awake: an activation that Awake itself sets off (adding a
    // component, activating a child) must not enable this component before its Awake has finished.
    internal bool Awakening;
    internal bool Started;
    internal bool StartQueued;
    internal bool Registered;
    internal ComponentTraits Traits = null!;
    internal List<Routine>? Routines;

    /// <summary>The object that carries this component.</summary>
    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("Component is not attached.");

    /// <summary>The carrying object, or null before the component is added to one.</summary>
    internal SceneObject? SceneObjectOrNull => _sceneObject;

    /// <summary>The transform of the carrying object.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The carrying object's name.</summary>
    public string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    /// <summary>Per-component switch; per-frame calls run only while it and the object are enabled.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (_sceneObject is not null)
            {
                StateChanged();
            }
            if (_sceneObject is not null && !IsDestroyed)
            {
                EngineHost.Require().Lifecycle.OnComponentEnabledChanged(this);
            }
        }
    }

    /// <summary>
    /// Called when the component joins its object, when its enabled flag flips and once it is destroyed:
    /// the UI parts use it to tell their element that its cached layout or draw list is out of date.
    /// </summary>
    internal virtual void StateChanged() { }

    /// <summary>True from its enabling call until its disabling call: enabled, on an active object.</summary>
    public bool IsActiveAndEnabled => Registered && !IsDestroyed;

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    // ---- lifecycle calls ----

    /// <summary>
    /// Asked once, right before <see cref="Awake"/>. False keeps the component from ever being created,
    /// enabled or updated; the singleton bases answer false for a duplicate and remove its object.
    /// </summary>
    protected virtual bool ShouldAwake() => true;

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void FixedUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected virtual void OnTriggerEnter(Collider other) { }

    protected virtual void OnTriggerStay(Collider other) { }

    protected virtual void OnTriggerExit(Collider other) { }

    protected virtual void OnApplicationPause(bool paused) { }

    protected virtual void OnApplicationFocus(bool focused) { }

    protected virtual void OnApplicationQuit() { }

    // The host calls these; the lifecycle methods stay protected so that game code cannot call them by mistake.
    internal bool CallShouldAwake() => ShouldAwake();

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void CallTriggerStay(Collider other) => OnTriggerStay(other);

    internal void CallTriggerExit(Collider other) => OnTriggerExit(other);

    internal void CallApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void CallApplicationFocus(bool focused) => OnApplicationFocus(focused);

    internal void CallApplicationQuit() => OnApplicationQuit();

    // ---- routines ----

    /// <summary>
    /// Starts a routine owned by this component. Its first step runs now, inside this call.
    /// Fails with a logged error when the object is not active (the routine would never resume).
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => StartRoutine(routine, null);

    /// <summary>
    /// Starts a routine as <see cref="StartRoutine(IEnumerator)"/> does, in the handle <paramref name="reuse"/>
    /// when that one is this component's, has ended and waits in no list; otherwise in a new handle.
    /// </summary>
    /// <remarks>
    /// PERF: for a routine started again and again (a strike per charge) whose handle only its starter
    /// keeps, so that a restart allocates no handle. Whoever else still holds the old handle sees it run
    /// again, so pass only a handle that nothing else keeps or waits for.
    /// </remarks>
    public Routine StartRoutine(IEnumerator routine, Routine? reuse)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var host = EngineHost.Require();
        if (_sceneObject is null || !_sceneObject.ActiveInHierarchy || IsDestroyed)
        {
            Debug.LogError($"Routine cannot start on '{_sceneObject?.Name}': its object is inactive or destroyed.");
            return Routine.Finished(this);
        }
        return host.Routines.Start(this, routine, reuse is not null && reuse.Owner == this ? reuse : null);
    }

    /// <summary>Stops one routine; its current step, if running, finishes first.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            routine.Stop();
        }
    }

    /// <summary>Stops every routine of this component, also from inside one of them.</summary>
    public void StopAllRoutines()
    {
        if (Routines is null)
        {
            return;
        }
        // Stopping removes a routine from the list, so take them from the end.
        while (Routines.Count > 0)
        {
            Routines[^1].Stop();
        }
    }

    // ---- shortcuts onto the object ----
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    public override string ToString() => $"{_sceneObject?.Name} ({GetType().Name})";
}
