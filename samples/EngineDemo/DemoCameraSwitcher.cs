/*
 * Update counts down in frame time and, at each expiry, swaps the priorities 10 and 5 between two
 * virtual cameras, so the one holding 10 outranks the other.
 */
using Tavrel.Engine;
using Tavrel.Engine.CameraRig;

namespace Tavrel.EngineDemo;

/// <summary>Swaps which of two virtual cameras has the higher priority every few seconds.</summary>
public sealed class DemoCameraSwitcher : Component
{
    public VirtualCamera? First;
    public VirtualCamera? Second;
    public float FirstSwitchSeconds = 0.3f;
    public float IntervalSeconds = 4f;

    private float _next;
    private bool _secondOnTop;

    protected override void Start() => _next = FirstSwitchSeconds;

    protected override void Update()
    {
        _next -= Time.DeltaTime;
        // While either camera is missing the countdown keeps falling below zero, so the swap comes
        // on the first frame both are alive.
        if (_next > 0f || !First.IsAlive() || !Second.IsAlive())
        {
            return;
        }
        _next = IntervalSeconds;
        _secondOnTop = !_secondOnTop;
        First!.Priority = _secondOnTop ? 5 : 10;
        Second!.Priority = _secondOnTop ? 10 : 5;
    }
}
