using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Interface.Sprites;
using Image = Wreckline.Engine.Interface.Image;
using Transform = Wreckline.Engine.Core.Transform;

namespace Wreckline.Desktop.Interface;

/// <summary>
/// What a large plain rectangle (a dialog's full-screen shade) need not draw: the inside of an opaque image
/// drawn after it, over it, which overwrites every pixel there anyway. On a software rasteriser each blended
/// full-screen layer costs 7–10 ms of CPU a frame; the daily reward's panel hides two thirds of its shade.
/// Only what is certain to be drawn opaque counts: active, unmasked, no see-through group or colour, unrotated,
/// and the inside of a sprite's opaque rounded body (its corners and one pixel of its edge left out).
/// </summary>
internal static class OpaqueCover
{
    /// <summary>Plain rectangles smaller than this many pixels are drawn whole: looking for a cover would cost more than it saves.</summary>
    public const float MinimumArea = 256f * 256f;

    const int SearchDepth = 3;

    /// <summary>
    /// The whole-pixel screen rectangle an opaque image drawn later covers inside the shade on <paramref name="shade"/>:
    /// among its own children (drawn through <paramref name="rect"/> and <paramref name="matrix"/>), then among its later
    /// siblings (through the parent's frame).
    /// </summary>
    public static bool TryFind(Transform shade, in Rect rect, in Matrix3x2 matrix, float alpha,
        in Rect parentRect, in Matrix3x2 parentMatrix, float parentAlpha, out Rect hole)
    {
        hole = default;
        var children = shade.Children;
        for (int i = 0; i < children.Count; i++)
            if (Search(children[i], rect, matrix, alpha, SearchDepth, ref hole)) return true;
        var siblings = shade.parent?.Children;
        if (siblings is null) return false;
        int at = -1;
        for (int i = 0; i < siblings.Count; i++)
            if (siblings[i] == shade) at = i;
        for (int i = at + 1; i < siblings.Count && at >= 0; i++)
            if (Search(siblings[i], parentRect, parentMatrix, parentAlpha, SearchDepth, ref hole)) return true;
        return false;
    }

    /// <summary>Follows the renderer's own rules for what is drawn and how (see <c>InterfaceRenderer.DrawTree</c>).</summary>
    static bool Search(Transform t, in Rect parentRect, in Matrix3x2 parentMatrix, float parentAlpha, int depth, ref Rect hole)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return false;
        float alpha = parentAlpha;
        var group = go.GetComponent<CanvasGroup>();
        if (group is not null && group.enabled) alpha *= group.alpha;
        // Everything below a see-through group is blended with what is under it.
        if (alpha < 0.999f) return false;
        RectTransform.ChildFrame(t, parentRect, parentMatrix, out var rect, out var matrix);
        var selectable = go.GetComponent<Selectable>();
        if (selectable is not null && selectable.visualScale != 1f) matrix = Matrix3x2.CreateScale(selectable.visualScale, rect.center) * matrix;
        if (MathF.Abs(matrix.GetDeterminant()) < 1e-10f) return false;
        if (OpaqueInside(go, rect, matrix, out hole)) return true;
        var mask = go.GetComponent<RectMask>();
        if (depth == 0 || (mask is not null && mask.isActiveAndEnabled)) return false;
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
            if (Search(children[i], rect, matrix, alpha, depth - 1, ref hole)) return true;
        return false;
    }

    static bool OpaqueInside(GameObject go, in Rect rect, in Matrix3x2 matrix, out Rect hole)
    {
        hole = default;
        var image = go.GetComponent<Image>();
        if (image is null || !image.isActiveAndEnabled || image.drawColor.a < 0.999f) return false;
        if (image.type == ImageType.Filled && image.fillAmount < 1f) return false;
        if (!Unrotated(matrix)) return false;
        var drawRect = image.GetDrawRect(rect);
        Rect inside;
        if (image.sprite is null) inside = drawRect;
        else if (SpriteLibrary.Current.Get(image.sprite) is not { } sprite || !OpaqueBody(sprite, drawRect, out inside)) return false;
        hole = WholePixelsInside(ToScreen(inside, matrix), margin: 1f);
        return hole.width > 0f && hole.height > 0f;
    }

    /// <summary>The largest opaque rounded rectangle among the sprite's shapes, less its corners, in the element's frame.</summary>
    static bool OpaqueBody(SpriteDefinition sprite, in Rect drawRect, out Rect inside)
    {
        inside = default;
        float best = 0f;
        float minSide = MathF.Min(drawRect.width, drawRect.height);
        var shapes = sprite.shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            if (shape.kind != SpriteShapeKind.RoundedRect || shape.color.a < 1f || (shape.bottomColor ?? shape.color).a < 1f) continue;
            // Placed as the tessellator places it.
            var area = new Rect(drawRect.x + shape.area.x * drawRect.width + shape.offsetUnits.X,
                drawRect.y + shape.area.y * drawRect.height + shape.offsetUnits.Y,
                shape.area.width * drawRect.width, shape.area.height * drawRect.height);
            float radius = MathF.Min(shape.radiusInUnits ? shape.radius : shape.radius * minSide, MathF.Min(area.width, area.height) * 0.5f);
            var body = new Rect(area.x + radius, area.y + radius, area.width - 2f * radius, area.height - 2f * radius);
            if (body.width <= 0f || body.height <= 0f || body.width * body.height <= best) continue;
            best = body.width * body.height;
            inside = body;
        }
        return best > 0f;
    }

    public static bool Unrotated(in Matrix3x2 m) => MathF.Abs(m.M12) < 1e-4f && MathF.Abs(m.M21) < 1e-4f;

    public static Rect ToScreen(in Rect local, in Matrix3x2 m)
    {
        var a = Vector2.Transform(local.min, m);
        var b = Vector2.Transform(local.max, m);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>The whole pixels inside a screen rectangle, <paramref name="margin"/> pixels in from each edge (fringes, filtering).</summary>
    public static Rect WholePixelsInside(in Rect r, float margin)
    {
        float x0 = MathF.Ceiling(r.xMin) + margin, y0 = MathF.Ceiling(r.yMin) + margin;
        float x1 = MathF.Floor(r.xMax) - margin, y1 = MathF.Floor(r.yMax) - margin;
        return x1 > x0 && y1 > y0 ? Rect.FromMinMax(new Vector2(x0, y0), new Vector2(x1, y1)) : default;
    }

    /// <summary>
    /// <paramref name="outer"/> less <paramref name="hole"/>, as up to four rectangles that do not overlap (a band
    /// above, one below, and the two sides between): each pixel is blended once, as by the whole rectangle.
    /// </summary>
    public static int Subtract(in Rect outer, in Rect hole, Span<Rect> pieces)
    {
        float x0 = MathF.Max(outer.xMin, hole.xMin), x1 = MathF.Min(outer.xMax, hole.xMax);
        float y0 = MathF.Max(outer.yMin, hole.yMin), y1 = MathF.Min(outer.yMax, hole.yMax);
        if (x1 <= x0 || y1 <= y0)
        {
            pieces[0] = outer;
            return 1;
        }
        int n = 0;
        if (y0 > outer.yMin) pieces[n++] = Rect.FromMinMax(outer.min, new Vector2(outer.xMax, y0));
        if (y1 < outer.yMax) pieces[n++] = Rect.FromMinMax(new Vector2(outer.xMin, y1), outer.max);
        if (x0 > outer.xMin) pieces[n++] = Rect.FromMinMax(new Vector2(outer.xMin, y0), new Vector2(x0, y1));
        if (x1 < outer.xMax) pieces[n++] = Rect.FromMinMax(new Vector2(x1, y0), new Vector2(outer.xMax, y1));
        return n;
    }
}
