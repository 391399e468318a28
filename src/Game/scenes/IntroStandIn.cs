using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.Scenes;

/// <summary>
/// The opening: plays the first clip until <see cref="cutTime"/> before its end, then shows the
/// save warning for <see cref="saveWarningSeconds"/> and opens the start screen (build index 1).
/// Everything runs on real time, as the player does, so a time scale left over cannot stretch it.
/// </summary>
public sealed class IntroStandIn : Component
{
    /// <summary>Seconds cut from the end of the first clip.</summary>
    public float cutTime = 3f;

    /// <summary>How long the save warning is on show.</summary>
    public float saveWarningSeconds = 1.5f;

    public VideoPlayer? videoPlayer;

    /// <summary>Only the first clip is played.</summary>
    public List<VideoClip?> videoClips = new();

    /// <summary>The warning's root: hidden during the clip, shown after the cut.</summary>
    public SceneObject? saveWarning;

    /// <summary>Fades the warning in and out; optional.</summary>
    public CanvasGroup? saveWarningGroup;

    /// <summary>The "saving" icon, swept round while the warning shows; optional.</summary>
    public Image? saveIcon;

    private const float WarningFade = 0.25f;
    private const float IconTurnSeconds = 0.75f;

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        if (saveWarning.IsAlive())
        {
            saveWarning!.SetActive(false);
        }
        var clip = videoClips.Count > 0 ? videoClips[0] : null;
        if (clip is not null && videoPlayer.IsAlive())
        {
            // A clip shorter than the cut gives a negative wait, which ends on the next frame.
            float videoLength = clip.length - cutTime;
            var player = videoPlayer!;
            player.Clip = clip;
            player.Prepare();
            yield return new WaitUntil(() => !player.IsAlive() || !player.IsActiveAndEnabled || player.IsPrepared);
            if (player.IsAlive() && player.IsPrepared)
            {
                player.Play();
                yield return new WaitRealtime(videoLength);
            }
        }
        else
        {
            Debug.LogError("[Intro] No opening clip or video player is set; going on to the save warning.");
        }

        yield return WaitEndOfFrame.Instance;
        if (videoPlayer.IsAlive())
        {
            videoPlayer!.Stop();
        }
        if (saveWarning.IsAlive())
        {
            saveWarning!.SetActive(true);
        }
        ShowWarning(0f);
        yield return WaitEndOfFrame.Instance;
        for (float t = 0f; t < saveWarningSeconds; t += Time.UnscaledDeltaTime)
        {
            ShowWarning(t);
            yield return null;
        }
        SceneManager.LoadScene(1);
    }

    private void ShowWarning(float t)
    {
        if (saveWarningGroup.IsAlive())
        {
            float fade = Math.Min(WarningFade, saveWarningSeconds / 2f);
            float alpha = fade > 0f ? Math.Min(t / fade, (saveWarningSeconds - t) / fade) : 1f;
            saveWarningGroup!.Alpha = Math.Clamp(alpha, 0f, 1f);
        }
        if (saveIcon.IsAlive())
        {
            // The arc grows round once, then its tail chases it round, so the sweep never jumps back.
            float turns = t / IconTurnSeconds;
            float f = turns - MathF.Floor(turns);
            bool growing = ((int)turns & 1) == 0;
            saveIcon!.FillClockwise = growing;
            saveIcon.FillAmount = growing ? f : 1f - f;
        }
    }
}
