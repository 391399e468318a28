namespace Tavrel.Engine.Animation;

/// <summary>What one layer of one animator is playing: the current state, and the state it fades into.</summary>
internal sealed class LayerPlayback
{
    /// <summary>Index of the current state, -1 for none.</summary>
    public int Current = -1;

    /// <summary>Clip seconds played in the current state, counting every loop.</summary>
    public float Time;

    /// <summary>Events of the current state after this clip time have not fired yet.</summary>
    public float EventFrom;

    public int Next = -1;
    public float NextTime;
    public float NextEventFrom;
    public float FadeElapsed;
    public float FadeDuration;

    /// <summary>The current state's enter call waits for the first update (the default state at start).</summary>
    public bool EnterPending;

    /// <summary>Grows whenever playback is redirected, so a pass can tell that an event call moved it.</summary>
    public int Version;

    public float FadeWeight => Next < 0 ? 0f : FadeDuration <= 0f ? 1f : Math.Clamp(FadeElapsed / FadeDuration, 0f, 1f);
}
