using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Hub.UI.Overview;

/// <summary>The run's time, kept between the scenes of a run.</summary>
public sealed class TimerData : DataAsset
{
    /// <summary>Seconds of the run so far.</summary>
    public float currentTime;

    public void ResetTimer() => currentTime = 0f;

    public float GetCurrentTime() => currentTime;
}
