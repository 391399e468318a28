using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.UI;

namespace Tavrel.Utilities;

/// <summary>
/// Fades the save icon in and out on real time. An end asked for while the icon is still fading in waits
/// for the fade-in to finish, so the icon is always seen whole.
/// </summary>
public sealed class SaveIconAnim : Component
{
    public CanvasGroup? canvasGroup;

    public float endFadeTime = 1f;

    public float startFadeTime = 0.5f;

    public bool isStartAnim;

    private Routine? _fadeOut;

    private Routine? _fadeIn;

    private readonly Queue<Action> actions = new();

    private bool FadingIn => _fadeIn is { IsDone: false };

    private bool FadingOut => _fadeOut is { IsDone: false };

    public void StartAnim()
    {
        if (FadingIn)
        {
            return;
        }
        // A fade-out still running would keep writing the alpha and hide the icon after it came back.
        if (FadingOut)
        {
            StopRoutine(_fadeOut);
            _fadeOut = null;
        }
        isStartAnim = true;
        _fadeIn = StartRoutine(Fade(fadeIn: true));
    }

    public void EndAnim()
    {
        if (FadingIn && !FadingOut)
        {
            actions.Enqueue(EndAnim);
            return;
        }
        if (FadingOut)
        {
            return;
        }
        isStartAnim = false;
        _fadeOut = StartRoutine(Fade(fadeIn: false));
    }

    private IEnumerator Fade(bool fadeIn)
    {
        var duration = fadeIn ? startFadeTime : endFadeTime;
        var progress = 0f;
        while (progress <= duration)
        {
            progress += Time.UnscaledDeltaTime;
            var t = ExtensionMethods.RemapValue(progress, 0f, duration);
            SetAlpha(fadeIn ? t : 1f - t);
            yield return null;
        }
        if (fadeIn)
        {
            SetAlpha(1f);
            _fadeIn = null;
            if (actions.Count > 0)
            {
                actions.Dequeue()();
            }
        }
        else
        {
            SetAlpha(0f);
            _fadeOut = null;
        }
    }

    private void SetAlpha(float alpha)
    {
        if (canvasGroup is not null)
        {
            // An empty fade range maps to infinities; the group's alpha stays within 0..1.
            canvasGroup.Alpha = float.IsFinite(alpha) ? alpha : alpha > 0 ? 1f : 0f;
        }
    }
}
