using System.Numerics;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Interface.Sprites;

namespace Wreckline.Desktop.Interface;

/// <summary>Draws images: plain rectangles or procedural sprites, cut to their fill, tinted and faded.</summary>
internal sealed class ImagePainter
{
    readonly ShapeBatch batch = new();
    readonly ShapeTessellator tessellator = new();

    /// <summary>Screen pixels per local unit along the matrix's x axis.</summary>
    public static float ScaleOf(in Matrix3x2 m) => MathF.Max(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), 1e-6f);

    public void Draw(Image image, in Rect rect, in Matrix3x2 toScreen, float alpha)
    {
        var colour = image.drawColor.ToVector4();
        colour.W *= alpha;
        if (colour.W <= 0.001f) return;
        var drawRect = image.GetDrawRect(rect);
        batch.Clear();
        Build(image.sprite, drawRect, toScreen);
        if (image.type == ImageType.Filled) ClipToFill(image, drawRect);
        batch.Emit(toScreen, colour);
    }

    /// <summary>Draws a named sprite into a rectangle (inline text sprites use this).</summary>
    public void DrawSprite(string sprite, in Rect rect, in Matrix3x2 toScreen, Vector4 tint)
    {
        batch.Clear();
        Build(sprite, rect, toScreen);
        batch.Emit(toScreen, tint);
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
