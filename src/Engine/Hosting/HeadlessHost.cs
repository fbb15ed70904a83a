using BasketDash.Engine.Input;
using BasketDash.Engine.Runtime;
using BasketDash.Engine.Timing;

namespace BasketDash.Engine.Hosting;

/// <summary>
/// Runs the game with no window and no sound: every frame is exactly one step of a fixed clock and input comes
/// from an <see cref="InputScript"/>. Tests and the command line's <c>--headless</c> use it.
/// </summary>
public sealed class HeadlessHost : IGameHost
{
    private readonly FixedStepClock _clock;
    private InputSystem? _input;

    public HeadlessHost(InputScript? script = null, double step = HostOptions.HeadlessStep)
    {
        _clock = new FixedStepClock(step);
        Script = script ?? new InputScript();
    }

    public string Name => "headless";

    public IClock Clock => _clock;

    public InputScript Script { get; }

    public Action? DrawFrame => null;

    public void Open(EngineRuntime runtime)
    {
        _input = new InputSystem();
        runtime.AddSystem(_input);
    }

    public bool BeginFrame(EngineRuntime runtime)
    {
        Script.Feed(runtime.Time.FrameCount + 1, _input ?? InputSystem.Current);
        return true;
    }

    public void Close() { }
}
