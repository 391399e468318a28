using Tavrel.Engine;
using Tavrel.Tests.Game.Combat;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Utils;

namespace Tavrel.Tests.Game.Bosses;

public sealed class SolusMovementTests
{
    // An 8 by 8 arena: regions by halves (1 north-west, 2 north-east, 3 south-west, 4 south-east),
    // zones by rings from the middle (4 innermost, 1 outermost).
    private static readonly string[] Map = Enumerable.Repeat("........", 8).ToArray();

    private sealed class Arena : IDisposable
    {
        public readonly GridFixture Grid = new(8, 8);
        public readonly SolusMovement Movement;

        public Arena(int seed = 3)
        {
            VokRandom.SetSeed(seed);
            var obj = new SceneObject("movement", false);
            Movement = obj.AddComponent<SolusMovement>();
            Movement.stage = SolusFixture.AreaOf(Map);
            obj.SetActive(true);
        }

        public Node this[string name] => Grid[name];

        public (int q, int v) Of(Node node)
        {
            var tile = Movement.stage!.tiles[node.Column, node.Row]!;
            return (tile.cuadrant, tile.value);
        }

        public void Dispose() => Grid.Dispose();
    }

    // Revoda's region and zone → the region Solus hops into and the zones it may draw there.
    public static TheoryData<int, int, int, int[]> Table => new()
    {
        { 1, 1, 4, [1, 2, 3, 4] }, { 1, 2, 4, [1, 2] }, { 1, 3, 4, [2, 4] }, { 1, 4, 4, [1] },
        { 2, 1, 3, [1, 2, 3, 4] }, { 2, 2, 3, [1, 2] }, { 2, 3, 3, [1, 3] }, { 2, 4, 3, [1] },
        { 3, 1, 2, [1, 2, 3, 4] }, { 3, 2, 2, [1, 2] }, { 3, 3, 2, [1, 3] }, { 3, 4, 2, [1] },
        { 4, 1, 1, [1, 2, 3, 4] }, { 4, 2, 1, [1, 2] }, { 4, 3, 1, [1, 3] }, { 4, 4, 1, [1] },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void The_target_is_the_region_across_with_its_listed_zones(int q, int v, int target, int[] values)
    {
        using var a = new Arena();
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            var (tq, tv) = a.Movement.GetTargetCuadrant(q, v);
            Assert.Equal(target, tq);
            seen.Add(tv);
        }
        Assert.Equal(values.OrderBy(x => x), seen.OrderBy(x => x));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 2)]
    [InlineData(2, 0)]
    public void A_pair_outside_the_table_targets_region_one_zone_one(int q, int v)
    {
        using var a = new Arena();
        Assert.Equal((1, 1), a.Movement.GetTargetCuadrant(q, v));
    }

    [Fact]
    public void A_single_candidate_draws_nothing_from_the_runs_generator_and_a_list_pick_always_draws()
    {
        using var a = new Arena(seed: 21);
        a.Movement.GetTargetCuadrant(1, 4);
        int next = VokRandom.Range(0, 1000);
        VokRandom.SetSeed(21);
        Assert.Equal(VokRandom.Range(0, 1000), next);

        VokRandom.SetSeed(21);
        a.Movement.FindValidNodeInList([a["A1"]]);
        int afterPick = VokRandom.Range(0, 1000);
        VokRandom.SetSeed(21);
        Assert.NotEqual(VokRandom.Range(0, 1000), afterPick);
    }

    [Fact]
    public void The_hop_searches_the_zone_then_the_region_then_any_free_node()
    {
        using var a = new Arena();
        // F3 is region 2, zone 3: the search starts in region 3, zones 1 or 3.
        var revoda = a["F3"];
        Assert.Equal((2, 3), a.Of(revoda));
        for (int i = 0; i < 30; i++)
        {
            var found = a.Movement.FindTelportNode(revoda)!;
            Assert.Equal(3, a.Of(found).q);
            Assert.Contains(a.Of(found).v, new[] { 1, 3 });
        }
        // Zones 1 and 3 of region 3 full: anywhere free in region 3.
        foreach (var n in a.Movement.valueNodes[3, 1].Concat(a.Movement.valueNodes[3, 3]))
        {
            a.Grid.Occupy(n.NodeName);
        }
        var inRegion = a.Movement.FindTelportNode(revoda)!;
        Assert.Equal(3, a.Of(inRegion).q);
        Assert.Contains(a.Of(inRegion).v, new[] { 2, 4 });
        // Region 3 full: any free walkable node of the grid.
        foreach (var n in a.Movement.cuadrantNodes[3].Where(n => n.GetNodeObject() is null))
        {
            a.Grid.Occupy(n.NodeName);
        }
        var anywhere = a.Movement.FindTelportNode(revoda)!;
        Assert.NotEqual(3, a.Of(anywhere).q);
        Assert.Null(anywhere.GetNodeObject());
    }

    // Revoda's node → the region and zone the hop reads for him (every ring, the innermost too)
    [Theory]
    [InlineData("A1", 1, 1)]
    [InlineData("F3", 2, 3)]
    [InlineData("D4", 1, 4)]
    [InlineData("E5", 4, 4)]
    [InlineData("B7", 3, 2)]
    public void The_hop_reads_revodas_region_and_zone_from_his_node(string node, int q, int v)
    {
        using var a = new Arena();
        var found = a.Movement.FindTelportNode(a[node])!;
        Assert.Equal((q, v), (a.Movement.revodaCuadrant, a.Movement.revodaValue));
        Assert.Equal(5 - q, a.Of(found).q);
    }

    [Fact]
    public void Revoda_outside_every_zone_reuses_the_last_region_and_zone()
    {
        using var a = new Arena();
        var outside = a["D4"];
        a.Movement.stage!.tiles[outside.Column, outside.Row] = null;
        a.Movement.cuadrantNodes[1].Remove(outside);
        a.Movement.valueNodes[1, 4].Remove(outside);
        // First hop: the starting (1, 1) gives region 4.
        Assert.Equal(4, a.Of(a.Movement.FindTelportNode(outside)!).q);
        // Revoda seen in region 4, then outside again: region 1 still.
        a.Movement.FindTelportNode(a["H8"]);
        Assert.Equal(1, a.Of(a.Movement.FindTelportNode(outside)!).q);
        Assert.Equal((4, 1), (a.Movement.revodaCuadrant, a.Movement.revodaValue));
    }

    [Fact]
    public void Occupied_unwalkable_and_watched_nodes_are_never_landed_on()
    {
        using var a = new Arena();
        a.Grid.Occupy("A1");
        a.Grid.Block("B1");
        a["C1"].OnStepOnAction += _ => { };
        Assert.False(SolusMovement.IsNodeValid(a["A1"]));
        Assert.False(SolusMovement.IsNodeValid(a["B1"]));
        Assert.False(SolusMovement.IsNodeValid(a["C1"]));
        Assert.False(SolusMovement.IsNodeValid(null));
        Assert.True(SolusMovement.IsNodeValid(a["D1"]));
        Assert.Null(a.Movement.FindValidNodeInList([a["A1"], a["B1"], a["C1"]]));
        Assert.Null(a.Movement.FindValidNodeInList([]));
    }

    [Fact]
    public void The_lists_follow_the_map_row_by_row()
    {
        using var a = new Arena();
        Assert.Equal(16, a.Movement.cuadrantNodes[1].Count);
        Assert.Equal("A1 B1 C1 D1 A2", GridFixture.Names(a.Movement.cuadrantNodes[1].Take(5)));
        Assert.Equal(64, Enumerable.Range(1, 4).Sum(q => a.Movement.cuadrantNodes[q].Count));
        Assert.Equal("D4", GridFixture.Names(a.Movement.valueNodes[1, 4]));
    }
}
