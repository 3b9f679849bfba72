/*
 * Feeds script text to ScenarioParser.Parse and checks the steps or the error that come back,
 * without starting a game. A good line becomes a step with its command, arguments and line number;
 * a bad one throws a ScenarioSyntaxException that carries the line.
 */
using Wreckline.Desktop.Scenarios;

namespace Wreckline.Desktop.Tests.Scenarios;

public sealed class ScenarioParserTests
{
    /// <summary>
    /// Quotes keep spaces and # inside one argument and are then removed, with \" standing for a
    /// quote. Commands are lowered in case, while arguments keep theirs.
    /// </summary>
    [Theory]
    [InlineData("scene MainMenu", "scene", new[] { "MainMenu" })]
    [InlineData("  wait 2.5   # settle", "wait", new[] { "2.5" })]
    [InlineData("click \"Play\"", "click", new[] { "Play" })]
    [InlineData("expect-text \"Your legend needs a name!\"", "expect-text", new[] { "Your legend needs a name!" })]
    [InlineData("type \"say \\\"hi\\\" # not a comment\"", "type", new[] { "say \"hi\" # not a comment" })]
    [InlineData("wait-until-text \"100%\" 30", "wait-until-text", new[] { "100%", "30" })]
    [InlineData("EXPECT-SETTING Coins 150", "expect-setting", new[] { "Coins", "150" })]
    public void Lines_split_into_a_command_and_arguments(string line, string command, string[] args)
    {
        var step = Assert.Single(ScenarioParser.Parse(line));
        Assert.Equal(command, step.Command);
        Assert.Equal(args, step.Args);
    }

    [Fact]
    public void Blank_lines_and_comments_are_skipped_and_line_numbers_kept()
    {
        var steps = ScenarioParser.Parse("# a scenario\n\nscene 1\n   # indented comment\npress Escape\n");
        // Lines count from 1 and skipped ones still count, so the steps sit on 3 and 5.
        Assert.Equal(new[] { 3, 5 }, steps.Select(s => s.Line));
    }

    /// <summary>
    /// 1e39 fits a double but exceeds the float range of about 3.4e38, and it is refused like
    /// Infinity.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown step")]
    [InlineData("click", "takes 1 argument")]
    [InlineData("hold \"Accelerate\"", "takes 2 argument")]
    [InlineData("click \"Play", "unterminated quote")]
    [InlineData("wait NaN", "'NaN' is not a number of seconds")]
    [InlineData("wait Infinity", "'Infinity' is not a number of seconds")]
    [InlineData("wait 1e39", "'1e39' is not a number of seconds")]
    [InlineData("wait -1", "'-1' is not a number of seconds")]
    [InlineData("hold \"Accelerate\" nan", "'nan' is not a number of seconds")]
    [InlineData("key W -Infinity", "'-Infinity' is not a number of seconds")]
    [InlineData("wait-until-text \"Ready\" NaN", "'NaN' is not a number of seconds")]
    public void Bad_lines_are_refused_with_their_line_number(string line, string fragment)
    {
        var e = Assert.Throws<ScenarioSyntaxException>(() => ScenarioParser.Parse("scene 0\n" + line));
        Assert.Equal(2, e.Line);
        Assert.Contains(fragment, e.Message);
    }
}
