using System.Text;

namespace Tavrel.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: per layer one current state (and, during a
/// cross-fade, the next), parameters that drive transitions, clip curves on transforms and renderer
/// colours, clip events that call methods of the object's components, and state behaviours.
/// It advances once per frame after the components' updates, on scaled time unless
/// <see cref="UpdateMode"/> says otherwise. <see cref="Play(string, int, float)"/> and the cross-fades
/// take effect at once: the state info reads the new state straight after the call.
/// </summary>
public sealed partial class Animator : Component, IFrameTicked
{
    private const float EventEpsilon = 1e-5f;

    private AnimatorController? _controller;
    private ControllerModel? _model;
    private float[] _floats = [];
    private int[] _ints = [];
    private bool[] _bools = [];
    private LayerPlayback[] _layers = [];
    private StateMachineBehaviour[][][] _behaviours = [];
    private HashSet<string>? _warned;
    private bool _wasEnabled;

    /// <summary>The state machine; assigning one (or another) starts every layer in its default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Rebind();
        }
    }

    /// <summary>Multiplies the speed of every state; 0 freezes the pose.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>Unless set, enabling the animator again restarts it from its default states.</summary>
    public bool KeepStateOnDisable { get; set; }

    /// <summary>Number of layers of the controller.</summary>
    public int LayerCount => _layers.Length;

    /// <summary>The controller's parameters, in order.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => _model?.Parameters ?? [];

    bool IFrameTicked.UsesUnscaledTime => UpdateMode == AnimatorUpdateMode.UnscaledTime;

    /// <summary>A stable hash of a state or parameter name (32-bit FNV-1a over UTF-8), the same on every run.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        uint h = 2166136261;
        Span<byte> buffer = stackalloc byte[256];
        var bytes = Encoding.UTF8.GetByteCount(name) <= buffer.Length ? buffer[..Encoding.UTF8.GetBytes(name, buffer)] : Encoding.UTF8.GetBytes(name);
        foreach (var b in bytes)
        {
            h = (h ^ b) * 16777619;
        }
        return unchecked((int)h);
    }

    protected override void OnEnable()
    {
        if (_wasEnabled && !KeepStateOnDisable)
        {
            Rebind();
        }
        _wasEnabled = true;
        EngineHost.Require().System<AnimationSystem>().Add(this);
    }

    protected override void OnDisable() => EngineHost.Current?.GetSystem<AnimationSystem>()?.Remove(this);

    /// <summary>Parameters back to their defaults and every layer to its default state.</summary>
    public void Rebind()
    {
        _model = _controller?.Model;
        if (_model is not null && _model.Problems.Count > 0)
        {
            Debug.LogError($"Animator on '{SceneObjectName}': controller '{_controller!.id}' cannot play: {string.Join("; ", _model.Problems)}.");
            _model = null;
        }
        if (_model is null)
        {
            _floats = [];
            _ints = [];
            _bools = [];
            _layers = [];
            _behaviours = [];
            return;
        }
        var ps = _model.Parameters;
        _floats = new float[ps.Length];
        _ints = new int[ps.Length];
        _bools = new bool[ps.Length];
        for (int i = 0; i < ps.Length; i++)
        {
            _floats[i] = ps[i].defaultFloat;
            _ints[i] = ps[i].defaultInt;
            _bools[i] = ps[i].defaultBool;
        }
        var layers = _model.Layers;
        _layers = new LayerPlayback[layers.Length];
        _behaviours = new StateMachineBehaviour[layers.Length][][];
        for (int l = 0; l < layers.Length; l++)
        {
            var states = layers[l].States;
            _behaviours[l] = new StateMachineBehaviour[states.Length][];
            for (int s = 0; s < states.Length; s++)
            {
                var makers = states[s].Source.BehaviourFactories;
                var made = new StateMachineBehaviour[makers.Count];
                for (int k = 0; k < made.Length; k++)
                {
                    made[k] = makers[k]();
                }
                _behaviours[l][s] = made;
            }
            int d = layers[l].Default;
            _layers[l] = new LayerPlayback { Current = d, EventFrom = -EventEpsilon, EnterPending = d >= 0 };
        }
    }

    private string SceneObjectName => TryGetName();

    private string TryGetName()
    {
        try
        {
            return SceneObject.Name;
        }
        catch (InvalidOperationException)
        {
            return "(unattached)";
        }
    }

    /// <summary>The behaviour of type <typeparamref name="T"/> on any state of this animator, if any.</summary>
    public T? GetBehaviour<T>() where T : StateMachineBehaviour
    {
        foreach (var layer in _behaviours)
        {
            foreach (var state in layer)
            {
                foreach (var b in state)
                {
                    if (b is T t)
                    {
                        return t;
                    }
                }
            }
        }
        return null;
    }

    // ---- parameters ----

    public void SetTrigger(string name) => SetTrigger(StringToHash(name), name);

    public void SetTrigger(int id) => SetTrigger(id, null);

    public void ResetTrigger(string name) => SetBoolean(StringToHash(name), name, false, AnimatorParameterType.Trigger);

    public void ResetTrigger(int id) => SetBoolean(id, null, false, AnimatorParameterType.Trigger);

    private void SetTrigger(int id, string? name) => SetBoolean(id, name, true, AnimatorParameterType.Trigger);

    public void SetBool(string name, bool value) => SetBoolean(StringToHash(name), name, value, AnimatorParameterType.Bool);

    public void SetBool(int id, bool value) => SetBoolean(id, null, value, AnimatorParameterType.Bool);

    public bool GetBool(string name) => GetBoolean(StringToHash(name), name, AnimatorParameterType.Bool);

    public bool GetBool(int id) => GetBoolean(id, null, AnimatorParameterType.Bool);

    /// <summary>Whether a trigger is set and waiting for a transition to use it.</summary>
    public bool IsTriggerSet(string name) => GetBoolean(StringToHash(name), name, AnimatorParameterType.Trigger);

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value, name);

    public void SetInteger(int id, int value) => SetInteger(id, value, null);

    public int GetInteger(string name) => Find(StringToHash(name), name, AnimatorParameterType.Int, out var i) ? _ints[i] : 0;

    public int GetInteger(int id) => Find(id, null, AnimatorParameterType.Int, out var i) ? _ints[i] : 0;

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);

    public void SetFloat(int id, float value) => SetFloat(id, value, null);

    public float GetFloat(string name) => Find(StringToHash(name), name, AnimatorParameterType.Float, out var i) ? _floats[i] : 0f;

    public float GetFloat(int id) => Find(id, null, AnimatorParameterType.Float, out var i) ? _floats[i] : 0f;

    private void SetInteger(int id, int value, string? name)
    {
        if (Find(id, name, AnimatorParameterType.Int, out var i))
        {
            _ints[i] = value;
        }
    }

    private void SetFloat(int id, float value, string? name)
    {
        if (Find(id, name, AnimatorParameterType.Float, out var i))
        {
            _floats[i] = value;
        }
    }

    private void SetBoolean(int id, string? name, bool value, AnimatorParameterType type)
    {
        if (Find(id, name, type, out var i))
        {
            _bools[i] = value;
        }
    }

    private bool GetBoolean(int id, string? name, AnimatorParameterType type) => Find(id, name, type, out var i) && _bools[i];

    private bool Find(int id, string? name, AnimatorParameterType type, out int index)
    {
        index = -1;
        if (_model is null)
        {
            return false;
        }
        if (!_model.ParameterByHash.TryGetValue(id, out index))
        {
            WarnOnce($"p{id}", $"Animator on '{SceneObjectName}': parameter '{name ?? id.ToString(System.Globalization.CultureInfo.InvariantCulture)}' does not exist.");
            return false;
        }
        if (_model.Parameters[index].type != type)
        {
            WarnOnce($"t{id}", $"Animator on '{SceneObjectName}': parameter '{_model.Parameters[index].name}' is a {_model.Parameters[index].type}, not a {type}.");
            return false;
        }
        return true;
    }

    private void WarnOnce(string key, string message)
    {
        _warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (_warned.Add(key))
        {
            Debug.LogWarning(message);
        }
    }
}
