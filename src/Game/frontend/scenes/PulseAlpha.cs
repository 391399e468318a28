using Tavrel.Engine;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.Scenes;

/// <summary>Breathes a graphic's opacity in real time, so a prompt draws the eye even while the game is paused.</summary>
public sealed class PulseAlpha : Component
{
    public Graphic? target;
    public float period = 1.8f;
    public float min = 0.45f;

    private float _t;

    protected override void Update()
    {
        if (target is null)
        {
            return;
        }
        _t += Time.UnscaledDeltaTime;
        float wave = 0.5f + 0.5f * MathF.Cos(_t / period * MathF.Tau);
        target.Color = target.Color.WithAlpha(min + (1f - min) * wave);
    }
}
