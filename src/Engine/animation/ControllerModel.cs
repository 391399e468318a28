/*
 * Compiles a controller into arrays in which states and parameters are referred to by index. The
 * constructor validates first, then copies the parameters and their hash lookup, and last builds
 * the layers, whose conditions read that lookup. A controller with problems yields no layers, so
 * the building code can rely on every name resolving.
 */
namespace Tavrel.Engine.Animation;

/// <summary>A controller turned into indexed arrays, so that playback looks nothing up by name per frame.</summary>
internal sealed class ControllerModel
{
    internal sealed record State(AnimatorState Source, string Name, int ShortHash, int FullHash, int TagHash);

    internal sealed record Condition(int Parameter, AnimatorConditionMode Mode, float Threshold);

    internal sealed record Transition(AnimatorTransition Source, int To, Condition[] Conditions);

    internal sealed class Layer
    {
        public required string Name;
        public required float Weight;
        public required State[] States;
        public required int Default;
        /// <summary>
        /// Indexed by source state, in step with States; each inner array keeps the controller's
        /// transition order.
        /// </summary>
        public required Transition[][] FromState;
        public required Transition[] FromAny;
        public readonly Dictionary<int, int> ByHash = new();
    }

    public ControllerModel(AnimatorController controller)
    {
        Problems = controller.Validate();
        Parameters = controller.parameters.ToArray();
        for (int i = 0; i < Parameters.Length; i++)
        {
            // TryAdd keeps the first index when hashes repeat, since duplicate names are only
            // reported in Problems and must not throw here.
            ParameterByHash.TryAdd(Parameters[i].NameHash, i);
        }
        Layers = Problems.Count > 0 ? [] : controller.layers.Select(BuildLayer).ToArray();
    }

    public List<string> Problems { get; }

    public AnimatorParameter[] Parameters { get; }

    public Dictionary<int, int> ParameterByHash { get; } = new();

    public Layer[] Layers { get; }

    private Layer BuildLayer(AnimatorLayer source)
    {
        var states = new State[source.states.Count];
        for (int i = 0; i < states.Length; i++)
        {
            var s = source.states[i];
            states[i] = new State(s, s.name, Animator.StringToHash(s.name), Animator.StringToHash($"{source.name}.{s.name}"), Animator.StringToHash(s.tag));
        }
        // FindIndex gives -1 for an unknown name; validation has already ruled that out for
        // transition targets and a named default state.
        int Index(string name) => Array.FindIndex(states, s => s.Name == name);
        Transition Build(AnimatorTransition t) => new(t, Index(t.to), t.conditions
            .Select(c => new Condition(ParameterByHash[Animator.StringToHash(c.parameter)], c.mode, c.threshold)).ToArray());
        var from = new Transition[states.Length][];
        for (int i = 0; i < states.Length; i++)
        {
            from[i] = source.transitions.Where(t => t.from == states[i].Name).Select(Build).ToArray();
        }
        var layer = new Layer
        {
            Name = source.name,
            Weight = source.weight,
            States = states,
            Default = source.defaultState.Length > 0 ? Index(source.defaultState) : (states.Length > 0 ? 0 : -1),
            FromState = from,
            FromAny = source.transitions.Where(t => t.from == AnimatorLayer.AnyState).Select(Build).ToArray(),
        };
        for (int i = 0; i < states.Length; i++)
        {
            // Both "Run" and "Base Layer.Run" lead to the same index; on a clash the earlier entry
            // stays.
            layer.ByHash.TryAdd(states[i].ShortHash, i);
            layer.ByHash.TryAdd(states[i].FullHash, i);
        }
        return layer;
    }
}
