using System.Diagnostics;
using System.Text.Json.Nodes;

namespace BasketDash.Engine.Hosting;

/// <summary>
/// What each frame of a run cost, for the report's <c>perf</c> key: frame and update times (median and 99th
/// percentile from histograms with 1 % wide steps, so recording allocates nothing however long the run), draw calls,
/// bytes allocated per frame once the first <see cref="AllocationWarmUpFrames"/> frames are over, and the peak
/// working set of the process. Frames that build a scene (a level: its build and teardown, and the next frame, where
/// the new objects start) are counted apart: the steady mean leaves them out and the build mean is theirs.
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
    private long _allocatedBefore = -1;
    private long _steadyAllocated, _steadyFrames, _warmUpAllocated, _warmUpFrames;
    private long _buildAllocated, _builds;
    private bool _buildGoesOn;

    public long Frames => _frames;

    /// <summary>
    /// Adds one frame: its whole time, its time without drawing, the draw calls it made, and whether it built a
    /// scene. Its allocations are what this thread allocated since the previous frame was added.
    /// </summary>
    public void Add(double frameMs, double updateMs, int drawCalls, bool buildsScene = false)
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        _frames++;
        _frameMs[Bucket(frameMs)]++;
        _updateMs[Bucket(updateMs)]++;
        _drawCalls[Math.Clamp(drawCalls, 0, CallBuckets - 1)]++;
        if (_allocatedBefore >= 0) CountAllocations(allocated - _allocatedBefore, buildsScene);
        _allocatedBefore = allocated;
    }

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

    /// <summary>
    /// Mean bytes allocated on this thread per frame that builds no scene, over the frames after the warm-up (after
    /// the first frame in a shorter run).
    /// </summary>
    public double AllocatedBytesPerFrame =>
        _frames > AllocationWarmUpFrames ? Mean(_steadyAllocated, _steadyFrames) : Mean(_warmUpAllocated, _warmUpFrames);

    /// <summary>Mean bytes allocated per scene build after the warm-up, its two frames together; 0 without one.</summary>
    public double BuildAllocatedBytes => Mean(_buildAllocated, _builds);

    /// <summary>Scene builds after the warm-up.</summary>
    public long Builds => _builds;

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
            ["levelBuilds"] = Builds,
            ["levelBuildAllocatedBytes"] = Math.Round(BuildAllocatedBytes),
            ["peakWorkingSetMB"] = Math.Round(process.PeakWorkingSet64 / (1024.0 * 1024.0), 1),
        };
    }

    private void CountAllocations(long bytes, bool buildsScene)
    {
        bool afterWarmUp = _frames > AllocationWarmUpFrames;
        if (buildsScene || _buildGoesOn)
        {
            if (afterWarmUp)
            {
                _buildAllocated += bytes;
                if (!_buildGoesOn || _frames == AllocationWarmUpFrames + 1) _builds++;
            }
            _buildGoesOn = buildsScene;
        }
        else if (afterWarmUp)
        {
            _steadyAllocated += bytes;
            _steadyFrames++;
        }
        else
        {
            _warmUpAllocated += bytes;
            _warmUpFrames++;
        }
    }

    private static double Mean(long bytes, long count) => count == 0 ? 0 : (double)bytes / count;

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
