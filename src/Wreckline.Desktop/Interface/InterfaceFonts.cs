using Raylib_cs;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface.Typography;

namespace Wreckline.Desktop.Interface;

/// <summary>
/// The interface font (DejaVu Sans Bold) rasterised at a few sizes; a label draws from the smallest atlas at
/// least as large as it appears on screen. The atlases start with Latin and the game's symbols and grow with
/// the text in use: a name in Greek, Cyrillic, Hebrew or Arabic adds the font's glyphs for it the first time
/// it is drawn. A character the font lacks draws as the replacement square.
/// </summary>
internal sealed class InterfaceFonts : IDisposable
{
    const string FileName = "DejaVuSans-Bold.ttf";
    const int PlaneSize = 0x10000;
    static readonly int[] Sizes = [24, 36, 54, 80, 120];

    /// <summary>Typographic marks and the symbols the game's texts use, beyond Latin.</summary>
    static readonly int[] BaseSymbols =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193,
        0x25B6, 0x25C0, 0x2605, 0x2606, 0x2665, 0x2713, 0x2714, 0x2715, 0x2716, FontMetrics.Replacement,
    ];

    readonly Font[] atlases = new Font[Sizes.Length];
    readonly short[] glyphIndex = new short[PlaneSize];
    readonly List<int> codepoints = new();
    readonly List<int> pending = new();
    bool loaded, usingFallback;
    string? path;
    int replacementIndex;

    public InterfaceFonts()
    {
        Array.Fill(glyphIndex, (short)-1);
        foreach (int c in FontMetrics.Codepoints)
            if (c <= 0x17F) Add(c);
        foreach (int c in BaseSymbols) Add(c);
    }

    public bool IsFallback => usingFallback;

    /// <summary>How many characters the atlases hold.</summary>
    public int GlyphCount => codepoints.Count;

    /// <summary>The atlas for glyphs that appear <paramref name="pixelSize"/> pixels tall.</summary>
    public Font For(float pixelSize)
    {
        EnsureLoaded();
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= pixelSize * 0.92f) return atlases[i];
        return atlases[^1];
    }

    /// <summary>
    /// Asks for a character to be in the atlases. One the font has but the atlases lack is added at the next
    /// <see cref="Update"/>; one the font lacks is left to the replacement square.
    /// </summary>
    public void Require(int codepoint)
    {
        if ((uint)codepoint >= PlaneSize || glyphIndex[codepoint] != -1 || !FontMetrics.HasGlyph(codepoint)) return;
        glyphIndex[codepoint] = -2;
        pending.Add(codepoint);
    }

    /// <summary>Whether <see cref="Update"/> has characters to add.</summary>
    public bool HasPending => pending.Count > 0;

    /// <summary>
    /// Rebuilds the atlases with the characters asked for since the last call. Whatever was batched with the
    /// old atlases is drawn first, since they are released.
    /// </summary>
    public void Update()
    {
        if (pending.Count == 0) return;
        foreach (int c in pending)
        {
            glyphIndex[c] = -1;
            Add(c);
        }
        pending.Clear();
        if (!loaded) return;
        Rlgl.DrawRenderBatchActive();
        Unload();
        EnsureLoaded();
    }

    /// <summary>The glyph of a character in every atlas (they share one order); the replacement square's when it is missing.</summary>
    public int GlyphIndex(in Font font, int codepoint)
    {
        if (usingFallback) return Raylib.GetGlyphIndex(font, codepoint);
        int index = (uint)codepoint < PlaneSize ? glyphIndex[codepoint] : -1;
        return index >= 0 ? index : replacementIndex;
    }

    void Add(int codepoint)
    {
        if (glyphIndex[codepoint] >= 0) return;
        glyphIndex[codepoint] = (short)codepoints.Count;
        codepoints.Add(codepoint);
    }

    void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        path ??= FindFontFile();
        var list = codepoints.ToArray();
        replacementIndex = Math.Max(0, (int)glyphIndex[FontMetrics.Replacement]);
        // raylib warns about accented capitals taller than the line at small sizes; they are drawn correctly.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        for (int i = 0; i < Sizes.Length; i++)
        {
            var font = path is null ? default : Raylib.LoadFontEx(path, Sizes[i], list, list.Length);
            if (path is null || font.GlyphCount != list.Length || font.Texture.Id == 0)
            {
                usingFallback = true;
                font = Raylib.GetFontDefault();
            }
            else Premultiply(ref font);
            atlases[i] = font;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (usingFallback) Log.Warning($"Interface font {FileName} was not found; labels use raylib's built-in font and may not line up.");
    }

    /// <summary>Glyph coverage into colour too: the interface blends premultiplied colour (see <see cref="InterfaceBlend"/>).</summary>
    static void Premultiply(ref Font font)
    {
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageAlphaPremultiply(ref image);
        Raylib.UnloadTexture(font.Texture);
        font.Texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
    }

    static string? FindFontFile()
    {
        string[] candidates =
        [
            Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", FileName),
            Path.Combine(AppContext.BaseDirectory, FileName),
            Path.Combine("/usr/share/fonts/truetype/dejavu", FileName),
        ];
        foreach (var c in candidates)
            if (File.Exists(c)) return c;
        return null;
    }

    void Unload()
    {
        if (!loaded) return;
        loaded = false;
        if (usingFallback) return;
        foreach (var f in atlases) Raylib.UnloadFont(f);
    }

    public void Dispose() => Unload();
}
