using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Tweening;

namespace Tavrel.Vok.Combat.Player;

// The smear look of the model: a short stretch of its meshes, on real time so a slowed fight keeps it sharp.
public sealed partial class GridMovement
{
    public const string SmearProperty = "_PrevPosition";

    /// <summary>Real seconds of each smear tween.</summary>
    public const float SmearSeconds = 0.08f;

    private static readonly Vector3 SmearDirection = new(1f, 0f, 0f);

    /// <summary>Stretches the model out to 0.6 along its smear direction.</summary>
    public Tween SmearIn() => Smear(0.6f);

    /// <summary>Holds the stretch at zero for the length of a smear.</summary>
    public Tween SmearOut() => Smear(0f);

    // Each call runs its own tween; one still running is left to finish.
    private Tween Smear(float end)
    {
        float value = 0f;
        return Tweens.To(() => value, x =>
        {
            value = x;
            var v = new Vector4(SmearDirection * x, 0f);
            foreach (var r in revodaRenderers)
            {
                if (r.IsAlive())
                {
                    r.Material.SetVector(SmearProperty, v);
                }
            }
        }, end, SmearSeconds).SetUpdate(true).SetTarget(this);
    }
}
