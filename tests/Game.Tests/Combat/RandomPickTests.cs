using Tavrel.Engine;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Tests.Game.Combat;

/// <summary>
/// The grid's random picks on a grid longer than it is deep, where each node but a few is held: every pick
/// answers only a node that fits its rule, finds the one that fits when the draws keep missing, and none when none fits.
/// </summary>
public sealed class RandomPickTests : IDisposable
{
    private const int Columns = 7, Rows = 3;
    private readonly GridFixture _grid = new(Columns, Rows);

    public RandomPickTests()
    {
        new SceneObject("Indicators").AddComponent<NodeVFXController>();
        _grid.Host.StepFrames(1);
    }

    public void Dispose() => _grid.Dispose();

    public static TheoryData<string, string, string> Picks => new()
    {
        // the pick, the free nodes ("name" free and walkable, "name#" free and unwalkable, "name!" free but
        // warned, so unsafe), every answer of twenty picks ("-" none)
        { "any", "G3#", "G3" },
        { "any", "", "-" },
        { "walkable", "A2# G2", "G2" },
        { "walkable", "A2# B3#", "-" },
        { "safe walkable", "C1! F3", "F3" },
        { "safe walkable", "C1!", "-" },
        { "walkable, warned or not", "C1!", "C1" },
        { "not the excluded", "D2 B1", "B1" },
        { "not the excluded", "D2", "-" },
        { "in the box", "A1 F2", "F2" },
        { "in the box, else anywhere", "A1 B2#", "A1" },
        { "of the list", "A3# E1 D2", "E1" },
        { "of the list", "A3# G2# D2", "-" },
        { "safe of the list", "E1! C3", "C3" },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void A_random_pick_answers_a_free_node_of_its_rule_or_none(string pick, string free, string answers)
    {
        GeneralRandom.Seed(4);
        var open = free.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToDictionary(f => f.TrimEnd('#', '!'), f => f[^1]);
        var warner = new SceneObject("Warner");
        foreach (var node in GridController.GetAllNodes())
        {
            if (!open.TryGetValue(node!.NodeName, out var mark))
            {
                _grid.Occupy(node.NodeName);
                continue;
            }
            node.SetWalkable(mark != '#');
            if (mark == '!')
            {
                node.SetNodeVFX(FloorVFX.AtaqueAppear, FloorColor.Megin, warner);
            }
        }
        Node?[] list = [_grid["A3"], _grid["E1"], _grid["G2"], _grid["C3"], _grid["B1"]];
        Func<Node?> draw = pick switch
        {
            "any" => GridController.GetRandomNode,
            "walkable" or "walkable, warned or not" => () => GridController.GetRandomWalkableNode(false),
            "safe walkable" => () => GridController.GetRandomWalkableNode(true),
            "not the excluded" => () => GridController.GetRandomNodeNotInList([_grid["D2"]]),
            "in the box" or "in the box, else anywhere" => () => GridController.GetRandomNodeNotInList([], (1, 6), (1, 2)),
            "of the list" => () => GridController.GetRandomWalkableNodeInList(list, false),
            _ => () => GridController.GetRandomWalkableNodeInList(list, true),
        };
        var seen = Enumerable.Range(0, 20).Select(_ => draw()?.NodeName ?? "-").Distinct();
        Assert.Equal(answers, string.Join(" ", seen));
    }
}
