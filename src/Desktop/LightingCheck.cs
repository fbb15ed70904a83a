using System.Numerics;
using BasketDash.Engine.Cameras;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.Runtime;
using BasketDash.Engine.Timing;
using Raylib_cs;
using EngineColor = System.Drawing.Color;

namespace BasketDash.Desktop;

/// <summary>
/// Draws a box through the scene renderer in each given light and reads back the colour of its face seen square on,
/// once facing the sun and once facing up as the ground does: each must show the colour it was given within
/// <see cref="Tolerance"/>. It catches anything that dims or shifts lit colours: the shader, its light balance,
/// normals, windings or culling.
/// </summary>
public static class LightingCheck
{
    /// <summary>Largest difference allowed in any channel, as a share of full scale.</summary>
    public const float Tolerance = 0.05f;

    private const int Size = 64;

    /// <summary>One light to check: a name, the scene's light and the colour of the surface lit by it.</summary>
    public sealed record Case(string Name, Ambiance Light, EngineColor Colour);

    /// <summary>Runs every case in a small window, prints one line each and returns 0 when all pass, else 1.</summary>
    public static int Run(IReadOnlyList<Case> cases)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new WindowUnavailableException("The lighting check needs a display with OpenGL 3.3.");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Size, Size, "Lighting check");
        if (!Raylib.IsWindowReady()) throw new WindowUnavailableException("The lighting check could not open its window.");
        EngineRuntime runtime = EngineRuntime.Create(new FixedStepClock(1.0 / 60.0));
        var meshes = new GpuMeshes();
        var textures = new GpuTextures();
        var renderer = new SceneRenderer(meshes, textures);
        try
        {
            Camera camera = new SceneObject("CheckCamera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            camera.FieldOfView = 20f;
            MeshRenderer box = new SceneObject("Swatch").AddComponent<MeshRenderer>();
            box.SetShape(MeshShape.Box, 8);
            box.Transform.LocalScale = new Vector3(3f);
            runtime.RunFrame();
            int failures = 0;
            foreach (Case check in cases)
            {
                Vector3 sun = Vector3.Normalize(check.Light.LightDirection);
                failures += Check(renderer, camera, box, check, "facing the sun", -sun) ? 0 : 1;
                failures += Check(renderer, camera, box, check, "facing up", Vector3.UnitY) ? 0 : 1;
            }
            Console.WriteLine(failures == 0 ? "Lighting check: passed" : $"Lighting check: {failures} surfaces off their colour");
            return failures == 0 ? 0 : 1;
        }
        finally
        {
            renderer.Dispose();
            textures.Dispose();
            meshes.Dispose();
            runtime.Shutdown();
            Raylib.CloseWindow();
        }
    }

    private static bool Check(SceneRenderer renderer, Camera camera, MeshRenderer box, Case check, string surface, Vector3 normal)
    {
        // The box turns one face to the normal; the camera looks square at that face.
        var light = new Ambiance { LightDirection = check.Light.LightDirection, LightColor = check.Light.LightColor, AmbientColor = check.Light.AmbientColor, FogEnabled = false };
        RenderWorld.Current.Ambiance = light;
        box.Material = new BasketDash.Engine.Rendering.Material(check.Colour);
        Vector3 up = MathF.Abs(normal.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY;
        box.Transform.Rotation = Angles.LookRotation(normal, up);
        camera.Transform.SetPositionAndRotation(normal * 10f, Angles.LookRotation(-normal, up));
        Raylib.BeginDrawing();
        renderer.Draw(RenderWorld.Current, Size, Size);
        Image screen = Raylib.LoadImageFromScreen();
        Color shown = Raylib.GetImageColor(screen, screen.Width / 2, screen.Height / 2);
        Raylib.UnloadImage(screen);
        Raylib.EndDrawing();

        int worst = Math.Max(Math.Abs(shown.R - check.Colour.R), Math.Max(Math.Abs(shown.G - check.Colour.G), Math.Abs(shown.B - check.Colour.B)));
        bool pass = worst <= Tolerance * 255f;
        Console.WriteLine($"{check.Name,-10} {surface,-15} given #{check.Colour.R:X2}{check.Colour.G:X2}{check.Colour.B:X2} shown #{shown.R:X2}{shown.G:X2}{shown.B:X2} "
            + $"({worst / 2.55f:0.0}% off){(pass ? "" : "  FAIL")}");
        return pass;
    }
}
