using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Input;

namespace BasketDash.Desktop;

/// <summary>
/// Chains a callback in front of Raylib's own mouse-button callback in the window library Raylib carries, so every
/// press and release of the left button is queued in order, even a click that begins and ends between two frames
/// (Raylib itself only keeps the button's state at the end of each event poll). Where the window library's
/// functions cannot be found (a stripped or non-ELF Raylib), the state Raylib polls is used instead.
/// </summary>
internal static unsafe class MouseButtonHook
{
    private const int LeftButton = 0;
    private const int Release = 0;
    private const string Anchor = "InitWindow", CurrentContext = "glfwGetCurrentContext", SetCallback = "glfwSetMouseButtonCallback";

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;

    /// <summary>The left button's changes since the hook went in; null while it is not in.</summary>
    public static ButtonEventQueue? LeftButtonQueue { get; private set; }

    /// <summary>Puts the hook in front of the current window's callback; call once the window is open.</summary>
    public static void Install()
    {
        if (LeftButtonQueue is not null || !OperatingSystem.IsLinux()) return;
        try
        {
            if (LoadedRaylibPath() is not { } path) return;
            Dictionary<string, ulong> symbols = ElfSymbolTable.Find(path, [Anchor, CurrentContext, SetCallback]);
            if (symbols.Count < 3) return;
            nint library = NativeLibrary.Load(path);
            nint loadBase = NativeLibrary.GetExport(library, Anchor) - (nint)symbols[Anchor];
            var getContext = (delegate* unmanaged[Cdecl]<nint>)(loadBase + (nint)symbols[CurrentContext]);
            var setCallback = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)(loadBase + (nint)symbols[SetCallback]);
            nint window = getContext();
            if (window == 0) return;
            LeftButtonQueue = new ButtonEventQueue();
            _raylibCallback = setCallback(window, &OnMouseButton);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or ArgumentException)
        {
            DebugLog.Warning($"Quick clicks may be missed: the mouse-button hook could not be installed ({e.Message}).");
        }
    }

    /// <summary>Drops the hook with the window it was put on; the next window gets one of its own.</summary>
    public static void Forget()
    {
        LeftButtonQueue = null;
        _raylibCallback = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton) LeftButtonQueue?.Push(action != Release);
        if (_raylibCallback != null) _raylibCallback(window, button, action, mods);
    }

    private static string? LoadedRaylibPath()
    {
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash >= 0 && Path.GetFileName(line.AsSpan(slash)).StartsWith("libraylib.so")) return line[slash..];
        }
        return null;
    }
}
