using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Tests.Game.Combat;

/// <summary>A bare grid of named nodes on a headless host, laid out as the grid builder lays a stage.</summary>
public sealed class GridFixture : IDisposable
{
    public const float Snap = 2f;

    public HeadlessHost Host { get; } = new();

    public GridFixture(int columns, int rows)
    {
        GridController.ClearGrid();
        GridController.SetGrid(columns, rows);
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                var obj = new SceneObject(NodeLocationConverter.ConvertNumbersToString(c + 1, r + 1));
                obj.Transform.Position = new Vector3(c * Snap, 0f, -r * Snap);
                obj.AddComponent<NodeData>();
                var node = obj.AddComponent<Node>();
                int cc = c, rr = r;
                GridController.AddToGrid(node, ref cc, ref rr);
            }
        }
        GridController.InitNodes();
    }

    public Node this[string name] => GridController.GetNodeForce(name) ?? throw new ArgumentException(name);

    /// <summary>Puts a plain occupant with a tag on a node.</summary>
    public SceneObject Occupy(string node, string tag = "Untagged")
    {
        var obj = new SceneObject("Occupant " + node) { Tag = tag };
        this[node].SetAnyNodeObject(obj, true);
        return obj;
    }

    public void Block(params string[] names)
    {
        foreach (var n in names)
        {
            this[n].SetWalkable(false);
        }
    }

    public static string Names(IEnumerable<Node?> nodes) => string.Join(" ", nodes.Select(n => n?.NodeName ?? "-"));

    public void Dispose()
    {
        GridController.ClearGrid();
        Host.Dispose();
    }
}
