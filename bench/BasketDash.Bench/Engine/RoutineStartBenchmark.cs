using System.Collections;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Routines;
using BasketDash.Engine.Runtime;
using BasketDash.Engine.Timing;
using BenchmarkDotNet.Attributes;

namespace BasketDash.Bench.Engine;

/// <summary>
/// Starting 100 short routines and running the frames until they end, the way hoods and bushes start theirs during
/// play: as iterators, as timed calls, as step functions and as progress routines. Only the iterators allocate.
/// </summary>
[MemoryDiagnoser]
public class RoutineStartBenchmark
{
    private const int Routines = 100;
    private const int Frames = 4;
    private EngineRuntime _runtime = null!;
    private Starter _starter = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = EngineRuntime.Create(new FixedStepClock(1.0 / 60.0));
        _starter = new SceneObject("starter").AddComponent<Starter>();
        _runtime.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Shutdown();

    [Benchmark(Baseline = true)]
    public int Iterators() => Run(static s => s.StartRoutine("wait", s.WaitFrames()));

    [Benchmark]
    public int TimedCalls() => Run(static s => s.StartTimer<Starter>("wait", 0.05f, static starter => starter.Calls++));

    [Benchmark]
    public int Steps() => Run(static s => s.StartSteps<Starter>("wait", static (starter, step) => ++starter.Calls % Frames == 0 ? RoutineSteps.Done : step));

    [Benchmark]
    public int Progress() => Run(static s => s.StartProgress<Starter>("wait", 0.05f, static (starter, _) => starter.Calls++));

    private int Run(Action<Starter> start)
    {
        for (int i = 0; i < Routines; i++) start(_starter);
        for (int i = 0; i < Frames; i++) _runtime.RunFrame();
        return _starter.Calls;
    }

    /// <summary>The component whose routines are started.</summary>
    public sealed class Starter : Component
    {
        public int Calls;

        public IEnumerator WaitFrames()
        {
            for (int i = 1; i < Frames; i++) yield return null;
            Calls++;
        }
    }
}
