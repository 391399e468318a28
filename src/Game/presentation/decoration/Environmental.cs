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

