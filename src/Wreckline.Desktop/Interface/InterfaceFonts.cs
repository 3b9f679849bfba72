using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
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
/// Each size is made the first time a label needs it, as coverage alone (one byte a pixel, read as premultiplied
/// white), where reading every atlas back from the GPU to premultiply it and uploading it again cost about a
/// third of the start-up and a hundred MiB at its peak; a size once made is kept in the data folder's cache and
/// read from there at the next start (<see cref="FontAtlasCache"/>).
/// </para>
/// </summary>
internal sealed unsafe class InterfaceFonts : IDisposable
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
    byte[]? fontDigest;
    FontAtlasCache? cache;
    int[] list = [];
    readonly short[] glyphIndex = new short[PlaneSize];
    readonly List<int> codepoints = new();
    readonly List<int> pending = new();
    bool prepared, usingFallback, warned;
    string? path;
    int replacementIndex;

    /// <summary>Where rasterised sizes are kept between starts (the data folder's cache folder); null keeps none.</summary>
    public static string? CacheFolder { get; set; }

    static Task<ReadFont?>? readAhead;

    /// <summary>
    /// Reads the font file and works out its digest on a worker, while the window opens: the first label
    /// would otherwise wait about 7 ms for them (the digest's code is compiled on its first run). The next
    /// fonts made take what it read.
    /// </summary>
    public static void ReadAhead()
    {
        if (CacheFolder is not null) readAhead ??= Task.Run(ReadFontFile);
    }

    static ReadFont? ReadFontFile()
    {
        if (FindFontFile() is not { } found) return null;
        try
        {
            var bytes = File.ReadAllBytes(found);
            return new ReadFont(found, bytes, FontAtlasFile.FontDigest(bytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>The font file found, its bytes and their digest.</summary>
    sealed record ReadFont(string Path, byte[] Bytes, byte[] Digest);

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
        var font = fontFile is null ? default : Make(Sizes[i]);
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
        if (fontFile is null && Interlocked.Exchange(ref readAhead, null)?.Result is { } read)
            (path, fontFile, fontDigest) = (read.Path, read.Bytes, read.Digest);
        path ??= FindFontFile();
        if (fontFile is null && path is not null)
        {
            try { fontFile = File.ReadAllBytes(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { fontFile = null; }
        }
        if (fontFile is not null && CacheFolder is { } folder)
        {
            fontDigest ??= FontAtlasFile.FontDigest(fontFile);
            cache ??= new FontAtlasCache(folder);
        }
        list = codepoints.ToArray();
        replacementIndex = Math.Max(0, (int)glyphIndex[FontMetrics.Replacement]);
    }

    /// <summary>
    /// One size of the font: from the cache when it holds this size made from the same font and characters,
    /// else rasterised as raylib's loader makes it (glyphs, packed atlas, padding) and cached for the next start.
    /// The atlas keeps only the coverage, one byte a pixel, read by the GPU into all four channels: raylib's
    /// atlas is white with the coverage in alpha, so premultiplied every channel is the coverage. Mip-mapped (on
    /// the CPU) and filtered trilinear, for labels drawn smaller than the atlas.
    /// </summary>
    Font Make(int size)
    {
        var boxes = new GlyphBox[list.Length];
        byte[]? key = cache is null ? null : FontAtlasFile.Key(fontDigest!, size, GlyphPadding, list);
        int width = 0, height = 0, mipmaps = 0;
        byte* pixels = null;
        byte* file = key is null ? null : cache!.Load(size, key, boxes, out width, out height, out mipmaps, out pixels);
        if (file != null)
        {
            try { return Upload(size, boxes, width, height, mipmaps, pixels); }
            finally { NativeMemory.Free(file); }
        }
        return Rasterise(size, key);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    Font Rasterise(int size, byte[]? key)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = fontFile)
        fixed (int* cps = list)
            glyphs = Raylib.LoadFontData(data, fontFile!.Length, size, cps, list.Length, FontType.Default);
        if (glyphs == null) return default;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, list.Length, size, GlyphPadding, 0);
        var boxes = new GlyphBox[list.Length];
        float used = 0f;
        for (int i = 0; i < boxes.Length; i++)
        {
            var g = glyphs[i];
            boxes[i] = new GlyphBox(g.Value, g.OffsetX, g.OffsetY, g.AdvanceX, recs[i].X, recs[i].Y, recs[i].Width, recs[i].Height);
            used = Math.Max(used, recs[i].Y + recs[i].Height + GlyphPadding);
        }
        Raylib.UnloadFontData(glyphs, list.Length);
        Raylib.MemFree(recs);
        CropUnused(ref atlas, used);
        var coverage = Coverage(atlas);
        Raylib.UnloadImage(atlas);
        // Mip levels made here rather than by the GPU: llvmpipe took 120 ms to make the 120 px atlas's.
        Raylib.ImageMipmaps(ref coverage);
        var pixels = new ReadOnlySpan<byte>(coverage.Data, (int)FontAtlasFile.PixelBytes(coverage.Width, coverage.Height, coverage.Mipmaps));
        if (key is not null) cache!.Store(size, key, coverage.Width, coverage.Height, coverage.Mipmaps, boxes, pixels);
        try { return Upload(size, boxes, coverage.Width, coverage.Height, coverage.Mipmaps, (byte*)coverage.Data); }
        finally { Raylib.UnloadImage(coverage); }
    }

    /// <summary>
    /// Cuts off the empty rows raylib's square atlas leaves below the last glyphs (a quarter of the 120 px
    /// atlas). The height kept is a multiple of 256, so the mip levels a label is ever drawn from sample the
    /// same texels as the square atlas's would.
    /// </summary>
    static void CropUnused(ref Image atlas, float used)
    {
        const int Step = 256;
        int height = Math.Min(atlas.Height, ((int)MathF.Ceiling(used) + Step - 1) / Step * Step);
        if (height < atlas.Height) Raylib.ImageCrop(ref atlas, new Rectangle(0, 0, atlas.Width, height));
    }

    /// <summary>The atlas's coverage, one byte a pixel (raylib's atlas is grey and alpha, the grey all white).</summary>
    static Image Coverage(Image atlas)
    {
        int count = atlas.Width * atlas.Height;
        var coverage = new Image { Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale, Data = Raylib.MemAlloc((uint)count) };
        var into = new Span<byte>(coverage.Data, count);
        if (atlas.Format == PixelFormat.UncompressedGrayAlpha)
        {
            var from = new ReadOnlySpan<byte>(atlas.Data, count * 2);
            for (int p = 0; p < count; p++) into[p] = from[2 * p + 1];
        }
        else
        {
            var colours = Raylib.LoadImageColors(atlas);
            for (int p = 0; p < count; p++) into[p] = colours[p].A;
            Raylib.UnloadImageColors(colours);
        }
        return coverage;
    }

    /// <summary>The font made from glyph boxes and the coverage's mip levels, uploaded once.</summary>
    static Font Upload(int size, GlyphBox[] boxes, int width, int height, int mipmaps, byte* coverage)
    {
        // The glyphs and rectangles are raylib's own allocations: unloading the font frees them.
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(boxes.Length * sizeof(GlyphInfo)));
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(boxes.Length * sizeof(Rectangle)));
        for (int i = 0; i < boxes.Length; i++)
        {
            var b = boxes[i];
            glyphs[i] = new GlyphInfo { Value = b.Codepoint, OffsetX = b.OffsetX, OffsetY = b.OffsetY, AdvanceX = b.AdvanceX };
            recs[i] = new Rectangle(b.X, b.Y, b.Width, b.Height);
        }
        var texture = Raylib.LoadTextureFromImage(new Image { Data = coverage, Width = width, Height = height, Mipmaps = mipmaps, Format = PixelFormat.UncompressedGrayscale });
        Rlgl.EnableTexture(texture.Id);
        bool swizzled = Rendering.NativeGl.SwizzleRedToAll();
        Rlgl.DisableTexture();
        if (!swizzled)
        {
            // No way to read one channel as four: the coverage goes up twice a pixel, as grey and alpha.
            Raylib.UnloadTexture(texture);
            texture = GreyAndAlpha(width, height, mipmaps, coverage);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new Font { BaseSize = size, GlyphCount = boxes.Length, GlyphPadding = GlyphPadding, Glyphs = glyphs, Recs = recs, Texture = texture };
    }

    static Texture2D GreyAndAlpha(int width, int height, int mipmaps, byte* coverage)
    {
        long count = FontAtlasFile.PixelBytes(width, height, mipmaps);
        var both = (byte*)NativeMemory.Alloc((nuint)(count * 2));
        for (long p = 0; p < count; p++) both[2 * p] = both[2 * p + 1] = coverage[p];
        try { return Raylib.LoadTextureFromImage(new Image { Data = both, Width = width, Height = height, Mipmaps = mipmaps, Format = PixelFormat.UncompressedGrayAlpha }); }
        finally { NativeMemory.Free(both); }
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

    public void Dispose()
    {
        Unload();
        cache?.Finish();
    }
}
