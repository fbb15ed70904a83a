/*
 * Checks the frame statistics: medians, the 99th percentile, allocated bytes per frame and the
 * keys they add to a report. Each call to Add closes one frame, so memory allocated before a call
 * is charged to the frame that the call records. The allocation tests rely on this order and
 * allocate just before they call Add.
 */
using System.Text.Json.Nodes;
using BasketDash.Engine.Hosting;

namespace BasketDash.Engine.Tests.Hosting;

public sealed class FrameStatsTests
{
    [Theory]
    [InlineData(0.035, 0.035)]
    [InlineData(16.7, 16.7)]
    [InlineData(250.0, 250.0)]
    public void The_median_is_within_one_percent_of_the_middle_frame(double middleMs, double expected)
    {
        var stats = new FrameStats();
        // The outer frames are ten times shorter and longer than the middle one, so an average
        // would be far off while the median stays put. Times may differ by one percent, but draw
        // calls must match exactly.
        stats.Add(middleMs / 10, middleMs / 20, 1);
        stats.Add(middleMs, middleMs / 2, 5);
        stats.Add(middleMs * 10, middleMs * 5, 900);

        Assert.InRange(stats.FrameMsMedian, expected * 0.99, expected * 1.01);
        Assert.InRange(stats.UpdateMsMedian, expected / 2 * 0.99, expected / 2 * 1.01);
        Assert.Equal(5, stats.DrawCallsMedian);
    }

    [Fact]
    public void The_99th_percentile_shows_the_one_slow_frame_in_a_hundred()
    {
        var stats = new FrameStats();
        for (int i = 0; i < 98; i++) stats.Add(2.0, 1.0, 10);
        stats.Add(30.0, 1.0, 10);
        stats.Add(40.0, 1.0, 10);

        // In order, the 100 frames are 98 of 2 ms, then 30 and 40, so the 99th value is 30.
        Assert.InRange(stats.FrameMsP99, 29.7, 30.3);
        Assert.InRange(stats.FrameMsMedian, 1.98, 2.02);
    }

    [Fact]
    public void Allocations_count_only_after_the_warm_up_and_before_the_report()
    {
        var stats = new FrameStats();
        var kept = new List<byte[]>();
        for (int i = 0; i < FrameStats.AllocationWarmUpFrames; i++)
        {
            kept.Add(new byte[10_000]);
            stats.Add(1, 1, 0);
        }
        for (int i = 0; i < 100; i++)
        {
            kept.Add(new byte[1_000]);
            stats.Add(1, 1, 0);
        }
        // No Add follows this allocation, so it belongs to no frame and must not raise the
        // average.
        kept.Add(new byte[1_000_000]);

        // Each array takes its 1,000 bytes plus a small header, which the upper bound leaves room
        // for.
        Assert.InRange(stats.AllocatedBytesPerFrame, 1_000, 1_100);
    }

    [Fact]
    public void A_scene_build_and_the_frame_after_it_are_counted_apart_from_the_steady_frames()
    {
        var stats = new FrameStats();
        // The capacity is set up front so that the list does not grow and add bytes of its own to
        // the counted frames.
        var kept = new List<byte[]>(1000);
        for (int i = 0; i < FrameStats.AllocationWarmUpFrames + 1; i++) stats.Add(1, 1, 0);
        for (int build = 0; build < 2; build++)
        {
            kept.Add(new byte[500_000]);
            stats.Add(1, 1, 0, buildsScene: true);
            kept.Add(new byte[100_000]);
            stats.Add(1, 1, 0);
            for (int i = 0; i < 50; i++)
            {
                kept.Add(new byte[100]);
                stats.Add(1, 1, 0);
            }
        }

        Assert.Equal(2, stats.Builds);
        // The figure is per build, not a total: 500,000 in the build frame plus 100,000 in the
        // frame after it. Two builds together would give 1,200,000.
        Assert.InRange(stats.BuildAllocatedBytes, 600_000, 600_100);
        Assert.InRange(stats.AllocatedBytesPerFrame, 100, 130);
    }

    [Fact]
    public void The_report_gets_the_perf_keys()
    {
        var stats = new FrameStats();
        stats.Add(1, 0.5, 3);
        var report = new JsonObject();

        stats.ContributeTo(report);

        JsonObject perf = report["perf"]!.AsObject();
        // The comparison covers order as well as names, so a new or moved key has to be changed
        // here too.
        Assert.Equal(new[] { "frameMsMedian", "frameMsP99", "updateMsMedian", "drawCalls", "allocatedBytesPerFrame", "levelBuilds", "levelBuildAllocatedBytes", "peakWorkingSetMB" },
            perf.Select(static p => p.Key));
        Assert.True(perf["peakWorkingSetMB"]!.GetValue<double>() > 1);
    }
}
