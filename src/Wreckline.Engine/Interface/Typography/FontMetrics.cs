namespace Wreckline.Engine.Interface.Typography;

/// <summary>
/// Widths of the interface font (DejaVu Sans Bold) for layout without a window. A font size is the height of
/// one line (ascent plus descent), the way the desktop renderer rasterises the font, so the same numbers
/// place the glyphs on screen and in headless tests.
/// </summary>
public static class FontMetrics
{
    /// <summary>What is drawn for a character the font lacks: a white square, so the gap is visible and counted.</summary>
    public const int Replacement = 0x25A1;

    static readonly float[] Ascii = BuildAscii();
    static readonly float Fallback = Lookup(Replacement);

    /// <summary>Distance from a line's top to its baseline, as a fraction of the font size.</summary>
    public const float AscentRatio = DejaVuSansBoldTable.AscentUnits / DejaVuSansBoldTable.LineUnits;

    /// <summary>Extra stroke a bold run gets (the shipped font is already bold, so bold text is drawn heavier).</summary>
    public const float BoldExtraRatio = 0.035f;

    /// <summary>Every character the font draws (its whole Basic Multilingual Plane map), ascending.</summary>
    public static ReadOnlySpan<ushort> Codepoints => DejaVuSansBoldTable.Codepoints;

    /// <summary>Advance of one character at a font size of 1; characters the font lacks measure like the replacement square.</summary>
    public static float Advance(int codepoint)
    {
        if ((uint)codepoint < (uint)Ascii.Length) return Ascii[codepoint];
        float found = Lookup(codepoint);
        return found > 0f ? found : Fallback;
    }

    /// <summary>Whether the shipped font draws this character itself (rather than the replacement square).</summary>
    public static bool HasGlyph(int codepoint) => codepoint is '\n' or '\t' || Lookup(codepoint) > 0f;

    /// <summary>Width of a plain string at a font size (no rich text), for quick checks.</summary>
    public static float Measure(ReadOnlySpan<char> text, float fontSize, bool bold = false)
    {
        float width = 0f;
        foreach (char c in text) width += Advance(c) + (bold ? BoldExtraRatio : 0f);
        return width * fontSize;
    }

    static float Lookup(int codepoint)
    {
        var codes = DejaVuSansBoldTable.Codepoints;
        int lo = 0, hi = codes.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            int c = codes[mid];
            if (c == codepoint) return DejaVuSansBoldTable.Advances[mid] / DejaVuSansBoldTable.LineUnits;
            if (c < codepoint) lo = mid + 1; else hi = mid - 1;
        }
        return 0f;
    }

    static float[] BuildAscii()
    {
        var table = new float[384];
        for (int i = 0; i < table.Length; i++) table[i] = Lookup(i);
        float box = Lookup(Replacement);
        for (int i = 0; i < table.Length; i++) if (table[i] <= 0f) table[i] = box;
        table['\t'] = Lookup(' ') * 4f;
        return table;
    }
}
