/*
 * Runs one routine per axis, each adding a sine to the scale that axis had when the routine began.
 * The routines share _phase and the object's scale, but each changes only its own axis.
 */
using System.Collections;
using System.Numerics;
using Tavrel.Engine;

namespace Tavrel.Vok.Enviroment;

/// <summary>Breathes its object's scale on each axis along a sine, with an optional pause between pulses.</summary>
public sealed class Pulse : Environmental
{
    /// <summary>
    /// Must match the full turn at which CircularProgression wraps, or the pause test in Breathe
    /// misses it.
    /// </summary>
    private const float FullTurn = 6.2831855f;

    /// <summary>Radians per second of each axis's phase.</summary>
    public Vector3 speed;
    public Vector3 amplitude;
    public Vector3 startDelay;
    public Vector3 intervalBetweenPulses;

    private Vector3 _phase;

    public override void Play()
    {
        _isPlaying = true;
        for (int axis = 0; axis < 3; axis++)
        {
            StartRoutine(Breathe(axis));
        }
    }

    private IEnumerator Breathe(int axis)
    {
        float rest = Transform.LocalScale[axis];
        if (startDelay[axis] > 0f)
        {
            yield return Seconds(startDelay[axis]);
        }
        while (_isPlaying)
        {
            _phase[axis] = CircularProgression(_phase[axis], speed[axis]);
            // Read again each frame so that the latest values of the other two axes are kept.
            var scale = Transform.LocalScale;
            scale[axis] = rest + MathF.Sin(_phase[axis]) * amplitude[axis];
            Transform.LocalScale = scale;
            yield return WaitEndOfFrame.Instance;
            // A phase just past a full turn stays there for one frame before it wraps: 6.2 plus
            // 0.1 gives 6.3, pauses, then goes on from about 0.017.
            if (_phase[axis] >= FullTurn && intervalBetweenPulses[axis] > 0f)
            {
                yield return Seconds(intervalBetweenPulses[axis]);
            }
        }
    }
}
