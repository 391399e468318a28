using Tavrel.Engine;

namespace Tavrel.Tests.Engine.Core;

public sealed class FrameTimeReportTests
{
    [Theory]
    // percentile, expected value of the frames 1 ms, 2 ms, ... 100 ms (nearest rank)
    [InlineData(50, 50)]
    [InlineData(95, 95)]
    [InlineData(99, 99)]
    [InlineData(100, 100)]
    [InlineData(0, 1)]
    public void Percentiles_take_the_nearest_rank_of_the_sorted_frames(double percent, double expected)
    {
        // Shuffled, so that the report has to sort.
        var frames = Enumerable.Range(1, 100).Select(i => (double)(i * 37 % 101)).Where(v => v > 0).ToList();
        Assert.Equal(expected, FrameTimeReport.Percentile(frames, percent));
    }

    [Fact]
    public void The_report_counts_frames_rates_them_and_splits_update_from_drawing()
    {
        var report = new FrameTimeReport();
        Assert.Equal(0, FrameTimeReport.Percentile([], 50));
        for (int i = 0; i < 60; i++)
        {
            report.Add(20, i == 59 ? 15 : 5, 4);
        }

        Assert.Equal(60, report.Count);
        Assert.Equal(50.0, report.FramesPerSecond, 6);
        var text = report.Describe();
        Assert.Contains("60 frames, 50.0 fps", text);
        Assert.Matches(@"update\s+5\.00\s+5\.00\s+15\.00", text);
        Assert.Matches(@"draw\s+4\.00\s+4\.00\s+4\.00", text);
        Assert.DoesNotContain("start-up", text);

        report.MarkStartup("content", 210.4);
        report.MarkStartup("first frame", 702.6);
        Assert.EndsWith("start-up (ms after the process started): content 210, first frame 703", report.Describe());
    }
}
