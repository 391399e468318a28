using Tavrel.Engine.Assets;

namespace Tavrel.Engine.Animation;

/// <summary>
/// A state machine for <see cref="Animator"/>: parameters and layers of states with transitions, read
/// from content or built in code. One controller may drive many animators; each keeps its own
/// parameters and playback. After changing a controller built in code, call <see cref="MarkChanged"/>.
/// </summary>
public sealed class AnimatorController : DataAsset
{
    private ControllerModel? _model;

    public List<AnimatorParameter> parameters = new();
    public List<AnimatorLayer> layers = new();

    internal ControllerModel Model => _model ??= new ControllerModel(this);

    /// <summary>Adds a parameter; returns this controller for chaining.</summary>
    public AnimatorController AddParameter(string parameterName, AnimatorParameterType type)
    {
        parameters.Add(new AnimatorParameter { name = parameterName, type = type });
        _model = null;
        return this;
    }

    /// <summary>Adds a layer (the first one is usually "Base Layer").</summary>
    public AnimatorLayer AddLayer(string layerName = "Base Layer")
    {
        var layer = new AnimatorLayer { name = layerName };
        layers.Add(layer);
        _model = null;
        return layer;
    }

    /// <summary>Drops the compiled form so animators assigned afterwards see the changes.</summary>
    public void MarkChanged() => _model = null;

    /// <summary>Every problem of the controller, one line each; empty when it is sound.</summary>
    public List<string> Validate()
    {
        var problems = new List<string>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in parameters)
        {
            if (string.IsNullOrEmpty(p.name) || !names.Add(p.name))
            {
                problems.Add($"parameter '{p.name}' is empty or defined twice");
            }
        }
        for (int li = 0; li < layers.Count; li++)
        {
            var layer = layers[li];
            var states = new HashSet<string>(StringComparer.Ordinal);
            foreach (var s in layer.states)
            {
                if (string.IsNullOrEmpty(s.name) || !states.Add(s.name))
                {
                    problems.Add($"layer '{layer.name}': state '{s.name}' is empty or defined twice");
                }
                if (s.clip is null || !(s.clip.length >= 0f) || float.IsInfinity(s.clip.length))
                {
                    problems.Add($"layer '{layer.name}': state '{s.name}' has no clip or a clip length that is not a finite number of seconds");
                }
            }
            if (layer.defaultState.Length > 0 && !states.Contains(layer.defaultState))
            {
                problems.Add($"layer '{layer.name}': default state '{layer.defaultState}' does not exist");
            }
            foreach (var t in layer.transitions)
            {
                var label = $"layer '{layer.name}': transition '{t.from}' -> '{t.to}'";
                if (t.from != AnimatorLayer.AnyState && !states.Contains(t.from))
                {
                    problems.Add($"{label} leaves a state that does not exist");
                }
                if (!states.Contains(t.to))
                {
                    problems.Add($"{label} goes to a state that does not exist");
                }
                if (!t.hasExitTime && t.conditions.Count == 0)
                {
                    problems.Add($"{label} has neither a condition nor an exit time");
                }
                foreach (var c in t.conditions)
                {
                    var p = parameters.Find(x => x.name == c.parameter);
                    if (p is null)
                    {
                        problems.Add($"{label} tests the unknown parameter '{c.parameter}'");
                    }
                    else if ((p.type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger) != (c.mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot))
                    {
                        problems.Add($"{label} tests the {p.type} '{c.parameter}' with {c.mode}");
                    }
                }
            }
        }
        return problems;
    }

    protected internal override void OnLoaded()
    {
        var problems = Validate();
        if (problems.Count > 0)
        {
            throw new InvalidOperationException($"Animator controller '{id}': {string.Join("; ", problems)}.");
        }
        _model = null;
    }
}
