namespace Tavrel.Engine.Animation;

/// <summary>Kinds of animator parameter.</summary>
public enum AnimatorParameterType
{
    Float = 1,
    Int = 3,
    Bool = 4,
    /// <summary>A bool that a transition clears when it uses it.</summary>
    Trigger = 9,
}
