using Tavrel.Engine;

namespace Tavrel.Vok.Combat.StageSystem;

/// <summary>
/// Shows the fight's node array as a flat list for inspection: every frame the list is refilled with every
/// cell of <see cref="GridController.nodes"/> in scan order (column by column, A1, A2, ... B1), empty cells included.
/// </summary>
public sealed class GridVisualNodes : Component
{
    public List<Node?> nodes = new();

    protected override void Update()
    {
        var all = GridController.nodes;
        nodes.Clear();
        for (int c = 0; c < all.GetLength(0); c++)
        {
            for (int r = 0; r < all.GetLength(1); r++)
            {
                nodes.Add(all[c, r]);
            }
        }
    }
}
