namespace Tavrel.Engine.CameraRig;

/// <summary>The easing of a blend between virtual cameras.</summary>
public enum BlendStyle
{
    Cut = 0,
    Linear = 1,
    EaseInOut = 2,
    EaseIn = 3,
    EaseOut = 4,
}
