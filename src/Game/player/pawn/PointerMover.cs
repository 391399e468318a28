using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Input;
using Tavrel.Engine.Render;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.Player;

/// <summary>
/// A click on a grid node moves Revoda one node toward it, as the move keys do. A click on his own
/// node, off the grid or on the UI does nothing.
/// </summary>
public sealed class PointerMover : Component
{
    /// <summary>Height of the tiles' tops over their nodes, where a click meets the grid.</summary>
    public float tileTop = 1f;

    private GridMovement? _pawn;

    protected override void Awake() => _pawn = GetComponent<GridMovement>();

    protected override void Update()
    {
        if (_pawn is null || !_pawn.IsActiveAndEnabled || ClickedNode(tileTop) is not { } node || _pawn.GetNode() is not { } from || node == from)
        {
            return;
        }
        var toward = GetOrientationByDistance(node.Transform.Position, from.Transform.Position);
        _pawn.MoveGrid(AxisOf(toward));
    }

    /// <summary>The move input (in the facing table's terms) that steps toward <paramref name="direction"/>.</summary>
    public static Vector2 AxisOf(CardinalOrientation direction) => direction switch
    {
        CardinalOrientation.North => new Vector2(-1f, 0f),
        CardinalOrientation.South => new Vector2(1f, 0f),
        CardinalOrientation.East => new Vector2(0f, 1f),
        _ => new Vector2(0f, -1f),
    };

    /// <summary>The grid node under a mouse press made this frame, or none.</summary>
    public static Node? ClickedNode(float tileTop = 1f)
    {
        if (EngineHost.Current is null || Camera.Main is not { } camera)
        {
            return null;
        }
        var pointer = InputSystem.Current.Pointers[0];
        if (!pointer.Active || !pointer.PressedThisFrame || UISystem.Current.IsPointerOverUI(pointer.Position))
        {
            return null;
        }
        var (origin, direction) = camera.ScreenPointToRay(pointer.Position);
        return NodeUnder(origin, direction, tileTop);
    }

    /// <summary>The node whose tile the ray meets first, by the tiles' height; none off the grid.</summary>
    public static Node? NodeUnder(Vector3 origin, Vector3 direction, float tileTop)
    {
        Node? best = null;
        var bestDistance = float.MaxValue;
        for (int c = 0; c < GridController.Columns; c++)
        {
            for (int r = 0; r < GridController.Rows; r++)
            {
                if (GridController.At(c, r) is not { } node || !node.IsAlive())
                {
                    continue;
                }
                var top = node.Transform.Position.Y + tileTop;
                if (MathF.Abs(direction.Y) < 1e-5f)
                {
                    continue;
                }
                var t = (top - origin.Y) / direction.Y;
                if (t <= 0)
                {
                    continue;
                }
                var hit = origin + direction * t;
                var offset = new Vector2(hit.X - node.Transform.Position.X, hit.Z - node.Transform.Position.Z);
                var d = offset.LengthSquared();
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = node;
                }
            }
        }
        // Only a hit inside a node's own cell counts: half the spacing to the nearest neighbour.
        if (best is null || best.Neighbors.Count == 0)
        {
            return null;
        }
        var spacing = Vector3.Distance(best.Transform.Position, best.Neighbors[0].node.Transform.Position);
        var half = spacing * 0.5f;
        return bestDistance <= half * half * 2f ? best : null;
    }
}
