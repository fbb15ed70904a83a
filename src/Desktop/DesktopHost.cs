/*
 * Owns the window and everything that needs its OpenGL context, and links Raylib to the engine.
 * Open creates the window first and the renderers after it; Close releases them in front of
 * CloseWindow. In each frame BeginFrame handles window keys, pausing, input and sound, and the
 * runtime then calls DrawFrame, which runs Draw. The size, frame rate and fullscreen state are
 * shared through PlatformServices.Screen, which the game can change and this host applies at the
 * next BeginFrame.
 */
using System.Numerics;
using BasketDash.Engine.Audio;
using BasketDash.Engine.Cameras;
using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Hosting;
using BasketDash.Engine.Input;
using BasketDash.Engine.Platform;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.Runtime;
using BasketDash.Engine.Timing;
using BasketDash.Engine.UI;
using Raylib_cs;

namespace BasketDash.Desktop;

/// <summary>
/// Plays the game in a native window: each frame it feeds the mouse, keys and gamepad to the input system, pumps
/// the sound, and draws the 3D scene and then the canvases inside the frame's draw step. Escape never closes the
/// window (the game decides); F11 or Alt+Enter toggles fullscreen; F12 saves a screenshot.
/// </summary>
public sealed class DesktopHost : IGameHost, IDisposable
{
    private const string NoWindow = "The game window could not be opened (is there a display with OpenGL 3.3?). Run with --headless to play without one.";
    private readonly DesktopHostOptions _options;
    private readonly RealClock _clock = new();
    /// <summary>
    /// Also marks whether the host is open: Close does nothing while this is null.
    /// </summary>
    private GpuMeshes? _meshes;
    private GpuTextures? _textures;
    private SceneRenderer? _scene;
    private CanvasRenderer? _canvas;
    private ThumbnailRenderer? _thumbnails;
    private SceneTarget? _target;
    private readonly AudioOutput _audio = new();
    private EngineRuntime? _runtime;
    private InputSystem? _input;
    private UISystem? _ui;
    private bool _screenshotRequested;
    private string? _nextScreenshot;
    /// <summary>
    /// Starts with values that no real setting should have, so the first ApplyFrameRate takes
    /// effect.
    /// </summary>
    private (int TargetFrameRate, int VSync) _applied = (int.MinValue, int.MinValue);

    public DesktopHost(DesktopHostOptions options)
    {
        _options = options;
        // Keeps one delegate for the host's lifetime, which callers pass to the runtime for each
        // frame.
        DrawFrame = Draw;
    }

    public string Name => "desktop";

    public IClock Clock => _clock;

    public Action? DrawFrame { get; }

    /// <summary>Draw calls of the last frame's 3D scene.</summary>
    public int SceneDrawCalls => _scene?.DrawCalls ?? 0;

    /// <summary>Draw calls of the last frame: the 3D scene's and the interface's.</summary>
    public int DrawCalls => SceneDrawCalls + (_canvas?.DrawCalls ?? 0);

    internal SceneRenderer? Scene => _scene;

    internal CanvasRenderer? Canvas => _canvas;

    internal SceneTarget? Target => _target;

    /// <summary>
    /// Throws WindowUnavailableException when there is no display or the window fails to open. Both
    /// checks come before any GPU object is created, so Close then has nothing to release.
    /// </summary>
    public void Open(EngineRuntime runtime)
    {
        _runtime = runtime;
        // Raylib crashes instead of failing when asked for a window with no display to put it on.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new WindowUnavailableException(NoWindow);
        ScreenInfo screen = PlatformServices.Screen;
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        // Raylib reads these flags when it creates the window, so they must be set before
        // InitWindow.
        if (screen.VSyncCount > 0) flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        (int minWidth, int minHeight) = DesktopHostOptions.MinimumFor(_options.Width, _options.Height);
        Raylib.InitWindow(Math.Max(minWidth, _options.Width), Math.Max(minHeight, _options.Height),
            PlatformServices.IsInstalled ? PlatformServices.App.ProductName : "Basket Dash");
        if (!Raylib.IsWindowReady())
            throw new WindowUnavailableException(NoWindow);
        Raylib.SetWindowMinSize(minWidth, minHeight);
        // Escape is Raylib's default exit key and would make WindowShouldClose return true.
        Raylib.SetExitKey(KeyboardKey.Null);
        MouseButtonHook.Install();
        if (_options.Fullscreen || SavedFullscreen()) ToggleFullscreen();
        ApplyFrameRate();

        _input = new InputSystem();
        runtime.AddSystem(_input);
        // From here on objects are created on the GPU, which needs the OpenGL context made by
        // InitWindow.
        _meshes = new GpuMeshes();
        RenderWorld.Current.MeshReleased += _meshes.Release;
        _textures = new GpuTextures();
        _scene = new SceneRenderer(_meshes, _textures);
        _canvas = new CanvasRenderer(_textures);
        _thumbnails = new ThumbnailRenderer(_scene);
        // A software renderer gets no multisampling.
        _target = new SceneTarget(multisampled: !GraphicsInfo.IsSoftwareRenderer());
        _audio.Open();
        GamepadRumble.Current.Motor = RaylibRumbleMotor.Probe();
        if (PlatformServices.IsInstalled) GraphicsInfo.Fill(PlatformServices.App.Hardware);
        _ui = UISystem.Current;
        _ui.WorldToScreen = WorldToScreen;
        // Gives the game the real window size before its first frame; it may differ from the
        // requested one after the minimum or fullscreen was applied.
        UpdateScreen();
    }

    /// <summary>
    /// Returns false once the window is asked to close, before anything else is done for the frame.
    /// </summary>
    public bool BeginFrame(EngineRuntime runtime)
    {
        if (Raylib.WindowShouldClose()) return false;
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter))) ChooseFullscreen(!PlatformServices.Screen.Fullscreen);
        // A request made elsewhere through ScreenInfo takes the same path as the keys, and
        // ChooseFullscreen clears it so that it is carried out once.
        if (PlatformServices.Screen.FullscreenRequest is { } requested) ChooseFullscreen(requested);
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) _screenshotRequested = true;
        bool paused = Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();
        // Compares with the old state, so it must run before SetPaused; the log then gets one line
        // per change, not one per frame.
        if (paused != runtime.IsPaused) DebugLog.Info(paused ? "The window went to the background: pausing." : "The window is back in front: resuming.");
        runtime.SetPaused(paused);
        ApplyFrameRate();
        // Comes after the fullscreen handling, so the game sees the new size in this same frame.
        UpdateScreen();
        if (_options.FeedsInput && _input is not null) RaylibInput.Feed(_input);
        // Runs while paused as well, so the device's buffers keep being served.
        _audio.Pump(AudioSystem.Current);
        return true;
    }

    public void Dispose() => Close();

    /// <summary>
    /// A second call returns at once. GPU resources are released while the context still exists,
    /// since CloseWindow destroys it.
    /// </summary>
    public void Close()
    {
        if (_meshes is null) return;
        _audio.Dispose();
        _canvas?.Dispose();
        _target?.Dispose();
        _scene?.Dispose();
        _textures?.Dispose();
        _meshes.Dispose();
        _meshes = null;
        Raylib.CloseWindow();
        MouseButtonHook.Forget();
    }

    private void Draw()
    {
        if (_scene is null || _canvas is null || _thumbnails is null || _target is null || _ui is null || _runtime is null) return;
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        RenderWorld world = RenderWorld.Current;
        // Thumbnails are drawn before the target begins, which keeps them out of the scene's
        // frame.
        _thumbnails.Process(world);
        _target.Begin(width, height);
        _scene.Draw(world, width, height);
        // Ends the 3D part first, so that the interface is drawn over the finished scene.
        _target.EndScene();
        _canvas.Draw(_ui);
        _target.EndFrame();
        // Screenshots are taken after EndFrame, when scene and interface are both complete, and
        // before EndDrawing swaps the buffers.
        if (_screenshotRequested && PlatformServices.IsInstalled)
            Screenshots.Save(Screenshots.NextPath(PlatformServices.App.DataFolder));
        // Cleared even when nothing was saved, so a request made without installed services does
        // not linger.
        _screenshotRequested = false;
        if (_nextScreenshot is not null) Screenshots.Save(_nextScreenshot);
        _nextScreenshot = null;
        // With MaxFrames 600 the picture is written once the frame count reaches 600, and written
        // again if further frames are drawn.
        if (_options.ScreenshotPath is { } path && _options.MaxFrames is { } last && _runtime.Time.FrameCount >= last)
            Screenshots.Save(path);
        Raylib.EndDrawing();
    }

    /// <summary>Saves a PNG of the next drawn frame to <paramref name="path"/>.</summary>
    internal void ScreenshotNextFrame(string path) => _nextScreenshot = path;

    /// <summary>
    /// Gives null when there is no main camera, so the interface has to cope with a point that has
    /// no place on the screen.
    /// </summary>
    private static Vector3? WorldToScreen(Vector3 world)
    {
        Camera? camera = Camera.Main;
        if (camera is null) return null;
        ScreenInfo screen = PlatformServices.Screen;
        return camera.WorldToScreenPoint(world, new Vector2(screen.Width, screen.Height));
    }

    private static bool SavedFullscreen() =>
        PlatformServices.IsInstalled && PlatformServices.Settings.GetInt(ScreenInfo.FullscreenSetting) == 1;

    /// <summary>The player's own choice (F11, Alt+Enter, the options): carried out and kept for the next start.</summary>
    private static void ChooseFullscreen(bool fullscreen)
    {
        // Cleared first, or BeginFrame would find the same request again in the next frame.
        PlatformServices.Screen.FullscreenRequest = null;
        if (fullscreen != PlatformServices.Screen.Fullscreen) ToggleFullscreen();
        if (!PlatformServices.IsInstalled) return;
        // Stores the state the window really ended up in, not the one asked for.
        PlatformServices.Settings.SetInt(ScreenInfo.FullscreenSetting, PlatformServices.Screen.Fullscreen ? 1 : 0);
        PlatformServices.Settings.Save();
    }

    private static void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        // Asks Raylib for the result instead of flipping the flag, so the two cannot drift apart
        // if the switch fails.
        PlatformServices.Screen.Fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
    }

    /// <summary>
    /// Called every frame, but reaches Raylib only when the frame rate or VSync setting differs
    /// from what was last applied.
    /// </summary>
    private void ApplyFrameRate()
    {
        ScreenInfo screen = PlatformServices.Screen;
        if (_applied == (screen.TargetFrameRate, screen.VSyncCount)) return;
        _applied = (screen.TargetFrameRate, screen.VSyncCount);
        // Zero means no limit in Raylib, so a target of -1 turns the limiter off.
        Raylib.SetTargetFPS(screen.TargetFrameRate > 0 ? screen.TargetFrameRate : 0);
        if (screen.VSyncCount > 0) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    private static void UpdateScreen()
    {
        ScreenInfo screen = PlatformServices.Screen;
        screen.Width = Raylib.GetScreenWidth();
        screen.Height = Raylib.GetScreenHeight();
    }
}
