using System.Runtime.InteropServices;

namespace Wreckline.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls the window library does not offer, looked up in the system's GL library that the
/// window already loaded: the renderer's name, a clear of colour, depth and stencil in one go, and a
/// single-channel texture read as that channel in all four.
/// </summary>
internal static unsafe class NativeGl
{
    const uint Renderer = 0x1F01;
    const uint ColorBufferBit = 0x4000, DepthBufferBit = 0x0100, StencilBufferBit = 0x0400;

    static delegate* unmanaged<uint, byte*> getString;
    static delegate* unmanaged<uint, void> clear;
    static delegate* unmanaged<uint, uint, int*, void> texParameteriv;
    static bool resolved;

    /// <summary>The renderer's name as the driver reports it ("llvmpipe (LLVM 15.0.6, 256 bits)"); null when unknown.</summary>
    public static string? RendererName()
    {
        Resolve();
        if (getString == null) return null;
        var text = getString(Renderer);
        return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    /// <summary>
    /// Clears the colour, depth and stencil buffers together. A software rasteriser clears a combined
    /// depth-stencil buffer in one sweep this way, rather than keeping the stencil bits word by word.
    /// </summary>
    public static void ClearAll()
    {
        Resolve();
        if (clear != null) clear(ColorBufferBit | DepthBufferBit | StencilBufferBit);
        else Raylib_cs.Rlgl.ClearScreenBuffers();
    }

    /// <summary>
    /// Makes the bound single-channel 2D texture sample as (r, r, r, r): coverage stored once a pixel and read
    /// as premultiplied white. False when the driver offers no way to (the texture then reads as raylib set it).
    /// </summary>
    public static bool SwizzleRedToAll()
    {
        const uint Texture2D = 0x0DE1, SwizzleRgba = 0x8E46;
        const int Red = 0x1903;
        Resolve();
        if (texParameteriv == null) return false;
        int* swizzle = stackalloc int[] { Red, Red, Red, Red };
        texParameteriv(Texture2D, SwizzleRgba, swizzle);
        return true;
    }

    static void Resolve()
    {
        if (resolved) return;
        resolved = true;
        foreach (var name in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, out var gl)) continue;
            if (NativeLibrary.TryGetExport(gl, "glGetString", out var gs)) getString = (delegate* unmanaged<uint, byte*>)gs;
            if (NativeLibrary.TryGetExport(gl, "glClear", out var c)) clear = (delegate* unmanaged<uint, void>)c;
            if (NativeLibrary.TryGetExport(gl, "glTexParameteriv", out var tp)) texParameteriv = (delegate* unmanaged<uint, uint, int*, void>)tp;
            return;
        }
    }

    static string[] LibraryNames()
    {
        if (OperatingSystem.IsWindows()) return ["opengl32.dll"];
        if (OperatingSystem.IsMacOS()) return ["/System/Library/Frameworks/OpenGL.framework/OpenGL"];
        return ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
    }
}
