/*
 * Asks the GL driver for its shader level, device name and video memory, and tells software
 * rendering from the device name. Functions are looked up by name in the system's GL library and
 * called through delegates; a missing export leads to an empty name or zero instead of an
 * exception. The queries need the window's context to be current on the calling thread.
 */
using System.Runtime.InteropServices;
using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Platform;
using Raylib_cs;

namespace BasketDash.Desktop;

/// <summary>Fills the graphics facts of the hardware description once the window's GL context exists.</summary>
internal static class GraphicsInfo
{
    private const uint GlRenderer = 0x1F01;
    private const uint GlGpuMemoryTotalNvx = 0x9048;
    private const int GlxRendererVideoMemoryMesa = 0x8187;

    public static void Fill(HardwareInfo hardware)
    {
        // Set before the library is looked up, so the level is filled in even when the method
        // returns early; OpenGL 3.3 gives 40.
        hardware.ShaderLevel = Rlgl.GetVersion() switch
        {
            GlVersion.OpenGl43 => 50,
            GlVersion.OpenGl33 => 40,
            GlVersion.OpenGl21 => 30,
            _ => 20,
        };
        if (!GlNative.TryLoad(out IntPtr gl)) return;
        try
        {
            hardware.GraphicsDeviceName = RendererName(gl);
            if (NativeLibrary.TryGetExport(gl, "glGetIntegerv", out IntPtr getInteger))
            {
                var call = Marshal.GetDelegateForFunctionPointer<GetIntegerFn>(getInteger);
                // A driver that does not know this query raises a GL error and leaves the value
                // alone, so zero means no answer. The answer is in kilobytes: 8388608 becomes 8192
                // MB.
                int kilobytes = 0;
                call(GlGpuMemoryTotalNvx, ref kilobytes);
                if (kilobytes > 0) hardware.GraphicsMemoryMb = kilobytes / 1024;
            }
            // Asks Mesa only while the figure is still zero, so an earlier answer is kept.
            if (hardware.GraphicsMemoryMb == 0) hardware.GraphicsMemoryMb = MesaVideoMemory(gl);
            // Reading the error also clears it, so a rejected memory query does not surface in a
            // later error check.
            if (NativeLibrary.TryGetExport(gl, "glGetError", out IntPtr getError))
                Marshal.GetDelegateForFunctionPointer<GetErrorFn>(getError)();
            DebugLog.Info(
                $"Graphics: {hardware.GraphicsDeviceName}, shader level {hardware.ShaderLevel}, {hardware.GraphicsMemoryMb} MB video memory");
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or MarshalDirectiveException)
        {
            DebugLog.Warning($"Graphics device facts unavailable: {ex.Message}");
        }
    }

    /// <summary>
    /// Whether the frames are drawn by the processor (Mesa's llvmpipe, softpipe or SWR, SwiftShader, Windows' basic
    /// renderer) rather than by a graphics card.
    /// </summary>
    public static bool IsSoftwareRenderer()
    {
        if (!GlNative.TryLoad(out IntPtr gl)) return false;
        string name = RendererName(gl);
        // Matches any part of the name, ignoring case; an empty name matches nothing and counts as
        // a graphics card.
        return SoftwareRenderers.Any(software => name.Contains(software, StringComparison.OrdinalIgnoreCase));
    }

    private static readonly string[] SoftwareRenderers = { "llvmpipe", "softpipe", "swrast", "SWR", "SwiftShader", "GDI Generic", "Basic Render" };

    private static string RendererName(IntPtr gl)
    {
        if (!NativeLibrary.TryGetExport(gl, "glGetString", out IntPtr getString)) return "";
        var call = Marshal.GetDelegateForFunctionPointer<GetStringFn>(getString);
        // The driver owns the returned string, so it is copied and not freed; a null pointer
        // becomes an empty name.
        return Marshal.PtrToStringAnsi(call(GlRenderer)) ?? "";
    }

    /// <summary>Mesa drivers tell their video memory through GLX_MESA_query_renderer; 0 when that is not there.</summary>
    private static int MesaVideoMemory(IntPtr gl)
    {
        // The Mesa query is an extension function, so its address is requested from GLX by name
        // instead of from the library's exports.
        if (!NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out IntPtr getProc)) return 0;
        IntPtr name = Marshal.StringToHGlobalAnsi("glXQueryCurrentRendererIntegerMESA");
        try
        {
            IntPtr query = Marshal.GetDelegateForFunctionPointer<GetProcFn>(getProc)(name);
            if (query == IntPtr.Zero) return 0;
            uint megabytes = 0;
            // The cap keeps a huge unsigned figure from turning negative in the cast; a refused
            // query gives 0.
            return Marshal.GetDelegateForFunctionPointer<QueryRendererFn>(query)(GlxRendererVideoMemoryMesa, ref megabytes) ? (int)Math.Min(megabytes, int.MaxValue) : 0;
        }
        finally
        {
            Marshal.FreeHGlobal(name);
        }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetStringFn(uint name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void GetIntegerFn(uint name, ref int value);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetErrorFn();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetProcFn(IntPtr name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    [return: MarshalAs(UnmanagedType.I1)]
    private delegate bool QueryRendererFn(int attribute, ref uint value);
}
