/*
 * Checks which nodes GetNodesWalkableByDir returns from a start node on a grid of seven columns
 * and three rows. Each row blocks some nodes and occupies others, then compares the names of the
 * ray's nodes in order. The start node is not part of the ray, and rows count up towards the
 * south, so NorthEast from A3 gives B2 and C1 and then leaves the grid.
 */
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Tests.Game.Combat;

/// <summary>The walkable ray the charges, rushes and watches of the fight go along.</summary>
public sealed class WalkableRayTests : IDisposable
{
    private readonly GridFixture _grid = new(7, 3);

    public void Dispose() => _grid.Dispose();

    [Theory]
    // from, direction, range (0: to the edge), blocked nodes, held nodes, the ray
    [InlineData("B2", Orientation.CardinalOrientation.East, 0, "", "", "C2 D2 E2 F2 G2")]
    [InlineData("B2", Orientation.CardinalOrientation.East, 2, "", "", "C2 D2")]
    [InlineData("B2", Orientation.CardinalOrientation.East, 9, "", "", "C2 D2 E2 F2 G2")]
    [InlineData("B2", Orientation.CardinalOrientation.East, 0, "E2", "", "C2 D2")]
    [InlineData("B2", Orientation.CardinalOrientation.East, 0, "C2", "", "")]
    [InlineData("B2", Orientation.CardinalOrientation.East, 3, "", "C2 D2", "C2 D2 E2")]
    [InlineData("B2", Orientation.CardinalOrientation.West, 0, "", "", "A2")]
    [InlineData("A1", Orientation.CardinalOrientation.West, 0, "", "", "")]
    [InlineData("D1", Orientation.CardinalOrientation.South, 0, "", "", "D2 D3")]
    [InlineData("D3", Orientation.CardinalOrientation.North, 1, "", "", "D2")]
    [InlineData("A3", Orientation.CardinalOrientation.NorthEast, 0, "", "", "B2 C1")]
    public void A_walkable_ray_runs_to_its_range_or_the_first_hole_and_passes_held_nodes(
        string from, Orientation.CardinalOrientation direction, int range, string blocked, string held, string ray)
    {
        // Empty entries are dropped because splitting "" would otherwise give one empty node name.
        _grid.Block(blocked.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        foreach (var name in held.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Occupied nodes stay in the ray and use up range: with C2 and D2 held, range 3 still
            // gives C2 D2 E2, whereas a blocked E2 ends the ray at D2.
            _grid.Occupy(name);
        }
        Assert.Equal(ray, GridFixture.Names(GridController.GetNodesWalkableByDir(_grid[from], direction, range)));
    }
}
