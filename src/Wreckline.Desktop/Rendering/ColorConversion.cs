namespace Wreckline.Desktop.Rendering;

/// <summary>Converts the engine's float colours to the window library's bytes.</summary>
internal static class ColorConversion
{
    public static Raylib_cs.Color ToRaylib(this Engine.Rendering.Color c)
        => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    public static System.Numerics.Vector3 Rgb(this Engine.Rendering.Color c) => new(c.r, c.g, c.b);

    static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
