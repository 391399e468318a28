namespace Tavrel.Engine.Animation;

/// <summary>One layer of a controller: its states, the state it starts in and its transitions.</summary>
public sealed class AnimatorLayer
{
    /// <summary>The <see cref="AnimatorTransition.from"/> of a transition that may leave any state.</summary>
    public const string AnyState = "Any State";

    public string name = "Base Layer";
    /// <summary>The starting state; the first state when empty.</summary>
    public string defaultState = "";
    /// <summary>How much this layer's curves override the layers below it (0..1).</summary>
    public float weight = 1f;
    public List<AnimatorState> states = new();
    public List<AnimatorTransition> transitions = new();

    /// <summary>Adds a state playing <paramref name="clip"/> (an empty clip of 1 s when none).</summary>
    public AnimatorState AddState(string stateName, AnimationClip? clip = null)
    {
        var s = new AnimatorState { name = stateName, clip = clip ?? new AnimationClip { name = stateName } };
        states.Add(s);
        return s;
    }

    /// <summary>Adds a transition; use <see cref="AnyState"/> as <paramref name="fromState"/> to leave any state.</summary>
    public AnimatorTransition AddTransition(string fromState, string toState)
    {
        var t = new AnimatorTransition { from = fromState, to = toState };
        transitions.Add(t);
        return t;
    }
}
