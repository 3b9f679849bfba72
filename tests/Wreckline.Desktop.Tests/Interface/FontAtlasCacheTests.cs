/*
 * Checks the font atlas file format and the cache built on it, without a window. The format tests
 * build a sealed file in memory, change its bytes or its key, and ask TryRead whether it may be
 * used. The cache tests store pixels, finish the write and load them through a new cache object,
 * which stands for the next start of the game. They share one small set of glyphs and characters,
 * and a temporary folder that is deleted after each test.
 */
using Wreckline.Desktop.Interface;

namespace Wreckline.Desktop.Tests.Interface;

/// <summary>The font cache on disk: what it keeps comes back whole, and nothing damaged, cut short or made from other inputs is used.</summary>
public sealed unsafe class FontAtlasCacheTests : IDisposable
{
    static readonly byte[] Digest = FontAtlasFile.FontDigest("a font file"u8);
    static readonly int[] Codepoints = [65, 66, 0x2013];
    static readonly GlyphBox[] Glyphs =
    [
        new(65, 1, 2, 30, 4f, 4f, 20f, 28f),
        new(66, 0, -1, 31, 32f, 4f, 21f, 29f),
        new(0x2013, 2, 14, 40, 4f, 40f, 36f, 4f),
    ];

    readonly string dataFolder = Directory.CreateTempSubdirectory("wreckline-fontcache-").FullName;

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    /// <summary>
    /// Each input has a default, so a test can change one of them and know that nothing else in the
    /// key differs.
    /// </summary>
    static byte[] Key(int size = 24, int padding = 4, int[]? codepoints = null, byte[]? digest = null)
        => FontAtlasFile.Key(digest ?? Digest, size, padding, codepoints ?? Codepoints);

    /// <summary>A sealed file of a 64×32 atlas with four mip levels, every pixel numbered.</summary>
    static byte[] File64x32(byte[] key)
    {
        // The order matters: header and pixels are written first and the seal last, since bytes
        // changed after sealing make the file unusable, as the damage cases show.
        long pixels = FontAtlasFile.PixelBytes(64, 32, 4);
        var file = new byte[FontAtlasFile.FileLength(Glyphs.Length, pixels)];
        FontAtlasFile.WriteHeader(file, key, 64, 32, 4, Glyphs);
        // The cast keeps the low eight bits of p * 7. As 7 is odd, any 256 neighbouring pixels all
        // differ, so pixels read from a shifted offset do not match.
        for (int p = 0; p < pixels; p++) file[FontAtlasFile.HeaderLength(Glyphs.Length) + p] = (byte)(p * 7);
        FontAtlasFile.Seal(file);
        return file;
    }

    [Fact]
    public void A_sealed_file_reads_back_the_glyphs_sizes_and_every_mip_level()
    {
        var file = File64x32(Key());
        var glyphs = new GlyphBox[Glyphs.Length];
        Assert.True(FontAtlasFile.TryRead(file, Key(), glyphs, out int width, out int height, out int mipmaps, out int offset));
        Assert.Equal((64, 32, 4), (width, height, mipmaps));
        Assert.Equal(Glyphs, glyphs);
        // One byte a pixel: 2048 + 512 + 128 + 32 = 2720 bytes for the four levels. The other 16
        // bytes of the file lie after the pixels.
        Assert.Equal(64 * 32 + 32 * 16 + 16 * 8 + 8 * 4, file.Length - offset - 16);
        // Pixel 100 was written as 700, which is 188 in a byte; the constant does not fit, so the
        // cast needs unchecked to compile.
        Assert.Equal(unchecked((byte)(100 * 7)), file[offset + 100]);
    }

    public static TheoryData<string> Damage =>
    [
        "pixel flipped", "glyph box flipped", "header size changed", "cut short", "one byte longer", "empty", "another size",
        "another padding", "other characters", "another font",
    ];

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_or_foreign_file_is_not_used(string damage)
    {
        var key = Key();
        // The foreign files are whole and properly sealed, only under another key, so nothing but
        // the key can give them away. The other cases start from the right key and are damaged
        // after sealing.
        var file = File64x32(damage switch
        {
            "another size" => Key(size: 36),
            "another padding" => Key(padding: 2),
            "other characters" => Key(codepoints: [65, 66, 0x2014]),
            "another font" => Key(digest: FontAtlasFile.FontDigest("another font"u8)),
            _ => key,
        });
        int header = FontAtlasFile.HeaderLength(Glyphs.Length);
        switch (damage)
        {
            // Flipping bits with XOR changes the byte whatever it held, so the damage can never
            // come to nothing.
            case "pixel flipped": file[header + 5] ^= 1; break;
            case "glyph box flipped": file[header - 3] ^= 0x40; break;
            case "header size changed": file[8 + 16] = 65; break;
            case "cut short": file = file[..^1]; break;
            case "one byte longer": file = [.. file, 0]; break;
            case "empty": file = []; break;
        }
        Assert.False(FontAtlasFile.TryRead(file, key, new GlyphBox[Glyphs.Length], out _, out _, out _, out _));
    }

    [Fact]
    public void A_stored_size_loads_at_the_next_start_and_a_damaged_one_is_made_again_and_written_over()
    {
        var key = Key();
        var pixels = new byte[FontAtlasFile.PixelBytes(64, 32, 4)];
        // Random pixels differ from run to run, so a match below can only come from what this test
        // stored.
        Random.Shared.NextBytes(pixels);
        var first = new FontAtlasCache(FontAtlasCache.In(dataFolder));
        Assert.True(Load(first, key, out _) is null, "nothing is cached yet");
        first.Store(24, key, 64, 32, 4, Glyphs, pixels);
        // Finish comes after each Store and before the file is looked at; keep that order when
        // reading back what was just stored.
        first.Finish();

        var next = new FontAtlasCache(FontAtlasCache.In(dataFolder));
        Assert.Equal(pixels, Load(next, key, out var glyphs));
        Assert.Equal(Glyphs, glyphs);

        string path = next.PathFor(24);
        var bytes = File.ReadAllBytes(path);
        bytes[bytes.Length / 2] ^= 0xFF;
        File.WriteAllBytes(path, bytes);
        Assert.True(Load(next, key, out _) is null, "a damaged file was used");
        next.Store(24, key, 64, 32, 4, Glyphs, pixels);
        next.Finish();
        Assert.Equal(pixels, Load(new FontAtlasCache(FontAtlasCache.In(dataFolder)), key, out _));
    }

    [Fact]
    public void A_cache_that_cannot_be_written_is_left_alone_and_makes_no_data_folder()
    {
        // A file where the cache folder would be: nothing can be written under it.
        File.WriteAllText(FontAtlasCache.In(dataFolder), "in the way");
        var blocked = new FontAtlasCache(FontAtlasCache.In(dataFolder));
        // Neither Store nor Finish may throw here: a cache that cannot be written must not stop
        // its caller.
        blocked.Store(24, Key(), 64, 32, 4, Glyphs, new byte[FontAtlasFile.PixelBytes(64, 32, 4)]);
        blocked.Finish();
        Assert.True(Load(blocked, Key(), out _) is null);
        Assert.Equal("in the way", File.ReadAllText(FontAtlasCache.In(dataFolder)));

        // Here the data folder itself is missing, and storing a cache must not bring it back.
        string gone = Path.Combine(dataFolder, "removed");
        var orphan = new FontAtlasCache(FontAtlasCache.In(gone));
        orphan.Store(24, Key(), 64, 32, 4, Glyphs, new byte[FontAtlasFile.PixelBytes(64, 32, 4)]);
        orphan.Finish();
        Assert.False(Directory.Exists(gone));
    }

    /// <summary>The cached pixels (a copy), or null when the cache has none to use.</summary>
    static byte[]? Load(FontAtlasCache cache, byte[] key, out GlyphBox[] glyphs)
    {
        glyphs = new GlyphBox[Glyphs.Length];
        byte* file = cache.Load(24, key, glyphs, out int width, out int height, out int mipmaps, out byte* pixels);
        if (file == null) return null;
        // The caller owns the native block that Load hands out. The pixels are copied before it is
        // freed, and it is freed even if the copy throws.
        try { return new ReadOnlySpan<byte>(pixels, (int)FontAtlasFile.PixelBytes(width, height, mipmaps)).ToArray(); }
        finally { System.Runtime.InteropServices.NativeMemory.Free(file); }
    }
}
