using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.Frontend;

/// <summary>
/// The opening: plays the first clip until <see cref="_cutTimeForFirstVideo"/> before its end, then shows
/// the save warning for the length of its animator's state (or <see cref="saveWarningSeconds"/> without
/// one) and opens the start screen (build index 1). Everything runs on real time, so a time scale left
/// over cannot stretch it. The consent question is held back until the warning has gone, so that it
/// never covers it.
/// </summary>
public sealed class IntroController : Component
{
    /// <summary>Seconds cut from the end of the first clip.</summary>
    public float _cutTimeForFirstVideo = 3f;

    /// <summary>How long the save warning is on show.</summary>
    public float saveWarningSeconds = 1.5f;

    public VideoPlayer? _videoPlayer;

    /// <summary>Only the first clip is played.</summary>
    public List<VideoClip?> _videoClips = new();

    /// <summary>The warning's root: hidden during the clip, shown after the cut.</summary>
    public SceneObject? _saveWarning;

    /// <summary>The warning's animator: its object becomes the warning, and its state's length how long it shows.</summary>
    public Animator? _saveWarningAnimator;

    /// <summary>The consent question, kept shut while the warning is up.</summary>
    public Tavrel.Vok.Frontend.PopupBehaviour? consentPopup;

    /// <summary>Fades the warning in and out; optional.</summary>
    public CanvasGroup? saveWarningGroup;

    /// <summary>The "saving" icon, swept round while the warning shows; optional.</summary>
    public Image? saveIcon;

    private const float WarningFade = 0.25f;
    private const float IconTurnSeconds = 0.75f;

    protected override void Awake()
    {
        consentPopup ??= Analitycs.AnalyticManager.Instance.IsAlive() ? Analitycs.AnalyticManager.Instance!.consentPopup : null;
        consentPopup?.Hold(true);
    }

    protected override void OnDestroy() => consentPopup?.Hold(false);

    protected override void Start()
    {
        // The managers are up by now; the save is loaded only on the start screen, after this opening.
        MenuSave.ApplySavedLanguage();
        StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        if (_saveWarningAnimator.IsAlive())
        {
            _saveWarning = _saveWarningAnimator!.SceneObject;
        }
        if (_saveWarning.IsAlive())
        {
            _saveWarning!.SetActive(false);
        }
        var clip = _videoClips.Count > 0 ? _videoClips[0] : null;
        if (clip is not null && _videoPlayer.IsAlive())
        {
            // A clip shorter than the cut gives a negative wait, which ends on the next frame.
            float videoLength = clip.length - _cutTimeForFirstVideo;
            var player = _videoPlayer!;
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
        if (_videoPlayer.IsAlive())
        {
            _videoPlayer!.Stop();
        }
        if (_saveWarning.IsAlive())
        {
            _saveWarning!.SetActive(true);
        }
        ShowWarning(0f);
        float warningSeconds = saveWarningSeconds;
        if (_saveWarningAnimator.IsAlive() && _saveWarningAnimator!.GetCurrentAnimatorStateInfo(0) is { Length: > 0f } state)
        {
            warningSeconds = state.Length;
        }
        yield return WaitEndOfFrame.Instance;
        for (float t = 0f; t < warningSeconds; t += Time.UnscaledDeltaTime)
        {
            ShowWarning(t);
            yield return null;
        }
        // The warning is gone with this scene; the question may show on the start screen now.
        consentPopup?.Hold(false);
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
