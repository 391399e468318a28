using System.Collections;
using System.Numerics;
using Tavrel.Engine;

namespace Tavrel.EngineDemo;

/// <summary>Walks the demo grid's border node by node, with a short hop on each step.</summary>
public sealed class DemoWalker : Component
{
    public float StepSeconds = 0.35f;

    public int StepsTaken { get; private set; }

    protected override void Start() => StartRoutine(Walk());

    private IEnumerator Walk()
    {
        int n = DemoScene.GridSize - 1;
        var corners = new[] { new Vector3(0, 0, 0), new Vector3(n, 0, 0), new Vector3(n, 0, n), new Vector3(0, 0, n) };
        var from = corners[0];
        int leg = 0;
        while (true)
        {
            var target = corners[(leg + 1) % 4];
            var dir = Vector3.Normalize(target - from);
            var node = from;
            while (node != target)
            {
                var next = node + dir;
                for (float t = 0; t < StepSeconds; t += Time.DeltaTime)
                {
                    float k = t / StepSeconds;
                    Transform.Position = Vector3.Lerp(node, next, k) + new Vector3(0, 0.35f + 0.25f * MathF.Sin(k * MathF.PI), 0);
                    yield return null;
                }
                node = next;
                Transform.Position = node + new Vector3(0, 0.35f, 0);
                StepsTaken++;
            }
            from = target;
            leg = (leg + 1) % 4;
        }
    }
}
