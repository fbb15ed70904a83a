/*
 * Scatters solid boxes and trigger boxes over a course, adds ten character movers and measures
 * moving them all followed by one physics step. Setup runs one frame and then 200 steps before
 * measuring. The counter _tick continues from there, so the movers go on along their curves
 * instead of starting again.
 */
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Engine.Runtime;
using BasketDash.Engine.Timing;
using BenchmarkDotNet.Attributes;

namespace BasketDash.Bench.Engine;

/// <summary>
/// One physics step of a full level: 10 character movers running about, each overlapping some of the 60 trigger
/// volumes (bushes, ingredients, plates), among 40 layer-9 obstacles, on a 60 × 12 unit course.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private readonly List<CharacterMover> _movers = new();
    private EngineRuntime _runtime = null!;
    private PhysicsSystem _physics = null!;
    private int _tick;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = EngineRuntime.Create(new FixedStepClock(0.02));
        var random = new Random(7);
        // Arguments are evaluated left to right, so each rock draws its spot before its yaw from
        // the seeded generator. Changing the order or number of draws changes the whole layout.
        for (int i = 0; i < 40; i++) AddBox($"rock{i}", RandomSpot(random), new Vector3(1f, 2f, 1f), 9, trigger: false, yaw: random.Next(90));
        for (int i = 0; i < 60; i++) AddBox($"bush{i}", RandomSpot(random), new Vector3(1.5f, 1.5f, 1.5f), 0, trigger: true, yaw: 0);
        for (int i = 0; i < 10; i++)
        {
            var hood = new SceneObject($"hood{i}") { Layer = 8 };
            // Spreads the hoods from x = -28 to 26 over three lanes: i = 4 stands at (-4, 0, 0).
            hood.Transform.Position = new Vector3(-28f + i * 6f, 0f, -4f + i % 3 * 4f);
            CharacterMover mover = hood.AddComponent<CharacterMover>();
            mover.Radius = 0.4f;
            SphereCollider volume = hood.AddComponent<SphereCollider>();
            volume.IsTrigger = true;
            volume.Center = new Vector3(0f, 0.6f, 0f);
            _movers.Add(mover);
        }
        _physics = PhysicsSystem.Current;
        _runtime.RunFrame();
        for (int i = 0; i < 200; i++) Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Shutdown();

    [Benchmark]
    public void Step()
    {
        _tick++;
        for (int i = 0; i < _movers.Count; i++)
        {
            // A mover's heading turns 0.05 radians per tick, a full circle in about 126 ticks. The
            // factor 37 sets neighbours 1.85 radians apart, so they do not move in step.
            float angle = (_tick + i * 37) * 0.05f;
            // The final factor scales the whole vector, giving 0.1 units sideways and 0.02 down
            // per tick.
            _movers[i].Move(new Vector3(MathF.Cos(angle), -0.2f, MathF.Sin(angle)) * 0.1f);
        }
        // Comes after the moves, so the step works on this tick's positions.
        _physics.FixedStep(0.02f);
    }

    private static Vector3 RandomSpot(Random random) =>
        new((float)(random.NextDouble() * 60.0 - 30.0), 0f, (float)(random.NextDouble() * 12.0 - 6.0));

    private static void AddBox(string name, Vector3 position, Vector3 size, int layer, bool trigger, float yaw)
    {
        var obj = new SceneObject(name) { Layer = layer };
        // Lifts the box by half its height so that it rests on the given point: a rock 2 high is
        // centred at y = 1.
        obj.Transform.Position = position + new Vector3(0f, size.Y * 0.5f, 0f);
        obj.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        BoxCollider box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
    }
}
