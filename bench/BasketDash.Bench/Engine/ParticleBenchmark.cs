/*
 * Steps four particle emitters directly, without running runtime frames, and returns how many
 * particles are alive. Setup starts the emitters and steps them until they are well filled before
 * anything is measured.
 */
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.Runtime;
using BasketDash.Engine.Timing;
using BenchmarkDotNet.Attributes;

namespace BasketDash.Bench.Engine;

/// <summary>One simulation step of four busy emitters (a stream each, with gravity, near their capacity).</summary>
[MemoryDiagnoser]
public class ParticleBenchmark
{
    private EngineRuntime _runtime = null!;
    private readonly ParticleEmitter[] _emitters = new ParticleEmitter[4];

    [GlobalSetup]
    public void Setup()
    {
        _runtime = EngineRuntime.Create(new FixedStepClock());
        for (int i = 0; i < _emitters.Length; i++)
        {
            ParticleEmitter e = new SceneObject("Emitter" + i).AddComponent<ParticleEmitter>();
            // Seeds 1 to 4 are fixed, so runs repeat, and distinct, so the emitters do not share a
            // seed.
            e.Seed = i + 1;
            e.RatePerSecond = 200;
            e.GravityScale = 1;
            e.Play();
            _emitters[i] = e;
        }
        // Simulates two seconds; at 200 a second, that is time to emit about 400 particles per
        // emitter.
        for (int i = 0; i < 120; i++) Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Shutdown();

    [Benchmark]
    public int Step()
    {
        int live = 0;
        foreach (ParticleEmitter e in _emitters)
        {
            e.Simulate(1f / 60f);
            live += e.Count;
        }
        return live;
    }
}
