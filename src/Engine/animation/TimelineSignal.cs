namespace Tavrel.Engine.Animation;

/// <summary>
/// A mark on a timeline at <see cref="time"/> seconds. When playback passes it the director raises
/// <see cref="TimelineDirector.SignalRaised"/> and the handlers added for <see cref="name"/>, and, when
/// <see cref="method"/> is set, calls that method (no argument, or the int, float or string below) on the
/// components of the director's object, or of the object bound under <see cref="receiver"/>.
/// </summary>
public sealed class TimelineSignal
{
    public string name = "";
    public float time;
    public string receiver = "";
    public string method = "";
    public int intParameter;
    public float floatParameter;
    public string stringParameter = "";
}
