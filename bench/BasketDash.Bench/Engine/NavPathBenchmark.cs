/*
 * Lays out a floor with random but repeatable rocks, builds the navigation surface and then
 * measures two separate operations on it: a local rebuild and a path query. Setup must place the
 * geometry before Build, and it runs one query to prove that the course can be crossed. Both
 * benchmarks share the navigation system, and the queries share one path object.
 */
using System.Numerics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Navigation;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Engine.Runtime;
using BasketDash.Engine.Timing;
using BenchmarkDotNet.Attributes;

namespace BasketDash.Bench.Engine;

/// <summary>
/// On a 60 × 12 unit course strewn with 30 obstacles: one path query from the start line to the far end, and one
/// local rebuild of the 80 × 20 × 80 box a local surface builder keeps up to date.
/// </summary>
[MemoryDiagnoser]
public class NavPathBenchmark
{
    private readonly NavPath _path = new();
    private EngineRuntime _runtime = null!;
    private NavigationSystem _navigation = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = EngineRuntime.Create(new FixedStepClock(0.02));
        var floor = new SceneObject("floor").AddComponent<NavSurfaceSource>();
        floor.Size = new Vector3(12f, 0f, 60f);
        // The fixed seed gives the same rocks on each run, which keeps timings comparable.
        var random = new Random(3);
        for (int i = 0; i < 30; i++)
        {
            var rock = new SceneObject($"rock{i}") { Layer = 9 };
            // Rocks lie from z = -26 to 26.2, leaving both ends of the query, at -29 and 29,
            // beyond them. At y = 1, a rock 2 high is centred one unit above the floor.
            rock.Transform.Position = new Vector3((float)(random.NextDouble() * 10.0 - 5.0), 1f, -26f + i * 1.8f);
            rock.Transform.EulerAngles = new Vector3(0f, random.Next(90), 0f);
            rock.AddComponent<BoxCollider>().Size = new Vector3(1f + (float)random.NextDouble() * 2f, 2f, 1f);
        }
        _navigation = NavigationSystem.Current;
        _navigation.Build();
        FindPath();
        // Without a complete path, FindPath would be timing a failed search, so setup stops here.
        if (_path.Status != NavPathStatus.Complete) throw new InvalidOperationException("The benchmark course has no through path.");
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Shutdown();

    [Benchmark]
    public int LocalRebuild()
    {
        // The box is larger than the 12 by 60 floor, so the rebuild spans the whole course.
        _navigation.Rebuild(Bounds.FromCenterSize(Vector3.Zero, new Vector3(80f, 20f, 80f)));
        return _navigation.Version;
    }

    [Benchmark]
    public int FindPath()
    {
        _navigation.CalculatePath(new Vector3(-4f, 0f, -29f), new Vector3(4f, 0f, 29f), _path);
        return _path.Corners.Count;
    }
}
