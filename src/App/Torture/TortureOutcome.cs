namespace BasketDash.App.Torture;

/// <summary>How one run of the game over a mutated data folder or content folder ended.</summary>
internal enum TortureOutcome
{
    /// <summary>The save loaded (possibly with out-of-range values reset) and the run ended cleanly.</summary>
    CleanLoad,

    /// <summary>The save was refused (and set aside) or absent: the run started from fresh data and ended cleanly.</summary>
    FreshStart,

    /// <summary>The run stopped at once on broken content, exit code 5, naming the file.</summary>
    ContentError,

    /// <summary>The run caught exceptions, crashed or exited with an unexpected code.</summary>
    Exception,

    /// <summary>The run did not end in time.</summary>
    Hang,
}
