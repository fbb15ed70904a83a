namespace BasketDash.App.Torture;

/// <summary>One mutation: where it strikes (the save, the settings or a content file) and what it did.</summary>
internal sealed record TortureCase(string Target, string Kind, string Detail);
