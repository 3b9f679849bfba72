/*
 * Starts the game's window twice on one data folder and compares the two screenshots. The folder
 * begins with a save and a damaged cache file for each font size. The first run has to rasterise
 * the font and write a proper file; the second has to draw from that file and leave it as it is.
 * Both runs build the same one-label scene, so any pixel that differs comes from the way the
 * glyphs were obtained.
 */
using Wreckline.Desktop.Hosting;
using Wreckline.Desktop.Interface;
using Wreckline.Desktop.Tests.Support;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Rendering;

namespace Wreckline.Desktop.Tests.Interface;

/// <summary>The font cache in a real start: a damaged cache file neither stops the game nor touches the save, and the picture from the cache is the rasterised one.</summary>
public sealed class FontCacheWindowTests
{
    const string Save = """{"Coins":{"i":200},"UserName":{"s":"Ace"}}""";

    [DisplayFact]
    public void A_damaged_cache_file_is_made_again_and_the_next_start_draws_the_same_text_from_it()
    {
        string folder = Directory.CreateTempSubdirectory("wreckline-fontcache-window-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "settings.json"), Save);
            // Every size's file damaged: whichever the label is drawn from must be made again.
            var cache = new FontAtlasCache(FontAtlasCache.In(folder));
            Directory.CreateDirectory(FontAtlasCache.In(folder));
            // The label asks for size 54, but the test does not rely on which of these files it is
            // drawn from.
            int[] sizes = [24, 36, 54, 80, 120];
            foreach (int size in sizes) File.WriteAllText(cache.PathFor(size), "WLFA and then nothing a font atlas would hold");

            string made = Path.Combine(folder, "made.png"), read = Path.Combine(folder, "read.png");
            WindowRun.AssertRan(new Options { Frames = 3, Screenshot = made, DataDir = folder }, r => r.Register(0, "Label", BuildScene));
            var rewritten = sizes.Select(size => File.ReadAllBytes(cache.PathFor(size))).ToArray();
            // The damaged text is only a few dozen bytes, so a file this large was written by the
            // first run. One is enough, as a single label need not use every size.
            Assert.Contains(rewritten, bytes => bytes.Length > 100_000);
            WindowRun.AssertRan(new Options { Frames = 3, Screenshot = read, DataDir = folder }, r => r.Register(0, "Label", BuildScene));

            // The second start read what the first wrote, and wrote nothing again.
            Assert.Equal(rewritten, sizes.Select(size => File.ReadAllBytes(cache.PathFor(size))).ToArray());
            using var first = new PngProbe(made);
            using var second = new PngProbe(read);
            int lit = 0, differing = 0;
            for (int y = 0; y < first.Height; y++)
                for (int x = 0; x < first.Width; x++)
                {
                    if (first[x, y].R > 128) lit++;
                    if (!first[x, y].Equals(second[x, y])) differing++;
                }
            // Guards the comparison below: two pictures without any text would also be equal.
            Assert.True(lit > 2000, $"the label drew {lit} bright pixels");
            Assert.Equal(0, differing);
            // Spaces are taken out because the game may lay out the saved JSON differently from
            // the text written above.
            Assert.Contains("\"Coins\":{\"i\":200}", File.ReadAllText(Path.Combine(folder, "settings.json")).Replace(" ", ""));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static void BuildScene()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        // With a black background and no sky, the bright pixels counted above belong to the label.
        camera.backgroundColor = Color.black;
        EngineRuntime.Current.Service<RenderRegistry>().Settings.drawSky = false;
        var canvas = UiBuilder.CreateCanvas("UI");
        var label = UiBuilder.CreateText("Label", canvas.transform, "WRECKLINE 123", 54).Place(Anchors.TopLeft, 20f, 20f, 1200f, 120f);
        label.color = Color.white;
    }
}
