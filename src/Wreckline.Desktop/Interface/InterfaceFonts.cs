using Raylib_cs;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface.Typography;

namespace Wreckline.Desktop.Interface;

/// <summary>
/// The interface font (DejaVu Sans Bold) rasterised at a few sizes with every character the layout table
/// knows; a label draws from the smallest atlas at least as large as it appears on screen.
/// </summary>
internal sealed class InterfaceFonts : IDisposable
{
    const string FileName = "DejaVuSans-Bold.ttf";
    static readonly int[] Sizes = [24, 36, 54, 80, 120];

    readonly Font[] atlases = new Font[Sizes.Length];
    bool loaded, usingFallback;

    public bool IsFallback => usingFallback;

    /// <summary>The atlas for glyphs that appear <paramref name="pixelSize"/> pixels tall.</summary>
    public Font For(float pixelSize)
    {
        EnsureLoaded();
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= pixelSize * 0.92f) return atlases[i];
        return atlases[^1];
    }

    void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        var path = FindFontFile();
        var codepoints = new int[FontMetrics.Codepoints.Length];
        for (int i = 0; i < codepoints.Length; i++) codepoints[i] = FontMetrics.Codepoints[i];
        // raylib warns about accented capitals taller than the line at small sizes; they are drawn correctly.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        for (int i = 0; i < Sizes.Length; i++)
        {
            var font = path is null ? default : Raylib.LoadFontEx(path, Sizes[i], codepoints, codepoints.Length);
            if (path is null || font.GlyphCount <= 0 || font.Texture.Id == 0)
            {
                usingFallback = true;
                font = Raylib.GetFontDefault();
            }
            else
            {
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            }
            atlases[i] = font;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (usingFallback) Log.Warning($"Interface font {FileName} was not found; labels use raylib's built-in font and may not line up.");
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

    public void Dispose()
    {
        if (!loaded || usingFallback) return;
        foreach (var f in atlases) Raylib.UnloadFont(f);
        loaded = false;
    }
}
