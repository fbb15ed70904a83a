namespace BasketDash.Desktop;

/// <summary>How the desktop window is opened and what it does besides playing.</summary>
public sealed class DesktopHostOptions
{
    /// <summary>The portrait window the game opens in unless told otherwise.</summary>
    public const int DefaultWidth = 540, DefaultHeight = 960;

    /// <summary>The smallest window the interface still fits in.</summary>
    public const int MinWidth = 270, MinHeight = 480;

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public bool Fullscreen { get; init; }

    /// <summary>Saves a PNG of the last frame here (the run ends after <c>--frames</c>).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frame limit of the run; the screenshot is taken on that frame.</summary>
    public long? MaxFrames { get; init; }

    /// <summary>Feeds the mouse, keys and pad into the game; off while the built-in player holds the pointer.</summary>
    public bool FeedsInput { get; init; } = true;
}
