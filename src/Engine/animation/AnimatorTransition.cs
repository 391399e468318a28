namespace Tavrel.Engine.Animation;

/// <summary>
/// A move from one state (or from any state, <see cref="AnimatorLayer.AnyState"/>) to another: taken when
/// every condition holds and, with <see cref="hasExitTime"/>, once the source has played to
/// <see cref="exitTime"/> (normalised). A transition needs a condition or an exit time.
/// </summary>
public sealed class AnimatorTransition
{
    public string from = "";
    public string to = "";
    public bool hasExitTime;
    public float exitTime = 1f;
    /// <summary>Cross-fade length: seconds with <see cref="fixedDuration"/>, else a fraction of the source's length.</summary>
    public float duration;
    public bool fixedDuration = true;
    /// <summary>Normalised time the destination starts at.</summary>
    public float offset;
    /// <summary>For transitions from any state: whether the current state may restart itself.</summary>
    public bool canTransitionToSelf;
    public List<AnimatorCondition> conditions = new();

    /// <summary>Adds a condition; returns this transition for chaining.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition { parameter = parameter, mode = mode, threshold = threshold });
        return this;
    }

    /// <summary>Makes the transition wait for the source's normalised <paramref name="normalizedTime"/>.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }

    /// <summary>Sets a cross-fade of <paramref name="seconds"/>.</summary>
    public AnimatorTransition Over(float seconds)
    {
        duration = seconds;
        fixedDuration = true;
        return this;
    }
}
