namespace BasketDash.Engine.Platform;

/// <summary>The drawing surface as the game sees it; the backend keeps it current, headless runs keep the defaults.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    /// <summary>The backend keeps this true while the window fills the screen.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>Settings key of the player's fullscreen choice, applied when the window opens.</summary>
    public const string FullscreenSetting = "Fullscreen";

    /// <summary>A change the game asked for, carried out by the backend on its next frame; null when none is pending.</summary>
    public bool? FullscreenRequest { get; set; }

    /// <summary>Frames per second the loop aims for; -1 means as fast as possible.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>0 off, 1 every vertical blank.</summary>
    public int VSyncCount { get; set; } = 1;

    public float AspectRatio => Height == 0 ? 1f : (float)Width / Height;
}
