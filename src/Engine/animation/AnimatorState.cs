namespace Tavrel.Engine.Animation;

/// <summary>A named state of a layer: the clip it plays, its speed, a tag, and its behaviours.</summary>
public sealed class AnimatorState
{
    private readonly List<Func<StateMachineBehaviour>> _behaviours = new();

    public string name = "";
    public string tag = "";
    public float speed = 1f;
    public AnimationClip clip = new();

    /// <summary>Makers of the behaviours each animator attaches to this state.</summary>
    public IReadOnlyList<Func<StateMachineBehaviour>> BehaviourFactories => _behaviours;

    /// <summary>Attaches a behaviour type; every animator gets its own instance.</summary>
    public AnimatorState AddBehaviour<T>() where T : StateMachineBehaviour, new()
    {
        _behaviours.Add(static () => new T());
        return this;
    }
}
