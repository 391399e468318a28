using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Effects;
using Tavrel.Engine.Render;

namespace Tavrel.Vok.Combat.Effect;

/// <summary>
/// Builds the fight's effect templates from their looks (<see cref="EffectLooks"/>): each one a particle
/// system on a child, with a <see cref="Poolable"/> that parks a burst when it is done.
/// </summary>
public static class EffectTemplates
{
    public const string Hit = "fx.hit";
    public const string Burst = "fx.burst";
    public const string Healed = "fx.healed";

    /// <summary>Seconds an enemy projectile is in the air.</summary>
    public const float ProjectileSeconds = 0.8f;

    private const float SizeScale = 2.6f;

    public static void Register(Templates templates)
    {
        foreach (var (name, look) in EffectLooks.All())
        {
            var l = look;
            templates.Register(name, o => Build(o, l));
        }
        foreach (var (name, colour) in EffectLooks.Projectiles())
        {
            var c = colour;
            templates.Register(name, o => BuildProjectile(o, c));
        }
        templates.Register(EffectLooks.CrossImpact, BuildCross);
        templates.Register(EffectLooks.CameraShake, o => o.AddComponent<ExplosionCameraShake>());
    }

    public static void Build(SceneObject obj, EffectLook look)
    {
        var child = new SceneObject("Particles");
        child.Transform.SetParent(obj.Transform, false);
        if (look.Up)
        {
            child.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        }
        AddSystem(child, look);
        var p = obj.AddComponent<Poolable>();
        p.autoShutdown = !look.IsSteady;
        p.timeToLive = look.Seconds;
    }

    /// <summary>The particles of a look on an object of its own, outside the pool (a template's lasting part).</summary>
    public static ParticleSystem AddParticles(SceneObject obj, EffectLook look) => AddSystem(obj, look);

    private static ParticleSystem AddSystem(SceneObject obj, EffectLook look)
    {
        var ps = obj.AddComponent<ParticleSystem>();
        ps.Duration = look.Seconds;
        ps.Looping = look.IsSteady;
        ps.EmissionRate = look.Rate;
        if (look.Count > 0)
        {
            ps.Bursts.Add(new ParticleBurst(0f, look.Count));
        }
        ps.StartLifetime = look.IsSteady ? new FloatRange(0.5f, 0.9f) : new FloatRange(look.Seconds * 0.5f, look.Seconds);
        ps.StartSpeed = new FloatRange(look.Speed * 0.6f, look.Speed);
        ps.StartSize = new FloatRange(look.Size * 0.6f, look.Size);
        ps.StartColor = look.Colour;
        ps.Shape = look.Shape;
        ps.ShapeRadius = look.Radius;
        ps.ConeAngle = look.Cone;
        ps.GravityModifier = look.Gravity;
        ps.ColorOverLifetime = true;
        ps.ColorOverLifetimeEnd = look.End ?? Color.White.WithAlpha(0f);
        ps.SizeOverLifetime = true;
        ps.SizeOverLifetimeEnd = look.SizeEnd;
        int steady = look.IsSteady ? (int)MathF.Ceiling(look.Rate * 1f) + 4 : 0;
        ps.MaxParticles = Math.Max(1, look.Count + steady);
        var r = obj.AddComponent<ParticleSystemRenderer>();
        r.Blend = ParticleBlend.Additive;
        r.SquareParticles = look.Square;
        // Seen from the fight camera's height, sizes made for a node two units wide read too fine.
        r.SizeScale = SizeScale;
        return ps;
    }

    // A glowing ball lobbed on an arc, leaving a trail, back in the pool a little after it lands.
    private static void BuildProjectile(SceneObject obj, Color colour)
    {
        var ball = new SceneObject("Projectile");
        ball.Transform.SetParent(obj.Transform, false);
        ball.Transform.LocalScale = new Vector3(0.45f);
        var mesh = ball.AddComponent<MeshRenderer>();
        mesh.Shape = PrimitiveShape.Sphere;
        mesh.Color = colour;
        AddSystem(ball, new EffectLook(colour, 0, 1f, 0.3f, 0.35f) { Rate = 40f, Radius = 0.15f });
        var projectile = obj.AddComponent<VFXProjectile>();
        projectile.projectile = ball.Transform;
        projectile.timeTranslation = ProjectileSeconds;
        projectile.maxheight = 3f;
        var p = obj.AddComponent<Poolable>();
        p.autoShutdown = true;
        p.timeToLive = ProjectileSeconds + 0.4f;
    }

    // Two crossing streaks and a shot along the placement, turned together with it.
    private static void BuildCross(SceneObject obj)
    {
        var colour = new Color(1f, 0.3f, 0.45f);
        var cross = new SceneObject("Cross");
        cross.Transform.SetParent(obj.Transform, false);
        AddSystem(cross, new EffectLook(colour, 40, 0.5f, 6f, 0.3f) { Shape = ParticleShape.Cone, Cone = 4f, Square = true });
        var shot = new SceneObject("Shot");
        shot.Transform.SetParent(obj.Transform, false);
        AddSystem(shot, new EffectLook(colour, 30, 0.5f, 3f, 0.45f));
        var adjust = obj.AddComponent<CrossShotAdjustment>();
        adjust.crossParticle = cross.Transform;
        adjust.shot_Particle = shot.Transform;
        var p = obj.AddComponent<Poolable>();
        p.autoShutdown = true;
        p.timeToLive = 0.5f;
    }
}
