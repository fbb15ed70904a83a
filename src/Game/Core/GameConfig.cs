using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Platform;

namespace BasketDash.Game.Core;

/// <summary>The configuration of one hardware tier: frame rate, resolution down-scaling and feature switches.</summary>
public sealed class GameConfig
{
    /// <summary>Divisors of the rendering resolution: divisor = value × 0.5 + 1.</summary>
    public enum DownScalingType
    {
        None = 0,
        ByOneAndAHalf = 1,
        ByTwo = 2,
        ByTwoAndAHalf = 3,
        ByThree = 4,
        ByThreeAndAHalf = 5,
        ByFour = 6,
    }

    /// <summary>The tier this configuration serves.</summary>
    public EGameConfigType Type = EGameConfigType.High;

    /// <summary>Whether the advertising service starts at boot.</summary>
    public bool withAds = true;

    /// <summary>Whether the options screen offers rating the game.</summary>
    public bool supportRating = true;

    /// <summary>With <see cref="ForceFrameRate"/>, switch vertical sync off.</summary>
    public bool ForcedNoVSync;

    /// <summary>Apply <see cref="ForcedFrameRate"/>.</summary>
    public bool ForceFrameRate;

    /// <summary>Target frames per second; 23 and below are ignored.</summary>
    public int ForcedFrameRate = 30;

    /// <summary>Rendering resolution divisor.</summary>
    public DownScalingType resolutionDownScaling = DownScalingType.None;

    /// <summary>Whether the physics engine syncs moved objects before each query.</summary>
    public bool PhysicsAutoSyncTransforms;

    /// <summary>Whether physics syncs moved objects automatically; the physics layer reads it.</summary>
    public static bool AutoSyncTransforms { get; private set; }

    /// <summary>Applies the frame rate, resolution and physics settings.</summary>
    public void Initialize()
    {
        ScreenInfo screen = PlatformServices.Screen;
        if (ForceFrameRate)
        {
            if (ForcedNoVSync) screen.VSyncCount = 0;
            if (ForcedFrameRate > 23) screen.TargetFrameRate = ForcedFrameRate;
            DebugLog.Info("Target Frame Rate set to " + screen.TargetFrameRate);
        }
        if (resolutionDownScaling != DownScalingType.None)
        {
            float divisor = (int)resolutionDownScaling * 0.5f + 1f;
            if (divisor > 1f)
            {
                int width = (int)MathF.Floor(screen.Width / divisor);
                int height = (int)MathF.Floor(screen.Height / divisor);
                DebugLog.Info("Perf: Resolution change to " + width + "x" + height);
                screen.Width = width;
                screen.Height = height;
                screen.Fullscreen = true;
            }
        }
        AutoSyncTransforms = PhysicsAutoSyncTransforms;
    }
}
