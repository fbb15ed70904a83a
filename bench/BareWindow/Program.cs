/*
 * Opens a resizable window, clears it to one colour for a set number of frames, then closes it.
 * Defaults are 300 frames at 540 by 960.
 */
using Raylib_cs;

// Usage: BareWindow [FRAMES] [WIDTHxHEIGHT]
int frames = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 300;
string[] size = (args.Length > 1 ? args[1] : "540x960").Split('x');
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
Raylib.InitWindow(int.Parse(size[0], System.Globalization.CultureInfo.InvariantCulture),
    int.Parse(size[1], System.Globalization.CultureInfo.InvariantCulture), "Bare window");
Raylib.SetTargetFPS(60);
// A count of zero or less skips the loop, so the window opens and closes at once.
for (int frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.SkyBlue);
    Raylib.EndDrawing();
}
Raylib.CloseWindow();
return 0;
