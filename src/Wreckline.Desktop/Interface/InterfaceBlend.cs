using Raylib_cs;

namespace Wreckline.Desktop.Interface;

/// <summary>
/// The interface and the overlays blend premultiplied colour: the sprite atlas's pictures are stored that way
/// (the form in which layered shapes compose exactly), the font atlases too, and shapes send their colours
/// premultiplied. One blend mode for everything means the 2D batch is drawn only when it is full or the
/// scissor changes: on a software rasteriser each extra draw of the reused batch buffer waits for everything
/// before it to be rasterised. Everything blended this way is drawn with the plain <see cref="InterfaceShader"/>.
/// </summary>
internal static class InterfaceBlend
{
    public static void Begin()
    {
        InterfaceShader.Begin();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rendering.RenderStats.Flushed();
    }

    public static void End()
    {
        Rlgl.SetBlendMode(BlendMode.Alpha);
        InterfaceShader.End();
        Rendering.RenderStats.Flushed();
    }

    /// <summary>A straight colour in premultiplied form, as bytes.</summary>
    public static void Color(System.Numerics.Vector4 c)
    {
        float a = Math.Clamp(c.W, 0f, 1f);
        Rlgl.Color4ub(Byte(c.X * a), Byte(c.Y * a), Byte(c.Z * a), Byte(a));
    }

    public static Raylib_cs.Color Premultiply(Raylib_cs.Color c)
    {
        int a = c.A;
        return new Raylib_cs.Color((byte)(c.R * a / 255), (byte)(c.G * a / 255), (byte)(c.B * a / 255), (byte)a);
    }

    static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
