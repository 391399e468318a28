using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.CameraRig;

namespace Tavrel.Vok.Utils;

/// <summary>
/// Shakes the camera object when <see cref="OnShakeCamEvent"/> is raised, with the camera brains off so
/// they do not pull the camera back during the shake.
/// </summary>
public sealed class ShakeCam : Component
{
    private sealed class Listeners
    {
        public Action? Handlers;
    }

    /// <summary>The brains that drive the real camera from the virtual cameras.</summary>
    public CameraBrain?[] brains = [];

    /// <summary>Raised to shake every enabled camera. The listeners belong to the running host.</summary>
    public static event Action? OnShakeCamEvent
    {
        add => Current.Handlers += value;
        remove => Current.Handlers -= value;
    }

    private static Listeners Current => EngineHost.Require().Service<Listeners>();

    /// <summary>Raises <see cref="OnShakeCamEvent"/>.</summary>
    public static void RaiseShakeCam() => Current.Handlers?.Invoke();

    public void CallShake() => StartRoutine(ShakeRoutine());

    protected override void OnEnable() => OnShakeCamEvent += CallShake;

    protected override void OnDisable() => OnShakeCamEvent -= CallShake;

    private IEnumerator ShakeRoutine()
    {
        SetBrains(false);
        yield return Shake.ShakePos(Transform, 0.7f, 1.8f, 10, 90f);
        yield return WaitEndOfFrame.Instance;
        SetBrains(true);
    }

    private void SetBrains(bool enabled)
    {
        foreach (var brain in brains)
        {
            if (brain.IsAlive())
            {
                brain!.Enabled = enabled;
            }
        }
    }
}
