using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Runtime;

namespace BasketDash.Engine.Tweening;

/// <summary>
/// A running animation of the tweening library: a value tween, a shake, a delayed call or a <see cref="Sequence"/>.
/// A tween starts on the next tween update after it was made (capturing its start value then), plays on the game
/// clock unless told to use the real one, and is gone once complete or killed. Configure it with the fluent
/// methods of <see cref="TweenSettings"/>; the static members make tweens and find them by id or target.
/// </summary>
public abstract partial class Tween
{
    private float _elapsed;
    private bool _started;
    private bool _completed;

    /// <summary>Seconds of one loop, delay excluded.</summary>
    public float Duration { get; protected set; }

    /// <summary>The id given by <see cref="TweenSettings.SetId"/>, matched exactly.</summary>
    public string? Id { get; internal set; }

    /// <summary>What the tween animates; a destroyed scene object, component or transform kills it quietly.</summary>
    public object? Target { get; internal set; }

    /// <summary>Seconds before the first loop begins.</summary>
    public float StartDelay { get; internal set; }

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops { get; internal set; } = 1;

    /// <summary>What each new loop does; see <see cref="Tweening.LoopType"/>.</summary>
    public LoopType LoopType { get; internal set; }

    /// <summary>The ease of each loop; out-quad unless set (linear for sequences, timers and shakes).</summary>
    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>True when the tween runs on the real clock and ignores the time scale.</summary>
    public bool UsesRealClock { get; internal set; }

    /// <summary>False once the tween completed or was killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True between <see cref="Pause"/> and <see cref="Play"/>.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Alive and not paused.</summary>
    public bool IsPlaying => IsActive && !IsPaused;

    /// <summary>True once the tween reached its end (a killed tween never does).</summary>
    public bool IsComplete => _completed;

    /// <summary>True once the start delay is over and the start values were taken.</summary>
    public bool HasStarted => _started;

    /// <summary>Seconds played so far, delay included.</summary>
    public float Elapsed => _elapsed;

    /// <summary>Delay plus every loop; infinity for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : StartDelay + Duration * Loops;

    internal float Overshoot { get; set; } = Eases.DefaultOvershoot;
    internal Func<float, float>? CustomEase { get; set; }
    internal Action? StartCallback { get; set; }
    internal Action? UpdateCallback { get; set; }
    internal Action? CompleteCallback { get; set; }
    internal Action? KillCallback { get; set; }

    /// <summary>The sequence that drives this tween, or null for a tween the tween system drives.</summary>
    internal Sequence? Parent { get; set; }

    /// <summary>Whole loops added on top of the tween's own, set by an incrementally looping parent sequence.</summary>
    internal int CycleOffset { get; set; }

    /// <summary>Stops advancing until <see cref="Play"/>.</summary>
    public void Pause() => IsPaused = true;

    /// <summary>Goes on from where <see cref="Pause"/> stopped it.</summary>
    public void Play() => IsPaused = false;

    /// <summary>Jumps to the end (of the current loop for endless tweens), fires the completion and ends the tween.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        if (Loops < 0)
        {
            GoTo(Math.Max(_elapsed, StartDelay));
            RenderSafely(LoopIndexAt(_elapsed - StartDelay), 1f);
            MarkComplete();
        }
        else
        {
            GoTo(FullDuration);
        }
        Kill();
    }

    /// <summary>Ends the tween where it is (or at its end when <paramref name="complete"/>); fires the kill callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && !_completed)
        {
            Complete();
            return;
        }
        IsActive = false;
        OnKilled(quietly: false);
        Invoke(KillCallback, "kill callback");
    }

    /// <summary>Ends the tween without any callback, as when its target is gone.</summary>
    internal void KillQuietly()
    {
        if (!IsActive) return;
        IsActive = false;
        OnKilled(quietly: true);
    }

    /// <summary>True when the target is a scene object, component or transform that was destroyed.</summary>
    internal bool TargetIsDead => Target switch
    {
        SceneObject o => !o.IsAlive(),
        Component c => !c.IsAlive(),
        Transform t => !t.IsAlive(),
        _ => false,
    };

    internal SceneObject? TargetObject => Target switch
    {
        SceneObject o => o,
        Component c when c.IsAlive() => c.SceneObject,
        Transform t => t.SceneObject,
        _ => null,
    };

    internal void Advance(float dt)
    {
        if (dt <= 0f && _started) return;
        GoTo(_elapsed + dt);
        if (_completed && IsActive) Kill();
    }

    /// <summary>Shows the tween as it is <paramref name="elapsed"/> seconds after it began, firing callbacks on the way.</summary>
    internal void GoTo(float elapsed)
    {
        if (!IsActive) return;
        _elapsed = elapsed;
        if (!_started)
        {
            if (elapsed < StartDelay) return;
            _started = true;
            try
            {
                Begin();
            }
            catch (Exception ex)
            {
                Fail(ex, "start");
                return;
            }
            Invoke(StartCallback, "start callback");
            if (!IsActive) return;
        }
        float t = MathF.Max(0f, elapsed - StartDelay);
        bool done = Loops >= 0 && (Duration <= 0f || t >= Duration * Loops);
        int loop;
        float fraction;
        if (done)
        {
            loop = Math.Max(Loops, 1) - 1;
            fraction = 1f;
        }
        else
        {
            loop = LoopIndexAt(t);
            fraction = (t - loop * Duration) / Duration;
            if (fraction <= 0f && loop > 0)
            {
                // Exactly on a loop boundary the finished loop shows its end, not the next loop's start.
                loop--;
                fraction = 1f;
            }
        }
        if (!RenderSafely(loop, fraction)) return;
        Invoke(UpdateCallback, "update callback");
        if (done && IsActive && !_completed) MarkComplete();
    }

    /// <summary>Puts a nested tween back to its start for another pass of its sequence; fires nothing.</summary>
    internal void Rewind(bool render = true)
    {
        if (render && _started) RenderSafely(0, 0f);
        _elapsed = 0f;
        _completed = false;
    }

    /// <summary>Progress of the loop after easing and loop handling: 0 is the start value, 1 the end value.</summary>
    protected float Position(int loop, float fraction)
    {
        float eased = EaseProgress(IsBackwards(loop) ? 1f - fraction : fraction);
        return LoopType == LoopType.Incremental ? loop + eased + CycleOffset : eased + CycleOffset;
    }

    /// <summary>True for the loops a yoyo tween plays from its end back to its start.</summary>
    private protected bool IsBackwards(int loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;

    protected float EaseProgress(float fraction) =>
        CustomEase is not null ? CustomEase(fraction) : Eases.Evaluate(Ease, fraction, Overshoot);

    /// <summary>Takes the start values; runs once, when the delay is over.</summary>
    protected abstract void Begin();

    /// <summary>Shows the tween at a fraction of one of its loops.</summary>
    protected abstract void Render(int loop, float fraction);

    /// <summary>Called once when the tween ends, completed or killed; quietly when no callback may run.</summary>
    private protected virtual void OnKilled(bool quietly) { }

    internal void UseCurve(Curve curve) => CustomEase = curve.Evaluate;

    private int LoopIndexAt(float t)
    {
        if (Duration <= 0f) return 0;
        int loop = (int)(t / Duration);
        return Loops >= 0 ? Math.Min(loop, Loops - 1) : loop;
    }

    private void MarkComplete()
    {
        _completed = true;
        Invoke(CompleteCallback, "completion callback");
    }

    private bool RenderSafely(int loop, float fraction)
    {
        try
        {
            Render(loop, fraction);
            return IsActive;
        }
        catch (Exception ex)
        {
            Fail(ex, "update");
            return false;
        }
    }

    private protected void Invoke(Action? callback, string what)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Fail(ex, what);
        }
    }

    /// <summary>A throwing tween is reported and killed so it cannot throw every frame.</summary>
    private void Fail(Exception ex, string what)
    {
        string name = Id is null ? GetType().Name : $"{GetType().Name} '{Id}'";
        if (EngineRuntime.HasCurrent) EngineRuntime.Current.ReportException(ex, $"{name} {what}");
        KillQuietly();
    }
}
