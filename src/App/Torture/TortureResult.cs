namespace BasketDash.App.Torture;

/// <summary>One iteration: its mutation, how the run ended, and whether progress that should have survived did.</summary>
internal sealed record TortureResult(int Iteration, TortureCase Case, TortureOutcome Outcome, bool LostProgress, string Note);
