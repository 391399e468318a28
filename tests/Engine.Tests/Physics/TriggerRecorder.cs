using Tavrel.Engine;
using Tavrel.Engine.Physics;

namespace Tavrel.Tests.Engine.Physics;

/// <summary>Writes every trigger call it gets as "enter:other", "stay:other" or "exit:other".</summary>
public sealed class TriggerRecorder : Component
{
    public List<string> Calls = new();

    public int Count(string prefix) => Calls.Count(c => c.StartsWith(prefix, StringComparison.Ordinal));

    protected override void OnTriggerEnter(Collider other) => Calls.Add($"enter:{other.SceneObject.Name}");

    protected override void OnTriggerStay(Collider other) => Calls.Add($"stay:{other.SceneObject.Name}");

    protected override void OnTriggerExit(Collider other) => Calls.Add($"exit:{other.SceneObject.Name}");
}
