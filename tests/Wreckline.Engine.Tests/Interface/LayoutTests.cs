/*
 * Checks how canvas units become screen pixels, through the canvas scale, anchors, pivots,
 * stretching and transforms, and how screen, local and world points convert into one another. The
 * layout refers to a 1920x1080 canvas, so a 1280x720 host has a scale of 2/3. Tests create a host
 * of a given size, build rectangles with UiBuilder and read the results without stepping a frame,
 * so the geometry has to be worked out on demand. Screen y grows downwards.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Interface;

namespace Wreckline.Engine.Tests.Interface;

public sealed class LayoutTests
{
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 0.6666667f)]
    [InlineData(3840, 1080, 1.4142135f)]
    [InlineData(960, 1080, 0.70710677f)]
    public void Canvas_scale_matches_width_and_height_halfway(int width, int height, float expected)
    {
        using var host = new HeadlessHost(width: width, height: height);
        var canvas = UiBuilder.CreateCanvas("UI");
        Assert.Equal(expected, canvas.scaleFactor, 4);
        // The scale is the geometric mean of the two ratios: 3840x1080 gives sqrt(2 * 1) = 1.414
        // and 960x1080 gives sqrt(0.5 * 1) = 0.707.
        Assert.Equal(MathF.Sqrt(width / 1920f * (height / 1080f)), canvas.scaleFactor, 4);
    }

    /// <summary>
    /// In the second row the anchor is the bottom right corner, so x = 1920 - 20 - 200 = 1700 and y
    /// = 1080 - 20 - 100 = 960. In the fourth the pivot is the bottom edge, so y = 90 - 60 = 30.
    /// </summary>
    [Theory]
    // anchor, pivot, anchored position and size in canvas units -> expected screen rectangle at 1920x1080 and 1280x720
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 200f, 100f, 0f, 0f, 200f, 100f)]
    [InlineData(1f, 1f, 1f, 1f, -20f, -20f, 200f, 100f, 1700f, 960f, 200f, 100f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 400f, 200f, 760f, 440f, 400f, 200f)]
    [InlineData(0.5f, 0f, 0.5f, 1f, 0f, 90f, 300f, 60f, 810f, 30f, 300f, 60f)]
    public void Anchors_and_pivot_place_the_rectangle_at_both_window_sizes(float ax, float ay, float px, float py,
        float x, float y, float w, float h, float ex, float ey, float ew, float eh)
    {
        foreach (var (sw, sh) in new[] { (1920, 1080), (1280, 720) })
        {
            using var host = new HeadlessHost(width: sw, height: sh);
            var canvas = UiBuilder.CreateCanvas("UI");
            var rect = UiBuilder.CreateRect("Box", canvas.transform);
            // Equal anchors form a single point, which makes sizeDelta the full size of the
            // rectangle.
            rect.anchorMin = rect.anchorMax = new Vector2(ax, ay);
            rect.pivot = new Vector2(px, py);
            rect.anchoredPosition = new Vector2(x, y);
            rect.sizeDelta = new Vector2(w, h);
            float s = canvas.scaleFactor;
            var r = rect.screenRect;
            Assert.Equal(ex * s, r.x, 2);
            Assert.Equal(ey * s, r.y, 2);
            Assert.Equal(ew * s, r.width, 2);
            Assert.Equal(eh * s, r.height, 2);
        }
    }

    [Fact]
    public void Stretched_rectangle_follows_the_window_and_keeps_margins_in_canvas_units()
    {
        using var host = new HeadlessHost(width: 1280, height: 720);
        var canvas = UiBuilder.CreateCanvas("UI");
        var panel = UiBuilder.CreateRect("Panel", canvas.transform);
        // The margins are left, top, right and bottom, which leaves 1800x900 canvas units of the
        // 1920x1080.
        panel.Stretch(30f, 60f, 90f, 120f);
        var child = UiBuilder.CreateRect("Child", panel.transform).Place(Anchors.BottomRight, -10f, -10f, 100f, 50f);

        float s = 2f / 3f;
        Assert.Equal(Round(new Rect(30f * s, 60f * s, (1920f - 120f) * s, (1080f - 180f) * s)), Round(panel.screenRect));
        Assert.Equal(Round(new Rect((1920f - 90f - 110f) * s, (1080f - 120f - 60f) * s, 100f * s, 50f * s)), Round(child.screenRect));

        // Resizes the live window. At scale 1 the child's right edge is 1920 - 90 - 10 = 1820 and
        // its bottom 1080 - 120 - 10 = 950, so it starts at (1720, 900).
        host.Runtime.ScreenWidth = 1920;
        host.Runtime.ScreenHeight = 1080;
        Assert.Equal(new Rect(1720f, 900f, 100f, 50f), Round(child.screenRect));
    }

    [Fact]
    public void Scale_and_rotation_from_the_transform_act_about_the_pivot()
    {
        using var host = new HeadlessHost(width: 1920, height: 1080);
        var canvas = UiBuilder.CreateCanvas("UI");
        var rect = UiBuilder.CreateRect("Box", canvas.transform).Place(Anchors.Center, 0f, 0f, 200f, 100f);
        rect.transform.localScale = new Vector3(2f, 2f, 1f);
        // Doubling about the centre (960, 540) gives 400x200 starting at (760, 440).
        Assert.Equal(new Rect(760f, 440f, 400f, 200f), Round(rect.screenRect));

        rect.transform.localScale = Vector3.One;
        // The top left corner lies at (-100, -50) from the centre and turns to (-50, 100), which
        // is (910, 640) on screen. The bounding rectangle swaps its sides to 100x200.
        rect.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var corners = rect.GetScreenCorners();
        // A quarter turn counter-clockwise on screen takes the top-left corner to the bottom left.
        Assert.Equal(910f, corners[0].X, 2);
        Assert.Equal(640f, corners[0].Y, 2);
        Assert.Equal(new Rect(910f, 440f, 100f, 200f), Round(rect.screenRect));
    }

    [Fact]
    public void Screen_point_converts_into_the_rectangles_local_frame()
    {
        using var host = new HeadlessHost(width: 1280, height: 720);
        var canvas = UiBuilder.CreateCanvas("UI");
        var rect = UiBuilder.CreateRect("Box", canvas.transform).Place(Anchors.TopLeft, 300f, 150f, 200f, 100f);
        rect.pivot = Anchors.Center;
        // centre at canvas (300, 150) = screen (200, 100)
        Assert.True(RectUtility.ScreenPointToLocalPointInRectangle(rect, new Vector2(200f + 20f, 100f - 10f), out var local));
        // Pixels are divided by the scale of 2/3, so 20 becomes 30 and -10 becomes -15.
        Assert.Equal(30f, local.X, 3);
        Assert.Equal(-15f, local.Y, 3);
        // Half the width is 100 units or 66.7 pixels, so 66 lies inside and 67 outside.
        Assert.True(RectUtility.RectangleContainsScreenPoint(rect, new Vector2(200f + 66f, 100f)));
        Assert.False(RectUtility.RectangleContainsScreenPoint(rect, new Vector2(200f + 67f, 100f)));
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 640f, 360f, true)]
    [InlineData(0f, 0f, -10f, 0f, 0f, false)]
    public void World_point_projects_to_the_screen_and_a_point_behind_the_camera_is_reported(float x, float y, float z,
        float sx, float sy, bool inFront)
    {
        using var host = new HeadlessHost(width: 1280, height: 720);
        var camera = new GameObject("Camera").AddComponent<Wreckline.Engine.Rendering.Camera>();
        Assert.Equal(inFront, RectUtility.WorldToScreenPoint(camera, new Vector3(x, y, z), out var screen));
        // For a point behind the camera the return value is all that is checked; the screen
        // position is not compared.
        if (!inFront) return;
        Assert.Equal(sx, screen.X, 2);
        Assert.Equal(sy, screen.Y, 2);
    }

    [Theory]
    [InlineData(1280, 720, 320f, 180f)]
    [InlineData(1920, 1080, 1700f, 90f)]
    public void Screen_point_in_the_canvas_frame_is_the_anchored_position_of_a_centred_marker(int w, int h, float x, float y)
    {
        using var host = new HeadlessHost(width: w, height: h);
        var canvas = UiBuilder.CreateCanvas("UI");
        var canvasRect = canvas.GetComponent<RectTransform>()!;
        Assert.True(RectUtility.ScreenPointToLocalPointInRectangle(canvasRect, new Vector2(x, y), out var local));
        // The canvas frame has its origin in the centre, so the local point can serve directly as
        // an offset from a centre anchor. For (320, 180) at scale 2/3 it is (-480, -270).
        var marker = UiBuilder.CreateRect("Marker", canvas.transform).Place(Anchors.Center, local, new Vector2(40f, 40f));
        Assert.Equal(x, marker.screenCenter.X, 2);
        Assert.Equal(y, marker.screenCenter.Y, 2);
    }

    [Fact]
    public void Screen_point_becomes_an_anchored_position_that_puts_a_marker_under_it()
    {
        using var host = new HeadlessHost(width: 1280, height: 720);
        var canvas = UiBuilder.CreateCanvas("UI");
        var layer = UiBuilder.CreateRect("Markers", canvas.transform);
        // Takes the anchor as an argument, so the result has to be used with that same anchor when
        // the marker is placed.
        Assert.True(RectUtility.ScreenPointToAnchoredPosition(layer, new Vector2(320f, 180f), Anchors.Center, out var position));
        var marker = UiBuilder.CreateRect("Marker", layer.transform).Place(Anchors.Center, position, new Vector2(50f, 50f));
        Assert.Equal(320f, marker.screenCenter.X, 2);
        Assert.Equal(180f, marker.screenCenter.Y, 2);
    }

    /// <summary>
    /// Rect equality is exact, so rounding to a tenth of a pixel keeps float errors out of the
    /// comparison.
    /// </summary>
    static Rect Round(Rect r) => new(MathF.Round(r.x, 1), MathF.Round(r.y, 1), MathF.Round(r.width, 1), MathF.Round(r.height, 1));
}
