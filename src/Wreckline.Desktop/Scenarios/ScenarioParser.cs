/*
 * Turns scenario text into a list of steps, stopping at the first bad line with a
 * ScenarioSyntaxException that carries its 1-based number. Each line is split into words, the
 * first word is looked up in the arity table, and the argument count is checked against it.
 * Arguments that are seconds are also parsed here, so a mistyped duration fails before the game
 * plays a frame. Other argument values, such as key and scene names, are first checked when their
 * step is played.
 */
using System.Text;

namespace Wreckline.Desktop.Scenarios;

/// <summary>
/// Reads the scenario language: one step per line, arguments separated by spaces, double quotes around
/// arguments with spaces (\" and \\ escape inside them), '#' outside quotes starts a comment.
/// </summary>
public static class ScenarioParser
{
    /// <summary>Each command with the number of arguments it takes (minimum, maximum).</summary>
    static readonly Dictionary<string, (int min, int max)> arity = new()
    {
        ["scene"] = (1, 1),
        ["wait"] = (1, 1),
        ["wait-until-text"] = (1, 2),
        ["click"] = (1, 1),
        ["hold"] = (2, 2),
        ["key"] = (2, 2),
        ["press"] = (1, 1),
        ["type"] = (1, 1),
        ["expect-text"] = (1, 1),
        ["expect-no-text"] = (1, 1),
        ["expect-setting"] = (2, 2),
        ["expect-log"] = (1, 1),
        ["expect-scene"] = (1, 1),
        ["set-setting"] = (2, 2),
        ["screenshot"] = (1, 1),
        ["dump-settings"] = (1, 1),
    };

    /// <summary>The arguments that are seconds, checked when the file is read rather than when the step is reached.</summary>
    static readonly Dictionary<string, int> secondsArgument = new()
    {
        ["wait"] = 0,
        ["wait-until-text"] = 1,
        ["hold"] = 1,
        ["key"] = 1,
    };

    public static IReadOnlyCollection<string> Commands => arity.Keys;

    public static List<ScenarioStep> Parse(string text)
    {
        var steps = new List<ScenarioStep>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var words = Tokenize(lines[i], i + 1);
            // Blank lines and lines holding just a comment produce no step but still count towards
            // line numbers.
            if (words.Count == 0) continue;
            string command = words[0].ToLowerInvariant();
            if (!arity.TryGetValue(command, out var range))
                throw new ScenarioSyntaxException(i + 1, $"unknown step '{words[0]}' (steps: {string.Join(", ", arity.Keys)})");
            int count = words.Count - 1;
            if (count < range.min || count > range.max)
                throw new ScenarioSyntaxException(i + 1, $"'{command}' takes {Describe(range)}, got {count}");
            var step = new ScenarioStep(i + 1, command, words.GetRange(1, count), lines[i]);
            // The result is discarded, as the call matters for the exception it throws. An
            // optional argument that was left out is skipped: "wait-until-text Ready" has count 1,
            // so index 1 is not read.
            if (secondsArgument.TryGetValue(command, out int seconds) && seconds < count) step.Seconds(seconds);
            steps.Add(step);
        }
        return steps;
    }

    static string Describe((int min, int max) r) => r.min == r.max ? $"{r.min} argument(s)" : $"{r.min} to {r.max} arguments";

    static List<string> Tokenize(string line, int lineNumber)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        // inWord is tracked apart from the buffer so that "" yields an empty argument instead of
        // vanishing.
        bool inWord = false, quoted = false;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (quoted)
            {
                // A backslash before any other character stays as it is, so C:\temp needs no
                // doubling inside quotes.
                if (c == '\\' && i + 1 < line.Length && (line[i + 1] == '"' || line[i + 1] == '\\')) word.Append(line[++i]);
                else if (c == '"') quoted = false;
                else word.Append(c);
                continue;
            }
            // This also cuts a word short: click Play#1 gives the words click and Play.
            if (c == '#') break;
            if (char.IsWhiteSpace(c))
            {
                if (inWord) words.Add(word.ToString());
                word.Clear();
                inWord = false;
                continue;
            }
            inWord = true;
            // Quotes switch modes without ending the word, so New" "Game is the single word New
            // Game.
            if (c == '"') quoted = true;
            else word.Append(c);
        }
        if (quoted) throw new ScenarioSyntaxException(lineNumber, "unterminated quote");
        if (inWord) words.Add(word.ToString());
        return words;
    }
}
