using System.Runtime.InteropServices;

namespace BasketDash.Desktop;

/// <summary>The few OpenGL entry points Raylib does not expose, looked up in the system's GL library.</summary>
internal static class GlNative
{
    private const uint DepthBufferBit = 0x100;
    private static ClearFn? _clear;
    private static bool _searched;

    public static bool TryLoad(out IntPtr handle)
    {
        foreach (string name in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
        {
            if (NativeLibrary.TryLoad(name, out handle)) return true;
        }
        handle = IntPtr.Zero;
        return false;
    }

    /// <summary>Clears only the depth buffer, so a camera can draw over what earlier cameras drew; false when GL is not reachable.</summary>
    public static bool ClearDepth()
    {
        if (!_searched)
        {
            _searched = true;
            if (TryLoad(out IntPtr gl) && NativeLibrary.TryGetExport(gl, "glClear", out IntPtr clear))
                _clear = Marshal.GetDelegateForFunctionPointer<ClearFn>(clear);
        }
        if (_clear is null) return false;
        _clear(DepthBufferBit);
        return true;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ClearFn(uint mask);
}
