using System.Buffers.Binary;
using System.IO.Hashing;

namespace Wreckline.Desktop.Interface;

/// <summary>
/// The layout of one rasterised font size kept on disk: a header naming what it was made from (a key over the
/// font file, the pixel size, the padding and the characters), the atlas's size and mip levels, every glyph's
/// box, the single-channel coverage of every mip level, and a 128-bit XXH3 checksum of all of it at the end (a
/// fast non-cryptographic hash: the cache guards against damage, not against tampering, and it kept the system's
/// cryptography library, 5 MiB, out of the start). A file whose checksum, key or lengths do not agree is not
/// used: the size is rasterised again.
/// </summary>
internal static class FontAtlasFile
{
    const uint Magic = 0x4146_4C57; // "WLFA"
    const int Version = 2;
    const int KeyLength = 16, HashLength = 16, GlyphLength = 32;
    const int FixedHeader = 4 + 4 + KeyLength + 4 * 4;

    /// <summary>What a cached atlas must have been made from to stand in for rasterising it now.</summary>
    public static byte[] Key(ReadOnlySpan<byte> fontDigest, int pixelSize, int padding, ReadOnlySpan<int> codepoints)
    {
        var hash = new XxHash128();
        Span<byte> numbers = stackalloc byte[16];
        BinaryPrimitives.WriteInt32LittleEndian(numbers, Version);
        BinaryPrimitives.WriteInt32LittleEndian(numbers[4..], pixelSize);
        BinaryPrimitives.WriteInt32LittleEndian(numbers[8..], padding);
        BinaryPrimitives.WriteInt32LittleEndian(numbers[12..], codepoints.Length);
        hash.Append(numbers);
        hash.Append(fontDigest);
        foreach (int c in codepoints)
        {
            BinaryPrimitives.WriteInt32LittleEndian(numbers, c);
            hash.Append(numbers[..4]);
        }
        return hash.GetCurrentHash();
    }

    /// <summary>The font file's digest, which every size's key starts from.</summary>
    public static byte[] FontDigest(ReadOnlySpan<byte> fontFile) => XxHash128.Hash(fontFile);

    /// <summary>Bytes of the single-channel pixels of <paramref name="mipmaps"/> levels, each half the last (at least 1×1).</summary>
    public static long PixelBytes(int width, int height, int mipmaps)
    {
        long total = 0;
        for (int level = 0; level < mipmaps; level++)
        {
            total += (long)Math.Max(1, width >> level) * Math.Max(1, height >> level);
        }
        return total;
    }

    public static int HeaderLength(int glyphCount) => FixedHeader + glyphCount * GlyphLength;

    public static long FileLength(int glyphCount, long pixelBytes) => HeaderLength(glyphCount) + pixelBytes + HashLength;

    /// <summary>Writes the header into the start of <paramref name="file"/>; the pixels follow it, then <see cref="Seal"/>.</summary>
    public static void WriteHeader(Span<byte> file, ReadOnlySpan<byte> key, int width, int height, int mipmaps, ReadOnlySpan<GlyphBox> glyphs)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(file, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(file[4..], Version);
        key.CopyTo(file[8..]);
        int at = 8 + KeyLength;
        foreach (int value in (ReadOnlySpan<int>)[width, height, mipmaps, glyphs.Length])
        {
            BinaryPrimitives.WriteInt32LittleEndian(file[at..], value);
            at += 4;
        }
        foreach (var g in glyphs)
        {
            BinaryPrimitives.WriteInt32LittleEndian(file[at..], g.Codepoint);
            BinaryPrimitives.WriteInt32LittleEndian(file[(at + 4)..], g.OffsetX);
            BinaryPrimitives.WriteInt32LittleEndian(file[(at + 8)..], g.OffsetY);
            BinaryPrimitives.WriteInt32LittleEndian(file[(at + 12)..], g.AdvanceX);
            BinaryPrimitives.WriteSingleLittleEndian(file[(at + 16)..], g.X);
            BinaryPrimitives.WriteSingleLittleEndian(file[(at + 20)..], g.Y);
            BinaryPrimitives.WriteSingleLittleEndian(file[(at + 24)..], g.Width);
            BinaryPrimitives.WriteSingleLittleEndian(file[(at + 28)..], g.Height);
            at += GlyphLength;
        }
    }

    /// <summary>Writes the checksum of everything before it into the last bytes of a whole file.</summary>
    public static void Seal(Span<byte> file) => XxHash128.Hash(file[..^HashLength], file[^HashLength..]);

    /// <summary>Whether the checksum at the end of a whole file is that of everything before it.</summary>
    public static bool IsSealed(ReadOnlySpan<byte> file)
    {
        if (file.Length < HashLength) return false;
        Span<byte> hash = stackalloc byte[HashLength];
        XxHash128.Hash(file[..^HashLength], hash);
        return hash.SequenceEqual(file[^HashLength..]);
    }

    /// <summary>
    /// Reads a whole file made for <paramref name="key"/> with <paramref name="glyphs"/>.Length glyphs: false,
    /// with nothing to use, when it is damaged, cut short or made from anything else.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> file, ReadOnlySpan<byte> key, Span<GlyphBox> glyphs,
        out int width, out int height, out int mipmaps, out int pixelOffset)
    {
        width = height = mipmaps = pixelOffset = 0;
        if (file.Length < HeaderLength(glyphs.Length) + HashLength) return false;
        if (BinaryPrimitives.ReadUInt32LittleEndian(file) != Magic || BinaryPrimitives.ReadInt32LittleEndian(file[4..]) != Version) return false;
        if (!file.Slice(8, KeyLength).SequenceEqual(key)) return false;
        int at = 8 + KeyLength;
        width = BinaryPrimitives.ReadInt32LittleEndian(file[at..]);
        height = BinaryPrimitives.ReadInt32LittleEndian(file[(at + 4)..]);
        mipmaps = BinaryPrimitives.ReadInt32LittleEndian(file[(at + 8)..]);
        int count = BinaryPrimitives.ReadInt32LittleEndian(file[(at + 12)..]);
        if (count != glyphs.Length || width is < 1 or > 16384 || height is < 1 or > 16384 || mipmaps is < 1 or > 15) return false;
        if (file.Length != FileLength(count, PixelBytes(width, height, mipmaps))) return false;
        if (!IsSealed(file)) return false;
        at += 16;
        for (int i = 0; i < count; i++, at += GlyphLength)
        {
            glyphs[i] = new GlyphBox(
                BinaryPrimitives.ReadInt32LittleEndian(file[at..]), BinaryPrimitives.ReadInt32LittleEndian(file[(at + 4)..]),
                BinaryPrimitives.ReadInt32LittleEndian(file[(at + 8)..]), BinaryPrimitives.ReadInt32LittleEndian(file[(at + 12)..]),
                BinaryPrimitives.ReadSingleLittleEndian(file[(at + 16)..]), BinaryPrimitives.ReadSingleLittleEndian(file[(at + 20)..]),
                BinaryPrimitives.ReadSingleLittleEndian(file[(at + 24)..]), BinaryPrimitives.ReadSingleLittleEndian(file[(at + 28)..]));
        }
        pixelOffset = at;
        return true;
    }
}
