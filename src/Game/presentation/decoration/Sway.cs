using System.Collections;
using System.Numerics;
using Tavrel.Engine;

namespace Tavrel.Vok.Enviroment;

/// <summary>Rocks its object about where it was turned, along a sine per axis.</summary>
public sealed class Sway : Environmental
{
    /// <summary>Radians per second of each axis's phase.</summary>
    public Vector3 speed;

    /// <summary>Degrees of swing about each axis.</summary>
    public Vector3 amplitude;

    private float _swayX, _swayY, _swayZ;
    private Vector3 _initialEuler;

    public override void Play()
    {
        _isPlaying = true;
        StartRoutine(Rock());
    }

    private IEnumerator Rock()
    {
        _initialEuler = Transform.LocalEulerAngles;
        while (_isPlaying)
        {
            _swayX = CircularProgression(_swayX, speed.X);
            _swayY = CircularProgression(_swayY, speed.Y);
            _swayZ = CircularProgression(_swayZ, speed.Z);
            Transform.LocalEulerAngles = _initialEuler
                + Transform.Right * (MathF.Sin(_swayX) * amplitude.X)
                + Transform.Up * (MathF.Sin(_swayY) * amplitude.Y)
                + Transform.Forward * (MathF.Sin(_swayZ) * amplitude.Z);
            yield return WaitEndOfFrame.Instance;
        }
    }
}
