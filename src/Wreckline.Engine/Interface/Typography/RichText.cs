/*
 * Turns label text with markup into a flat list of runs, each a stretch of text, a sprite or a
 * line break. Parse walks the characters once, collecting plain ones in a ParseState and offering
 * bracketed stretches to TryApplyTag. An accepted tag first flushes the collected text under the
 * old style and then changes the style or adds a run; a refused one is collected as ordinary text.
 * Style state lasts for one Parse call, so an unclosed tag cannot affect the next label.
 * ToPlainText runs the same parse and keeps just the text and breaks.
 */
using System.Text;
using Wreckline.Engine.Rendering;

namespace Wreckline.Engine.Interface.Typography;

/// <summary>
/// Splits label text into styled runs. Understood tags: &lt;color=name&gt; or &lt;color=#RRGGBB[AA]&gt; with
/// &lt;/color&gt;, &lt;b&gt;, &lt;i&gt; (slanted), &lt;size=N&gt;, &lt;sprite name="x"&gt;
/// and &lt;br&gt;; '\n' breaks the line. A tag that is not understood stays in the text as typed, and in
/// literal mode every character is shown as typed.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Keys ignore case, so "Red" and "red" find the same entry.
    /// </summary>
    static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Color.FromHex("#00FFFF"), ["black"] = Color.FromHex("#000000"), ["blue"] = Color.FromHex("#0000FF"),
        ["brown"] = Color.FromHex("#A52A2A"), ["cyan"] = Color.FromHex("#00FFFF"), ["darkblue"] = Color.FromHex("#0000A0"),
        ["fuchsia"] = Color.FromHex("#FF00FF"), ["green"] = Color.FromHex("#008000"), ["grey"] = Color.FromHex("#808080"),
        ["gray"] = Color.FromHex("#808080"), ["lightblue"] = Color.FromHex("#ADD8E6"), ["lime"] = Color.FromHex("#00FF00"),
        ["magenta"] = Color.FromHex("#FF00FF"), ["maroon"] = Color.FromHex("#800000"), ["navy"] = Color.FromHex("#000080"),
        ["olive"] = Color.FromHex("#808000"), ["orange"] = Color.FromHex("#FFA500"), ["purple"] = Color.FromHex("#800080"),
        ["red"] = Color.FromHex("#FF0000"), ["silver"] = Color.FromHex("#C0C0C0"), ["teal"] = Color.FromHex("#008080"),
        ["white"] = Color.FromHex("#FFFFFF"), ["yellow"] = Color.FromHex("#FFFF00"),
    };

    /// <summary>A colour by name or hex value as the colour tag accepts it.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        // Quotes come off first, so a quoted "#FF0000" still reaches the hex branch below.
        value = Unquote(value);
        if (value.Length > 0 && value[0] == '#') return Color.TryParseHex(value.ToString(), out color);
        return Named.TryGetValue(value.ToString(), out color);
    }

    /// <summary>Parses <paramref name="text"/> into runs; with <paramref name="richText"/> false only line breaks are special.</summary>
    public static List<TextRun> Parse(string text, bool richText = true)
    {
        var runs = new List<TextRun>();
        Parse(text, richText, runs);
        return runs;
    }

    /// <summary>Parses into a list the caller owns (cleared first), so a label can reuse it.</summary>
    public static void Parse(string text, bool richText, List<TextRun> runs)
    {
        runs.Clear();
        var state = new ParseState(runs);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n') { state.Flush(); runs.Add(TextRun.Break); continue; }
            // Dropped in both modes, so "\r\n" gives a single break, made by the '\n'.
            if (c == '\r') continue;
            if (richText && c == '<')
            {
                int close = text.IndexOf('>', i + 1);
                int nextOpen = text.IndexOf('<', i + 1);
                // A '<' opens a tag only if a '>' follows with no other '<' in between. In "a < b
                // <i>c" the first '<' meets another before any '>', so it stays as text and the
                // second one is still read as a tag.
                if (close > i && (nextOpen < 0 || nextOpen > close) && state.TryApplyTag(text.AsSpan(i + 1, close - i - 1)))
                {
                    // Lands on the '>', and the loop's own increment then steps past it.
                    i = close;
                    continue;
                }
            }
            state.Append(c);
        }
        // Text after the last tag or break is still pending here and would be lost without this
        // flush.
        state.Flush();
    }

    /// <summary>The text a reader sees: tags removed, sprites and breaks left out, in order.</summary>
    public static string ToPlainText(string text, bool richText = true)
    {
        // With no '<' there can be no tag, so the string is returned as it is, without parsing.
        if (!richText || text.IndexOf('<') < 0) return text;
        var sb = new StringBuilder(text.Length);
        foreach (var run in Parse(text, richText))
        {
            if (run.lineBreak) sb.Append('\n');
            else sb.Append(run.text);
        }
        // Sprite runs carry empty text, so they add nothing to the result.
        return sb.ToString();
    }

    static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        // Spaces outside the quotes are trimmed, those inside are kept. One pair is removed, and
        // only when both ends match; the length check stops a lone quote from counting as its own
        // partner.
        v = v.Trim();
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) v = v[1..^1];
        return v;
    }

    sealed class ParseState(List<TextRun> runs)
    {
        readonly StringBuilder pending = new();
        /// <summary>
        /// Stacks let a closing tag bring back the enclosing value: after an inner colour closes,
        /// the outer colour applies again. An empty stack gives a null in the run, meaning the
        /// label's own setting.
        /// </summary>
        readonly Stack<Color> colors = new();
        readonly Stack<float> sizes = new();
        /// <summary>
        /// Nesting depths rather than flags, so in "&lt;b&gt;&lt;b&gt;x&lt;/b&gt;y&lt;/b&gt;" the y
        /// is still bold.
        /// </summary>
        int bold, italic;

        public void Append(char c) => pending.Append(c);

        public void Flush()
        {
            // Adjacent tags leave nothing pending, and this keeps empty text runs out of the list.
            if (pending.Length == 0) return;
            runs.Add(new TextRun(pending.ToString(), colors.Count > 0 ? colors.Peek() : null,
                sizes.Count > 0 ? sizes.Peek() : null, bold > 0, null, false, italic > 0));
            pending.Clear();
        }

        /// <summary>
        /// Returns true when the tag was consumed and must vanish from the text. Each refusal
        /// happens before any flush or style change, so a false result leaves the state untouched
        /// and the caller can treat the '&lt;' as an ordinary character.
        /// </summary>
        public bool TryApplyTag(ReadOnlySpan<char> tag)
        {
            var t = tag.Trim();
            if (t.Equals("b", StringComparison.OrdinalIgnoreCase)) { Flush(); bold++; return true; }
            // A stray closing tag is still consumed, but the depth stops at zero so that a later
            // opening tag works.
            if (t.Equals("/b", StringComparison.OrdinalIgnoreCase)) { Flush(); if (bold > 0) bold--; return true; }
            if (t.Equals("i", StringComparison.OrdinalIgnoreCase)) { Flush(); italic++; return true; }
            if (t.Equals("/i", StringComparison.OrdinalIgnoreCase)) { Flush(); if (italic > 0) italic--; return true; }
            if (t.Equals("br", StringComparison.OrdinalIgnoreCase) || t.Equals("br/", StringComparison.OrdinalIgnoreCase)
                || t.Equals("br /", StringComparison.OrdinalIgnoreCase))
            {
                Flush();
                runs.Add(TextRun.Break);
                return true;
            }
            // TryPop does nothing on an empty stack, so an unmatched closing tag disappears
            // without effect.
            if (t.Equals("/color", StringComparison.OrdinalIgnoreCase)) { Flush(); colors.TryPop(out _); return true; }
            if (t.Equals("/size", StringComparison.OrdinalIgnoreCase)) { Flush(); sizes.TryPop(out _); return true; }
            if (TryValue(t, "color", out var colorValue))
            {
                if (!TryParseColor(colorValue, out var color)) return false;
                Flush();
                colors.Push(color);
                return true;
            }
            if (TryValue(t, "size", out var sizeValue))
            {
                // The invariant culture makes "1.5" mean the same on every machine. Zero and
                // negative sizes are refused, which leaves the tag visible as typed.
                if (!float.TryParse(Unquote(sizeValue), System.Globalization.NumberStyles.Float,
                        System.Globalization.CultureInfo.InvariantCulture, out float size) || size <= 0f) return false;
                Flush();
                sizes.Push(size);
                return true;
            }
            return TryApplySprite(t);
        }

        bool TryApplySprite(ReadOnlySpan<char> t)
        {
            if (!t.StartsWith("sprite", StringComparison.OrdinalIgnoreCase)) return false;
            var rest = t[6..].Trim();
            // The word "name" is optional: both sprite="coin" and sprite name="coin" reduce to
            // ="coin" here and give coin.
            if (rest.StartsWith("name", StringComparison.OrdinalIgnoreCase)) rest = rest[4..].TrimStart();
            if (rest.Length == 0 || rest[0] != '=') return false;
            var name = Unquote(rest[1..]);
            if (name.Length == 0) return false;
            Flush();
            // The sprite takes the colour, size and bold in force at this point, like a piece of
            // text would.
            runs.Add(new TextRun("", colors.Count > 0 ? colors.Peek() : null, sizes.Count > 0 ? sizes.Peek() : null,
                bold > 0, name.ToString(), false));
            return true;
        }

        static bool TryValue(ReadOnlySpan<char> tag, string key, out ReadOnlySpan<char> value)
        {
            value = default;
            if (!tag.StartsWith(key, StringComparison.OrdinalIgnoreCase)) return false;
            // What follows the key must be '=', with optional spaces before it. "color = red"
            // gives " red", which Unquote trims later, while "colors=red" is refused because an
            // 's' comes first.
            var rest = tag[key.Length..].TrimStart();
            if (rest.Length == 0 || rest[0] != '=') return false;
            value = rest[1..];
            return true;
        }
    }
}
