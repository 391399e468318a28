using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.Tweening;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.Loading;

// The screen fades: every one tweens the alpha of a full-screen black image; black stays black.
public sealed partial class LoadingManager
{
    /// <summary>Fades the black frame in (<paramref name="fadeOut"/>) or out over one real second, whatever the duration asked.</summary>
    public IEnumerator FadeFrame(float duration, bool fadeOut)
    {
        yield return FadeTo(blackFrame, fadeOut ? 1f : 0f, _fadeDuration, ignoreTimeScale: true);
    }

    /// <summary>Fades the black frame in over one second of game time, then calls the action.</summary>
    public void Fade(float duration, Action? onEndAction)
    {
        // The duration asked for is not used: every such fade lasts the standard second.
        var t = FadeTo(blackFrame, 1f, _fadeDuration, ignoreTimeScale: false);
        Then(t, onEndAction);
    }

    /// <summary>Fades the black frame in (true) or out over one second of game time, then calls the action.</summary>
    public void Fade(bool inOrOut, Action? onEndAction)
    {
        var t = FadeTo(blackFrame, inOrOut ? 1f : 0f, 1f, ignoreTimeScale: false);
        Then(t, onEndAction);
    }

    /// <summary>Fades in over <paramref name="duration"/>, calls the middle action, fades out, calls the end action.</summary>
    public void FadeInAndOut(Action? onMiddleAction, Action? onEndAction, float duration)
    {
        StartRoutine(InAndOut(onMiddleAction, onEndAction, duration));
    }

    private IEnumerator InAndOut(Action? middle, Action? end, float duration)
    {
        var fadeIn = FadeTo(blackFrame, 1f, duration, ignoreTimeScale: false);
        yield return fadeIn;
        middle?.Invoke();
        if (fadeIn is { IsComplete: false })
        {
            // A load took the frame over: its fades own it now, so only the caller's steps still run.
            end?.Invoke();
            yield break;
        }
        yield return FadeTo(blackFrame, 0f, duration, ignoreTimeScale: false);
        end?.Invoke();
    }

    public void SimpleFadeOutIn() => FadeInAndOut(null, null, 1f);

    /// <summary>Makes the extra frame opaque black at once.</summary>
    public void ExtraBlackFrameOn()
    {
        if (extraBlackFrame is not null)
        {
            Tweens.Kill(extraBlackFrame);
            extraBlackFrame.Color = Color.Black;
        }
    }

    /// <summary>Fades the extra frame out over half a second.</summary>
    public void FadeExtraBlackFrame() => FadeTo(extraBlackFrame, 0f, 0.5f, ignoreTimeScale: false);

    /// <summary>Shows or hides both black frames' objects.</summary>
    public void SetFrameActive(bool isActive)
    {
        blackFrame?.SceneObject.SetActive(isActive);
        extraBlackFrame?.SceneObject.SetActive(isActive);
    }

    private static Tween? FadeTo(Image? frame, float alpha, float duration, bool ignoreTimeScale)
    {
        if (frame is null)
        {
            return null;
        }
        Tweens.Kill(frame);
        var tween = Tweens.ToAlpha(() => frame.Color, c => frame.Color = c, alpha, duration);
        tween.SetTarget(frame).SetUpdate(ignoreTimeScale).SetEase(Ease.Linear);
        return tween;
    }

    private static void Then(Tween? tween, Action? action)
    {
        if (action is null)
        {
            return;
        }
        if (tween is null)
        {
            action();
            return;
        }
        // A fade that a later one (a load's) cuts short still ends for its caller, which may be waiting on it.
        bool called = false;
        void Once()
        {
            if (!called)
            {
                called = true;
                action();
            }
        }
        tween.OnComplete(Once);
        tween.OnKill(Once);
    }
}
