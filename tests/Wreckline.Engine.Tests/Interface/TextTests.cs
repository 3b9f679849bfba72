/*
 * Checks two halves of the text system: RichText, which turns tagged strings into styled runs or
 * plain text, and the layout that a text label builds from its string, font size and rectangle.
 * The parser tests need no scene and compare runs by position. The layout tests each create a
 * HeadlessHost and a canvas, place a label of known size, set its options and then call GetLayout.
 * Expected widths come from FontMetrics.Measure, so they follow the font in use instead of fixed
 * numbers.
 */
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Interface.Typography;
using Wreckline.Engine.Rendering;

namespace Wreckline.Engine.Tests.Interface;

public sealed class TextTests
{
    [Fact]
    public void Join_line_parses_into_sprite_name_and_coloured_runs()
    {
        // The string must split into four runs in order: sprite, plain text, coloured text, line
        // break. The spaces around Viper belong to the plain run, and a null color marks text
        // outside any colour tag.
        var runs = RichText.Parse("<sprite name=\"rank3\"> Viper <color=green>joined</color>\n");
        Assert.Equal("rank3", runs[0].sprite);
        Assert.Equal(" Viper ", runs[1].text);
        Assert.Null(runs[1].color);
        Assert.Equal("joined", runs[2].text);
        Assert.Equal(Color.FromHex("#008000"), runs[2].color);
        Assert.True(runs[3].lineBreak);
        Assert.Equal(4, runs.Count);
    }

    [Theory]
    [InlineData("<color=#FF8800>Hot</color> deal", "Hot", "#FF8800")]
    [InlineData("<color=\"red\">Stop</color>", "Stop", "#FF0000")]
    [InlineData("<color=#00FF0080>Half</color>", "Half", "#00FF0080")]
    public void Colour_tags_take_names_and_hex_values(string text, string coloured, string hex)
    {
        // Only the first run is checked, so each sample must begin with its colour tag. Six hex
        // digits give an opaque colour; eight carry alpha in the last two, as in the 80 case.
        var run = RichText.Parse(text)[0];
        Assert.Equal(coloured, run.text);
        Assert.Equal(Color.FromHex(hex), run.color);
    }

    /// <summary>
    /// A tag that is not understood stays visible as typed. In the notacolour row the opening tag
    /// is kept because its colour is unknown, while the closing tag is still dropped.
    /// </summary>
    [Theory]
    [InlineData("<b>Big</b> <size=20>small</size><br>next", "Big small\nnext")]
    [InlineData("a < b and c > d", "a < b and c > d")]
    [InlineData("<color=notacolour>x</color>", "<color=notacolour>x")]
    [InlineData("<blink>hi", "<blink>hi")]
    public void Plain_text_drops_understood_tags_and_keeps_the_rest(string text, string plain)
        => Assert.Equal(plain, RichText.ToPlainText(text));

    [Fact]
    public void Literal_mode_shows_tags_as_typed()
    {
        const string typed = "<color=red>Bob</color><sprite name=\"x\">";
        var runs = RichText.Parse(typed, richText: false);
        var run = Assert.Single(runs);
        Assert.Equal(typed, run.text);
        Assert.Null(run.color);
        Assert.Null(run.sprite);
    }

    [Fact]
    public void Bold_and_size_tags_style_their_runs()
    {
        var runs = RichText.Parse("<b>A<size=60>B</size></b>C");
        // Styles nest: B lies inside both tags, so it is bold and sized 60. A null size means that
        // no size tag applies to the run.
        Assert.Equal([("A", true, (float?)null), ("B", true, 60f), ("C", false, null)],
            runs.Select(r => (r.text, r.bold, r.size)));
    }

    [Fact]
    public void Long_text_wraps_at_spaces_inside_the_rectangle()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.CreateCanvas("UI");
        var label = UiBuilder.CreateText("Label", canvas.transform, "Destroy every rival car in the arena", 40, alignment: TextAnchor.UpperLeft)
            .Place(Anchors.TopLeft, 0f, 0f, 300f, 400f);
        var layout = label.GetLayout();
        Assert.True(layout.LineCount > 1);
        var lines = new string[layout.LineCount];
        // Rebuilds each line from its glyphs. The array entries start as null, which += treats as
        // an empty string, and the cast to char is enough because this label holds only ASCII.
        foreach (var g in layout.Glyphs) lines[g.line] += (char)g.codepoint;
        for (int i = 0; i < layout.LineCount; i++) Assert.True(layout.LineWidth(i) <= 300.01f, lines[i]);
        // Lines break between words only: joined back with single spaces they give the text again.
        Assert.Equal(label.text, string.Join(" ", lines.Select(l => l.Trim())));

        // The option changes after a layout was already made, so the next GetLayout must reflect
        // it and not return the wrapped result.
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(1, label.GetLayout().LineCount);
        Assert.Equal(FontMetrics.Measure(label.text, 40f), label.GetLayout().contentSize.X, 2);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    public void Alignment_places_the_text_block_in_the_rectangle(TextAnchor anchor, float fx, float fy)
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.CreateCanvas("UI");
        var label = UiBuilder.CreateText("Label", canvas.transform, "GO", 50, alignment: anchor).Place(Anchors.TopLeft, 0f, 0f, 400f, 200f);
        // With the pivot in the top-left corner, the offsets below count from that corner.
        label.rectTransform!.pivot = Anchors.TopLeft;
        var layout = label.GetLayout();
        float width = FontMetrics.Measure("GO", 50f);
        // The free space is shared out by the anchor's fraction. Vertically 200 - 50 leaves 150,
        // so the line top is 0, 75 or 150 for the three rows.
        Assert.Equal((400f - width) * fx, layout.LineLeft(0), 2);
        Assert.Equal((200f - 50f) * fy, layout.LineTop(0), 2);
    }

    [Fact]
    public void Best_fit_shrinks_the_font_until_the_text_fits()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.CreateCanvas("UI");
        var label = UiBuilder.CreateText("Label", canvas.transform, "CHAMPIONSHIP", 80).Place(Anchors.TopLeft, 0f, 0f, 300f, 100f);
        label.resizeTextForBestFit = true;
        label.resizeTextMaxSize = 80;
        label.resizeTextMinSize = 10;
        var layout = label.GetLayout();
        Assert.True(label.usedFontSize < 80f);
        Assert.True(layout.contentSize.X <= 300f);
        // One unit larger must overflow the width of 300. This proves that the chosen size is
        // close to the largest that fits, not just any small one.
        Assert.True(FontMetrics.Measure("CHAMPIONSHIP", label.usedFontSize + 1f) > 300f);
    }

    [Fact]
    public void Truncate_drops_lines_below_the_rectangle()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.CreateCanvas("UI");
        var label = UiBuilder.CreateText("Label", canvas.transform, "one\ntwo\nthree", 40).Place(Anchors.TopLeft, 0f, 0f, 300f, 90f);
        label.verticalOverflow = VerticalWrapMode.Truncate;
        // Even without gaps, three lines of 40 need 120 units and only 90 exist. The third is
        // dropped and counted in truncatedLines.
        Assert.Equal(2, label.GetLayout().LineCount);
        Assert.Equal(1, label.GetLayout().truncatedLines);
    }

    [Theory]
    [InlineData("A\U0001F697", "A\u25A1")]   // an emoji outside the font: one replacement square
    [InlineData("A\u4E2D", "A\u25A1")]       // a Chinese character DejaVu does not have
    public void A_character_the_font_lacks_is_one_replacement_square_wide(string text, string drawnAs)
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.CreateCanvas("UI");
        var label = UiBuilder.CreateText("Name", canvas.transform, text, 40).Place(Anchors.TopLeft, 0f, 0f, 500f, 60f);
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        var layout = label.GetLayout();
        // The emoji takes two UTF-16 chars, so its string has length 3 but must still give two
        // glyphs. Layout therefore has to walk code points, not chars.
        Assert.Equal(2, layout.Glyphs.Count);
        Assert.Equal(FontMetrics.Measure(drawnAs, 40f), layout.contentSize.X, 3);
    }

    [Theory]
    [InlineData('\u03A9')]   // Greek
    [InlineData('\u043C')]   // Cyrillic
    [InlineData('\u05E9')]   // Hebrew
    [InlineData('\u0639')]   // Arabic
    public void Scripts_the_shipped_font_covers_measure_with_their_own_widths(char c)
    {
        Assert.True(FontMetrics.HasGlyph(c));
        // A missing character is measured as the replacement square, so a different advance shows
        // that the letter's own width was used.
        Assert.NotEqual(FontMetrics.Advance(FontMetrics.Replacement), FontMetrics.Advance(c));
    }
}
