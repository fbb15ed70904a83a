/*
 * Times one round of parameter writes and reads on a single animator. Setup creates the runtime
 * before the object that uses it and calls Frame once ahead of the measurement. The counter _frame
 * carries on from call to call and decides which values are written.
 */
using BasketDash.Engine.Animation;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Runtime;
using BasketDash.Engine.Timing;
using BenchmarkDotNet.Attributes;

namespace BasketDash.Bench.Engine;

/// <summary>One frame of a hood's animation traffic: the game writes its pose parameters, the renderer reads them back.</summary>
[MemoryDiagnoser]
public class AnimatorBenchmark
{
    private EngineRuntime _runtime = null!;
    private Animator _animator = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = EngineRuntime.Create(new FixedStepClock(0.02));
        _animator = new SceneObject("hood").AddComponent<Animator>();
        Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Shutdown();

    [Benchmark]
    public bool Frame()
    {
        _frame++;
        _animator.SetBool("isRunning", (_frame & 1) == 0);
        _animator.SetBool("isCrouching", false);
        _animator.SetBool("tackle", (_frame & 7) == 0);
        // Cycles through 0 to 4.5 in steps of 0.5, so the comparison with 2 below changes its
        // answer within ten frames.
        _animator.SetFloat("speed", _frame % 10 * 0.5f);
        if ((_frame & 15) == 0) _animator.SetTrigger("victory");
        bool pose = _animator.GetBool("isRunning") ^ _animator.GetBool("tackle");
        // The ^ operator evaluates both sides, unlike ||, so no read is skipped.
        return pose ^ _animator.ConsumeTrigger("victory") ^ (_animator.GetFloat("speed") > 2f);
    }
}
