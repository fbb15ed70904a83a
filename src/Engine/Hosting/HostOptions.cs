namespace BasketDash.Engine.Hosting;

/// <summary>How a run of the game was asked for, from the command line or a test.</summary>
public sealed record HostOptions
{
    /// <summary>Frames per second of the headless clock.</summary>
    public const double HeadlessStep = 1.0 / 60.0;

    /// <summary>No window and no sound; a fixed-step clock and scripted input.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; null runs until the game quits or the window closes.</summary>
    public long? MaxFrames { get; init; }

    /// <summary>Where to write the JSON report of the run at exit, or null for none.</summary>
    public string? ReportPath { get; init; }

    /// <summary>Overrides the per-user data folder (saves, settings, logs).</summary>
    public string? DataDir { get; init; }

    /// <summary>Seeds the shared random generator at start-up.</summary>
    public int? Seed { get; init; }

    /// <summary>Colours the game's state cues with this palette (a lower-case name such as "deuteranopia") for this run only; null keeps the saved one.</summary>
    public string? Palette { get; init; }

    /// <summary>Overrides the system language (an English language name such as "French").</summary>
    public string? Language { get; init; }

    /// <summary>Starts at this level template index instead of the saved progress, or null to follow the save.</summary>
    public int? StartLevel { get; init; }

    /// <summary>The game plays itself through the input system, as a person with a mouse would.</summary>
    public bool Autoplay { get; init; }

    /// <summary>With <see cref="Autoplay"/>, the run ends once this many levels were played to a win or a loss.</summary>
    public int? Levels { get; init; }

    /// <summary>The interface scale in percent for this run only, over the player's saved choice; null keeps the saved one.</summary>
    public int? UiScale { get; init; }

    /// <summary>A screen the game opens by itself over the running game, for a look or a screenshot; null for none.</summary>
    public string? Preview { get; init; }
}
