using System.Text.Json.Nodes;

namespace BasketDash.Engine.Hosting;

/// <summary>How a run ended: the frames it ran, its report, and the error that stopped it early, if any.</summary>
public sealed record RunResult(long Frames, double WallSeconds, JsonObject Report, string? FatalError = null);
