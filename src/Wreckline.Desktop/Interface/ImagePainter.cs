using System.Numerics;
using Raylib_cs;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Interface.Sprites;
using Image = Wreckline.Engine.Interface.Image;

namespace Wreckline.Desktop.Interface;

/// <summary>
/// Draws images: plain rectangles or procedural sprites, cut to their fill, tinted and faded. Sprites come
/// from the <see cref="SpriteAtlas"/> once rasterised there; the first sight of a size, a radial fill and
/// very large images are tessellated from their shapes.
/// </summary>
internal sealed class ImagePainter(SpriteAtlas atlas)
{
    readonly ShapeBatch batch = new();
    readonly ShapeTessellator tessellator = new();

    /// <summary>Screen pixels per canvas unit of the canvas being drawn: the resolution sprites are rasterised at.</summary>
    public float CanvasScale { get; set; } = 1f;

    /// <summary>Screen pixels per local unit along the matrix's x axis.</summary>
    public static float ScaleOf(in Matrix3x2 m) => MathF.Max(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), 1e-6f);

    public void Draw(Image image, in Rect rect, in Matrix3x2 toScreen, float alpha)
    {
        var colour = image.drawColor.ToVector4();
        colour.W *= alpha;
        if (colour.W <= 0.001f) return;
        var drawRect = image.GetDrawRect(rect);
        bool radial = image.type == ImageType.Filled && image.fillMethod == FillMethod.Radial360 && image.fillAmount < 1f;
        Rect? fill = image.type == ImageType.Filled && !radial ? image.LinearFillRect(drawRect) : null;
        if (image.type == ImageType.Filled && image.fillAmount <= 0f) return;
        if (!radial && DrawFromAtlas(image.sprite, drawRect, toScreen, colour, fill)) return;
        batch.Clear();
        Build(image.sprite, drawRect, toScreen);
        if (!radial) QueueForAtlas(image.sprite, drawRect, toScreen, colour.W);
        if (image.type == ImageType.Filled) ClipToFill(image, drawRect);
        batch.Emit(toScreen, colour, premultiply: true);
    }

    /// <summary>
    /// Draws a plain unrotated rectangle except for <paramref name="hole"/> (whole screen pixels), which an opaque
    /// image drawn later covers: the pieces meet on whole pixels, so every pixel outside is blended exactly once.
    /// </summary>
    public void DrawPlainAround(Image image, in Rect rect, in Matrix3x2 toScreen, float alpha, in Rect hole)
    {
        var colour = image.drawColor.ToVector4();
        colour.W *= alpha;
        if (colour.W <= 0.001f) return;
        Span<Rect> pieces = stackalloc Rect[4];
        int n = OpaqueCover.Subtract(OpaqueCover.ToScreen(image.GetDrawRect(rect), toScreen), hole, pieces);
        batch.Clear();
        for (int i = 0; i < n; i++) ShapeTessellator.AddRect(batch, pieces[i], Vector4.One);
        batch.Emit(Matrix3x2.Identity, colour, premultiply: true);
    }

    /// <summary>Draws a named sprite into a rectangle (inline text sprites use this).</summary>
    public void DrawSprite(string sprite, in Rect rect, in Matrix3x2 toScreen, Vector4 tint)
    {
        if (DrawFromAtlas(sprite, rect, toScreen, tint, null)) return;
        batch.Clear();
        Build(sprite, rect, toScreen);
        QueueForAtlas(sprite, rect, toScreen, tint.W);
        batch.Emit(toScreen, tint, premultiply: true);
    }

    /// <summary>
    /// The atlas resolution for an element: the canvas's own, or a finer step when the element is shown
    /// enlarged, so that scale tweens and pressed buttons reuse one picture instead of making one per frame.
    /// </summary>
    public float PixelsPerUnit(in Matrix3x2 m)
    {
        float shown = MathF.Max(ScaleOf(m), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
        float k = CanvasScale;
        if (shown <= k * 1.05f) return k;
        return k * MathF.Pow(2f, MathF.Ceiling(MathF.Log2(shown / k) * 4f) / 4f);
    }

    bool KeyFor(string? sprite, in Rect drawRect, in Matrix3x2 m, float alpha, out SpriteAtlas.Key key, out float k)
    {
        key = default;
        k = PixelsPerUnit(m);
        if (sprite is null || SpriteLibrary.Current.Get(sprite) is not { } definition) return false;
        int w = (int)MathF.Round(drawRect.width * k), h = (int)MathF.Round(drawRect.height * k);
        int most = SpriteAtlas.MaxSideFor(definition.shapes.Count);
        if (w <= 0 || h <= 0 || w > most || h > most) return false;
        key = new SpriteAtlas.Key(sprite, w, h, (int)MathF.Round(k * 1000f), Math.Clamp((int)MathF.Round(alpha * 255f), 0, 255));
        return true;
    }

    void QueueForAtlas(string? sprite, in Rect drawRect, in Matrix3x2 m, float alpha)
    {
        if (batch.VertexCount == 0 || !KeyFor(sprite, drawRect, m, alpha, out var key, out float k)) return;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (ref readonly var v in batch.Triangles)
        {
            min = Vector2.Min(min, v.p);
            max = Vector2.Max(max, v.p);
        }
        atlas.Queue(key, drawRect.size, k, min - drawRect.min, max - drawRect.min);
    }

    bool DrawFromAtlas(string? sprite, in Rect drawRect, in Matrix3x2 m, Vector4 colour, Rect? fill)
    {
        if (!KeyFor(sprite, drawRect, m, colour.W, out var key, out float k) || !atlas.TryGet(key, out var entry)) return false;
        var min = drawRect.min + entry!.BoundsMin;
        var max = drawRect.min + entry.BoundsMax;
        if (fill is { } f)
        {
            min = Vector2.Max(min, f.min);
            max = Vector2.Min(max, f.max);
            if (min.X >= max.X || min.Y >= max.Y) return true;
        }
        // The alpha is in the picture already; the colour paints it.
        DrawQuad(atlas, entry, drawRect.min, min, max, m, k, colour with { W = 1f });
        return true;
    }

    /// <summary>Draws the part of an atlas picture between <paramref name="min"/> and <paramref name="max"/> (local) of an element whose rectangle starts at <paramref name="corner"/>.</summary>
    public static void DrawQuad(SpriteAtlas atlas, SpriteAtlas.Entry entry, Vector2 corner, Vector2 min, Vector2 max, in Matrix3x2 m, float k, Vector4 colour)
    {
        var origin = new Vector2(entry.Pixels.X, entry.Pixels.Y) + new Vector2(SpriteAtlas.Padding) - (corner + entry.BoundsMin) * k;
        var snap = Snap(m, corner + entry.BoundsMin, k);
        uint texture = atlas.Texture(entry.Page);
        Rlgl.SetTexture(texture);
        Rendering.RenderStats.Batch(texture, (int)DrawMode.Quads, 2);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.CheckRenderBatchLimit(4);
        InterfaceBlend.Color(colour);
        Corner(m, snap, new Vector2(min.X, min.Y), origin, k);
        Corner(m, snap, new Vector2(min.X, max.Y), origin, k);
        Corner(m, snap, new Vector2(max.X, max.Y), origin, k);
        Corner(m, snap, new Vector2(max.X, min.Y), origin, k);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Shown at its own resolution and unrotated, a picture is moved by under half a pixel onto the screen's
    /// pixel grid, so that each texel lands on one pixel and edges stay as crisp as when drawn from shapes.
    /// </summary>
    static Vector2 Snap(in Matrix3x2 m, Vector2 corner, float k)
    {
        bool aligned = MathF.Abs(m.M12) < 1e-4f && MathF.Abs(m.M21) < 1e-4f && MathF.Abs(m.M11 - k) < k * 1e-3f && MathF.Abs(m.M22 - k) < k * 1e-3f;
        if (!aligned) return Vector2.Zero;
        var p = Vector2.Transform(corner, m);
        return new Vector2(MathF.Round(p.X) - p.X, MathF.Round(p.Y) - p.Y);
    }

    static void Corner(in Matrix3x2 m, Vector2 snap, Vector2 local, Vector2 origin, float k)
    {
        var texel = origin + local * k;
        Rlgl.TexCoord2f(texel.X / SpriteAtlas.PageSize, 1f - texel.Y / SpriteAtlas.PageSize);
        var p = Vector2.Transform(local, m) + snap;
        Rlgl.Vertex2f(p.X, p.Y);
    }

    void Build(string? spriteName, in Rect drawRect, in Matrix3x2 toScreen)
    {
        var sprite = SpriteLibrary.Current.Get(spriteName);
        if (sprite is null)
        {
            ShapeTessellator.AddRect(batch, drawRect, Vector4.One);
            return;
        }
        float pixel = 1f / ScaleOf(toScreen);
        var shapes = sprite.shapes;
        for (int i = 0; i < shapes.Count; i++) tessellator.Add(batch, shapes[i], drawRect, pixel);
    }

    void ClipToFill(Image image, in Rect drawRect)
    {
        if (image.fillAmount >= 1f) return;
        if (image.fillAmount <= 0f)
        {
            batch.Clear();
            return;
        }
        if (image.fillMethod == FillMethod.Radial360)
        {
            var (start, sweep) = image.RadialSweep();
            batch.ClipWedge(drawRect.center, start, sweep);
            return;
        }
        var f = image.LinearFillRect(drawRect);
        batch.ClipHalfPlane(new Vector2(1f, 0f), f.xMin);
        batch.ClipHalfPlane(new Vector2(-1f, 0f), -f.xMax);
        batch.ClipHalfPlane(new Vector2(0f, 1f), f.yMin);
        batch.ClipHalfPlane(new Vector2(0f, -1f), -f.yMax);
    }
}
