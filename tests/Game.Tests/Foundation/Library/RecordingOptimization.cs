using Tavrel.Engine;
using Tavrel.Utilities.Optimization;

namespace Tavrel.Tests.Game.Foundation.Library;

/// <summary>An optimisation kind that writes down what was asked of it.</summary>
public sealed class RecordingOptimization : OptimizationBase
{
    public List<string> Calls { get; } = new();

    public override void ResolveOptimization(IReadOnlyList<Component?> targets) => Calls.Add($"resolve {name}");

    public override void UpdateOpt(SceneObject target, IReadOnlyList<Component?> targets, float distance) =>
        Calls.Add($"update {name} {distance}");
}
