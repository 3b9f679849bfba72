using Raylib_cs;

namespace Wreckline.Desktop.Rendering;

/// <summary>
/// The game's typeface, DejaVu Sans Bold, shipped beside the executable and loaded with Latin-1, the euro
/// sign, dashes and typographic quotes. Without the file the window library's own small font stands in.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Glyphs are rasterised this tall; smaller text is drawn from mipmaps, so it stays crisp.</summary>
    public const int BaseSize = 96;

    public FontLibrary()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "DejaVuSans-Bold.ttf");
        if (File.Exists(path))
        {
            var codepoints = Codepoints();
            Font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        }
        IsShipped = Font.GlyphCount > 0;
        if (!IsShipped)
        {
            Engine.Core.Log.Warning($"Font not found at {path}: using the built-in font.");
            Font = Raylib.GetFontDefault();
            return;
        }
        var texture = Font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = Font;
        font.Texture = texture;
        Font = font;
    }

    public Font Font { get; }
    public bool IsShipped { get; }

    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.AddRange(new[] { 0x20AC, 0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2122 });
        return list.ToArray();
    }

    public void Dispose()
    {
        if (IsShipped) Raylib.UnloadFont(Font);
    }
}
