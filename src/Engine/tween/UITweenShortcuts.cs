/*
 * Wraps one property of a UI element in a getter and a setter, hands them to Tweens and sets the
 * element as the tween's target, so that Tweens.Kill, Pause and the like find it by that
 * component. A new tween does not stop an older one on the same property: both write each frame,
 * and the one listed later wins. TweenNumber keeps its running value in its captured from
 * parameter, as the label holds only text.
 */
using System.Numerics;
using Tavrel.Engine.UI;

namespace Tavrel.Engine.Tweening;

/// <summary>Tweens of UI elements: colours and fades of graphics and groups, anchored positions, anchors, sizes and fills.</summary>
public static class UITweenShortcuts
{
    /// <summary>
    /// Writes alpha along with the other channels, so beside a TweenFade on the same graphic the
    /// later listed one decides the alpha.
    /// </summary>
    public static Tween TweenColor(this Graphic g, Color end, float duration)
        => Tweens.To(() => g.Color, c => g.Color = c, end, duration).SetTarget(g);

    /// <summary>Only the alpha, as screen fades want it.</summary>
    public static Tween TweenFade(this Graphic g, float endAlpha, float duration)
        => Tweens.ToAlpha(() => g.Color, c => g.Color = c, endAlpha, duration).SetTarget(g);

    /// <summary>
    /// The group clamps alpha to 0..1, so a linear fade from 0 to 1.5 already stands at 1 after two
    /// thirds of its time.
    /// </summary>
    public static Tween TweenFade(this CanvasGroup group, float endAlpha, float duration)
        => Tweens.To(() => group.Alpha, a => group.Alpha = a, endAlpha, duration).SetTarget(group);

    public static Tween TweenFill(this Image image, float endAmount, float duration)
        => Tweens.To(() => image.FillAmount, f => image.FillAmount = f, endAmount, duration).SetTarget(image);

    public static Tween TweenAnchorPos(this RectTransform rt, Vector2 end, float duration)
        => Tweens.To(() => rt.AnchoredPosition, p => rt.AnchoredPosition = p, end, duration).SetTarget(rt);

    public static Tween TweenSizeDelta(this RectTransform rt, Vector2 end, float duration)
        => Tweens.To(() => rt.SizeDelta, s => rt.SizeDelta = s, end, duration).SetTarget(rt);

    /// <summary>
    /// Moves the minimum anchor alone; shifting both anchors takes a TweenAnchorMax beside it.
    /// </summary>
    public static Tween TweenAnchorMin(this RectTransform rt, Vector2 end, float duration)
        => Tweens.To(() => rt.AnchorMin, a => rt.AnchorMin = a, end, duration).SetTarget(rt);

    public static Tween TweenAnchorMax(this RectTransform rt, Vector2 end, float duration)
        => Tweens.To(() => rt.AnchorMax, a => rt.AnchorMax = a, end, duration).SetTarget(rt);

    /// <summary>
    /// On a world canvas this moves the rect itself: 100 wide, its left edge goes from -50 at pivot
    /// 0.5 to 0 at pivot 0.
    /// </summary>
    public static Tween TweenPivot(this RectTransform rt, Vector2 end, float duration)
        => Tweens.To(() => rt.Pivot, p => rt.Pivot = p, end, duration).SetTarget(rt);

    /// <summary>Counts a text's number up or down, written in the current culture.</summary>
    public static Tween TweenNumber(this TextLabel label, int from, int to, float duration, string format = "N0")
        => Tweens.To(() => from, v => { from = v; label.Text = v.ToString(format, Text.LocalizationService.Current.Culture); }, to, duration).SetTarget(label);
}
