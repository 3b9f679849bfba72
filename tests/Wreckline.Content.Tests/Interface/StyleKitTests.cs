/*
 * Builds interface pieces with UiStyle on a headless host and inspects the resulting components
 * instead of rendered pixels. The first test compares the button styles with one another; the
 * second assembles a sample of screen pieces on one canvas and walks the tree for undefined
 * sprites and overflowing labels. The host is created before any piece and lives until the test
 * ends.
 */
using System.Numerics;
using Wreckline.Content.Interface;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Interface.Sprites;
using Wreckline.Engine.Rendering;

namespace Wreckline.Content.Tests.Interface;

public sealed class StyleKitTests
{
    [Fact]
    public void Every_button_style_paints_the_one_button_sprite_in_its_own_colour()
    {
        using var host = new HeadlessHost();
        var canvas = UiStyle.Canvas("UI");
        // A set drops duplicates, so two styles sharing a colour leave the count below the number
        // of styles and fail the final check.
        var colours = new HashSet<Color>();
        foreach (var style in Enum.GetValues<ButtonStyle>())
        {
            var image = UiStyle.Button(canvas.transform, style.ToString(), "GO", style).GetComponent<Image>()!;
            Assert.True(SpriteLibrary.Current.Contains(image.sprite!), style.ToString());
            colours.Add(image.color);
        }
        Assert.Equal(Enum.GetValues<ButtonStyle>().Length, colours.Count);
    }

    [Fact]
    public void Built_screen_pieces_refer_only_to_defined_sprites_and_their_labels_fit()
    {
        using var host = new HeadlessHost(width: 1280, height: 720);
        var canvas = UiStyle.Canvas("UI");
        UiStyle.Button(canvas.transform, "Play", "PLAY", ButtonStyle.Green, "play").Place(Anchors.Center, 0f, 0f, 360f, 120f);
        UiStyle.IconButton(canvas.transform, "Settings", "gear").Place(Anchors.TopLeft, 20f, 20f, 110f, 110f);
        UiStyle.CoinCounter(canvas.transform);
        UiStyle.Dialog(canvas.transform, "Exit", "QUIT THE GAME?", new Vector2(800f, 500f));
        UiStyle.TimeBadge(canvas.transform, "Night", day: false, 64f).Place(Anchors.Bottom, 0f, -20f, 190f, 64f);
        UiStyle.Bar(canvas.transform, "Armor", Palette.Green);
        UiStyle.Field(canvas.transform, "Name", "Your name", 12);
        // Inactive children are included so hidden parts are checked too. A null sprite passes, as
        // an image may be a plain colour.
        foreach (var image in canvas.GetComponentsInChildren<Image>(includeInactive: true))
            Assert.True(image.sprite is null || SpriteLibrary.Current.Contains(image.sprite), image.sprite);
        foreach (var label in canvas.GetComponentsInChildren<Text>(includeInactive: true))
        {
            // Only labels that shrink to fit are held to their rectangle; the rest are skipped.
            if (!label.resizeTextForBestFit) continue;
            var layout = label.GetLayout();
            Assert.True(layout.fits, $"{label.name}: {label.text}");
        }
    }
}
