using BasketDash.Engine.Objects;
using BasketDash.Engine.Randomness;
using BasketDash.Engine.Runtime;
using BasketDash.Engine.Timing;

namespace BasketDash.Engine.Tweening;

/// <summary>
/// Drives every tween that is not inside a sequence, once per frame after the per-frame hooks and routines.
/// Tweens made during the update start on the next one.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<Tween> _tweens = new();
    private readonly FrameTime _time;

    /// <summary>A tween system reading the clock of <paramref name="runtime"/>.</summary>
    public TweenSystem(EngineRuntime runtime) => _time = runtime.Time;

    /// <summary>The tween system of the current runtime, added on first use.</summary>
    public static TweenSystem Current => EngineRuntime.Current.GetOrAddSystem(static r => new TweenSystem(r));

    /// <summary>Random source of shakes, separate from the game's shared generator so effects never shift level layouts.</summary>
    internal SeededRandom ShakeRandom { get; } = new(7919);

    /// <summary>Tweens alive and driven by this system (sequences count once).</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            foreach (Tween t in _tweens)
            {
                if (IsDriven(t)) count++;
            }
            return count;
        }
    }

    internal void Add(Tween tween) => _tweens.Add(tween);

    public override void AfterUpdate()
    {
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween tween = _tweens[i];
            if (!IsDriven(tween)) continue;
            if (tween.TargetIsDead)
            {
                tween.KillQuietly();
                continue;
            }
            if (!tween.IsPaused) tween.Advance(tween.UsesRealClock ? _time.UnscaledDelta : _time.FrameDelta);
        }
        RemoveFinished();
    }

    /// <summary>Kills the tweens with that id; returns how many.</summary>
    public int KillById(string id, bool complete = false)
    {
        int killed = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            Tween tween = _tweens[i];
            if (!IsDriven(tween) || !string.Equals(tween.Id, id, StringComparison.Ordinal)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>True while a tween with that id is alive, playing or paused.</summary>
    public bool IsRunning(string id)
    {
        foreach (Tween tween in _tweens)
        {
            if (IsDriven(tween) && string.Equals(tween.Id, id, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    /// <summary>
    /// Kills the tweens whose target is <paramref name="target"/>; for a scene object also those of its
    /// transform and components. Returns how many.
    /// </summary>
    public int KillTarget(object target, bool complete = false)
    {
        int killed = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            Tween tween = _tweens[i];
            if (!IsDriven(tween) || tween.Target is null) continue;
            if (!ReferenceEquals(tween.Target, target) && !(target is SceneObject obj && tween.TargetObject == obj)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Kills every tween; the list itself is tidied on the next update, so a callback may call this.</summary>
    public void KillAll(bool complete = false)
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            if (IsDriven(_tweens[i])) _tweens[i].Kill(complete);
        }
    }

    private static bool IsDriven(Tween tween) => tween.IsActive && tween.Parent is null;

    private void RemoveFinished()
    {
        int write = 0;
        for (int read = 0; read < _tweens.Count; read++)
        {
            Tween tween = _tweens[read];
            if (!IsDriven(tween)) continue;
            _tweens[write++] = tween;
        }
        if (write < _tweens.Count) _tweens.RemoveRange(write, _tweens.Count - write);
    }
}
