using Tavrel.Engine.Render;

namespace Tavrel.Engine.Animation;

/// <summary>
/// Stand-in for a video player: "plays" a <see cref="VideoClip"/> for its length, on real time unless
/// told otherwise. Preparing is asynchronous: it completes on the frame after <see cref="Prepare"/>.
/// Playing an unprepared clip prepares it first. The end of the clip raises
/// <see cref="LoopPointReached"/>; a looping player starts over, another stops on its last frame.
/// </summary>
public sealed class VideoPlayer : Component, IFrameTicked
{
    private bool _preparing;
    private bool _playWhenPrepared;
    private bool _prepareStep;

    public VideoClip? Clip { get; set; }

    public bool IsLooping { get; set; }

    /// <summary>Plays as soon as the object is activated.</summary>
    public bool PlayOnAwake { get; set; }

    public float PlaybackSpeed { get; set; } = 1f;

    public TimeSource TimeSource { get; set; } = TimeSource.Unscaled;

    public VideoRenderMode RenderMode { get; set; } = VideoRenderMode.ScreenOverlay;

    /// <summary>Part of the screen an overlay card covers, in fractions (origin top-left).</summary>
    public Rect ScreenRect { get; set; } = Rect.Unit;

    public bool IsPrepared { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Whether the card is on show: playing or paused.</summary>
    public bool IsShowing => IsPlaying || IsPaused;

    /// <summary>Seconds into the clip.</summary>
    public double Time { get; set; }

    public double Length => Clip?.length ?? 0.0;

    public long Frame => Clip is null ? -1 : Math.Min((long)(Time * Clip.frameRate), Math.Max(0, Clip.FrameCount - 1));

    public long FrameCount => Clip?.FrameCount ?? 0;

    public event Action<VideoPlayer>? PrepareCompleted;

    public event Action<VideoPlayer>? PlaybackStarted;

    public event Action<VideoPlayer>? LoopPointReached;

    public event Action<VideoPlayer, string>? ErrorReceived;

    bool IFrameTicked.UsesUnscaledTime => TimeSource == TimeSource.Unscaled;

    /// <summary>Starts preparing the clip; <see cref="PrepareCompleted"/> follows on the next frame.</summary>
    public void Prepare()
    {
        if (Clip is null)
        {
            Fail("no clip is set");
            return;
        }
        if (IsPrepared || _preparing)
        {
            return;
        }
        _preparing = true;
        _prepareStep = false;
    }

    public void Play()
    {
        if (Clip is null)
        {
            Fail("no clip is set");
            return;
        }
        if (!IsPrepared)
        {
            _playWhenPrepared = true;
            Prepare();
            return;
        }
        if (IsPlaying)
        {
            return;
        }
        bool fresh = !IsPaused;
        IsPaused = false;
        IsPlaying = true;
        ShowOnQuad();
        if (fresh)
        {
            PlaybackStarted?.Invoke(this);
        }
    }

    public void Pause()
    {
        if (IsPlaying)
        {
            IsPlaying = false;
            IsPaused = true;
        }
    }

    /// <summary>Stops, goes back to the start and releases the prepared clip.</summary>
    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        IsPrepared = false;
        _preparing = false;
        _playWhenPrepared = false;
        Time = 0.0;
    }

    protected override void OnEnable()
    {
        EngineHost.Require().System<AnimationSystem>().Add(this);
        if (PlayOnAwake && Clip is not null)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        Stop();
        EngineHost.Current?.GetSystem<AnimationSystem>()?.Remove(this);
    }

    void IFrameTicked.Tick(float deltaTime)
    {
        if (_preparing)
        {
            // Preparing takes one whole frame, so a caller always waits at least once, as with a real decoder.
            if (!_prepareStep)
            {
                _prepareStep = true;
                return;
            }
            _preparing = false;
            IsPrepared = true;
            PrepareCompleted?.Invoke(this);
            if (_playWhenPrepared)
            {
                _playWhenPrepared = false;
                Play();
            }
            return;
        }
        if (!IsPlaying || Clip is null)
        {
            return;
        }
        Time += deltaTime * PlaybackSpeed;
        if (Time < Clip.length)
        {
            return;
        }
        LoopPointReached?.Invoke(this);
        if (!IsPlaying)
        {
            return;
        }
        if (IsLooping)
        {
            Time %= Clip.length;
        }
        else
        {
            Time = Clip.length;
            IsPlaying = false;
        }
    }

    private void ShowOnQuad()
    {
        if (RenderMode == VideoRenderMode.WorldQuad && Clip is not null && GetComponent<MeshRenderer>() is { } r)
        {
            r.Color = Clip.cardColor;
        }
    }

    private void Fail(string why)
    {
        var message = $"[VideoPlayer] '{Name}' cannot play: {why}.";
        Debug.LogError(message);
        ErrorReceived?.Invoke(this, message);
    }
}
