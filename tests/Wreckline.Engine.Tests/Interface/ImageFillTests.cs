/*
 * Checks which part of a filled Image is shown and which points count as filled, without rendering
 * anything. Bar builds a 200x100 image, and the tests ask it for its draw rectangle, its linear
 * fill rectangle or a point test. Coordinates are local to the image, with y growing downwards.
 */
using System.Numerics;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Interface;

namespace Wreckline.Engine.Tests.Interface;

public sealed class ImageFillTests
{
    static Image Bar(HeadlessHost host, FillMethod method, int origin, float amount)
    {
        var canvas = UiBuilder.CreateCanvas("UI");
        var image = UiBuilder.CreateImage("Bar", canvas.transform).Place(Anchors.TopLeft, 0f, 0f, 200f, 100f);
        // Puts the local origin in the top left corner, so the full rectangle is (0, 0, 200, 100).
        image.rectTransform!.pivot = Anchors.TopLeft;
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        return image;
    }

    /// <summary>
    /// A quarter of 200 is 50, which from the right starts at 150. Amounts of 1.7 and -1 act as 1
    /// and 0.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 0f, 0f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 150f, 0f, 50f, 100f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.3f, 0f, 70f, 200f, 30f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.3f, 0f, 0f, 200f, 30f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 1.7f, 0f, 0f, 200f, 100f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, -1f, 0f, 0f, 0f, 100f)]
    public void Linear_fill_shows_the_filled_part_from_its_origin(FillMethod method, int origin, float amount,
        float x, float y, float w, float h)
    {
        using var host = new HeadlessHost();
        var image = Bar(host, method, origin, amount);
        var r = image.LinearFillRect(image.GetDrawRect());
        Assert.Equal(new Rect(x, y, w, h), new Rect(MathF.Round(r.x, 3), MathF.Round(r.y, 3), MathF.Round(r.width, 3), MathF.Round(r.height, 3)));
    }

    [Theory]
    // radial from the top, clockwise: a quarter covers the top-right quadrant only
    [InlineData(0.25f, 150f, 25f, true)]
    [InlineData(0.25f, 50f, 25f, false)]
    [InlineData(0.25f, 150f, 75f, false)]
    [InlineData(0.75f, 50f, 75f, true)]
    [InlineData(0.75f, 50f, 25f, false)]
    [InlineData(0f, 150f, 25f, false)]
    public void Radial_fill_sweeps_clockwise_from_its_origin(float amount, float px, float py, bool filled)
    {
        using var host = new HeadlessHost();
        var image = Bar(host, FillMethod.Radial360, FillOrigin.RadialTop, amount);
        // The image centre is (100, 50). Three quarters clockwise from the top leave just the top
        // left quadrant empty, so (50, 75) is filled and (50, 25) is not.
        Assert.Equal(filled, image.IsLocalPointFilled(new Vector2(px, py)));
    }

    [Fact]
    public void Preserve_aspect_centres_the_sprite_at_its_own_ratio()
    {
        using var host = new HeadlessHost();
        Wreckline.Engine.Interface.Sprites.SpriteLibrary.Current.Define(new("square", new Vector2(64f, 64f), []));
        var image = Bar(host, FillMethod.Horizontal, 0, 1f);
        image.sprite = "square";
        image.preserveAspect = true;
        // A square in 200x100 is limited by the height: 100x100, with (200 - 100) / 2 = 50 left on
        // either side.
        Assert.Equal(new Rect(50f, 0f, 100f, 100f), image.GetDrawRect());
    }
}
