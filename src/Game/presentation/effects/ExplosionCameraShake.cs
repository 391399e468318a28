using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Tweening;

namespace Tavrel.Vok.Combat.Effect;

/// <summary>Shakes the main camera briefly each time it is switched on (a blast felt across the board).</summary>
public sealed class ExplosionCameraShake : Component
{
    public float duration = 0.35f;
    public float strength = 0.25f;
    private Tween? _shake;

    protected override void OnEnable()
    {
        // A shake still running ends first, so that the camera settles back where it was.
        _shake?.Complete();
        if (Camera.Main is { } cam)
        {
            _shake = cam.Transform.TweenShakePosition(duration, strength);
        }
    }
}
