/*
 * Drives an InputField the way a player would, by clicking, typing and tapping or holding keys,
 * and reads back its text, focus, placeholder, alignment and caret. Field builds the host, a
 * canvas and one field, and logs onEndEdit and onSubmit in the order they fire. Typed text and
 * keys are followed by a Step before the tests read the result, while text assigned from code is
 * checked at once.
 */
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Input;
using Wreckline.Engine.Interface;

namespace Wreckline.Engine.Tests.Interface;

public sealed class InputFieldTests
{
    /// <summary>
    /// A limit of 0 means no limit. The host is returned undisposed, so the caller has to dispose
    /// it.
    /// </summary>
    static (HeadlessHost host, InputField field, List<string> log) Field(int limit = 0)
    {
        var host = new HeadlessHost();
        host.Runtime.RethrowExceptions = true;
        var canvas = UiBuilder.CreateCanvas("UI");
        var field = UiBuilder.CreateInputField("Name", canvas.transform, "Enter name", characterLimit: limit)
            .Place(Anchors.Center, 0f, 0f, 600f, 100f);
        var log = new List<string>();
        field.onEndEdit.AddListener(t => log.Add("end:" + t));
        field.onSubmit.AddListener(t => log.Add("submit:" + t));
        host.Step();
        return (host, field, log);
    }

    [Fact]
    public void Typing_needs_focus_from_a_click_and_shows_text_literally()
    {
        var (host, field, _) = Field();
        // Takes over disposal of the host, since a variable from a tuple deconstruction cannot be
        // declared with using.
        using var _h = host;
        host.Type("ignored");
        host.Step();
        Assert.Equal("", field.text);
        Assert.Equal("Enter name", ((Text)field.placeholder!).text);
        Assert.True(field.placeholder.enabled);

        host.Click(UiQuery.CenterOf(field));
        Assert.True(field.isFocused);
        host.Type("<b>Max</b>");
        host.Step();
        Assert.Equal("<b>Max</b>", field.text);
        // The tags must survive as typed characters; markup parsing would leave just "Max" in the
        // plain text.
        Assert.Equal("<b>Max</b>", field.textComponent!.plainText);
        Assert.False(field.placeholder!.enabled);
    }

    [Fact]
    public void Backspace_deletes_and_repeats_while_held()
    {
        var (host, field, _) = Field();
        using var _h = host;
        host.Click(UiQuery.CenterOf(field));
        host.Type("Racer1234");
        host.Step();
        host.TapKey(KeyCode.Backspace);
        host.Step();
        Assert.Equal("Racer123", field.text);
        host.HoldKey(KeyCode.Backspace);
        host.StepSeconds(0.45f + 0.05f * 3 + 0.02f);
        host.ReleaseKey(KeyCode.Backspace);
        host.Step();
        // Of 8 characters the press removes one and the repeats two to four, which leaves 3 to 5;
        // the range absorbs the rounding to whole frames.
        Assert.True(field.text.Length is >= 3 and <= 5, field.text);
        host.HoldKey(KeyCode.Backspace);
        host.StepSeconds(2f);
        Assert.Equal("", field.text);
        Assert.True(field.placeholder!.enabled);
    }

    /// <summary>
    /// Length counts UTF-16 units and the emoji takes two. "Ace" plus one emoji is 5 and a second
    /// would make 7, over the limit of 6; "Abcd" plus one is 6, over 5, so it is dropped whole.
    /// </summary>
    [Theory]
    [InlineData("Speedster", 5, "Speed")]
    [InlineData("Ace", 5, "Ace")]
    [InlineData("NoLimitAtAll", 0, "NoLimitAtAll")]
    [InlineData("Ace\U0001F697\U0001F697", 6, "Ace\U0001F697")]
    [InlineData("Abcd\U0001F697", 5, "Abcd")]
    public void Character_limit_stops_typing_and_cuts_assigned_text(string typed, int limit, string expected)
    {
        var (host, field, _) = Field(limit);
        using var _h = host;
        host.Click(UiQuery.CenterOf(field));
        host.Type(typed);
        host.Step();
        Assert.Equal(expected, field.text);
        // Assignment is a separate way in from typing. The doubled text is longer than the limit
        // in every limited case; even "AceAce" has 6 units against 5.
        field.text = typed + typed;
        if (limit == 0) Assert.Equal(typed + typed, field.text);
        else Assert.True(field.text.Length <= limit && (typed + typed).StartsWith(field.text, StringComparison.Ordinal));
        Assert.False(field.text.Length > 0 && char.IsHighSurrogate(field.text[^1]), "a character was cut in half");
    }

    [Fact]
    public void Enter_submits_and_a_press_elsewhere_ends_the_edit()
    {
        var (host, field, log) = Field();
        using var _h = host;
        host.Click(UiQuery.CenterOf(field));
        host.Type("Jo");
        host.Step();
        host.TapKey(KeyCode.Enter);
        host.Step();
        Assert.False(field.isFocused);
        // Enter ends the edit first and submits second, and it gives up the focus.
        Assert.Equal(["end:Jo", "submit:Jo"], log);

        host.Click(UiQuery.CenterOf(field));
        // A point near the screen corner lies outside the centred field, so the edit ends without
        // a submit.
        host.Click(new System.Numerics.Vector2(5f, 5f));
        Assert.False(field.isFocused);
        Assert.Equal(["end:Jo", "submit:Jo", "end:Jo"], log);
    }

    [Fact]
    public void Long_text_keeps_its_end_in_view_inside_the_clipped_area()
    {
        var (host, field, _) = Field();
        using var _h = host;
        host.Click(UiQuery.CenterOf(field));
        host.Type("Short");
        host.Step();
        Assert.Equal(TextAnchor.MiddleLeft, field.textComponent!.alignment);
        host.Type(" and then a very long name indeed");
        host.Step();
        // Right alignment keeps the end of the overflowing text in view and lets the mask cut off
        // its beginning.
        Assert.Equal(TextAnchor.MiddleRight, field.textComponent.alignment);
        Assert.NotNull(field.textComponent.GetComponentInParent<RectMask>());
        field.text = "Ok";
        // No step in between: assigning the text must update the alignment by itself.
        Assert.Equal(TextAnchor.MiddleLeft, field.textComponent.alignment);
    }

    [Fact]
    public void Caret_blinks_only_while_focused()
    {
        var (host, field, _) = Field();
        using var _h = host;
        Assert.False(field.caretVisible);
        host.Click(UiQuery.CenterOf(field));
        var seen = new HashSet<bool>();
        for (int i = 0; i < 90; i++)
        {
            host.Step();
            seen.Add(field.caretVisible);
        }
        // The set holds distinct values, so a count of 2 means the caret was seen both shown and
        // hidden.
        Assert.Equal(2, seen.Count);
        Assert.True(field.TryGetCaret(out _, out float height));
        Assert.True(height > 0f);
    }
}
