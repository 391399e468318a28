/*
 * Moves the object's local position from a hidden point to a final one over deploymentDuration
 * seconds of game time. Play starts Deploy, which measures both points from where the object
 * stands and then writes a blend of them frame by frame. With loop on, further passes start again
 * from the hidden point until Stop.
 */
using System.Collections;
using System.Numerics;
using Tavrel.Engine;

namespace Tavrel.Vok.Enviroment;

/// <summary>Slides its object in from an offset to where it stands (or near it), once or over and over.</summary>
public sealed class Deployer : Environmental
{
    public bool loop;
    public Vector3 initialOffset;
    public float deploymentDuration = 1f;
    public bool goToXCenter;
    public bool goToYCenter;
    public bool goToZCenter;
    public bool randomFinalPosition;
    public Vector3 minOffset;
    public Vector3 maxOffset;

    /// <summary>
    /// Set after the first measurement when loop is on, so later passes reuse the same two points;
    /// with loop off, every Play measures afresh.
    /// </summary>
    private bool _loopStarted;
    private Vector3 _shownPos;
    private Vector3 _hiddenPos;

    public override void Play()
    {
        _isPlaying = true;
        StartRoutine(Deploy());
    }

    private IEnumerator Deploy()
    {
        do
        {
            if (!_loopStarted)
            {
                var shown = Transform.LocalPosition;
                // A local coordinate of zero centres the object on its parent along that axis.
                if (goToXCenter)
                {
                    shown.X = 0f;
                }
                if (goToYCenter)
                {
                    shown.Y = 0f;
                }
                if (goToZCenter)
                {
                    shown.Z = 0f;
                }
                _shownPos = shown;
                _hiddenPos = shown + Along(initialOffset);
                _loopStarted = loop;
            }
            var final = _shownPos;
            if (randomFinalPosition)
            {
                // Drawn anew each pass and added to _shownPos, not to the last end point, so the
                // scatter does not build up.
                final += Along(new Vector3(
                    GeneralRandom.Range(minOffset.X, maxOffset.X),
                    GeneralRandom.Range(minOffset.Y, maxOffset.Y),
                    GeneralRandom.Range(minOffset.Z, maxOffset.Z)));
            }
            float start = Time.ScaledTime;
            while (_isPlaying)
            {
                // With a duration of 2, half a second in gives 0.25, a quarter of the way.
                float f = deploymentDuration > 0f ? (Time.ScaledTime - start) / deploymentDuration : float.PositiveInfinity;
                Transform.LocalPosition = Vector3.Lerp(_hiddenPos, final, Math.Clamp(f, 0f, 1f));
                if (f > 1f)
                {
                    break;
                }
                yield return WaitEndOfFrame.Instance;
            }
        }
        while (_isPlaying && loop);
    }

    /// <summary>An offset given along the object's own right, up and forward.</summary>
    private Vector3 Along(Vector3 offset) => Transform.Right * offset.X + Transform.Up * offset.Y + Transform.Forward * offset.Z;
}
