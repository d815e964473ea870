using System.Reflection;
using System.Runtime.InteropServices;

namespace Worksite.Backend.Raylib;

/// <summary>
/// The few OpenGL calls raylib does not wrap: polygon offset (marks on the ground), the
/// renderer's name (to pick a quality) and a filtered framebuffer copy (the scaled 3D). Called on the window's thread while its context is
/// current. Where the library cannot be found, <see cref="Available"/> is false and callers do
/// without.
/// </summary>
internal static unsafe partial class NativeGl
{
    private const string Lib = "worksite-gl";
    public const uint PolygonOffsetFill = 0x8037;
    private const uint Renderer = 0x1F01;

    static NativeGl() => NativeLibrary.SetDllImportResolver(typeof(NativeGl).Assembly, Resolve);

    public static bool Available { get; private set; } = true;

    [LibraryImport(Lib, EntryPoint = "glEnable")]
    private static partial void GlEnable(uint cap);

    [LibraryImport(Lib, EntryPoint = "glDisable")]
    private static partial void GlDisable(uint cap);

    [LibraryImport(Lib, EntryPoint = "glPolygonOffset")]
    private static partial void GlPolygonOffset(float factor, float units);

    [LibraryImport(Lib, EntryPoint = "glBindTexture")]
    private static partial void GlBindTexture(uint target, uint texture);

    [LibraryImport(Lib, EntryPoint = "glTexParameteri")]
    private static partial void GlTexParameteri(uint target, uint name, int value);

    [LibraryImport(Lib, EntryPoint = "glBindFramebuffer")]
    private static partial void GlBindFramebuffer(uint target, uint framebuffer);

    [LibraryImport(Lib, EntryPoint = "glBlitFramebuffer")]
    private static partial void GlBlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, uint mask, uint filter);

    private static bool _blitMissing;

    [LibraryImport(Lib, EntryPoint = "glGetString")]
    private static partial byte* GlGetString(uint name);

    /// <summary>Pulls what is drawn next toward the camera in depth (or stops, with <paramref name="on"/> false).</summary>
    public static void DepthOffset(bool on, float factor = -1f, float units = -4f)
    {
        if (!Available) return;
        try
        {
            if (on)
            {
                GlPolygonOffset(factor, units);
                GlEnable(PolygonOffsetFill);
            }
            else GlDisable(PolygonOffsetFill);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Available = false;
        }
    }

    /// <summary>
    /// Makes a depth texture compare when sampled (a shadow sampler) with linear filtering, so one
    /// tap blends four texels. False when that cannot be done here.
    /// </summary>
    public static bool DepthCompare(uint texture)
    {
        const uint texture2D = 0x0DE1, compareMode = 0x884C, compareFunc = 0x884D, refToTexture = 0x884E, lequal = 0x0203;
        const uint minFilter = 0x2801, magFilter = 0x2800, linear = 0x2601;
        if (!Available) return false;
        try
        {
            GlBindTexture(texture2D, texture);
            GlTexParameteri(texture2D, compareMode, (int)refToTexture);
            GlTexParameteri(texture2D, compareFunc, (int)lequal);
            GlTexParameteri(texture2D, minFilter, (int)linear);
            GlTexParameteri(texture2D, magFilter, (int)linear);
            GlBindTexture(texture2D, 0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Available = false;
            return false;
        }
    }

    /// <summary>
    /// Copies the colour of framebuffer <paramref name="source"/> (<paramref name="sw"/> by <paramref name="sh"/>)
    /// stretched over the window's (<paramref name="dw"/> by <paramref name="dh"/>), filtered. A copy
    /// costs a software rasteriser far less than drawing the same picture as a textured quad. False
    /// where the driver's library does not offer it (the caller then draws the quad).
    /// </summary>
    public static bool StretchToWindow(uint source, int sw, int sh, int dw, int dh)
    {
        const uint readFramebuffer = 0x8CA8, drawFramebuffer = 0x8CA9, colorBufferBit = 0x4000, linear = 0x2601;
        if (!Available || _blitMissing) return false;
        try
        {
            GlBindFramebuffer(readFramebuffer, source);
            GlBindFramebuffer(drawFramebuffer, 0);
            GlBlitFramebuffer(0, 0, sw, sh, 0, 0, dw, dh, colorBufferBit, linear);
            GlBindFramebuffer(readFramebuffer, 0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _blitMissing = true;
            return false;
        }
    }

    /// <summary>The graphics driver's renderer string, such as a GPU's name or a software rasteriser's.</summary>
    public static string RendererName()
    {
        if (!Available) return "";
        try
        {
            return Marshal.PtrToStringUTF8((nint)GlGetString(Renderer)) ?? "";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Available = false;
            return "";
        }
    }

    private static nint Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != Lib) return 0;
        string[] candidates = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var c in candidates)
            if (NativeLibrary.TryLoad(c, out var handle)) return handle;
        return 0;
    }
}
