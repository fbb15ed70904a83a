using System.Numerics;
using BasketDash.Engine.Cameras;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Platform;

namespace BasketDash.Game.UI;

/// <summary>
/// The screen-edge pointer toward something out of view; its off-screen test also keeps rival hoods from
/// appearing in view.
/// </summary>
public sealed class WindowPointer : Component
{
    /// <summary>
    /// True when <paramref name="pos"/> projects outside the screen through the camera the pointers are placed
    /// with, or lies behind it; with no camera nothing is in view.
    /// </summary>
    public static bool IsOffScreen(Vector3 pos)
    {
        if (Camera.Main is not { } camera) return true;
        var size = new Vector2(PlatformServices.Screen.Width, PlatformServices.Screen.Height);
        Vector3 screen = camera.WorldToScreenPoint(pos, size);
        return screen.Z <= 0f || screen.X <= 0f || screen.Y <= 0f || screen.X >= size.X || screen.Y >= size.Y;
    }
}
