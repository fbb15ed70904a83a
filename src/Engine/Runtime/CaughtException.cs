namespace BasketDash.Engine.Runtime;

/// <summary>An exception the frame loop caught and logged instead of dying.</summary>
public sealed record CaughtException(long Frame, string Where, string Message, string StackTrace);
