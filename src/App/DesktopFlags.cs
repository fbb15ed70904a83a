using BasketDash.Desktop;

namespace BasketDash.App;

/// <summary>What the command line asked of the desktop window: its options, the scene to show, and the tool modes.</summary>
internal sealed record DesktopFlags(DesktopHostOptions Host, string Scene, bool BenchRender, string? CheckPng, bool CheckLighting = false);
