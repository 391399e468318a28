using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Tests.Game.Combat;

/// <summary>
/// The search's open set on boards without teleports: buckets in two levels of f that must hand out
/// entries in the heap's order, lowest (f, h, order of first entry) first, for every push an A* makes
/// after a pop (the same f or two more, a node's old order number again when a better route reaches it),
/// refuse what they cannot hold and give back everything they hold when the search moves to the heap.
/// </summary>
public sealed class PathOpenSetTests
{
    public static TheoryData<int, int> Runs => new()
    {
        // seed, number of estimates (h runs below it)
        { 1, 6 }, { 2, 6 }, { 3, 40 }, { 4, 40 }, { 5, 3 }, { 6, 100 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Entries_come_out_in_the_heap_s_order_and_a_refused_push_holds_nothing(int seed, int estimates)
    {
        var rng = new Random(seed);
        var open = new GridController.Levels();
        open.Fit(1024);
        var held = new List<long>();
        long[] drained = new long[4];
        int nextOrder = 0, popped = 0, refused = 0, drains = 0, reused = 0;
        for (int search = 0; search < 30; search++)
        {
            // Each search starts on whatever the last one left behind.
            Assert.True(open.Start(estimates));
            held.Clear();
            int last = rng.Next(2, 30);
            int first = rng.Next(estimates);
            Assert.True(open.Push(last, first, nextOrder));
            held.Add(GridController.Key(last, first, nextOrder++));
            for (int step = 0; step < 200 && held.Count > 0; step++)
            {
                long min = held.Min();
                held.Remove(min);
                Assert.Equal((int)(min & 0x1FFFFF), open.Pop());
                Assert.Equal(held.Count, open.Count);
                popped++;
                last = (int)(min >> 42);
                for (int k = rng.Next(5); k > 0; k--)
                {
                    int h = rng.Next(estimates);
                    int f = last + 2 * rng.Next(2);
                    bool again = nextOrder > 0 && rng.Next(4) == 0;
                    int order = again ? rng.Next(nextOrder) : nextOrder++;
                    long key = GridController.Key(f, h, order);
                    if (held.Contains(key))
                    {
                        continue;
                    }
                    Assert.True(open.Push(f, h, order), $"refused f {f} h {h} after popping f {last}");
                    held.Add(key);
                    Assert.Equal(held.Count, open.Count);
                    reused += again ? 1 : 0;
                }
                if (held.Count > 0 && rng.Next(5) == 0)
                {
                    // Four above (only after the lower level emptied can the buckets take it), or an
                    // estimate past the buckets (never): whatever is refused leaves the set as it was.
                    bool far = rng.Next(2) == 0;
                    int f = far ? last + 4 : last, h = far ? rng.Next(estimates) : estimates;
                    if (open.Push(f, h, nextOrder))
                    {
                        Assert.True(far);
                        held.Add(GridController.Key(f, h, nextOrder++));
                    }
                    else
                    {
                        refused++;
                    }
                    Assert.Equal(held.Count, open.Count);
                }
                if (held.Count > 0 && rng.Next(40) == 0)
                {
                    int n = open.Drain(ref drained);
                    Assert.Equal(held.OrderBy(x => x), drained.Take(n).OrderBy(x => x));
                    Assert.Equal(0, open.Count);
                    held.Clear();
                    drains++;
                }
            }
        }
        Assert.True(popped > 300 && refused > 20 && drains > 3 && reused > 100, $"{popped} pops, {refused} refused, {drains} drains, {reused} reused");
    }

    [Fact]
    public void A_push_two_below_is_taken_while_the_upper_level_is_empty_and_refused_once_it_is_not()
    {
        // The start's neighbours: the first one pushed may be the higher of the two values of f.
        var open = new GridController.Levels();
        open.Fit(16);
        Assert.True(open.Start(10));
        Assert.True(open.Push(7, 4, 1));
        Assert.True(open.Push(5, 2, 2));
        Assert.False(open.Push(3, 0, 3));
        Assert.Equal(new[] { 2, 1 }, new[] { open.Pop(), open.Pop() });
    }
}
