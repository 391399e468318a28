using System.Numerics;

namespace Tavrel.Engine.Effects;

/// <summary>
/// An engine-side particle simulation. A cycle lasts <see cref="Duration"/> seconds (repeating when
/// <see cref="Looping"/>); during it the system emits <see cref="EmissionRate"/> particles a second and
/// the <see cref="Bursts"/> at their times. Each particle takes start lifetime, speed, size and colour,
/// falls with <see cref="GravityModifier"/>, and changes colour and size over its life from start to end.
/// The particle store is made once for <see cref="MaxParticles"/> and reused: simulating allocates nothing.
/// </summary>
/// <remarks>
/// States: stopped, playing (emitting, then only playing out its live particles), paused. When a system that
/// was playing has stopped emitting (by <see cref="Stop"/> or at the end of a non-looping cycle) and its
/// last particle has died, it becomes stopped, raises <see cref="Stopped"/> once and applies
/// <see cref="StopAction"/>. The system is drawn by the desktop as camera-facing quads; a
/// <see cref="ParticleSystemRenderer"/> on the same object chooses material and blending.
/// </remarks>
public sealed class ParticleSystem : Component
{
    private sealed class Registry
    {
        public readonly List<ParticleSystem> All = new();
        public uint NextSeed = 0x9E3779B9u;
    }

    private static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private int _maxParticles = 1000;
    private float _time;
    private float _emitCarry;
    private bool _playing;
    private bool _emitting;
    private bool _paused;
    private uint _rng;

    /// <summary>Every enabled particle system of the current host.</summary>
    public static IReadOnlyList<ParticleSystem> AllEnabled => EngineHost.Require().Service<Registry>().All;

    /// <summary>Seconds of one cycle.</summary>
    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; } = true;

    /// <summary>Starts playing (from the beginning) each time the component is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public FloatRange StartLifetime { get; set; } = 5f;

    public FloatRange StartSpeed { get; set; } = 5f;

    public FloatRange StartSize { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiples of 9.81 m/s² pulling particles down.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles emitted per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Bursts within each cycle; a burst at time 0 fires on the first step after <see cref="Play"/>.</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Radius of the sphere or of the cone's base disc.</summary>
    public float ShapeRadius { get; set; } = 0.1f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.World;

    /// <summary>Simulate in real time, ignoring the time scale (effects that run while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    public bool ColorOverLifetime { get; set; }

    /// <summary>Colour over life at birth, multiplied with the start colour.</summary>
    public Color ColorOverLifetimeStart { get; set; } = Color.White;

    /// <summary>Colour over life at death, multiplied with the start colour.</summary>
    public Color ColorOverLifetimeEnd { get; set; } = Color.White.WithAlpha(0f);

    public bool SizeOverLifetime { get; set; }

    /// <summary>Size multiplier at birth.</summary>
    public float SizeOverLifetimeStart { get; set; } = 1f;

    /// <summary>Size multiplier at death.</summary>
    public float SizeOverLifetimeEnd { get; set; }

    public ParticleStopAction StopAction { get; set; }

    /// <summary>Seed of the system's random numbers; 0 picks a different one per system.</summary>
    public uint RandomSeed { get; set; }

    /// <summary>The most particles alive at once; emission beyond it is dropped.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _maxParticles = value;
            if (_particles.Length != 0 && _particles.Length != value)
            {
                Array.Resize(ref _particles, value);
                _count = Math.Min(_count, value);
            }
        }
    }

    /// <summary>Raised once when the system has stopped and its last particle died.</summary>
    public event Action<ParticleSystem>? Stopped;

    /// <summary>Playing or playing out: set from <see cref="Play"/> until the stopped state.</summary>
    public bool IsPlaying => _playing && !_paused;

    public bool IsEmitting => _emitting && !_paused;

    public bool IsPaused => _paused;

    public bool IsStopped => !_playing && !_paused;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    public int ParticleCount => _count;

    /// <summary>The live particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Emitting, or any particle still alive.</summary>
    public bool IsAlive() => (_emitting && _playing) || _count > 0;

    /// <summary>Starts a cycle from the beginning (or resumes from a pause).</summary>
    public void Play()
    {
        EnsureStore();
        if (_paused)
        {
            _paused = false;
            return;
        }
        if (!_playing || !_emitting)
        {
            _time = 0f;
            _emitCarry = 0f;
            _burstCursor = 0;
        }
        _playing = true;
        _emitting = true;
    }

    /// <summary>Stops emitting; with <see cref="ParticleStopBehavior.StopEmittingAndClear"/> the live particles vanish too.</summary>
    public void Stop(ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        _emitting = false;
        _paused = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear)
        {
            _count = 0;
        }
    }

    public void Pause()
    {
        if (_playing)
        {
            _paused = true;
        }
    }

    /// <summary>Removes every live particle; the play state is unchanged.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, whatever the play state.</summary>
    public void Emit(int count)
    {
        EnsureStore();
        for (int i = 0; i < count && _count < _particles.Length; i++)
        {
            Spawn();
        }
    }

    /// <summary>Advances the simulation by <paramref name="seconds"/> (the frame does this by itself).</summary>
    public void Simulate(float seconds)
    {
        if (_paused || seconds < 0f)
        {
            return;
        }
        EnsureStore();
        Age(seconds);
        if (_playing && _emitting)
        {
            Advance(seconds);
        }
        if (_playing && !_emitting && _count == 0)
        {
            _playing = false;
            Stopped?.Invoke(this);
            ApplyStopAction();
        }
    }

    private int _burstCursor;

    private void Advance(float dt)
    {
        float end = _time + dt;
        float duration = Math.Max(Duration, 1e-4f);
        while (true)
        {
            float cycleEnd = Math.Min(end, duration);
            FireBursts(cycleEnd, inclusiveEnd: end >= duration);
            _emitCarry += EmissionRate * (cycleEnd - _time);
            // The small margin keeps rate × time from losing a particle to float rounding (10/s × 0.1 s).
            int n = (int)(_emitCarry + 1e-4f);
            _emitCarry -= n;
            Emit(n);
            _time = cycleEnd;
            if (end < duration)
            {
                return;
            }
            if (!Looping)
            {
                _time = duration;
                _emitting = false;
                return;
            }
            end -= duration;
            _time = 0f;
            _burstCursor = 0;
            if (end <= 0f)
            {
                return;
            }
        }
    }

    private void FireBursts(float until, bool inclusiveEnd)
    {
        // Bursts are expected in time order; those at or past the cursor fire once per cycle.
        while (_burstCursor < Bursts.Count)
        {
            var b = Bursts[_burstCursor];
            if (b.Time < until || (inclusiveEnd && b.Time <= until) || (b.Time <= 0f && _time <= 0f))
            {
                Emit(b.Count);
                _burstCursor++;
                continue;
            }
            break;
        }
    }

    private void Age(float dt)
    {
        var gravity = Gravity * (GravityModifier * dt);
        int i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            float t = p.NormalizedAge;
            p.Color = ColorOverLifetime ? p.StartColor * Color.Lerp(ColorOverLifetimeStart, ColorOverLifetimeEnd, t) : p.StartColor;
            p.Size = SizeOverLifetime ? p.StartSize * (SizeOverLifetimeStart + (SizeOverLifetimeEnd - SizeOverLifetimeStart) * t) : p.StartSize;
            i++;
        }
    }

    private void Spawn()
    {
        Vector3 offset, dir;
        switch (Shape)
        {
            case ParticleShape.Sphere:
            {
                dir = RandomUnit();
                offset = dir * (ShapeRadius * MathF.Cbrt(Next01()));
                break;
            }
            case ParticleShape.Cone:
            {
                float a = Next01() * MathF.Tau;
                float r = ShapeRadius * MathF.Sqrt(Next01());
                var radial = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                offset = radial * r;
                float tilt = MathF.Tan(Math.Clamp(ConeAngle, 0f, 89f) * MathUtil.Deg2Rad) * MathF.Sqrt(Next01());
                dir = Vector3.Normalize(new Vector3(radial.X * tilt, radial.Y * tilt, 1f));
                break;
            }
            default:
                offset = Vector3.Zero;
                dir = Vector3.UnitZ;
                break;
        }
        if (SimulationSpace == ParticleSpace.World)
        {
            offset = Transform.TransformPoint(offset);
            dir = Transform.TransformDirection(dir);
        }
        float size = StartSize.Lerp(Next01());
        var color = StartColor;
        ref var p = ref _particles[_count++];
        p = new Particle
        {
            Position = offset,
            Velocity = dir * StartSpeed.Lerp(Next01()),
            StartColor = color,
            Color = ColorOverLifetime ? color * ColorOverLifetimeStart : color,
            StartSize = size,
            Size = SizeOverLifetime ? size * SizeOverLifetimeStart : size,
            Lifetime = Math.Max(1e-4f, StartLifetime.Lerp(Next01())),
            Age = 0f,
        };
    }

    private Vector3 RandomUnit()
    {
        float z = Next01() * 2f - 1f;
        float a = Next01() * MathF.Tau;
        float r = MathF.Sqrt(Math.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    private float Next01()
    {
        // xorshift32: cheap, allocation-free and repeatable for a given seed.
        uint x = _rng;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _rng = x;
        return (x >> 8) * (1f / 16777216f);
    }

    private void EnsureStore()
    {
        if (_particles.Length != _maxParticles)
        {
            Array.Resize(ref _particles, _maxParticles);
        }
        if (_rng == 0)
        {
            _rng = RandomSeed != 0 ? RandomSeed : NextSeed();
        }
    }

    private static uint NextSeed()
    {
        var reg = EngineHost.Require().Service<Registry>();
        reg.NextSeed = reg.NextSeed * 747796405u + 2891336453u;
        return reg.NextSeed | 1u;
    }

    private void ApplyStopAction()
    {
        switch (StopAction)
        {
            case ParticleStopAction.Disable:
                SceneObject.SetActive(false);
                break;
            case ParticleStopAction.Destroy:
                Destroy(SceneObject);
                break;
        }
    }

    protected override void OnEnable()
    {
        EngineHost.Require().Service<Registry>().All.Add(this);
        if (PlayOnAwake)
        {
            _playing = false;
            Play();
        }
    }

    protected override void OnDisable()
    {
        EngineHost.Require().Service<Registry>().All.Remove(this);
        // A parked pooled effect must come back empty.
        _count = 0;
        _playing = false;
        _emitting = false;
        _paused = false;
    }

    protected override void Update() => Simulate(UseUnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime);
}
