using System.Runtime.InteropServices;

namespace BasketDash.Desktop;

/// <summary>The few OpenGL entry points Raylib does not expose, looked up in the system's GL library.</summary>
internal static class GlNative
{
    private const uint DepthBufferBit = 0x100;
    private const int Texture2D = 0x0DE1, SwizzleRed = 0x8E42, One = 1, Red = 0x1903;
    private static ClearFn? _clear;
    private static TexParameterFn? _texParameter;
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
        Search();
        if (_clear is null) return false;
        _clear(DepthBufferBit);
        return true;
    }

    /// <summary>
    /// Whether the texture bound to the 2D target can be read as white with its red channel as alpha, so a
    /// one-byte-a-pixel coverage map draws like a grey-and-alpha picture of twice the size.
    /// </summary>
    public static bool CanReadRedAsAlpha
    {
        get
        {
            Search();
            return _texParameter is not null;
        }
    }

    /// <summary>Makes the bound 2D texture read as white with its red channel as alpha (see <see cref="CanReadRedAsAlpha"/>).</summary>
    public static void ReadRedAsAlpha()
    {
        if (_texParameter is null) return;
        for (int channel = 0; channel < 3; channel++) _texParameter(Texture2D, SwizzleRed + channel, One);
        _texParameter(Texture2D, SwizzleRed + 3, Red);
    }

    private static void Search()
    {
        if (_searched) return;
        _searched = true;
        if (!TryLoad(out IntPtr gl)) return;
        if (NativeLibrary.TryGetExport(gl, "glClear", out IntPtr clear))
            _clear = Marshal.GetDelegateForFunctionPointer<ClearFn>(clear);
        if (NativeLibrary.TryGetExport(gl, "glTexParameteri", out IntPtr texParameter))
            _texParameter = Marshal.GetDelegateForFunctionPointer<TexParameterFn>(texParameter);
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ClearFn(uint mask);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void TexParameterFn(int target, int name, int value);
}
