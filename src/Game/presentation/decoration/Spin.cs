using System.Collections;
using System.Numerics;
using Tavrel.Engine;

namespace Tavrel.Vok.Enviroment;

/// <summary>Turns its object about its own axes; an axis with a shift interval swings back and forth instead.</summary>
public sealed class Spin : Environmental
{
    /// <summary>Degrees per second about the x, y and z axes.</summary>
    public Vector3 speed;

    /// <summary>Seconds after which an axis reverses; 0 or less never reverses.</summary>
    public Vector3 shiftIntervals;

    private Vector3 _velocity;

    public override void Play()
    {
        _isPlaying = true;
        for (int axis = 0; axis < 3; axis++)
        {
            StartRoutine(Turn(axis));
        }
    }

    private IEnumerator Turn(int axis)
    {
        _velocity[axis] = speed[axis];
        float interval = shiftIntervals[axis], timer = 0f;
        bool first = true;
        while (_isPlaying)
        {
            var step = Vector3.Zero;
            step[axis] = _velocity[axis] * Time.DeltaTime;
            Transform.Rotate(step);
            if (interval > 0f)
            {
                if (!first)
                {
                    timer += Time.DeltaTime;
                }
                if (timer >= interval)
                {
                    timer = 0f;
                    _velocity[axis] = -_velocity[axis];
                }
            }
            first = false;
            yield return WaitEndOfFrame.Instance;
        }
    }
}
