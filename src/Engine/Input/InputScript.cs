using System.Numerics;

namespace BasketDash.Engine.Input;

/// <summary>
/// Input for headless runs and tests, written down ahead: pointer, key and text events at frame numbers. Each frame
/// the host feeds the events of that frame before it runs, so they read as that frame's input.
/// </summary>
public sealed class InputScript
{
    private readonly SortedDictionary<long, List<Action<InputSystem>>> _events = new();

    /// <summary>Presses the primary pointer at <paramref name="position"/> (pixels from the top left).</summary>
    public InputScript PointerDown(long frame, Vector2 position) => At(frame, input => input.FeedPointer(position, down: true));

    /// <summary>Moves the primary pointer, pressed or not.</summary>
    public InputScript PointerMove(long frame, Vector2 position) => At(frame, input => input.FeedPointerPosition(position));

    /// <summary>Releases the primary pointer at <paramref name="position"/>.</summary>
    public InputScript PointerUp(long frame, Vector2 position) => At(frame, input => input.FeedPointer(position, down: false));

    /// <summary>A press and release within one frame; both read as happened that frame.</summary>
    public InputScript Tap(long frame, Vector2 position) => PointerDown(frame, position).PointerUp(frame, position);

    /// <summary>Presses at <paramref name="from"/>, moves in a straight line over <paramref name="frames"/> frames and releases at <paramref name="to"/>.</summary>
    public InputScript Drag(long startFrame, int frames, Vector2 from, Vector2 to)
    {
        if (frames < 1) throw new ArgumentOutOfRangeException(nameof(frames), frames, "A drag lasts at least one frame.");
        PointerDown(startFrame, from);
        for (int i = 1; i < frames; i++) PointerMove(startFrame + i, Vector2.Lerp(from, to, (float)i / frames));
        return PointerUp(startFrame + frames, to);
    }

    /// <summary>Presses a key.</summary>
    public InputScript KeyDown(long frame, Key key) => At(frame, input => input.FeedKey(key, down: true));

    /// <summary>Releases a key.</summary>
    public InputScript KeyUp(long frame, Key key) => At(frame, input => input.FeedKey(key, down: false));

    /// <summary>Holds a key from one frame and releases it <paramref name="frames"/> frames later.</summary>
    public InputScript HoldKey(long frame, int frames, Key key) => KeyDown(frame, key).KeyUp(frame + frames, key);

    /// <summary>Types text, as the keyboard's text input would.</summary>
    public InputScript Type(long frame, string text) => At(frame, input =>
    {
        foreach (char c in text) input.FeedTypedChar(c);
    });

    /// <summary>Any other feed at a frame, such as a gamepad stick.</summary>
    public InputScript At(long frame, Action<InputSystem> feed)
    {
        if (!_events.TryGetValue(frame, out List<Action<InputSystem>>? list)) _events[frame] = list = new();
        list.Add(feed);
        return this;
    }

    /// <summary>The last frame that has an event, or 0.</summary>
    public long LastFrame => _events.Count == 0 ? 0 : _events.Keys.Max();

    /// <summary>Feeds the events written for <paramref name="frame"/>.</summary>
    public void Feed(long frame, InputSystem input)
    {
        if (!_events.TryGetValue(frame, out List<Action<InputSystem>>? list)) return;
        foreach (Action<InputSystem> feed in list) feed(input);
    }
}
