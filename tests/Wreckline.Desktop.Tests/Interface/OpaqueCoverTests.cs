/*
 * Checks that a translucent shade can skip the pixels hidden under an opaque dialog without
 * changing the picture. The first test builds small canvases and asks OpaqueCover.TryFind whether
 * there is a hole to cut and where. The second checks that OpaqueCover.Subtract splits the rest of
 * the shade into pieces without gaps or overlaps. The last renders one dialog with cutting on and
 * off, through the static switch InterfaceRenderer.CutCovered, and compares the screenshots.
 */
using System.Numerics;
using Wreckline.Content.Interface;
using Wreckline.Desktop.Hosting;
using Wreckline.Desktop.Interface;
using Wreckline.Desktop.Tests.Support;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Rendering;

namespace Wreckline.Desktop.Tests.Interface;

/// <summary>A shade leaves out only what an opaque image drawn after it certainly covers, and every other pixel once.</summary>
public sealed class OpaqueCoverTests
{
    [Theory]
    [InlineData("panel child of the shade", true)]
    [InlineData("panel in a later sibling", true)]
    [InlineData("plain opaque rectangle after", true)]
    [InlineData("panel drawn before the shade", false)]
    [InlineData("panel under a see-through group", false)]
    [InlineData("panel under a mask", false)]
    [InlineData("panel rotated", false)]
    [InlineData("panel see-through", false)]
    [InlineData("panel inactive", false)]
    public void A_shade_is_cut_only_under_an_opaque_image_drawn_after_it(string layout, bool cut)
    {
        using var host = new HeadlessHost();
        GameSprites.EnsureInstalled();
        var canvas = UiBuilder.CreateCanvas("UI");
        // Siblings are drawn in the order they were added, so this panel has to be made before the
        // shade to lie under it.
        if (layout == "panel drawn before the shade") Panel(canvas.transform);
        var shade = UiBuilder.CreateImage("Shade", canvas.transform, null, new Color(0f, 0f, 0f, 0.6f));
        shade.Fill();
        // A child is drawn after its parent and a later sibling after an earlier one, so both
        // places put the panel over the shade.
        Transform parent = layout == "panel child of the shade" ? shade.transform : Holder(canvas.transform, layout);
        Image? panel = layout == "panel drawn before the shade" ? null : Panel(parent);
        if (panel is not null) Dress(panel, layout);

        RectTransform.CanvasFrame(canvas, out var canvasRect, out var canvasMatrix);
        RectTransform.ChildFrame(shade.transform, canvasRect, canvasMatrix, out var rect, out var matrix);
        bool found = OpaqueCover.TryFind(shade.transform, rect, matrix, 1f, canvasRect, canvasMatrix, 1f, out var hole);

        Assert.Equal(cut, found);
        // Past this point a panel exists: the one layout that leaves it null expects no hole.
        if (!found) return;
        RectTransform.Resolve(panel!.transform, out var panelRect, out var panelMatrix);
        var onScreen = OpaqueCover.ToScreen(panelRect, panelMatrix);
        // The hole must stay strictly inside the panel, since any part of it beyond the panel
        // would show the background without its shade.
        Assert.True(hole.xMin > onScreen.xMin && hole.yMin > onScreen.yMin && hole.xMax < onScreen.xMax && hole.yMax < onScreen.yMax, $"hole {hole} outside the panel {onScreen}");
        // A tiny hole would pass the check above and save next to nothing, so it must also take up
        // more than 60 percent of the panel.
        Assert.True(hole.width * hole.height > 0.6f * onScreen.width * onScreen.height, $"hole {hole} of the panel {onScreen}");
    }

    /// <summary>
    /// Carries the two conditions that reach the panel from its parent, group alpha and mask; in
    /// the other layouts it is a plain full-size rectangle.
    /// </summary>
    static Transform Holder(Transform canvas, string layout)
    {
        var holder = UiBuilder.CreateRect("Dialog", canvas);
        holder.Fill();
        if (layout == "panel under a see-through group") holder.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        if (layout == "panel under a mask") holder.gameObject.AddComponent<RectMask>();
        return holder.transform;
    }

    static Image Panel(Transform parent) => UiBuilder.CreateImage("Panel", parent, "panel", Color.white).Place(Anchors.Center, Vector2.Zero, new Vector2(1200f, 700f));

    /// <summary>
    /// Changes the panel itself; a layout not named here keeps the opaque, upright panel as it was
    /// made.
    /// </summary>
    static void Dress(Image panel, string layout)
    {
        switch (layout)
        {
            case "plain opaque rectangle after": panel.sprite = null; panel.color = new Color(0.2f, 0.3f, 0.4f); break;
            case "panel rotated": panel.transform.localEulerAngles = new Vector3(0f, 0f, 10f); break;
            // At an alpha of 0.9 a tenth of what lies behind still shows, so the shade is needed
            // there.
            case "panel see-through": panel.color = Color.white.WithAlpha(0.9f); break;
            case "panel inactive": panel.gameObject.SetActive(false); break;
        }
    }

    [Theory]
    [InlineData("inside", 100f, 100f, 200f, 200f)]
    [InlineData("against the top edge", 100f, 0f, 200f, 200f)]
    [InlineData("across the right edge", 300f, 100f, 900f, 200f)]
    [InlineData("over all of it", -10f, -10f, 1000f, 1000f)]
    [InlineData("outside", 600f, 600f, 50f, 50f)]
    public void The_pieces_around_a_hole_cover_every_other_pixel_once(string where, float x, float y, float w, float h)
    {
        var outer = new Rect(0f, 0f, 400f, 300f);
        var hole = new Rect(x, y, w, h);
        // Four pieces are enough for any hole: at most one on each side of it.
        Span<Rect> pieces = stackalloc Rect[4];
        int n = OpaqueCover.Subtract(outer, hole, pieces);
        float area = 0f;
        for (int i = 0; i < n; i++)
        {
            var p = pieces[i];
            Assert.True(p.xMin >= outer.xMin && p.yMin >= outer.yMin && p.xMax <= outer.xMax && p.yMax <= outer.yMax, $"{where}: {p} leaves the rectangle");
            Assert.False(p.Overlaps(hole), $"{where}: {p} reaches into the hole");
            // No overlap matters because the shade is translucent: a pixel covered by two pieces
            // would be darkened twice.
            for (int j = 0; j < i; j++) Assert.False(p.Overlaps(pieces[j]), $"{where}: {p} overlaps {pieces[j]}");
            area += p.width * p.height;
        }
        // The area of the hole inside the rectangle, each side held at zero or more. For "outside"
        // the sides are -200 and -300, and without the limits they would multiply to a false
        // 60000.
        float covered = MathF.Max(0f, MathF.Min(outer.xMax, hole.xMax) - MathF.Max(outer.xMin, hole.xMin))
            * MathF.Max(0f, MathF.Min(outer.yMax, hole.yMax) - MathF.Max(outer.yMin, hole.yMin));
        // With the pieces inside, apart and clear of the hole, the right total area proves that no
        // gap is left. "across the right edge" covers 100 × 200, so the pieces must add up to
        // 120000 - 20000 = 100000.
        Assert.Equal(outer.width * outer.height - covered, area, 2);
    }

    [DisplayFact]
    public void A_dialog_over_its_cut_shade_looks_as_over_the_whole_shade()
    {
        string folder = Path.Combine(Path.GetTempPath(), "wreckline-cover-" + Guid.NewGuid().ToString("N"));
        try
        {
            string cut = Shot(folder, "cut.png", true), whole = Shot(folder, "whole.png", false);
            using var a = new PngProbe(cut);
            using var b = new PngProbe(whole);
            int differing = 0;
            for (int y = 0; y < 720; y++)
                for (int x = 0; x < 1280; x++)
                {
                    var p = a[x, y];
                    var q = b[x, y];
                    // The largest difference among the three channels counts, and a single step is
                    // let through as rounding.
                    if (Math.Max(Math.Abs(p.R - q.R), Math.Max(Math.Abs(p.G - q.G), Math.Abs(p.B - q.B))) > 1) differing++;
                }
            Assert.Equal(0, differing);
        }
        finally
        {
            // The switch is static and the second shot leaves it off; without this, later tests in
            // the same process would draw uncut shades.
            InterfaceRenderer.CutCovered = true;
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    static string Shot(string folder, string name, bool cutCovered)
    {
        // Set before the run starts, so every frame of it draws the shade in the same way.
        InterfaceRenderer.CutCovered = cutCovered;
        string path = Path.Combine(folder, name);
        // Past the atlas's steady frames: the panel is drawn from its picture, as a dialog mostly is.
        WindowRun.AssertRan(new Options { Frames = SpriteAtlas.SteadyFrames + 3, Screenshot = path, DataDir = Path.Combine(folder, "data") },
            r => r.Register(0, "Cover", BuildDialog));
        return path;
    }

    /// <summary>Bright stripes behind a shade, a dialog's panel (not on whole pixels) over it and a button beside.</summary>
    static void BuildDialog()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.backgroundColor = new Color(0.3f, 0.35f, 0.4f);
        EngineRuntime.Current.Service<RenderRegistry>().Settings.drawSky = false;
        GameSprites.EnsureInstalled();
        var canvas = UiBuilder.CreateCanvas("UI").transform;
        // Eight stripes of 240 units fill the 1920 units of the canvas. Their strong colours make
        // a missing or doubled bit of shade show up in the comparison.
        for (int i = 0; i < 8; i++)
            UiBuilder.CreateImage("Stripe", canvas, null, i % 2 == 0 ? new Color(1f, 0.8f, 0.2f) : new Color(0.2f, 0.8f, 1f))
                .Place(Anchors.TopLeft, 240f * i, 0f, 240f, 1080f);
        var shade = UiBuilder.CreateImage("Shade", canvas, null, new Color(0.02f, 0.03f, 0.06f, 0.62f));
        shade.Fill();
        // At 1280×720 a canvas unit is two thirds of a pixel, so this moves the panel by about
        // 8.87 and -5.13 pixels. Its edges then cut through pixels, where a hole that is too large
        // would show.
        Panel(shade.transform).rectTransform!.anchoredPosition = new Vector2(13.3f, -7.7f);
        UiBuilder.CreateImage("Button", canvas, "button", new Color(0.3f, 0.8f, 0.3f)).Place(Anchors.BottomRight, -40f, 40f, 360f, 120f);
    }
}
