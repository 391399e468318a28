/*
 * Checks two pieces of static render state: the buffer scale factors of ScalableBufferManager and
 * the measurements held by FrameTiming. Reported measurements are readable at once through the
 * Latest properties, but GetLatestTimings returns them only after CaptureFrameTimings. Both belong
 * to the host, so each test starts with a new one.
 */
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;

namespace Tavrel.Tests.Engine.Render;

public sealed class FrameSettingsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Factors are clamped to 0.25 through 1, each on its own: 0.1 and -3 both rise to 0.25, and
    /// infinity drops to 1. NaN has no nearest limit and becomes 1, leaving the other factor at its
    /// 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.75f, 0.5f, 0.75f)]
    [InlineData(0.1f, -3f, 0.25f, 0.25f)]
    [InlineData(1.5f, float.PositiveInfinity, 1f, 1f)]
    [InlineData(float.NaN, 0.25f, 1f, 0.25f)]
    public void Buffer_factors_are_kept_within_a_quarter_and_full_size(float w, float h, float expectedW, float expectedH)
    {
        ScalableBufferManager.ResizeBuffers(w, h);

        Assert.Equal(expectedW, ScalableBufferManager.WidthScaleFactor);
        Assert.Equal(expectedH, ScalableBufferManager.HeightScaleFactor);
    }

    [Fact]
    public void A_new_host_starts_at_full_size_without_timings()
    {
        ScalableBufferManager.ResizeBuffers(0.5f, 0.5f);
        FrameTiming.SetTimerFrequencies(1000, 1000);
        FrameTiming.Report(4, 6, 1, 2);

        // Constructing the host is enough for the static members to read as new; no MakeCurrent
        // call is made.
        using var fresh = new HeadlessHost();

        Assert.Equal(1f, ScalableBufferManager.WidthScaleFactor);
        Assert.False(FrameTiming.HasTimings);
        Assert.Equal(0ul, FrameTiming.CpuTimerFrequency);
        Assert.Equal(0.0, FrameTiming.LatestGpuFrameTime);
    }

    /// <summary>
    /// One bad value, in either position, rejects the whole report: nothing is partly stored, and
    /// the count of reported frames stays at 1.
    /// </summary>
    [Theory]
    [InlineData(double.NaN, 1.0)]
    [InlineData(1.0, -0.5)]
    [InlineData(double.PositiveInfinity, 1.0)]
    public void A_faulty_measurement_is_refused_and_the_last_good_one_stays(double cpu, double gpu)
    {
        FrameTiming.Report(3.5, 7.25, 10, 20);

        Assert.Throws<ArgumentOutOfRangeException>(() => FrameTiming.Report(cpu, gpu, 30, 40));

        Assert.True(FrameTiming.HasTimings);
        Assert.Equal(3.5, FrameTiming.LatestCpuFrameTime);
        Assert.Equal(7.25, FrameTiming.LatestGpuFrameTime);
        Assert.Equal(20ul, FrameTiming.LatestFrameComplete);
        Assert.Equal(1, FrameTiming.ReportedFrames);
    }

    [Fact]
    public void Readers_get_the_captured_frame_until_the_next_capture()
    {
        var buffer = new FrameTimingSample[2];
        FrameTiming.CaptureFrameTimings();
        Assert.Equal(0u, FrameTiming.GetLatestTimings(1, buffer));

        FrameTiming.Report(2, 3, 5, 8);
        FrameTiming.CaptureFrameTimings();
        FrameTiming.Report(4, 6, 10, 16);

        // Two samples are asked for but one comes back, because the second report arrived after
        // the capture.
        Assert.Equal(1u, FrameTiming.GetLatestTimings(2, buffer));
        Assert.Equal(new FrameTimingSample(2, 3, 5, 8), buffer[0]);
        Assert.Equal(0u, FrameTiming.GetLatestTimings(0, buffer));
        FrameTiming.CaptureFrameTimings();
        FrameTiming.GetLatestTimings(1, buffer);
        Assert.Equal(new FrameTimingSample(4, 6, 10, 16), buffer[0]);
    }
}
