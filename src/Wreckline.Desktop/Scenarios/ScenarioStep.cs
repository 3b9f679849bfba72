namespace Wreckline.Desktop.Scenarios;

/// <summary>One line of a scenario: the command, its arguments and where it came from.</summary>
public sealed record ScenarioStep(int Line, string Command, IReadOnlyList<string> Args, string Source)
{
    public string Arg(int index) => index < Args.Count ? Args[index] : "";

    /// <summary>The argument as a finite, non-negative number of seconds (a NaN wait would never end, or end at once).</summary>
    public float Seconds(int index)
    {
        if (!float.TryParse(Arg(index), System.Globalization.NumberStyles.Float,
                System.Globalization.CultureInfo.InvariantCulture, out float s) || !float.IsFinite(s) || s < 0)
            throw new ScenarioSyntaxException(Line, $"'{Arg(index)}' is not a number of seconds");
        return s;
    }

    public override string ToString() => $"line {Line}: {Source.Trim()}";
}

/// <summary>A scenario line that cannot be understood.</summary>
public sealed class ScenarioSyntaxException(int line, string message) : Exception($"line {line}: {message}")
{
    public int Line { get; } = line;
}
