namespace BasketDash.Desktop;

/// <summary>How the desktop window is opened and what it does besides playing.</summary>
public sealed class DesktopHostOptions
{
    /// <summary>The portrait window the game opens in unless told otherwise.</summary>
    public const int DefaultWidth = 540, DefaultHeight = 960;

    /// <summary>The smallest portrait window the interface still fits in; turned on its side for a landscape one.</summary>
    public const int MinWidth = 270, MinHeight = 480;

    /// <summary>The smallest window of the same orientation as a <paramref name="width"/> x <paramref name="height"/> one.</summary>
    public static (int Width, int Height) MinimumFor(int width, int height) =>
        width > height ? (MinHeight, MinWidth) : (MinWidth, MinHeight);

    /// <summary>The window is at least the minimum of its own orientation.</summary>
    public static bool IsLargeEnough(int width, int height)
    {
        (int w, int h) = MinimumFor(width, height);
        return width >= w && height >= h;
    }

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
