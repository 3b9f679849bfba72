using Raylib_cs;

namespace Wreckline.Desktop.Tests.Support;

/// <summary>Reads a PNG's pixels (the image loader needs no window).</summary>
public sealed unsafe class PngProbe : IDisposable
{
    readonly Image image;
    readonly Color* pixels;

    public PngProbe(string path)
    {
        image = Raylib.LoadImage(path);
        if (image.Width == 0) throw new InvalidOperationException($"Not a readable image: {path}");
        pixels = Raylib.LoadImageColors(image);
    }

    public int Width => image.Width;
    public int Height => image.Height;

    public Color this[int x, int y] => pixels[y * image.Width + x];

    /// <summary>Number of distinct colours, counting at most <paramref name="limit"/>.</summary>
    public int DistinctColors(int limit = 64)
    {
        var seen = new HashSet<uint>();
        for (int y = 0; y < Height && seen.Count < limit; y += 3)
        for (int x = 0; x < Width && seen.Count < limit; x += 3)
        {
            var c = this[x, y];
            seen.Add((uint)(c.R << 16 | c.G << 8 | c.B));
        }
        return seen.Count;
    }

    /// <summary>Mean x of the pixels that match, or null when none does.</summary>
    public float? MeanX(Func<Color, bool> match)
    {
        long sum = 0, count = 0;
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
            if (match(this[x, y])) { sum += x; count++; }
        return count == 0 ? null : sum / (float)count;
    }

    public void Dispose()
    {
        Raylib.UnloadImageColors(pixels);
        Raylib.UnloadImage(image);
    }
}
