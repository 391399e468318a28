using System.Collections;
using System.Numerics;
using Tavrel.Engine;

namespace Tavrel.Vok.Enviroment;

/// <summary>Bobs its object around where it stands along a sine per axis, each axis now and then changing pace.</summary>
public sealed class Hover : Environmental
{
    /// <summary>Radians per second of each axis's phase.</summary>
    public Vector3 speed;

    /// <summary>The speed an axis takes for <see cref="timeAfterVariation"/> after each <see cref="timeBeforeVariation"/>.</summary>
    public Vector3 variation;
    public Vector3 timeBeforeVariation;
    public Vector3 timeAfterVariation;
    public Vector3 amplitude;

    /// <summary>Bob along the line from the parent's centre instead of the object's own axes.</summary>
    public bool useDirectionFromCenter;

    private Vector3 _initialSpeed;
    private float _speedX, _speedY, _speedZ;
    private Vector3 _initialPos;

    public override void Play()
    {
        _isPlaying = true;
        StartRoutine(Bob());
        for (int axis = 0; axis < 3; axis++)
        {
            StartRoutine(Vary(axis));
        }
    }

    private IEnumerator Bob()
    {
        _initialSpeed = speed;
        _initialPos = Transform.LocalPosition;
        var fromCenter = _initialPos.Length() > 1e-5f ? Vector3.Normalize(_initialPos) : Vector3.Zero;
        while (_isPlaying)
        {
            _speedX = CircularProgression(_speedX, speed.X);
            _speedY = CircularProgression(_speedY, speed.Y);
            _speedZ = CircularProgression(_speedZ, speed.Z);
            var wave = new Vector3(MathF.Sin(_speedX), MathF.Sin(_speedY), MathF.Sin(_speedZ));
            Transform.LocalPosition = useDirectionFromCenter
                ? _initialPos + amplitude * fromCenter * wave
                : _initialPos + Transform.Right * (wave.X * amplitude.X) + Transform.Up * (wave.Y * amplitude.Y) + Transform.Forward * (wave.Z * amplitude.Z);
            yield return WaitEndOfFrame.Instance;
        }
    }

    private IEnumerator Vary(int axis)
    {
        while (_isPlaying && timeBeforeVariation[axis] > 0f)
        {
            speed[axis] = _initialSpeed[axis];
            yield return Seconds(timeBeforeVariation[axis]);
            speed[axis] = variation[axis];
            yield return Seconds(timeAfterVariation[axis]);
        }
    }
}
