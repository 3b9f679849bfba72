using System.Numerics;
using Raylib_cs;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Interface.Sprites;
using Wreckline.Engine.Interface.Typography;

namespace Wreckline.Desktop.Interface;

/// <summary>
/// Draws laid-out labels: each glyph as a textured quad through the label's matrix (so scale and rotation
/// apply), with optional shadow and outline passes, heavier strokes for bold runs and inline sprites.
/// </summary>
internal sealed class TextPainter(InterfaceFonts fonts, ImagePainter images, SpriteAtlas atlas)
{
    readonly ShapeBatch spriteBatch = new();
    readonly ShapeTessellator tessellator = new();

    static readonly Vector2[] OutlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    public void Draw(Text label, in Rect rect, in Matrix3x2 toScreen, float alpha)
    {
        var layout = label.GetLayout(rect);
        if (layout.Glyphs.Count == 0) return;
        RequireGlyphs(layout);
        float scale = ImagePainter.ScaleOf(toScreen);
        var baseColour = label.drawColor.ToVector4();
        baseColour.W *= alpha;
        if (baseColour.W <= 0.001f) return;
        bool effects = label.shadowOffset != Vector2.Zero || label.outlineWidth > 0f;
        if (effects && DrawFromAtlas(label, layout, rect, toScreen, baseColour)) return;
        DrawPasses(label, layout, toScreen, scale, baseColour);
        DrawSprites(layout, toScreen, baseColour);
    }

    /// <summary>
    /// A label with shadow or outline costs its glyphs up to ten times over: once it has shown the same for
    /// <see cref="SpriteAtlas.SteadyFrames"/> frames it is drawn into the sprite atlas, effects and inline
    /// sprites and all, and is one quad from then on.
    /// </summary>
    bool DrawFromAtlas(Text label, TextLayout layout, Rect rect, in Matrix3x2 m, Vector4 colour)
    {
        float k = images.PixelsPerUnit(m);
        int w = (int)MathF.Round(rect.width * k), h = (int)MathF.Round(rect.height * k);
        if (w <= 0 || h <= 0 || w > SpriteAtlas.MaxSide || h > SpriteAtlas.MaxSide) return false;
        var key = new SpriteAtlas.LabelKey(label, label.text, w, h, (int)MathF.Round(k * 1000f), LookOf(label, colour));
        if (atlas.TryGet(key, out var entry))
        {
            ImagePainter.DrawQuad(atlas, entry!, rect.min, rect.min + entry!.BoundsMin, rect.min + entry.BoundsMax, m, k, Vector4.One);
            return true;
        }
        var (min, max) = Bounds(label, layout);
        var local = rect;
        atlas.Queue(key, rect.size, k, min - rect.min, max - rect.min,
            toPage =>
            {
                var toLocal = Matrix3x2.CreateTranslation(-local.min) * toPage;
                DrawPasses(label, layout, toLocal, k, colour);
                PaintSprites(layout, toLocal, k, colour);
            });
        return false;
    }

    /// <summary>
    /// The inline sprites of a label's picture, from their shapes (the page being drawn cannot be read from
    /// while it is drawn into). A label with a coin in its line, drawn glyph by glyph with its outline, cost
    /// the arena selection a fifth of its interface.
    /// </summary>
    void PaintSprites(TextLayout layout, in Matrix3x2 toPage, float k, Vector4 colour)
    {
        foreach (ref readonly var g in layout.GlyphSpan)
        {
            if (g.sprite is null || SpriteLibrary.Current.Get(g.sprite) is not { } sprite) continue;
            spriteBatch.Clear();
            var box = SpriteBox(g);
            for (int i = 0; i < sprite.shapes.Count; i++) tessellator.Add(spriteBatch, sprite.shapes[i], box, 1f / k);
            spriteBatch.Emit(toPage, SpriteTint(g, colour), premultiply: true);
        }
    }

    static Rect SpriteBox(in LaidGlyph g)
    {
        float inset = g.size * 0.05f;
        return new Rect(g.x + inset, g.y + inset, g.width - 2f * inset, g.size - 2f * inset);
    }

    static Vector4 SpriteTint(in LaidGlyph g, Vector4 colour)
        => g.hasColor ? g.color.ToVector4() with { W = g.color.a * colour.W } : new Vector4(1f, 1f, 1f, colour.W);

    /// <summary>Everything that decides how a label's picture looks besides its text and size.</summary>
    static int LookOf(Text label, Vector4 colour) => HashCode.Combine(colour, label.shadowOffset, label.shadowColor, label.outlineWidth,
        label.outlineColor, label.fontSize, label.alignment, label.bold);

    /// <summary>The area the label's glyphs, outline and shadow can cover, local.</summary>
    static (Vector2 min, Vector2 max) Bounds(Text label, TextLayout layout)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (ref readonly var g in layout.GlyphSpan)
        {
            // Glyph boxes overhang their advance (italics, accents): a fifth of the size each way.
            float over = g.size * 0.2f;
            min = Vector2.Min(min, new Vector2(g.x - over, g.y - over));
            max = Vector2.Max(max, new Vector2(g.x + g.width + over, g.y + g.size + over));
        }
        var reach = new Vector2(label.outlineWidth) + Vector2.Abs(label.shadowOffset);
        return (min - reach, max + reach);
    }

    void DrawPasses(Text label, TextLayout layout, in Matrix3x2 toScreen, float scale, Vector4 baseColour)
    {
        if (label.shadowOffset != Vector2.Zero)
            Pass(layout, toScreen, scale, label.shadowOffset, Fixed(label.shadowColor.ToVector4(), baseColour.W), useRunColours: false);
        if (label.outlineWidth > 0f)
            foreach (var d in OutlineDirections)
                Pass(layout, toScreen, scale, d * label.outlineWidth, Fixed(label.outlineColor.ToVector4(), baseColour.W), useRunColours: false);
        Pass(layout, toScreen, scale, Vector2.Zero, baseColour, useRunColours: true);
    }

    /// <summary>Adds to the atlases the characters of this text that the font has and they still lack.</summary>
    void RequireGlyphs(TextLayout layout)
    {
        foreach (ref readonly var g in layout.GlyphSpan)
            if (g.sprite is null) fonts.Require(g.codepoint);
        if (fonts.HasPending) fonts.Update();
    }

    static Vector4 Fixed(Vector4 colour, float alpha) => colour with { W = colour.W * alpha };

    void Pass(TextLayout layout, in Matrix3x2 m, float scale, Vector2 offset, Vector4 colour, bool useRunColours)
    {
        Font font = default;
        uint texture = uint.MaxValue;
        bool open = false;
        foreach (ref readonly var g in layout.GlyphSpan)
        {
            if (g.sprite is not null || g.codepoint == ' ' || g.codepoint == '\t') continue;
            var atlas = fonts.For(g.size * scale);
            if (atlas.Texture.Id != texture)
            {
                if (open) Rlgl.End();
                font = atlas;
                texture = atlas.Texture.Id;
                Rlgl.SetTexture(texture);
                Rendering.RenderStats.Batch(texture, (int)DrawMode.Quads, 0);
                Rlgl.Begin(DrawMode.Quads);
                open = true;
            }
            var c = colour;
            if (useRunColours && g.hasColor) c = g.color.ToVector4() with { W = g.color.a * colour.W };
            int index = fonts.GlyphIndex(font, g.codepoint);
            Glyph(font, index, g, m, offset, c);
            if (g.bold) Glyph(font, index, g, m, offset + new Vector2(g.size * FontMetrics.BoldExtraRatio * 0.7f, 0f), c);
        }
        if (open) Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static unsafe void Glyph(Font font, int index, in LaidGlyph g, in Matrix3x2 m, Vector2 offset, Vector4 colour)
    {
        var info = font.Glyphs[index];
        var rec = font.Recs[index];
        float k = g.size / font.BaseSize;
        float pad = font.GlyphPadding;
        float x = g.x + offset.X + (info.OffsetX - pad) * k;
        float y = g.y + offset.Y + (info.OffsetY - pad) * k;
        float w = (rec.Width + 2f * pad) * k, h = (rec.Height + 2f * pad) * k;
        float tw = font.Texture.Width, th = font.Texture.Height;
        float u0 = (rec.X - pad) / tw, v0 = (rec.Y - pad) / th;
        float u1 = (rec.X + rec.Width + pad) / tw, v1 = (rec.Y + rec.Height + pad) / th;
        // Italics lean the quad: its top moves right in proportion to the height above the baseline.
        float lean = g.italic ? 0.2f : 0f;
        float baseline = g.y + g.size * FontMetrics.AscentRatio;
        float top = (baseline - y) * lean, bottom = (baseline - y - h) * lean;
        Rlgl.CheckRenderBatchLimit(4);
        Rendering.RenderStats.Triangles += 2;
        InterfaceBlend.Color(colour);
        Corner(m, x + top, y, u0, v0);
        Corner(m, x + bottom, y + h, u0, v1);
        Corner(m, x + w + bottom, y + h, u1, v1);
        Corner(m, x + w + top, y, u1, v0);
    }

    static void Corner(in Matrix3x2 m, float x, float y, float u, float v)
    {
        var p = Vector2.Transform(new Vector2(x, y), m);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    void DrawSprites(TextLayout layout, in Matrix3x2 m, Vector4 colour)
    {
        foreach (ref readonly var g in layout.GlyphSpan)
        {
            if (g.sprite is null) continue;
            images.DrawSprite(g.sprite, SpriteBox(g), m, SpriteTint(g, colour));
        }
    }

}
