namespace BasketDash.Engine.Tweening;

/// <summary>
/// A timeline of tweens, intervals and callbacks played as one tween. Tweens placed in a sequence are driven by it
/// and no longer by the tween system; a sequence cannot change once it has started. Its start delay works as an
/// interval at the front of the timeline, so it is part of every loop. Sequences play linearly unless given an ease.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = new();
    private float _lastAppendAt;
    private int _renderLoop = -1;
    private float _renderTime;
    private float _prependedDelay;

    internal Sequence() => Ease = Ease.Linear;

    /// <summary>Places a tween after everything already in the sequence.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Places a tween at the same time as the last appended one.</summary>
    public Sequence Join(Tween tween) => Insert(_lastAppendAt, tween);

    /// <summary>Places a tween at a time of the timeline, in seconds.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        EnsureEditable();
        if (tween == this || tween.Parent is not null || !tween.IsActive || tween.HasStarted)
            throw new ArgumentException("Only a fresh tween that is in no other sequence can be placed in a sequence.", nameof(tween));
        if (tween.Loops < 0)
            throw new ArgumentException("A tween that loops forever cannot be placed in a sequence.", nameof(tween));
        tween.Parent = this;
        _lastAppendAt = MathF.Max(0f, atTime);
        AddItem(new Item(MathF.Max(0f, atTime), tween.FullDuration, tween, null));
        return this;
    }

    /// <summary>Leaves a gap of <paramref name="seconds"/> after everything already in the sequence.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Pushes everything in the sequence later by <paramref name="seconds"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        EnsureEditable();
        seconds = MathF.Max(0f, seconds);
        for (int i = 0; i < _items.Count; i++) _items[i] = _items[i] with { Start = _items[i].Start + seconds };
        _lastAppendAt += seconds;
        Duration += seconds;
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Calls <paramref name="callback"/> when the timeline passes <paramref name="atTime"/> seconds.</summary>
    public Sequence InsertCallback(float atTime, Action callback)
    {
        EnsureEditable();
        AddItem(new Item(MathF.Max(0f, atTime), 0f, null, callback));
        return this;
    }

    /// <summary>A sequence's delay is an interval at the front of its timeline.</summary>
    internal void SetFrontInterval(float seconds)
    {
        float change = MathF.Max(0f, seconds) - _prependedDelay;
        if (change > 0f) PrependInterval(change);
        else if (change < 0f) ShiftEarlier(-change);
        _prependedDelay = MathF.Max(0f, seconds);
    }

    protected override void Begin() { }

    protected override void Render(int loop, float fraction)
    {
        float local = EaseProgress(IsBackwards(loop) ? 1f - fraction : fraction) * Duration;
        if (loop != _renderLoop)
        {
            if (_renderLoop >= 0) RenderSpan(_renderTime, IsBackwards(_renderLoop) ? 0f : Duration);
            int first = loop - _renderLoop > 2 ? loop : _renderLoop + 1;
            for (int next = first; next < loop && IsActive; next++)
            {
                BeginLoop(next);
                RenderSpan(_renderTime, IsBackwards(next) ? 0f : Duration);
            }
            if (!IsActive) return;
            BeginLoop(loop);
        }
        RenderSpan(_renderTime, local);
        _renderTime = local;
    }

    private protected override void OnKilled(bool quietly)
    {
        foreach (Item item in _items)
        {
            if (item.Tween is null) continue;
            if (quietly) item.Tween.KillQuietly();
            else item.Tween.Kill();
        }
    }

    private void BeginLoop(int loop)
    {
        if (loop > 0 && LoopType == LoopType.Restart)
        {
            for (int i = _items.Count - 1; i >= 0; i--) _items[i].Tween?.Rewind();
        }
        else if (LoopType == LoopType.Incremental)
        {
            foreach (Item item in _items)
            {
                if (item.Tween is null) continue;
                item.Tween.Rewind(render: false);
                item.Tween.CycleOffset = CycleOffset + loop;
            }
        }
        _renderLoop = loop;
        // Sentinels just outside the timeline, so items at its very start (or end, going back) are reached.
        _renderTime = IsBackwards(loop) ? Duration + 1f : -1f;
    }

    private void RenderSpan(float from, float to)
    {
        if (to >= from)
        {
            for (int i = 0; i < _items.Count && IsActive; i++)
            {
                Item item = _items[i];
                if (item.Tween is null)
                {
                    if (from < item.Start && item.Start <= to) Invoke(item.Callback, "sequence callback");
                }
                else if (to >= item.Start && from < item.End)
                {
                    Drive(item, to);
                }
            }
        }
        else
        {
            for (int i = _items.Count - 1; i >= 0 && IsActive; i--)
            {
                Item item = _items[i];
                if (item.Tween is null)
                {
                    if (to <= item.Start && item.Start < from) Invoke(item.Callback, "sequence callback");
                }
                else if (from > item.Start && to <= item.End)
                {
                    Drive(item, to);
                }
            }
        }
    }

    private static void Drive(Item item, float time)
    {
        Tween tween = item.Tween!;
        if (tween.TargetIsDead)
        {
            tween.KillQuietly();
            return;
        }
        tween.GoTo(Math.Clamp(time - item.Start, 0f, item.Length));
    }

    private void AddItem(Item item)
    {
        _items.Add(item);
        Duration = MathF.Max(Duration, item.End);
    }

    private void ShiftEarlier(float seconds)
    {
        for (int i = 0; i < _items.Count; i++) _items[i] = _items[i] with { Start = MathF.Max(0f, _items[i].Start - seconds) };
        _lastAppendAt = MathF.Max(0f, _lastAppendAt - seconds);
        Duration = MathF.Max(0f, Duration - seconds);
    }

    private void EnsureEditable()
    {
        if (HasStarted || !IsActive) throw new InvalidOperationException("A sequence cannot change once it has started.");
    }

    private readonly record struct Item(float Start, float Length, Tween? Tween, Action? Callback)
    {
        public float End => Start + Length;
    }
}
