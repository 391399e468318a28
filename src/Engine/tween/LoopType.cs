namespace Tavrel.Engine.Tweening;

/// <summary>How a looping tween runs each new loop: from the start again, back and forth, or on from where it ended.</summary>
public enum LoopType
{
    Restart = 0,
    Yoyo = 1,
    Incremental = 2,
}
