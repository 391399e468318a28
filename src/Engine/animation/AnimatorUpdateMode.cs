namespace Tavrel.Engine.Animation;

/// <summary>Which clock an animator plays on.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled time: slows and stops with the time scale.</summary>
    Normal = 0,
    /// <summary>Real time, for menus and pause screens.</summary>
    UnscaledTime = 2,
}
