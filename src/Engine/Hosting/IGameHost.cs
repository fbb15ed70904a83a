using BasketDash.Engine.Runtime;
using BasketDash.Engine.Timing;

namespace BasketDash.Engine.Hosting;

/// <summary>
/// What runs the frame loop on a platform: the headless host for tests and the command line, a window host for
/// play. <see cref="HostRunner"/> calls the members in this order: <see cref="Open"/>, then per frame
/// <see cref="BeginFrame"/> and the frame with <see cref="DrawFrame"/>, then <see cref="Close"/>.
/// </summary>
public interface IGameHost
{
    /// <summary>Short name that the run report shows ("headless", "desktop").</summary>
    string Name { get; }

    /// <summary>The clock the runtime reads; a fixed-step one headless, the real one in a window.</summary>
    IClock Clock { get; }

    /// <summary>Opens the window, audio and input backends for a fresh runtime.</summary>
    void Open(EngineRuntime runtime);

    /// <summary>Feeds this frame's input; returns false when the player closed the window.</summary>
    bool BeginFrame(EngineRuntime runtime);

    /// <summary>Draws the frame after the late hooks; null when nothing is drawn.</summary>
    Action? DrawFrame { get; }

    /// <summary>Draw calls the last frame sent to the graphics card; none without a window.</summary>
    int DrawCalls => 0;

    void Close();
}
