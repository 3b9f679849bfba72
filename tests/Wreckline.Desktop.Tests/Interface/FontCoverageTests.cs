/*
 * Draws one row of text for each sample in a real window and judges the rows by their count of
 * bright pixels, their ink. BuildScene lays the rows out, InkIn counts the same bands in the
 * screenshot, and the test compares the counts with those of the question mark row and the square
 * row.
 */
using Wreckline.Desktop.Hosting;
using Wreckline.Desktop.Tests.Support;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Rendering;

namespace Wreckline.Desktop.Tests.Interface;

/// <summary>Text beyond Latin on screen: the font's own glyphs where it has them, a visible square where it does not.</summary>
public sealed class FontCoverageTests
{
    /// <summary>
    /// The order is part of the test: 0 to 3 are scripts the font covers, 4 and 5 are the rows to
    /// compare with, 6 and 7 are characters it lacks. Each car in the last row takes two UTF-16
    /// units but must draw one square, or the row would hold six squares instead of three.
    /// </summary>
    static readonly string[] Samples = ["ΩΩΩ", "ЖЖЖ", "שששש", "ععع", "???", "□□□", "中中中", "\U0001F697\U0001F697\U0001F697"];

    [DisplayFact]
    public void Covered_scripts_draw_their_own_glyphs_and_missing_characters_draw_the_replacement_square()
    {
        string folder = Path.Combine(Path.GetTempPath(), "wreckline-fonts-" + Guid.NewGuid().ToString("N"));
        string shot = Path.Combine(folder, "fonts.png");
        try
        {
            WindowRun.AssertRan(new Options { Frames = 3, Screenshot = shot, DataDir = folder }, r => r.Register(0, "Fonts", BuildScene));

            using var png = new PngProbe(shot);
            var ink = Samples.Select((_, row) => InkIn(png, row)).ToArray();
            string Report() => string.Join(", ", Samples.Select((s, i) => $"{s}: {ink[i]}"));
            for (int i = 0; i < 4; i++)
            {
                Assert.True(ink[i] > 200, $"{Samples[i]} drew nothing ({Report()})");
                // The ink must differ by more than a tenth: with 1000 pixels for the question
                // marks, 950 fails and 1150 passes.
                Assert.True(Math.Abs(ink[i] - ink[4]) > ink[4] / 10, $"{Samples[i]} looks like question marks ({Report()})");
            }
            Assert.InRange(ink[6], ink[5] * 0.95, ink[5] * 1.05);
            Assert.InRange(ink[7], ink[5] * 0.95, ink[5] * 1.05);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Bright pixels in the band of one sample row (white text on black).</summary>
    static int InkIn(PngProbe png, int row)
    {
        int lit = 0;
        // Rows are 120 canvas units apart, which is 80 pixels in a picture 720 high: row 2 spans
        // 160 to 240. Other heights scale along.
        int top = row * 80 * png.Height / 720, bottom = (row + 1) * 80 * png.Height / 720;
        for (int y = top; y < bottom; y++)
            for (int x = 0; x < png.Width; x++)
                if (png[x, y].R > 128) lit++;
        return lit;
    }

    static void BuildScene()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.backgroundColor = Color.black;
        EngineRuntime.Current.Service<RenderRegistry>().Settings.drawSky = false;
        var canvas = UiBuilder.CreateCanvas("UI");
        for (int i = 0; i < Samples.Length; i++)
        {
            var label = UiBuilder.CreateText("Sample" + i, canvas.transform, Samples[i], 80).Place(Anchors.TopLeft, 20f, i * 120f, 1800f, 120f);
            label.richText = false;
            label.color = Color.white;
        }
    }
}
