/*
 * Tests seeded integer draws, seeding from the clock, and the list shuffle. VokRandom is reached
 * through static members: SetSeed chooses the sequence and each Range call advances it, so a test
 * sets or clears the seed before it draws. The clock can be replaced by a fixed one, which Dispose
 * undoes.
 */
using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Utils;

namespace Tavrel.Tests.Game.Foundation;

public sealed class VokRandomTests : IDisposable
{
    // The settings, the application state and the seed belong to a host; each test has its own.
    private readonly HeadlessHost _host = new();
    public void Dispose()
    {
        // Drops the fixed clock a test may have installed, so that it does not reach the next one.
        WallClock.Use(null);
        _host.Dispose();
    }

    [Theory]
    [InlineData(0, 100, new[] { 72, 81, 76, 55, 20 })]
    [InlineData(42, 10, new[] { 6, 1, 1, 5, 1 })]
    public void A_seed_yields_the_known_sequence(int seed, int max, int[] expected)
    {
        VokRandom.SetSeed(seed);
        var got = Enumerable.Range(0, expected.Length).Select(_ => VokRandom.Range(0, max)).ToArray();
        Assert.Equal(expected, got);
    }

    [Fact]
    public void Reseeding_restarts_the_sequence_and_reports_the_seed()
    {
        int reported = 0;
        void Handler(int s) => reported = s;
        VokRandom.OnSetChanged += Handler;
        try
        {
            VokRandom.SetSeed(1234);
            // ToArray makes the draws happen here. Left lazy, they would run during the
            // comparison, after the second SetSeed, and prove nothing about restarting.
            var first = Enumerable.Range(0, 20).Select(_ => VokRandom.Range(-50, 50)).ToArray();
            VokRandom.SetSeed(1234);
            var second = Enumerable.Range(0, 20).Select(_ => VokRandom.Range(-50, 50)).ToArray();
            Assert.Equal(first, second);
            Assert.Equal(1234, reported);
            Assert.Equal(1234, VokRandom.GetSeed());
        }
        finally
        {
            // The event is static and would keep calling this handler after the test, so it is
            // removed even when an assertion fails.
            VokRandom.OnSetChanged -= Handler;
        }
    }

    [Fact]
    public void Bounds_hold_and_reversed_bounds_are_an_argument_error()
    {
        VokRandom.SetSeed(7);
        Assert.Equal(5, VokRandom.Range(5, 5));
        for (int i = 0; i < 1000; i++)
        {
            Assert.Equal(0, VokRandom.Range(0, 1));
            Assert.InRange(VokRandom.Range(0, 10), 0, 9);
        }
        // The upper bound is exclusive. This span is 2^32 - 1, too large for an int, so a width
        // computed in int would overflow.
        Assert.InRange(VokRandom.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
        Assert.Throws<ArgumentOutOfRangeException>(() => VokRandom.Range(3, 2));
    }

    [Theory]
    [InlineData(638_765_000_000_000_123L)]
    [InlineData(0x0000_0000_8000_0005L)]
    public void A_clock_seed_is_the_low_bits_of_the_tick_count_made_positive(long ticks)
    {
        WallClock.Use(() => new DateTime(ticks, DateTimeKind.Local));
        // A seed of -1 asks for one from the clock. In the second row the low 32 bits read as
        // -2147483643, so the seed becomes 2147483643.
        VokRandom.SetSeed(-1);
        int low = unchecked((int)ticks);
        Assert.Equal(low < 0 ? -low : low, VokRandom.GetSeed());
        Assert.True(VokRandom.GetSeed() >= 0);
    }

    [Fact]
    public void Drawing_before_any_seed_seeds_from_the_clock_with_a_warning()
    {
        // Null is the state before any seeding. The log is cleared as well, so the warning found
        // below must come from this draw.
        VokRandom.random = null;
        Debug.ClearEntries();
        int v = VokRandom.Range(0, 10);
        Assert.InRange(v, 0, 9);
        Assert.NotNull(VokRandom.random);
        Assert.Contains(Debug.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("VokRandom"));
    }

    [Fact]
    public void Shuffle_keeps_the_items_and_leaves_tiny_lists_alone()
    {
        GeneralRandom.Seed(3);
        var empty = new List<int>();
        var one = new List<int> { 9 };
        empty.Shuffle();
        one.Shuffle();
        Assert.Empty(empty);
        Assert.Equal([9], one);

        int swapped = 0;
        for (int i = 0; i < 2000; i++)
        {
            var two = new List<int> { 1, 2 };
            two.Shuffle();
            swapped += two[0] == 2 ? 1 : 0;
        }
        // A fair shuffle swaps about 1000 of 2000 pairs with a standard deviation near 22, so
        // these bounds leave ample room while catching a clear bias.
        Assert.InRange(swapped, 850, 1150);

        var many = Enumerable.Range(0, 50).ToList();
        many.Shuffle();
        // Sorting restores 0 to 49 only if no item was lost or doubled.
        Assert.Equal(Enumerable.Range(0, 50), many.Order());
    }
}
