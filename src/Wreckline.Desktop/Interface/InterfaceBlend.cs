using Raylib_cs;

namespace Wreckline.Desktop.Interface;

/// <summary>
/// The interface's two ways of blending: straight alpha for shapes and glyphs, premultiplied for the sprite
/// atlas's pictures. A change draws what was batched so far, so it is made only when the mode differs.
/// </summary>
internal static class InterfaceBlend
{
    static bool premultiplied;

    public static void Straight() => Use(false);

    public static void Premultiplied() => Use(true);

    /// <summary>Back to straight alpha without assuming what the last frame left (the start of the interface's drawing).</summary>
    public static void Reset()
    {
        premultiplied = false;
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    static void Use(bool wanted)
    {
        if (wanted == premultiplied) return;
        premultiplied = wanted;
        Rlgl.SetBlendMode(wanted ? BlendMode.AlphaPremultiply : BlendMode.Alpha);
        Rendering.RenderStats.Flushed();
    }
}
