using System.Diagnostics;
using System.Text.Json.Nodes;

namespace BasketDash.Engine.Hosting;

/// <summary>
/// What each frame of a run cost, for the report's <c>perf</c> key: frame and update times (median and 99th
/// percentile from histograms with 1 % wide steps, so recording allocates nothing however long the run), draw calls,
/// bytes allocated per frame once the first <see cref="AllocationWarmUpFrames"/> frames are over, and the peak
/// working set of the process.
/// </summary>
public sealed class FrameStats : IReportContributor
{
    public const int AllocationWarmUpFrames = 600;

    private const double StepRatio = 1.01, SmallestMs = 0.001;
    private const int TimeBuckets = 1400, CallBuckets = 4096;

    private readonly int[] _frameMs = new int[TimeBuckets];
    private readonly int[] _updateMs = new int[TimeBuckets];
    private readonly int[] _drawCalls = new int[CallBuckets];
    private long _frames;
    private long _allocatedAtWarmUp = -1;
    private long _framesAtWarmUp;
    private long _allocatedAtEnd = -1;

    public long Frames => _frames;

    /// <summary>Adds one frame: its whole time, its time without drawing, and the draw calls it made.</summary>
    public void Add(double frameMs, double updateMs, int drawCalls)
    {
        _frames++;
        _frameMs[Bucket(frameMs)]++;
        _updateMs[Bucket(updateMs)]++;
        _drawCalls[Math.Clamp(drawCalls, 0, CallBuckets - 1)]++;
        if (_frames == AllocationWarmUpFrames || (_frames == 1 && _allocatedAtWarmUp < 0)) MarkAllocations();
    }

    /// <summary>Closes the allocation count when the frames are over, so what the report itself allocates is left out.</summary>
    public void Finish() => _allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();

    public double FrameMsMedian => TimeAt(_frameMs, 0.5);

    public double FrameMsP99 => TimeAt(_frameMs, 0.99);

    public double UpdateMsMedian => TimeAt(_updateMs, 0.5);

    public int DrawCallsMedian
    {
        get
        {
            long seen = 0, half = (_frames + 1) / 2;
            for (int i = 0; i < CallBuckets; i++)
            {
                seen += _drawCalls[i];
                if (seen >= half && seen > 0) return i;
            }
            return 0;
        }
    }

    /// <summary>Mean bytes allocated on this thread per frame since the warm-up (since the first frame in a shorter run).</summary>
    public double AllocatedBytesPerFrame
    {
        get
        {
            long frames = _frames - _framesAtWarmUp;
            long end = _allocatedAtEnd >= 0 ? _allocatedAtEnd : GC.GetAllocatedBytesForCurrentThread();
            return frames <= 0 || _allocatedAtWarmUp < 0 ? 0 : (double)(end - _allocatedAtWarmUp) / frames;
        }
    }

    public void ContributeTo(JsonObject report)
    {
        using var process = Process.GetCurrentProcess();
        report["perf"] = new JsonObject
        {
            ["frameMsMedian"] = Math.Round(FrameMsMedian, 4),
            ["frameMsP99"] = Math.Round(FrameMsP99, 4),
            ["updateMsMedian"] = Math.Round(UpdateMsMedian, 4),
            ["drawCalls"] = DrawCallsMedian,
            ["allocatedBytesPerFrame"] = Math.Round(AllocatedBytesPerFrame, 2),
            ["peakWorkingSetMB"] = Math.Round(process.PeakWorkingSet64 / (1024.0 * 1024.0), 1),
        };
    }

    private void MarkAllocations()
    {
        _allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
        _framesAtWarmUp = _frames;
    }

    private static int Bucket(double ms) =>
        ms <= SmallestMs ? 0 : Math.Min(TimeBuckets - 1, (int)(Math.Log(ms / SmallestMs) / Math.Log(StepRatio)) + 1);

    // The middle of a bucket's range stands for every frame that fell in it.
    private double TimeAt(int[] histogram, double quantile)
    {
        if (_frames == 0) return 0;
        long target = Math.Max(1, (long)Math.Ceiling(_frames * quantile)), seen = 0;
        for (int i = 0; i < TimeBuckets; i++)
        {
            seen += histogram[i];
            if (seen >= target) return i == 0 ? SmallestMs : SmallestMs * Math.Pow(StepRatio, i - 0.5);
        }
        return SmallestMs * Math.Pow(StepRatio, TimeBuckets - 1);
    }
}
