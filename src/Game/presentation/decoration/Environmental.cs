using Tavrel.Engine;

namespace Tavrel.Vok.Enviroment;

/// <summary>
/// Base of the decoration that moves by itself. Gameplay never calls it: a member starts when it wakes
/// (unless <see cref="playOnAwake"/> is off, then whoever placed it starts it) and every routine it runs
/// checks <see cref="_isPlaying"/> at each step.
/// </summary>
public abstract class Environmental : Component
{
    public bool playOnAwake = true;

    protected bool _isPlaying;

    public bool IsPlaying => _isPlaying;

    protected override void Awake()
    {
        if (playOnAwake)
        {
            Play();
        }
    }

    public abstract void Play();

    public void Stop()
    {
        _isPlaying = false;
        StopAllRoutines();
    }

    /// <summary>Starts every member of <paramref name="obj"/> that waits to be started by someone else.</summary>
    public static void PlayWaiting(SceneObject obj)
    {
        foreach (var env in obj.GetComponents<Environmental>())
        {
            if (!env.playOnAwake)
            {
                env.Play();
            }
        }
    }

    private const float FullTurn = 6.2831855f;

    private readonly WaitSeconds _wait = new(0f);

    /// <summary>A wait of <paramref name="seconds"/> of game time; one object per component, read when yielded.</summary>
    protected WaitSeconds Seconds(float seconds)
    {
        _wait.Seconds = seconds;
        return _wait;
    }

    /// <summary>The index after <paramref name="i"/>, back to 0 past <paramref name="max"/> (the last index) or from below 0.</summary>
    internal static int ArrayBoundsProgression(int i, int max) => i >= max || i < 0 ? 0 : i + 1;

    /// <summary>A random index from 0 to <paramref name="max"/> other than <paramref name="excluded"/> (a draw of it moves one on, wrapping).</summary>
    internal static int GetRandomIntBut(int excluded, int max)
    {
        int r = GeneralRandom.Range(0, max + 1);
        if (r != excluded)
        {
            return r;
        }
        return r + 1 > max ? 0 : r + 1;
    }

    /// <summary>The next pick over <paramref name="count"/> entries after <paramref name="current"/>: in order, or at random but not the same.</summary>
    internal static int NextIndex(int current, int count, bool randomize) =>
        randomize ? GetRandomIntBut(current, count - 1) : ArrayBoundsProgression(current, count - 1);

    /// <summary>Advances a phase in radians per second; a phase past a full turn wraps instead of advancing that frame.</summary>
    internal static float CircularProgression(float phase, float speed) =>
        phase >= FullTurn ? phase - FullTurn : phase + speed * Time.DeltaTime;

    /// <summary>Waits <paramref name="seconds"/> of game time, stepping at the end of each frame, without a wait object per call.</summary>
    internal static System.Collections.IEnumerator WaitGameSeconds(float seconds)
    {
        // Even a wait of 0 lasts one frame, so copies made back to back appear one per frame.
        float end = Time.ScaledTime + seconds;
        do
        {
            yield return WaitEndOfFrame.Instance;
        }
        while (Time.ScaledTime < end);
    }
}

