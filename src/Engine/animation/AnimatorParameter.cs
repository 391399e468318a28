namespace Tavrel.Engine.Animation;

/// <summary>One parameter of an <see cref="AnimatorController"/> and its starting value.</summary>
public sealed class AnimatorParameter
{
    public string name = "";
    public AnimatorParameterType type = AnimatorParameterType.Float;
    public float defaultFloat;
    public int defaultInt;
    public bool defaultBool;

    /// <summary><see cref="Animator.StringToHash"/> of the name.</summary>
    public int NameHash => Animator.StringToHash(name);
}
