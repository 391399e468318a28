using System.Collections;
using Tavrel.Engine;

namespace Tavrel.Tests.Engine.Core;

/// <summary>Records its lifecycle calls, prefixed with its label, into a shared trace.</summary>
public class Probe : Component
{
    public List<string> Trace = new();
    public string Label = "p";
    public int SeenFieldInAwake = -1;
    public int Field;
    public Func<IEnumerator>? RoutineOnStart;
    public Routine? StartedRoutine;

    protected override void Awake()
    {
        SeenFieldInAwake = Field;
        Trace.Add($"{Label}.Awake");
    }

    protected override void OnEnable() => Trace.Add($"{Label}.OnEnable");

    protected override void Start()
    {
        Trace.Add($"{Label}.Start");
        if (RoutineOnStart is not null)
        {
            StartedRoutine = StartRoutine(RoutineOnStart());
        }
    }

    protected override void Update() => Trace.Add($"{Label}.Update");

    protected override void LateUpdate() => Trace.Add($"{Label}.LateUpdate");

    protected override void OnDisable() => Trace.Add($"{Label}.OnDisable");

    protected override void OnDestroy() => Trace.Add($"{Label}.OnDestroy");
}

[ExecutionOrder(-80)]
public sealed class EarlyProbe : Probe
{
}

public sealed class FixedCounter : Component
{
    public int Steps;
    public float SeenDelta;

    protected override void FixedUpdate()
    {
        Steps++;
        SeenDelta = Time.DeltaTime;
    }
}
