using Tavrel.Vok.Utils;

namespace Tavrel.Tests.Game.Foundation.Utils;

public sealed class SubtractiveGeneratorTests
{
    // Sequences drawn once from the framework's seeded generator, the one the saved run seeds were made
    // with: a seed keeps giving the run it gave before, at the edges of the seeds and the ranges too.
    [Theory]
    [InlineData(-7, -50, 50, new[] { -12, 37, 16, -45, -14, 17 })]
    [InlineData(int.MinValue, 0, 1000, new[] { 726, 817, 768, 558, 206, 558 })]
    [InlineData(int.MaxValue, 0, 1000, new[] { 726, 817, 768, 558, 206, 558 })]
    [InlineData(99, int.MinValue, int.MaxValue, new[] { -958527985, 2078407143, 1939438417, 566162861, 484264206, -490117083 })]
    [InlineData(5, -1000000, int.MaxValue, new[] { 1436732858, 1355727291, 575371717, 1230414739, 1713633098, 2121228021 })]
    [InlineData(3, 7, 7, new[] { 7, 7, 7, 7, 7, 7 })]
    [InlineData(161803398, 0, 100, new[] { 76, 17, 78, 0, 4, 18 })]
    public void A_seed_gives_the_sequence_its_saved_runs_were_made_with(int seed, int min, int max, int[] expected)
    {
        var generator = new SubtractiveGenerator(seed);
        Assert.Equal(expected, expected.Select(_ => generator.Range(min, max)));
    }
}
