/*
 * Fills a runtime with moving objects, tweens and routines, then measures whole frames of it.
 * Setup spawns the objects first, because the tweens and routines are attached by index into the
 * array of found components. The load never runs out, since the tweens loop without end and the
 * routines never return, so later frames carry the same kind of work as earlier ones.
 */
using System.Collections;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Routines;
using BasketDash.Engine.Runtime;
using BasketDash.Engine.Timing;
using BasketDash.Engine.Tweening;
using BenchmarkDotNet.Attributes;

namespace BasketDash.Bench.Engine;

/// <summary>
/// One whole frame of the runtime in steady state: 1,000 active objects (100 roots of 9 children) whose components
/// move every frame, 200 endless tweens (180 yoyo moves, 20 looping pulse sequences) and 100 timed routines waiting on the game clock and on frames.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private EngineRuntime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = EngineRuntime.Create(new FixedStepClock(1.0 / 60.0));
        int made = 0;
        for (int root = 0; root < 100; root++)
        {
            SceneObject parent = Spawn($"root{root}", made++);
            for (int child = 0; child < 9; child++) Spawn($"child{root}.{child}", made++).Transform.SetParent(parent.Transform);
        }
        // Spawn gives each object one Drifter, so this finds the objects made above. The loops
        // below index up to 991 and rely on the full thousand.
        SceneObject[] all = SceneSearch.FindComponents<Drifter>().Select(d => d.SceneObject).ToArray();
        for (int i = 0; i < 180; i++)
        {
            // Takes indices 0, 5, ... 895. Durations run from 0.5 to 1.1 seconds, so the tweens do
            // not all turn round on the same frame.
            all[i * 5].Transform.TweenLocalPosition(new Vector3(i, 2f, 0f), 0.5f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo).SetId($"tween{i}");
        }
        for (int i = 0; i < 20; i++)
        {
            // Indices 2, 7, ... 97 are never multiples of 5, so no object has both a pulse and a
            // move tween.
            Transform pulsing = all[i * 5 + 2].Transform;
            Tween.NewSequence()
                .Append(pulsing.TweenScale(1.2f, 0.2f))
                .Append(pulsing.TweenScale(1f, 0.2f))
                .AppendCallback(() => pulsing.Rotate(new Vector3(0f, 1f, 0f)))
                .SetLoops(-1)
                .SetId($"pulse{i}");
        }
        for (int i = 0; i < 100; i++)
        {
            Drifter owner = all[i * 10 + 1].GetComponent<Drifter>()!;
            owner.StartRoutine("pulse", owner.Pulse(0.1f + i % 5 * 0.05f));
        }
        // Runs 120 frames, two seconds of game time, which is longer than any tween leg or routine
        // wait set above.
        for (int i = 0; i < 120; i++) _runtime.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Shutdown();

    [Benchmark]
    public long Frame()
    {
        _runtime.RunFrame();
        return _runtime.Time.FrameCount;
    }

    private static SceneObject Spawn(string name, int index)
    {
        var obj = new SceneObject(name);
        // Lays objects out in rows of 30: index 65 gives (5, 0, 2).
        obj.Transform.LocalPosition = new Vector3(index % 30, 0f, index / 30);
        obj.AddComponent<Drifter>().Speed = 0.1f + index % 11 * 0.01f;
        return obj;
    }

    private sealed class Drifter : Component
    {
        public float Speed;
        private int _pulses;

        protected internal override void OnUpdate()
        {
            // With the 1/60 clock, Delta times 60 is 1, so Speed is the turn per frame.
            Transform.Rotate(new Vector3(0f, Speed * GameTime.Delta * 60f, 0f));
        }

        public IEnumerator Pulse(float seconds)
        {
            // Created once outside the loop, so a round does not ask for a new wait.
            var wait = Wait.Seconds(seconds);
            while (true)
            {
                yield return wait;
                _pulses++;
                yield return null;
            }
        }
    }
}
