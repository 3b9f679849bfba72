using System.Numerics;
using System.Text;
using Raylib_cs;
using Wreckline.Desktop.Interface;
using Wreckline.Engine.Interface.Typography;
using Wreckline.Engine.Rendering;

namespace Wreckline.Desktop.Rendering;

/// <summary>
/// Draws overlay rectangles and texts from the 1920×1080 reference screen: positions and rectangles scale
/// with the window on each axis, text sizes with the geometric mean of the two, so a layout keeps its
/// proportions on any window.
/// </summary>
internal sealed class OverlayRenderer
{
    public const float ReferenceWidth = 1920f, ReferenceHeight = 1080f;
    const int CacheLimit = 512;

    // Text is handed to the window library as UTF-8; converting once per distinct string keeps frames allocation-free.
    readonly Dictionary<string, byte[]> utf8 = new();

    public void Draw(RenderRegistry registry, int width, int height)
    {
        var scale = new Vector2(width / ReferenceWidth, height / ReferenceHeight);
        float textScale = MathF.Sqrt(scale.X * scale.Y);
        InterfaceBlend.Begin();
        foreach (var overlay in registry.OverlaysInDrawOrder())
        {
            if (overlay is OverlayRect r) DrawRect(r, scale);
            else if (overlay is OverlayText t && !string.IsNullOrEmpty(t.text)) DrawText(t, scale, textScale);
        }
        InterfaceBlend.End();
    }

    static void DrawRect(OverlayRect r, Vector2 scale)
    {
        var rect = new Rectangle(r.rect.X * scale.X, r.rect.Y * scale.Y, r.rect.Z * scale.X, r.rect.W * scale.Y);
        Raylib.DrawRectangleRec(rect, InterfaceBlend.Premultiply(r.color.ToRaylib()));
    }

    unsafe void DrawText(OverlayText t, Vector2 scale, float textScale)
    {
        var bytes = Utf8(t.text);
        float size = t.size * textScale;
        float spacing = size * 0.02f;
        float lineHeight = size * 1.15f;
        var anchor = t.position * scale;
        int lines = 1;
        foreach (byte b in bytes) if (b == (byte)'\n') lines++;
        float y = t.centerVertically ? anchor.Y - (lines * lineHeight - (lineHeight - size)) * 0.5f : anchor.Y;
        var font = InterfaceRenderer.Fonts.For(size);
        var color = InterfaceBlend.Premultiply(t.color.ToRaylib());
        var shadow = new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.45f));
        fixed (byte* start = bytes)
        {
            int lineStart = 0;
            for (int i = 0; i <= bytes.Length - 1; i++)
            {
                if (bytes[i] != (byte)'\n' && bytes[i] != 0) continue;
                byte saved = bytes[i];
                // Each line is drawn on its own so it can be aligned on its own; a line ends where its break is.
                bytes[i] = 0;
                var text = (sbyte*)(start + lineStart);
                float w = Raylib.MeasureTextEx(font, text, size, spacing).X;
                float x = t.alignment switch
                {
                    TextAlignment.Center => anchor.X - w * 0.5f,
                    TextAlignment.Right => anchor.X - w,
                    _ => anchor.X,
                };
                if (t.shadow)
                {
                    float d = MathF.Max(1f, size * 0.05f);
                    Raylib.DrawTextEx(font, text, new Vector2(x + d, y + d), size, spacing, shadow);
                }
                Raylib.DrawTextEx(font, text, new Vector2(x, y), size, spacing, color);
                RenderStats.Batch(font.Texture.Id, (int)DrawMode.Quads, 2L * (i - lineStart) * (t.shadow ? 2 : 1));
                bytes[i] = saved;
                lineStart = i + 1;
                y += lineHeight;
                if (saved == 0) break;
            }
        }
    }

    /// <summary>
    /// The text as UTF-8 with a terminating zero, its characters added to the font atlases, and those the
    /// font lacks replaced by the replacement square.
    /// </summary>
    byte[] Utf8(string text)
    {
        if (utf8.TryGetValue(text, out var bytes)) return bytes;
        if (utf8.Count >= CacheLimit) utf8.Clear();
        var fonts = InterfaceRenderer.Fonts;
        var drawn = new StringBuilder(text.Length);
        foreach (var rune in text.EnumerateRunes())
        {
            bool has = rune.Value == '\n' || FontMetrics.HasGlyph(rune.Value);
            if (has) fonts.Require(rune.Value);
            drawn.Append(has ? rune.ToString() : char.ConvertFromUtf32(FontMetrics.Replacement));
        }
        fonts.Update();
        var s = drawn.ToString();
        bytes = new byte[Encoding.UTF8.GetByteCount(s) + 1];
        Encoding.UTF8.GetBytes(s, bytes);
        utf8[text] = bytes;
        return bytes;
    }
}
