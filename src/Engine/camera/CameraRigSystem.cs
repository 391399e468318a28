using System.Numerics;
using Tavrel.Engine.Physics;

namespace Tavrel.Engine.CameraRig;

/// <summary>
/// The host's virtual cameras, brains and running impulses. After the components' late update it
/// places every live virtual camera, then lets each brain pick and blend.
/// </summary>
public sealed class CameraRigSystem : IEngineSystem
{
    private readonly record struct Impulse(float Start, float Amplitude, float Frequency, float Duration);

    private readonly LiveList<VirtualCamera> _cameras = new();
    private readonly LiveList<CameraBrain> _brains = new();
    private readonly List<Impulse> _impulses = new();
    private long _stamp;

    public int Order => 100;

    public IReadOnlyList<VirtualCamera> VirtualCameras => _cameras.Items;

    public int ActiveImpulseCount => _impulses.Count;

    internal long NextStamp() => ++_stamp;

    internal void Add(VirtualCamera v) => _cameras.Add(v);

    internal void Remove(VirtualCamera v) => _cameras.Remove(v);

    internal void Add(CameraBrain b) => _brains.Add(b);

    internal void Remove(CameraBrain b) => _brains.Remove(b);

    internal bool IsShown(VirtualCamera v)
    {
        foreach (var b in _brains.Items)
        {
            if (b.Shows(v))
            {
                return true;
            }
        }
        return false;
    }

    internal void AddImpulse(float amplitude, float frequency, float duration)
    {
        if (amplitude > 0f && duration > 0f)
        {
            _impulses.Add(new Impulse(Time.UnscaledTime, amplitude, frequency, duration));
        }
    }

    /// <summary>The live virtual camera of highest priority, the newest among equals.</summary>
    public VirtualCamera? Best()
    {
        VirtualCamera? best = null;
        foreach (var v in _cameras.Items)
        {
            if (v.IsActiveAndEnabled && (best is null || v.Priority > best.Priority || (v.Priority == best.Priority && v.ActivationStamp > best.ActivationStamp)))
            {
                best = v;
            }
        }
        return best;
    }

    void IEngineSystem.LateUpdate()
    {
        float scaled = Time.DeltaTime, unscaled = Time.UnscaledDeltaTime;
        foreach (var v in _cameras.Snapshot())
        {
            if (v.IsActiveAndEnabled)
            {
                v.UpdatePose(scaled, false);
            }
        }
        var shake = Shake();
        var best = Best();
        foreach (var b in _brains.Snapshot())
        {
            if (b.IsActiveAndEnabled)
            {
                b.Step(best, b.IgnoreTimeScale ? unscaled : scaled, shake);
            }
        }
    }

    private Vector3 Shake()
    {
        float now = Time.UnscaledTime;
        var sum = Vector3.Zero;
        for (int i = _impulses.Count - 1; i >= 0; i--)
        {
            var imp = _impulses[i];
            float age = now - imp.Start;
            if (age >= imp.Duration)
            {
                _impulses.RemoveAt(i);
                continue;
            }
            float fade = 1f - age / imp.Duration;
            float p = age * imp.Frequency;
            sum += imp.Amplitude * fade * new Vector3(CameraNoise.Wave(p, 1f, 0.3f), CameraNoise.Wave(p, 1.21f, 2.2f), CameraNoise.Wave(p, 0.77f, 4.1f) * 0.5f);
        }
        return sum;
    }
}
