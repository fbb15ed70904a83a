using System.Numerics;
using BasketDash.Engine.Runtime;

namespace BasketDash.Engine.Input;

/// <summary>
/// The input of one frame: the primary pointer (mouse or finger) in pixels from the top-left, keys, typed text and a
/// gamepad. A backend or a test script feeds raw events at any time; they become this frame's state when the frame
/// begins, so a press and release between two frames still reads as both.
/// </summary>
public sealed class InputSystem : EngineSystem
{
    private const int KeyCount = (int)Key.F12 + 1;
    private const int ButtonCount = (int)GamepadButton.DPadRight + 1;

    private readonly ButtonLatch[] _keys = new ButtonLatch[KeyCount];
    private readonly ButtonLatch[] _buttons = new ButtonLatch[ButtonCount];
    private ButtonLatch _pointer;
    private Vector2 _pendingPointerPosition;
    private Vector2 _pendingStick;
    private Vector2 _pendingScroll;
    private readonly List<char> _pendingText = new();
    private readonly List<char> _text = new();

    public override int Order => -1000;

    /// <summary>The input system of the current runtime, added on first use.</summary>
    public static InputSystem Current => EngineRuntime.Current.GetOrAddSystem(static _ => new InputSystem());

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement in pixels since the previous frame.</summary>
    public Vector2 PointerDelta { get; private set; }

    public bool PointerHeld => _pointer.Held;
    public bool PointerWentDown => _pointer.WentDown;
    public bool PointerWentUp => _pointer.WentUp;

    public Vector2 LeftStick { get; private set; }

    /// <summary>Wheel or touchpad scrolling during the last frame, in notches (y up, away from the player).</summary>
    public Vector2 ScrollDelta { get; private set; }

    /// <summary>Characters typed during the last frame, in order.</summary>
    public IReadOnlyList<char> TypedText => _text;

    public bool IsKeyHeld(Key key) => _keys[(int)key].Held;
    public bool KeyWentDown(Key key) => _keys[(int)key].WentDown;
    public bool KeyWentUp(Key key) => _keys[(int)key].WentUp;

    public bool IsButtonHeld(GamepadButton button) => _buttons[(int)button].Held;
    public bool ButtonWentDown(GamepadButton button) => _buttons[(int)button].WentDown;
    public bool ButtonWentUp(GamepadButton button) => _buttons[(int)button].WentUp;

    public void FeedPointer(Vector2 position, bool down)
    {
        _pendingPointerPosition = position;
        _pointer.Feed(down);
    }

    public void FeedPointerPosition(Vector2 position) => _pendingPointerPosition = position;

    public void FeedKey(Key key, bool down)
    {
        if (key != Key.None) _keys[(int)key].Feed(down);
    }

    public void FeedButton(GamepadButton button, bool down) => _buttons[(int)button].Feed(down);

    public void FeedLeftStick(Vector2 value) => _pendingStick = value;

    /// <summary>Adds scrolling since the last frame; several feeds in a frame add up.</summary>
    public void FeedScroll(Vector2 notches) => _pendingScroll += notches;

    public void FeedTypedChar(char c) => _pendingText.Add(c);

    public override void BeforeFrame()
    {
        PointerDelta = _pendingPointerPosition - PointerPosition;
        PointerPosition = _pendingPointerPosition;
        _pointer.Latch();
        for (int i = 0; i < _keys.Length; i++) _keys[i].Latch();
        for (int i = 0; i < _buttons.Length; i++) _buttons[i].Latch();
        LeftStick = _pendingStick;
        ScrollDelta = _pendingScroll;
        _pendingScroll = Vector2.Zero;
        _text.Clear();
        _text.AddRange(_pendingText);
        _pendingText.Clear();
    }

    /// <summary>One button's raw state between frames and its latched state for the current frame.</summary>
    private struct ButtonLatch
    {
        private bool _rawDown;
        private bool _pressedSinceLatch;
        private bool _releasedSinceLatch;

        public bool Held { get; private set; }
        public bool WentDown { get; private set; }
        public bool WentUp { get; private set; }

        public void Feed(bool down)
        {
            if (down && !_rawDown) _pressedSinceLatch = true;
            if (!down && _rawDown) _releasedSinceLatch = true;
            _rawDown = down;
        }

        public void Latch()
        {
            WentDown = _pressedSinceLatch;
            WentUp = _releasedSinceLatch;
            Held = _rawDown;
            _pressedSinceLatch = false;
            _releasedSinceLatch = false;
        }
    }
}
