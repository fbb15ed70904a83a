using System.Runtime.InteropServices;

namespace BasketDash.Desktop;

/// <summary>The few OpenGL entry points Raylib does not expose, looked up in the system's GL library.</summary>
internal static class GlNative
{
    private const uint DepthBufferBit = 0x100;
    private const int Texture2D = 0x0DE1, SwizzleRed = 0x8E42, One = 1, Red = 0x1903;
    private static ClearFn? _clear;
    private const uint Renderbuffer = 0x8D41, ColorBufferBit = 0x4000, Nearest = 0x2600;
    private static TexParameterFn? _texParameter;
    private static RenderbuffersFn? _genRenderbuffers, _deleteRenderbuffers;
    private static BindRenderbufferFn? _bindRenderbuffer;
    private static RenderbufferStorageMultisampleFn? _renderbufferStorageMultisample;
    private static BlitFramebufferFn? _blitFramebuffer;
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

    /// <summary>Whether multisampled renderbuffers can be made and resolved (the library exports their calls).</summary>
    public static bool HasMultisampleRenderbuffers
    {
        get
        {
            Search();
            return _genRenderbuffers is not null && _deleteRenderbuffers is not null && _bindRenderbuffer is not null
                && _renderbufferStorageMultisample is not null && _blitFramebuffer is not null;
        }
    }

    /// <summary>A renderbuffer of <paramref name="samples"/> samples a pixel in the given internal format; 0 when it cannot be made.</summary>
    public static uint CreateMultisampleRenderbuffer(int samples, uint format, int width, int height)
    {
        if (!HasMultisampleRenderbuffers) return 0;
        uint id = 0;
        _genRenderbuffers!(1, ref id);
        _bindRenderbuffer!(Renderbuffer, id);
        _renderbufferStorageMultisample!(Renderbuffer, samples, format, width, height);
        _bindRenderbuffer(Renderbuffer, 0);
        return id;
    }

    public static void DeleteRenderbuffer(uint id)
    {
        if (id != 0) _deleteRenderbuffers?.Invoke(1, ref id);
    }

    /// <summary>Copies the colour of the bound read framebuffer to the bound draw framebuffer, resolving its samples.</summary>
    public static void BlitColor(int width, int height) =>
        _blitFramebuffer?.Invoke(0, 0, width, height, 0, 0, width, height, ColorBufferBit, Nearest);

    private static void Search()
    {
        if (_searched) return;
        _searched = true;
        if (!TryLoad(out IntPtr gl)) return;
        if (NativeLibrary.TryGetExport(gl, "glClear", out IntPtr clear))
            _clear = Marshal.GetDelegateForFunctionPointer<ClearFn>(clear);
        if (NativeLibrary.TryGetExport(gl, "glTexParameteri", out IntPtr texParameter))
            _texParameter = Marshal.GetDelegateForFunctionPointer<TexParameterFn>(texParameter);
        _genRenderbuffers = Function<RenderbuffersFn>(gl, "glGenRenderbuffers");
        _deleteRenderbuffers = Function<RenderbuffersFn>(gl, "glDeleteRenderbuffers");
        _bindRenderbuffer = Function<BindRenderbufferFn>(gl, "glBindRenderbuffer");
        _renderbufferStorageMultisample = Function<RenderbufferStorageMultisampleFn>(gl, "glRenderbufferStorageMultisample");
        _blitFramebuffer = Function<BlitFramebufferFn>(gl, "glBlitFramebuffer");
    }

    private static T? Function<T>(IntPtr gl, string name) where T : Delegate =>
        NativeLibrary.TryGetExport(gl, name, out IntPtr address) ? Marshal.GetDelegateForFunctionPointer<T>(address) : null;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ClearFn(uint mask);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void TexParameterFn(int target, int name, int value);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void RenderbuffersFn(int count, ref uint ids);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void BindRenderbufferFn(uint target, uint id);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void RenderbufferStorageMultisampleFn(uint target, int samples, uint format, int width, int height);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void BlitFramebufferFn(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, uint mask, uint filter);
}
