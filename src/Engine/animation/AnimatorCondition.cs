namespace Tavrel.Engine.Animation;

/// <summary>One test of a transition: a parameter against a threshold.</summary>
public sealed class AnimatorCondition
{
    public string parameter = "";
    public AnimatorConditionMode mode = AnimatorConditionMode.If;
    public float threshold;
}
