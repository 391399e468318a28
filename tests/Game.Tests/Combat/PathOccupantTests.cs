using Tavrel.Engine;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Tests.Game.Combat;

/// <summary>
/// The search keeps what each occupant is made of from one search to the next. An occupant that changes
/// while it stands (its tag, a component gained or destroyed, an enemy turning or taking up a long-range
/// stance) must be read afresh: every answer on such a board is the reference search's.
/// </summary>
public sealed class PathOccupantTests
{
    private enum Change { Retag, GainGround, LoseGround, GainMegin, LoseMegin, Turn, LongRange, Leave, Die, Arrive }

    public static TheoryData<int> Seeds => new() { 1, 2, 3, 4, 5, 6 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Occupants_that_change_in_place_are_read_afresh_by_the_next_search(int seed)
    {
        const int size = 10;
        using var grid = new GridFixture(size, size);
        var rng = new Random(seed);
        string Name(int c, int r) => NodeLocationConverter.ConvertNumbersToString(c + 1, r + 1);
        Node Any() => grid[Name(rng.Next(size), rng.Next(size))];
        string[] tags = [Node.EnemyTag, Node.EnemyTag, Node.PlayerTag, Node.BatteryTag, "Untagged"];
        var standing = new List<(Node Node, SceneObject Who)>();
        for (int c = 0; c < size; c++)
        {
            for (int r = 0; r < size; r++)
            {
                int roll = rng.Next(100);
                if (roll < 10)
                {
                    grid.Block(Name(c, r));
                }
                else if (roll < 45)
                {
                    var who = grid.Occupy(Name(c, r), tags[rng.Next(tags.Length)]);
                    if (rng.Next(3) == 0)
                    {
                        who.AddComponent<MeginBase>();
                    }
                    standing.Add((grid[Name(c, r)], who));
                }
            }
        }
        var done = new int[Enum.GetValues<Change>().Length];
        int found = 0;
        for (int round = 0; round < 120; round++)
        {
            // A search first, so that what it kept of the crowd is then changed under it.
            Compare(Any(), Any(), ref found);
            var change = (Change)rng.Next(done.Length);
            int pick = standing.Count == 0 ? -1 : rng.Next(standing.Count);
            var who = pick < 0 ? null : standing[pick].Who;
            Func<SceneObject, bool>? needs = change switch
            {
                Change.LoseMegin or Change.Turn or Change.LongRange => static o => o.GetComponent<MeginBase>() is not null,
                Change.LoseGround => static o => o.GetComponent<GroundObject>() is not null,
                _ => null,
            };
            if (needs is not null && who is not null)
            {
                // These need an occupant with that part: the first one standing from the drawn place on.
                for (int k = 0; k < standing.Count && !needs(who); k++)
                {
                    pick = (pick + 1) % standing.Count;
                    who = standing[pick].Who;
                }
            }
            var megin = who?.GetComponent<MeginBase>();
            var ground = who?.GetComponent<GroundObject>();
            switch (change)
            {
                case Change.Retag when who is not null:
                    who.Tag = tags[rng.Next(tags.Length)];
                    break;
                case Change.GainGround when who is not null && ground is null:
                    who.AddComponent<GroundObject>();
                    break;
                case Change.LoseGround when ground is not null:
                    EngineObject.DestroyImmediate(ground);
                    break;
                case Change.GainMegin when who is not null && megin is null:
                    who.AddComponent<MeginBase>();
                    break;
                case Change.LoseMegin when megin is not null:
                    EngineObject.DestroyImmediate(megin);
                    break;
                case Change.Turn when megin is not null:
                    megin.orientation = megin.orientation == CardinalOrientation.South ? CardinalOrientation.East : CardinalOrientation.South;
                    break;
                case Change.LongRange when megin is not null:
                    megin._isLongRange = !megin._isLongRange;
                    break;
                case Change.Leave when who is not null:
                    if (standing[pick].Node.GetNodeObject() == who)
                    {
                        standing[pick].Node.SetObjectToNull();
                    }
                    standing.RemoveAt(pick);
                    break;
                case Change.Die when who is not null:
                    EngineObject.DestroyImmediate(who);
                    standing.RemoveAt(pick);
                    break;
                case Change.Arrive:
                    var node = Any();
                    if (node.GetNodeObject() is not null || !node.GetIfWalkable())
                    {
                        continue;
                    }
                    standing.Add((node, grid.Occupy(node.NodeName, tags[rng.Next(tags.Length)])));
                    break;
                default:
                    continue;
            }
            done[(int)change]++;
            for (int q = 0; q < 4; q++)
            {
                Compare(Any(), Any(), ref found);
            }
        }
        Assert.True(found > 60, $"too few routes found to compare: {found}");
        Assert.All(done, n => Assert.True(n > 0, "some kind of change never happened: " + string.Join(",", done)));
    }

    // A target walled in by a ring, one of whose members then turns passable where it stands; the search
    // that said "no" before must not be taken as still holding.
    public static TheoryData<string> RingChanges => new()
    {
        // The pawn stops evading: its tag alone makes it passable again.
        "pawn stops evading",
        // What stands there turns out to be floor one may step on.
        "becomes ground",
    };

    [Theory]
    [MemberData(nameof(RingChanges))]
    public void A_ring_member_that_turns_passable_in_place_opens_the_way(string change)
    {
        // A ring two cells out from D4, so that the target's own neighbours are free floor and only a
        // full search (remembered afterwards) can tell that it is walled in.
        using var grid = new GridFixture(7, 7);
        SceneObject? member = null;
        foreach (var name in new[] { "B2", "C2", "D2", "E2", "F2", "B6", "C6", "D6", "E6", "F6", "B3", "B4", "B5", "F3", "F4", "F5" })
        {
            var who = grid.Occupy(name, Node.EnemyTag);
            member = name == "D6" ? who : member;
        }
        int found = 0;
        Compare(grid["A7"], grid["D4"], ref found);
        Compare(grid["G7"], grid["D4"], ref found);
        Compare(grid["A1"], grid["D4"], ref found);
        Assert.Equal(0, found);
        if (change == "pawn stops evading")
        {
            member!.Tag = Node.PlayerTag;
        }
        else
        {
            member!.AddComponent<GroundObject>();
        }
        Compare(grid["A7"], grid["D4"], ref found);
        Compare(grid["A1"], grid["D4"], ref found);
        Assert.Equal(2, found);
    }

    private static void Compare(Node from, Node to, ref int found)
    {
        var expected = PathSearchOrderTests.ScanSearch(from, to);
        var actual = GridController.GetPathV2(from, to);
        Assert.Equal(expected is null ? "none" : GridFixture.Names(expected), actual is null ? "none" : GridFixture.Names(actual));
        found += expected is null ? 0 : 1;
    }
}
