/*
 * Places the characters and sprites of styled runs into lines within a rectangle. Build clears the
 * previous result, then Place measures the glyphs and breaks lines with x counted from each line's
 * start, and Align drops lines that do not fit and moves the rest to their final positions. Glyphs
 * sit in one list in line order, and each line refers to its share by first index and count, so
 * both lists must change together. The results stay valid until the next Build, which reuses the
 * same lists.
 */
using System.Numerics;
using Wreckline.Engine.Interface.Sprites;

namespace Wreckline.Engine.Interface.Typography;

/// <summary>Settings a label is laid out with.</summary>
public struct TextLayoutSettings
{
    /// <summary>
    /// Used for runs without their own size, and for the height of empty lines.
    /// </summary>
    public float fontSize;
    public TextAnchor alignment;
    public bool wrap;
    public bool truncateVertically;
    public bool bold;
    /// <summary>
    /// Multiplies each line's height; 1 stacks the lines without extra space.
    /// </summary>
    public float lineSpacing;
}

/// <summary>
/// Lines and glyph positions of a label inside its rectangle: word wrapping at spaces (a word wider than the
/// line breaks between letters), mixed sizes on a shared baseline, inline sprites as wide as their aspect,
/// 9-way alignment, and truncation of lines that do not fit when asked. Reused between layouts.
/// </summary>
public sealed class TextLayout
{
    readonly List<LaidGlyph> glyphs = new();
    readonly List<LineInfo> lines = new();
    /// <summary>
    /// Set when a line had to break with no space to break at. It makes fits false, so best fit
    /// goes on to try a smaller size.
    /// </summary>
    bool brokeWord;

    public IReadOnlyList<LaidGlyph> Glyphs => glyphs;

    /// <summary>The glyphs as a span, for drawing without an enumerator.</summary>
    public ReadOnlySpan<LaidGlyph> GlyphSpan => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(glyphs);
    public int LineCount => lines.Count;

    /// <summary>Width of the widest line and height of all kept lines, in canvas units.</summary>
    public Vector2 contentSize { get; private set; }

    /// <summary>Lines dropped because they did not fit (vertical truncation).</summary>
    public int truncatedLines { get; private set; }

    /// <summary>Whether everything fits the rectangle (used by best fit).</summary>
    public bool fits { get; private set; }

    /// <summary>
    /// The line accessors take an index below LineCount, which no longer counts lines removed by
    /// truncation.
    /// </summary>
    public float LineTop(int line) => lines[line].top;
    public float LineHeight(int line) => lines[line].height;
    public float LineLeft(int line) => lines[line].left;
    public float LineWidth(int line) => lines[line].width;

    struct LineInfo
    {
        public int first, count;
        /// <summary>
        /// Width ends at the last glyph that is not a space, so trailing spaces do not shift
        /// centred or right-aligned text.
        /// </summary>
        public float width, maxSize, top, height, left;
    }

    /// <summary>Lays <paramref name="runs"/> out in <paramref name="area"/> (the label's local rectangle).</summary>
    public void Build(List<TextRun> runs, in Rect area, in TextLayoutSettings settings, float sizeScale = 1f)
    {
        glyphs.Clear();
        lines.Clear();
        fits = true;
        brokeWord = false;
        truncatedLines = 0;
        Place(runs, area.width, settings, sizeScale);
        Align(area, settings);
    }

    void Place(List<TextRun> runs, float maxWidth, in TextLayoutSettings s, float sizeScale)
    {
        var line = new LineInfo();
        // Glyph index just after the latest space in the current line, or -1 when there is none;
        // WrapLine splits there.
        int lastBreak = -1;
        float x = 0f;
        foreach (var run in runs)
        {
            if (run.lineBreak)
            {
                EndLine(ref line, s);
                x = 0f;
                lastBreak = -1;
                continue;
            }
            // Sizes from tags shrink along with the label, whose own size already arrives reduced.
            // With a label size of 36 tried at 18 the scale is 0.5, so a tagged size of 40 is laid
            // out at 20.
            float size = run.size.HasValue ? run.size.Value * sizeScale : s.fontSize;
            bool bold = run.bold || s.bold;
            if (run.sprite is not null)
            {
                float w = SpriteAdvance(run.sprite, size);
                AddGlyph(ref line, ref x, ref lastBreak, maxWidth, s, new LaidGlyph
                {
                    codepoint = 0xFFFC, width = w, size = size, sprite = run.sprite,
                    color = run.color ?? default, hasColor = run.color.HasValue, bold = bold,
                });
                continue;
            }
            var text = run.text;
            for (int i = 0; i < text.Length; i++)
            {
                // A character outside the basic plane is one glyph, not two halves.
                int c = text[i];
                if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                    c = char.ConvertToUtf32(text[i], text[++i]);
                float w = (FontMetrics.Advance(c) + (bold ? FontMetrics.BoldExtraRatio : 0f)) * size;
                AddGlyph(ref line, ref x, ref lastBreak, maxWidth, s, new LaidGlyph
                {
                    codepoint = c, width = w, size = size,
                    color = run.color ?? default, hasColor = run.color.HasValue, bold = bold, italic = run.italic,
                });
            }
        }
        // Closes the last line even if it is empty, so empty text still has one line and a final
        // '\n' adds a blank one.
        EndLine(ref line, s);
    }

    static float SpriteAdvance(string name, float size)
    {
        // Without a runtime, or for an undefined sprite, the aspect counts as 1 and the width
        // equals the size. An aspect of 2 at size 20 gives 36 + 2 = 38.
        var sprite = Core.EngineRuntime.CurrentOrNull is null ? null : SpriteLibrary.Current.Get(name);
        return size * (sprite?.aspect ?? 1f) * 0.9f + size * 0.1f;
    }

    void AddGlyph(ref LineInfo line, ref float x, ref int lastBreak, float maxWidth, in TextLayoutSettings s, LaidGlyph g)
    {
        bool isSpace = g.codepoint == ' ';
        // Spaces never start a wrap and may hang past the edge. Requiring a glyph on the line
        // stops a glyph wider than the rectangle from producing empty lines, and the 0.01 absorbs
        // rounding.
        if (s.wrap && !isSpace && line.count > 0 && x + g.width > maxWidth + 0.01f)
        {
            x = WrapLine(ref line, ref lastBreak, s);
        }
        g.x = x;
        g.line = lines.Count;
        if (line.count == 0) line.first = glyphs.Count;
        glyphs.Add(g);
        line.count++;
        x += g.width;
        if (g.size > line.maxSize) line.maxSize = g.size;
        if (isSpace) lastBreak = glyphs.Count;
        else line.width = x;
    }

    /// <summary>Moves the word being typed to a new line (or breaks inside it when it has no space before it).</summary>
    float WrapLine(ref LineInfo line, ref int lastBreak, in TextLayoutSettings s)
    {
        int end = line.first + line.count;
        // For "ab c" with a d arriving, the line has four glyphs and lastBreak is 3, so the c is
        // carried down. If the space is the last glyph, or there is no space, nothing is carried
        // and the arriving glyph starts the new line.
        int carry = lastBreak > line.first && lastBreak < end ? lastBreak : end;
        int carried = end - carry;
        if (carried == 0 && lastBreak != end) brokeWord = true;
        line.count -= carried;
        // The width and largest size still include the carried glyphs, so they are measured again
        // before the line is stored.
        RecomputeLine(ref line);
        EndLine(ref line, s);
        // EndLine starts the next line at the end of the list, but the carried glyphs are already
        // stored before that point.
        line.first = carry;
        line.count = carried;
        float x = 0f;
        for (int i = carry; i < end; i++)
        {
            var g = glyphs[i];
            g.x = x;
            g.line = lines.Count;
            // LaidGlyph is a struct, so the changed copy has to be written back.
            glyphs[i] = g;
            x += g.width;
        }
        // Must follow the loop, since the width is read from the new x values.
        RecomputeLine(ref line);
        lastBreak = -1;
        return x;
    }

    void RecomputeLine(ref LineInfo line)
    {
        line.width = 0f;
        line.maxSize = 0f;
        for (int i = line.first; i < line.first + line.count; i++)
        {
            var g = glyphs[i];
            if (g.size > line.maxSize) line.maxSize = g.size;
            if (g.codepoint != ' ') line.width = g.x + g.width;
        }
    }

    void EndLine(ref LineInfo line, in TextLayoutSettings s)
    {
        if (line.count == 0) line.first = glyphs.Count;
        // A line without glyphs takes the label's font size, so blank lines keep their height.
        if (line.maxSize <= 0f) line.maxSize = s.fontSize;
        line.height = line.maxSize * s.lineSpacing;
        lines.Add(line);
        line = new LineInfo { first = glyphs.Count };
    }

    void Align(in Rect area, in TextLayoutSettings s)
    {
        // Relies on TextAnchor listing three columns per row: LowerCenter is 7, giving column 1
        // and row 2.
        int column = (int)s.alignment % 3, row = (int)s.alignment / 3;
        float total = 0f, widest = 0f;
        int kept = lines.Count;
        for (int i = 0; i < lines.Count; i++)
        {
            // The first line is kept even when it is too tall, and the first later line that does
            // not fit drops everything after it. Total and widest therefore cover kept lines only.
            if (s.truncateVertically && i > 0 && total + lines[i].height > area.height + 0.01f) { kept = i; break; }
            total += lines[i].height;
            widest = MathF.Max(widest, lines[i].width);
        }
        truncatedLines = lines.Count - kept;
        // Text that is too tall fails here even when truncation is off, so best fit works in both
        // overflow modes.
        fits = truncatedLines == 0 && total <= area.height + 0.01f && !brokeWord && widest <= area.width + 0.01f;
        if (kept < lines.Count) Truncate(kept);
        contentSize = new Vector2(widest, total);
        // If the text is taller than the area the offset turns negative: middle rows overflow
        // equally at both ends, lower rows at the top.
        float top = area.y + row switch { 0 => 0f, 1 => (area.height - total) * 0.5f, _ => area.height - total };
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            line.top = top;
            line.left = area.x + column switch { 0 => 0f, 1 => (area.width - line.width) * 0.5f, _ => area.width - line.width };
            lines[i] = line;
            // Adds the line's left edge to each x, so it must run exactly once per line in a
            // Build.
            ShiftLine(line);
            top += line.height;
        }
    }

    void ShiftLine(in LineInfo line)
    {
        // Extra line spacing is split evenly above and below: a largest size of 20 in a height of
        // 30 starts 5 below the line's top.
        float baseline = line.top + (line.height - line.maxSize) * 0.5f + line.maxSize * FontMetrics.AscentRatio;
        for (int i = line.first; i < line.first + line.count; i++)
        {
            var g = glyphs[i];
            g.x += line.left;
            // Smaller glyphs start lower, so that mixed sizes share one baseline.
            g.y = baseline - g.size * FontMetrics.AscentRatio;
            glyphs[i] = g;
        }
    }

    void Truncate(int keptLines)
    {
        var firstDropped = lines[keptLines];
        // Glyphs are stored in line order, so everything from the first dropped line's first glyph
        // onwards belongs to dropped lines.
        glyphs.RemoveRange(firstDropped.first, glyphs.Count - firstDropped.first);
        lines.RemoveRange(keptLines, lines.Count - keptLines);
    }
}
