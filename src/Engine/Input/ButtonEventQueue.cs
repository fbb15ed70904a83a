namespace BasketDash.Engine.Input;

/// <summary>
/// The presses and releases of one button in the order the window system reported them, handed out one change per
/// frame: a click shorter than a frame still reads as a press on one frame and a release on the next.
/// </summary>
public sealed class ButtonEventQueue
{
    // More pending changes than this means frames have stalled; older clicks are dropped in whole pairs.
    private const int MaxPending = 16;

    private readonly Queue<bool> _pending = new();
    private bool _lastQueued;

    /// <summary>The button's state as of the last change handed out.</summary>
    public bool Down { get; private set; }

    public int PendingCount => _pending.Count;

    /// <summary>Records a press (true) or a release (false); repeats of the same state are ignored.</summary>
    public void Push(bool down)
    {
        if (down == _lastQueued) return;
        _lastQueued = down;
        _pending.Enqueue(down);
        while (_pending.Count > MaxPending)
        {
            _pending.Dequeue();
            _pending.Dequeue();
        }
    }

    /// <summary>The state for the coming frame: the next recorded change, else the state the button stays in.</summary>
    public bool NextFrame()
    {
        if (_pending.Count > 0) Down = _pending.Dequeue();
        return Down;
    }
}
