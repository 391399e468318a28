using Tavrel.Engine;
using Tavrel.Engine.Effects;

namespace Tavrel.Vok.Combat.Effect;

/// <summary>The fight's effect templates: short particle bursts that park themselves when they are done.</summary>
public static class EffectTemplates
{
    public const string Hit = "fx.hit";
    public const string Burst = "fx.burst";
    public const string Healed = "fx.healed";

    public static void Register(Templates templates)
    {
        templates.Register(Hit, o => Build(o, new Color(1f, 0.45f, 0.3f), 24, 0.6f));
        templates.Register(Burst, o => Build(o, new Color(1f, 0.75f, 0.3f), 60, 0.9f));
        templates.Register(Healed, o => Build(o, new Color(0.4f, 1f, 0.55f), 30, 1f));
    }

    private static void Build(SceneObject obj, Color colour, int count, float seconds)
    {
        var ps = obj.AddComponent<ParticleSystem>();
        ps.Duration = seconds;
        ps.Looping = false;
        ps.EmissionRate = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.StartLifetime = new FloatRange(seconds * 0.5f, seconds);
        ps.StartSpeed = new FloatRange(2f, 4f);
        ps.StartSize = new FloatRange(0.15f, 0.3f);
        ps.StartColor = colour;
        ps.ColorOverLifetime = true;
        ps.ColorOverLifetimeEnd = colour.WithAlpha(0f);
        ps.MaxParticles = count;
        obj.AddComponent<ParticleSystemRenderer>().Blend = ParticleBlend.Additive;
        var p = obj.AddComponent<Poolable>();
        p.autoShutdown = true;
        p.timeToLive = seconds;
    }
}
