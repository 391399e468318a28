/*
 * Pairs a getter and a setter with the arithmetic of their type, and acts in bulk on the tweens
 * already running. The factories end in Add, which appends the tween to the current TweenSystem's
 * list; the system's update then advances it, and a ValueTween reads its getter in Begin and
 * writes its setter in Apply. The finders walk that same list, so a tween that has left it is out
 * of their reach. The only state held here is a set of stateless delegates.
 */
using System.Numerics;

namespace Tavrel.Engine.Tweening;

/// <summary>
/// Makes tweens on the current host and finds them by target or id. A new tween starts on the next
/// tween update (after this frame's <c>Update</c>), from the value its target has then.
/// </summary>
public static class Tweens
{
    /// <summary>
    /// Does not clamp t, so an eased value above 1 overshoots: from 0 to 10 at 1.1 gives 11.
    /// </summary>
    private static readonly Func<float, float, float, float> LerpFloat = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<float, float, float> AddFloat = static (a, b) => a + b;
    /// <summary>
    /// Add and Sub let ValueTween.Apply carry the value on from loop to loop: from 2 to 5, in loop
    /// 2 at eased 0.5, the lerp gives 3.5 and two steps of 3 make it 9.5.
    /// </summary>
    private static readonly Func<float, float, float> SubFloat = static (a, b) => a - b;
    /// <summary>
    /// Rounds to the nearest integer, with halves going to the even one: 0 to 5 at 0.5 is 2.5 and
    /// gives 2.
    /// </summary>
    private static readonly Func<int, int, float, int> LerpInt = static (a, b, t) => (int)MathF.Round(a + (b - a) * t);
    private static readonly Func<int, int, int> AddInt = static (a, b) => a + b;
    private static readonly Func<int, int, int> SubInt = static (a, b) => a - b;
    private static readonly Func<Vector2, Vector2, float, Vector2> LerpV2 = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<Vector2, Vector2, Vector2> AddV2 = static (a, b) => a + b;
    private static readonly Func<Vector2, Vector2, Vector2> SubV2 = static (a, b) => a - b;
    private static readonly Func<Vector3, Vector3, float, Vector3> LerpV3 = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<Vector3, Vector3, Vector3> AddV3 = static (a, b) => a + b;
    private static readonly Func<Vector3, Vector3, Vector3> SubV3 = static (a, b) => a - b;
    private static readonly Func<Vector4, Vector4, float, Vector4> LerpV4 = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<Vector4, Vector4, Vector4> AddV4 = static (a, b) => a + b;
    private static readonly Func<Vector4, Vector4, Vector4> SubV4 = static (a, b) => a - b;
    private static readonly Func<Color, Color, float, Color> LerpColor = static (a, b, t) =>
        new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    private static readonly Func<Quaternion, Quaternion, float, Quaternion> SlerpQ = static (a, b, t) => Quaternion.Slerp(a, b, t);

    /// <summary>
    /// The getter is not called here but in Begin. The end is absolute unless SetRelative is set:
    /// with a target at 10, an end of 5 then means 15. A negative duration becomes 0.
    /// </summary>
    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration)
        => Add(new ValueTween<float>(getter, setter, end, duration, LerpFloat, AddFloat, SubFloat));

    public static ValueTween<int> To(Func<int> getter, Action<int> setter, int end, float duration)
        => Add(new ValueTween<int>(getter, setter, end, duration, LerpInt, AddInt, SubInt));

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
        => Add(new ValueTween<Vector2>(getter, setter, end, duration, LerpV2, AddV2, SubV2));

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
        => Add(new ValueTween<Vector3>(getter, setter, end, duration, LerpV3, AddV3, SubV3));

    public static ValueTween<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration)
        => Add(new ValueTween<Vector4>(getter, setter, end, duration, LerpV4, AddV4, SubV4));

    /// <summary>
    /// Without add and sub, Begin leaves the end absolute even after SetRelative, and Apply repeats
    /// the same range in each loop.
    /// </summary>
    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration)
        => Add(new ValueTween<Color>(getter, setter, end, duration, LerpColor, null, null));

    /// <summary>A rotation along the shortest arc.</summary>
    public static ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration)
        => Add(new ValueTween<Quaternion>(getter, setter, end, duration, SlerpQ, null, null));

    /// <summary>Only the alpha of a colour, leaving its other channels to whoever else sets them.</summary>
    public static ValueTween<float> ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration)
        => To(() => getter().A, a => setter(getter() with { A = a }), endAlpha, duration);

    /// <summary>A tween that calls back with its eased progress 0..1.</summary>
    public static ActionTween Progress(float duration, Action<float> apply, Action? begin = null)
        => Add(new ActionTween(duration, apply, begin));

    /// <summary>Runs the callback after a delay (a tween with no value).</summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = false)
    {
        // The duration is 0 and the apply does nothing, so the delay set below is the whole wait
        // and only the completion callback has an effect.
        var t = Add(new ActionTween(0f, static _ => { }));
        t.SetDelay(delay).SetUpdate(ignoreTimeScale).OnComplete(callback);
        return t;
    }

    /// <summary>
    /// Listed at once, while still empty; the caller fills it afterwards.
    /// </summary>
    public static Sequence Sequence() => Add(new Sequence());

    /// <summary>Kills every tween whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false)
    {
        var list = TweenSystem.Current.Active;
        int n = 0;
        // Walks backwards, so that removing the entry at i shifts only entries already visited.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var t = list[i];
            // An ended tween stays listed until the update compacts the list, so IsActive keeps it
            // from being killed and counted again. Equals compares by value, so an equal string id
            // matches, and a tween matching by both target and id counts once.
            if (t.IsActive && (Equals(t.Target, targetOrId) || Equals(t.Id, targetOrId)))
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }

    /// <summary>Kills every tween of the host.</summary>
    public static void KillAll(bool complete = false)
    {
        var list = TweenSystem.Current.Active;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            list[i].Kill(complete);
        }
    }

    /// <summary>True while a tween runs on this target or id (paused ones included; with <paramref name="playingOnly"/>, not).</summary>
    public static bool IsTweening(object targetOrId, bool playingOnly = false)
    {
        // A foreach will do because the body only tests; changing the list during it would make
        // the enumerator throw.
        foreach (var t in TweenSystem.Current.Active)
        {
            // IsComplete is tested too, since a completed tween can still be listed until the end
            // of the update.
            if (t.IsActive && !t.IsComplete && (!playingOnly || t.IsPlaying) && (Equals(t.Target, targetOrId) || Equals(t.Id, targetOrId)))
            {
                return true;
            }
        }
        return false;
    }

    public static int Pause(object targetOrId) => ForEach(targetOrId, static t => t.Pause());

    /// <summary>
    /// Reaches listed tweens only; one that completed and was dropped by the update is not found.
    /// The count is of matches, so a tween that was already playing is included.
    /// </summary>
    public static int Play(object targetOrId) => ForEach(targetOrId, static t => t.Play());

    public static int Complete(object targetOrId) => ForEach(targetOrId, static t => t.Complete());

    /// <summary>
    /// Shared walk behind Pause, Play and Complete; the callers' static lambdas capture nothing, so
    /// a call needs no closure.
    /// </summary>
    private static int ForEach(object targetOrId, Action<Tween> act)
    {
        var list = TweenSystem.Current.Active;
        int n = 0;
        for (int i = list.Count - 1; i >= 0 && i < list.Count; i--)
        {
            var t = list[i];
            if (t.IsActive && (Equals(t.Target, targetOrId) || Equals(t.Id, targetOrId)))
            {
                act(t);
                n++;
            }
        }
        return n;
    }

    /// <summary>
    /// Returns the tween as its own type, so that callers can go on chaining members such as
    /// ValueTween's From.
    /// </summary>
    internal static T Add<T>(T tween) where T : Tween
    {
        TweenSystem.Current.Add(tween);
        return tween;
    }
}
