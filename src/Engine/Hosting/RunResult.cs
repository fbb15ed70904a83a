using System.Text.Json.Nodes;

namespace BasketDash.Engine.Hosting;

/// <summary>How a run ended: the frames it ran and its report.</summary>
public sealed record RunResult(long Frames, double WallSeconds, JsonObject Report);
