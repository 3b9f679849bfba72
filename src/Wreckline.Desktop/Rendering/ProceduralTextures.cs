using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Wreckline.Desktop.Rendering;

/// <summary>
/// The small set of textures materials can name ("checker", "asphalt", "grid"), generated so the game
/// ships no image files. Each tiles seamlessly and is near white, so the material colour tints it. Each is
/// made the first time a material names it, by loops compiled optimised from the start: run once, the
/// runtime's first quick compilation of them took about a tenth of a second of the start-up.
/// </summary>
internal sealed class ProceduralTextures : IDisposable
{
    const int Size = 256;
    readonly Dictionary<string, Texture2D> textures = new(StringComparer.OrdinalIgnoreCase);
    bool warnedUnknown;

    /// <summary>The named texture; false (with one warning) for a name nobody generates.</summary>
    public bool TryGet(string name, out Texture2D texture)
    {
        if (textures.TryGetValue(name, out texture)) return true;
        Func<int, int, float>? shade = name.ToLowerInvariant() switch
        {
            "checker" => Checker,
            "asphalt" => Asphalt,
            "grid" => Grid,
            _ => null,
        };
        if (shade is not null)
        {
            texture = textures[name] = Make(shade);
            return true;
        }
        if (!warnedUnknown) Engine.Core.Log.Warning($"Unknown texture '{name}': drawing flat colour.");
        warnedUnknown = true;
        return false;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float Checker(int x, int y) => ((x / (Size / 2)) + (y / (Size / 2))) % 2 == 0 ? 1f : 0.78f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float Grid(int x, int y)
    {
        const int line = 3;
        bool edge = x < line || y < line || x >= Size - line || y >= Size - line;
        bool minor = x % (Size / 4) < 1 || y % (Size / 4) < 1;
        return edge ? 0.62f : minor ? 0.84f : 0.95f;
    }

    /// <summary>Fine grain over a broad mottling, with a few light stones: worn road surface.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float Asphalt(int x, int y)
    {
        float broad = TileNoise(x, y, 32) * 0.5f + TileNoise(x, y, 16) * 0.3f;
        float grain = Hash(x, y, 7);
        float v = 0.72f + (broad - 0.4f) * 0.25f + (grain - 0.5f) * 0.16f;
        if (Hash(x, y, 13) > 0.985f) v += 0.2f;
        return Math.Clamp(v, 0f, 1f);
    }

    /// <summary>Value noise on a lattice that divides the texture size, so it wraps at the edges.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float TileNoise(int x, int y, int cell)
    {
        int cells = Size / cell;
        float fx = (float)x / cell, fy = (float)y / cell;
        int x0 = (int)fx, y0 = (int)fy;
        float tx = Smooth(fx - x0), ty = Smooth(fy - y0);
        float Corner(int cx, int cy) => Hash(cx % cells, cy % cells, cell);
        float top = Lerp(Corner(x0, y0), Corner(x0 + 1, y0), tx);
        float bottom = Lerp(Corner(x0, y0 + 1), Corner(x0 + 1, y0 + 1), tx);
        return Lerp(top, bottom, ty);
    }

    static float Smooth(float t) => t * t * (3f - 2f * t);
    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float Hash(int x, int y, int salt)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + salt * 2147483647);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static unsafe Texture2D Make(Func<int, int, float> shade)
    {
        var image = Raylib.GenImageColor(Size, Size, new Color(255, 255, 255, 255));
        var pixels = (Color*)image.Data;
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            byte v = (byte)(shade(x, y) * 255f);
            pixels[y * Size + x] = new Color(v, v, v, (byte)255);
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        textures.Clear();
    }
}
