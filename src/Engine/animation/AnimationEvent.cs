namespace Tavrel.Engine.Animation;

/// <summary>
/// A call that a clip makes at <see cref="time"/> seconds: the method <see cref="function"/> of every
/// enabled component on the animator's object that has one, with no argument or with the int, float or
/// string value below, whichever the method takes.
/// </summary>
public sealed class AnimationEvent
{
    public float time;
    public string function = "";
    public int intParameter;
    public float floatParameter;
    public string stringParameter = "";
}
