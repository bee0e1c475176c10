using System.Runtime.InteropServices;

namespace RoadCrew.Desktop.Rendering;

/// <summary>
/// The few GL calls raylib has no binding for. raylib's GL loader keeps a table of every GL function it found
/// when the window opened, and the library exports that table, so the calls are taken from there: the same
/// functions raylib itself calls. A build of the library without that table falls back on the system's GL
/// library, which exports the functions by name on Linux and macOS (on Windows only the oldest ones).
/// </summary>
public static unsafe class GlFunctions
{
    private static IntPtr _raylib;

    /// <summary>The address of a GL function (by its GL name), or zero before the window opens or when this GL lacks it.</summary>
    public static IntPtr Find(string function)
    {
        if (_raylib == IntPtr.Zero) NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out _raylib);
        if (_raylib != IntPtr.Zero && NativeLibrary.TryGetExport(_raylib, "glad_" + function, out var slot)) return *(IntPtr*)slot;
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, function, out var f)) return f;
        return IntPtr.Zero;
    }

    /// <summary>
    /// Copy the colour of one framebuffer (0 is the window) onto another, scaled to its size, then go on drawing into
    /// <paramref name="next"/>.
    /// </summary>
    public static void CopyColor(uint from, int fromWidth, int fromHeight, uint to, int toWidth, int toHeight, uint next)
    {
        Raylib_cs.Rlgl.BindFramebuffer(GlReadFramebuffer, from);
        Raylib_cs.Rlgl.BindFramebuffer(GlDrawFramebuffer, to);
        BlitFramebuffer(0, 0, fromWidth, fromHeight, 0, 0, toWidth, toHeight, GlColorBufferBit);
        Raylib_cs.Rlgl.BindFramebuffer(GlFramebuffer, next);
    }

    /// <summary>The GL's name for what draws (GL_RENDERER), such as "llvmpipe (LLVM 15.0.7, 256 bits)"; empty when it cannot be asked.</summary>
    public static string Renderer()
    {
        var getString = (delegate* unmanaged<int, byte*>)Find("glGetString");
        var name = getString != null ? getString(GlRenderer) : null;
        return name != null ? Marshal.PtrToStringUTF8((IntPtr)name) ?? "" : "";
    }

    /// <summary>Wait until the GL has done everything asked of it so far (nothing, where this GL lacks the call).</summary>
    public static void Finish()
    {
        if (_finish == null)
        {
            var f = Find("glFinish");
            _finish = f != IntPtr.Zero ? (delegate* unmanaged<void>)f : &NoFinish;
        }
        _finish();
    }

    [ThreadStatic] private static delegate* unmanaged<void> _finish;

    [UnmanagedCallersOnly]
    private static void NoFinish() { }

    /// <summary>
    /// Copy the depth of texels <paramref name="x0"/>..<paramref name="x1"/> × <paramref name="y0"/>..<paramref name="y1"/>
    /// of one framebuffer onto the same texels of another of the same size and depth format; then go on drawing into
    /// <paramref name="to"/>.
    /// </summary>
    public static void CopyDepth(uint from, uint to, int x0, int y0, int x1, int y1)
    {
        Raylib_cs.Rlgl.BindFramebuffer(GlReadFramebuffer, from);
        Raylib_cs.Rlgl.BindFramebuffer(GlDrawFramebuffer, to);
        // The library hands these on as the GL's corners (the far ones excluded), not as sizes.
        BlitFramebuffer(x0, y0, x1 + 1, y1 + 1, x0, y0, x1 + 1, y1 + 1, GlDepthBufferBit);
        Raylib_cs.Rlgl.BindFramebuffer(GlFramebuffer, to);
    }

    private const int GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlFramebuffer = 0x8D40, GlColorBufferBit = 0x4000, GlDepthBufferBit = 0x100, GlRenderer = 0x1F01;

    // The binding's own entry takes no arguments; the library's takes the two areas (corners) and the buffers to copy.
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
