using System.Runtime.CompilerServices;
using Raylib_cs;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface.Typography;

namespace Wreckline.Desktop.Interface;

/// <summary>
/// The interface font (DejaVu Sans Bold) rasterised at a few sizes; a label draws from the smallest atlas at
/// least as large as it appears on screen. The atlases start with Latin and the game's symbols and grow with
/// the text in use: a name in Greek, Cyrillic, Hebrew or Arabic adds the font's glyphs for it the first time
/// it is drawn. A character the font lacks draws as the replacement square.
/// <para>
/// Each size is made the first time a label needs it, and made premultiplied: the glyphs' coverage is copied
/// into their colour before the one upload, where reading every atlas back from the GPU to premultiply it and
/// uploading it again cost about a third of the start-up and a hundred MiB at its peak.
/// </para>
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

    /// <summary>Pixels around each glyph in an atlas, as raylib's own loader leaves.</summary>
    const int GlyphPadding = 4;

    readonly Font[] atlases = new Font[Sizes.Length];
    readonly bool[] made = new bool[Sizes.Length];
    byte[]? fontFile;
    int[] list = [];
    readonly short[] glyphIndex = new short[PlaneSize];
    readonly List<int> codepoints = new();
    readonly List<int> pending = new();
    bool prepared, usingFallback, warned;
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
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= pixelSize * 0.92f) return Atlas(i);
        return Atlas(Sizes.Length - 1);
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
        if (!prepared) return;
        Rlgl.DrawRenderBatchActive();
        Unload();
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

    /// <summary>The atlas of size index <paramref name="i"/>, made now if no label needed it before.</summary>
    Font Atlas(int i)
    {
        if (made[i]) return atlases[i];
        Prepare();
        made[i] = true;
        // raylib warns about accented capitals taller than the line at small sizes; they are drawn correctly.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var font = fontFile is null ? default : Make(fontFile, Sizes[i], list);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (font.Texture.Id == 0 || font.GlyphCount != list.Length)
        {
            if (font.Texture.Id != 0) Raylib.UnloadFont(font);
            usingFallback = true;
            font = Raylib.GetFontDefault();
            if (!warned) Log.Warning($"Interface font {FileName} was not found; labels use raylib's built-in font and may not line up.");
            warned = true;
        }
        atlases[i] = font;
        return font;
    }

    /// <summary>The font file and the characters every atlas holds, in one order, read once for all sizes.</summary>
    void Prepare()
    {
        if (prepared) return;
        prepared = true;
        path ??= FindFontFile();
        if (fontFile is null && path is not null)
        {
            try { fontFile = File.ReadAllBytes(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { fontFile = null; }
        }
        list = codepoints.ToArray();
        replacementIndex = Math.Max(0, (int)glyphIndex[FontMetrics.Replacement]);
    }

    /// <summary>
    /// One size of the font as raylib's loader makes it (glyphs, packed atlas, padding), with the atlas
    /// premultiplied before its upload: raylib's atlas is white with the coverage in alpha, so premultiplied
    /// its grey is its alpha. Mip-mapped (on the CPU) and filtered trilinear, for labels drawn smaller than the atlas.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static unsafe Font Make(byte[] file, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return default;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        if (atlas.Format == PixelFormat.UncompressedGrayAlpha)
        {
            // Grey then alpha in each pixel: the alpha byte copied over the grey one.
            var pixels = new Span<ushort>(atlas.Data, atlas.Width * atlas.Height);
            for (int p = 0; p < pixels.Length; p++) pixels[p] = (ushort)((pixels[p] & 0xFF00) | (pixels[p] >> 8));
        }
        else Raylib.ImageAlphaPremultiply(ref atlas);
        // Mip levels made here rather than by the GPU: llvmpipe took 120 ms to make the 120 px atlas's.
        Raylib.ImageMipmaps(ref atlas);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(atlas),
        };
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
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
        uint builtIn = usingFallback ? Raylib.GetFontDefault().Texture.Id : 0;
        for (int i = 0; i < Sizes.Length; i++)
        {
            if (made[i] && atlases[i].Texture.Id != builtIn) Raylib.UnloadFont(atlases[i]);
            made[i] = false;
            atlases[i] = default;
        }
        prepared = false;
        usingFallback = false;
    }

    public void Dispose() => Unload();
}
