using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Tweening;

namespace Tavrel.Vok.Utils;

/// <summary>Position shakes run as routines.</summary>
public static class Shake
{
    /// <summary>
    /// Shakes <paramref name="t"/> around where it stands, fading out over the shake, and ends when the shake
    /// completes (or is killed). The tween service shapes the motion; randomness is left to it.
    /// </summary>
    public static IEnumerator ShakePos(Transform t, float duration, float strenght, int vibrato, float randomness)
    {
        _ = randomness;
        var tween = t.TweenShakePosition(duration, new Vector3(strenght), vibrato);
        yield return tween.WaitForCompletion();
    }
}
