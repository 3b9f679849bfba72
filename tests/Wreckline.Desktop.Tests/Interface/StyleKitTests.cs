/*
 * Guards the link between the UI style helpers and the sprite library, which are joined only by
 * sprite names. The tests run in a HeadlessHost, ask UiStyle for names or whole screen pieces, and
 * look each name up in SpriteLibrary.Current. The second test also lays out the labels to see that
 * their text fits.
 */
using System.Numerics;
using Wreckline.Content.Interface;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Interface.Sprites;

namespace Wreckline.Desktop.Tests.Interface;

public sealed class StyleKitTests
{
    [Fact]
    public void Every_button_style_has_its_flat_and_round_sprite()
    {
        using var host = new HeadlessHost();
        GameSprites.EnsureInstalled();
        // Walks the enum itself, so a new ButtonStyle without both sprites fails here with its
        // name.
        foreach (var style in Enum.GetValues<ButtonStyle>())
        {
            Assert.True(SpriteLibrary.Current.Contains(UiStyle.SpriteOf(style)), style.ToString());
            Assert.True(SpriteLibrary.Current.Contains(UiStyle.RoundSpriteOf(style)), style.ToString());
        }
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
        UiStyle.Bar(canvas.transform, "Armor", Palette.Green);
        UiStyle.Field(canvas.transform, "Name", "Your name", 12);
        // Hidden children are searched too, since a piece may be built inactive. An image with a
        // null sprite passes.
        foreach (var image in canvas.GetComponentsInChildren<Image>(includeInactive: true))
            Assert.True(image.sprite is null || SpriteLibrary.Current.Contains(image.sprite), image.sprite);
        foreach (var label in canvas.GetComponentsInChildren<Text>(includeInactive: true))
        {
            // Only best-fit labels are judged; one of fixed size may overflow without failing this
            // test.
            if (!label.resizeTextForBestFit) continue;
            var layout = label.GetLayout();
            Assert.True(layout.fits, $"{label.name}: {label.text}");
        }
    }
}
