using Wreckline.Content.Interface;
using Wreckline.Desktop.Hosting;
using Wreckline.Desktop.Tests.Support;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Rendering;

namespace Wreckline.Desktop.Tests.Interface;

/// <summary>Sprites and outlined labels drawn from the prepared atlas look as they do drawn from their shapes and glyphs.</summary>
public sealed class SpriteAtlasTests
{
    [DisplayFact]
    public void A_screen_drawn_from_the_atlas_matches_its_first_frame_drawn_from_shapes()
    {
        string folder = Path.Combine(Path.GetTempPath(), "wreckline-atlas-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first frames tessellate every sprite; once each has stayed put for the steady frames it is
            // prepared, and a few frames later all come from the atlas.
            string shapes = Shot(folder, "shapes.png", 1), atlas = Shot(folder, "atlas.png", Desktop.Interface.SpriteAtlas.SteadyFrames + 3);

            using var a = new PngProbe(shapes);
            using var b = new PngProbe(atlas);
            // Each sprite's area on screen (canvas units × 2/3 at 1280×720): the translucent one on its own,
            // since its layers must fade one by one as they did when drawn from shapes.
            foreach (var (name, x0, y0, x1, y1) in new[] { ("panel", 40, 40, 640, 440), ("button", 680, 40, 1000, 140), ("translucent round button", 680, 200, 840, 360), ("coin", 880, 200, 980, 300), ("pill", 40, 500, 440, 580), ("outlined label", 680, 400, 1240, 500), ("outlined label with a coin in its line", 460, 580, 1280, 700) })
            {
                var (mean, far) = Difference(a, b, x0, y0, x1, y1);
                Assert.True(mean < 1.5, $"{name}: mean difference {mean:F2}");
                Assert.True(far < (x1 - x0) * (y1 - y0) / 200, $"{name}: {far} pixels differ by more than 40");
            }
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    static (double mean, int far) Difference(PngProbe a, PngProbe b, int x0, int y0, int x1, int y1)
    {
        long total = 0;
        int far = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var p = a[x, y];
                var q = b[x, y];
                int d = Math.Max(Math.Abs(p.R - q.R), Math.Max(Math.Abs(p.G - q.G), Math.Abs(p.B - q.B)));
                total += d;
                if (d > 40) far++;
            }
        return (total / (double)((x1 - x0) * (y1 - y0)), far);
    }

    static string Shot(string folder, string name, int frames, Action? build = null)
    {
        string path = Path.Combine(folder, name);
        // A data folder of its own: the default one may be held by a copy of the game running on this machine.
        WindowRun.AssertRan(new Options { Frames = frames, Screenshot = path, DataDir = Path.Combine(folder, "data") },
            r => r.Register(0, "Sprites", build ?? BuildScene));
        return path;
    }

    /// <summary>A still screen of the sheet's layered sprites, one of them translucent, on whole pixels (canvas units in threes).</summary>
    static void BuildScene()
    {
        var canvas = StillCanvas();
        UiBuilder.CreateImage("Panel", canvas, "panel", Color.white).Place(Anchors.TopLeft, 60f, 60f, 900f, 600f);
        UiBuilder.CreateImage("Button", canvas, "button", Palette.Green).Place(Anchors.TopLeft, 1020f, 60f, 480f, 150f);
        UiBuilder.CreateImage("Round", canvas, UiStyle.RoundButtonSprite, Palette.Blue.WithAlpha(0.85f)).Place(Anchors.TopLeft, 1020f, 300f, 240f, 240f);
        UiBuilder.CreateImage("Coin", canvas, "coin", Color.white).Place(Anchors.TopLeft, 1320f, 300f, 150f, 150f);
        UiBuilder.CreateImage("Pill", canvas, "pill", Color.white).Place(Anchors.TopLeft, 60f, 750f, 600f, 120f);
        var title = UiStyle.Label(canvas, "Title", "WRECKLINE", 90, Palette.Orange, outline: 5f);
        title.Place(Anchors.TopLeft, 1020f, 600f, 840f, 150f);
        // The arena selection's fee line: outline, shadow and an inline coin, made into one picture with its sprite.
        UiStyle.Label(canvas, "Fee", "Entry fee 100 <sprite name=\"coin\"> per match", 60, Palette.Gold, outline: 3f)
            .Place(Anchors.TopLeft, 720f, 900f, 1140f, 120f);
    }

    [DisplayFact]
    public void A_dialog_panel_wider_than_a_thousand_pixels_drawn_from_its_picture_matches_its_shapes()
    {
        string folder = Path.Combine(Path.GetTempPath(), "wreckline-atlas-" + Guid.NewGuid().ToString("N"));
        try
        {
            string shapes = Shot(folder, "shapes.png", 1, BuildLargePanel);
            string atlas = Shot(folder, "atlas.png", Desktop.Interface.SpriteAtlas.SteadyFrames + 3, BuildLargePanel);
            using var a = new PngProbe(shapes);
            using var b = new PngProbe(atlas);
            // The whole panel, its shadow and its rims: 1,200 pixels wide, past the single-shape limit.
            var (mean, far) = Difference(a, b, 20, 20, 1260, 700);
            Assert.True(mean < 1.5, $"mean difference {mean:F2}");
            Assert.True(far < 1240 * 680 / 200, $"{far} pixels differ by more than 40");
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    static void BuildLargePanel()
    {
        var canvas = StillCanvas();
        UiBuilder.CreateImage("Panel", canvas, "panel", Color.white).Place(Anchors.TopLeft, 60f, 60f, 1800f, 960f);
    }

    /// <summary>A plain backdrop with no sky and the game's sprites, and a canvas to lay pictures on.</summary>
    static Transform StillCanvas()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.backgroundColor = new Color(0.3f, 0.35f, 0.4f);
        EngineRuntime.Current.Service<RenderRegistry>().Settings.drawSky = false;
        GameSprites.EnsureInstalled();
        var canvas = UiBuilder.CreateCanvas("UI").transform;
        return canvas;
    }
}
