/*
 * Plays scenario scripts by starting the game as a child process through GameProcess.Run and
 * judges each run by its exit code, output and error text. xUnit builds a new instance of the
 * class for each test case, so every case gets its own data folder and Dispose deletes it
 * afterwards. One theory takes its scripts from the repository's scenarios folder; other tests
 * write small scripts of their own into the data folder.
 */
using Wreckline.Desktop.Tests.Support;

namespace Wreckline.Desktop.Tests.Scenarios;

/// <summary>
/// Plays the repository's scenarios headless against the real game, each from a fresh data folder, on
/// Monday 4 January 2027 so the daily reward pays the same every day the suite runs.
/// </summary>
public sealed class ScenarioRunTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("wreckline-scenario-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    static string ScenarioFolder()
    {
        // Climbs from the test output folder until a parent holds Wreckline.slnx. Parent is null
        // above the root, which ends the loop and leads to the throw.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Wreckline.slnx"))) return Path.Combine(dir.FullName, "scenarios");
        throw new DirectoryNotFoundException("The repository's scenarios folder was not found.");
    }

    public static TheoryData<string> Scenarios()
    {
        var data = new TheoryData<string>();
        // GetFiles promises no order, so the names are sorted. Only the file name becomes test
        // data, which keeps test names free of machine paths.
        foreach (var file in Directory.GetFiles(ScenarioFolder(), "*.scenario").Order()) data.Add(Path.GetFileName(file));
        return data;
    }

    /// <summary>
    /// Calls within one test share dataDir, so a second run sees what the first one stored.
    /// </summary>
    GameRun Play(string scenarioPath, bool keepDisplay = true)
        => GameProcess.Run(new[] { "--script", scenarioPath, "--headless", "--data-dir", dataDir, "--seed", "7", "--today", "2027-01-04" }, removeDisplay: !keepDisplay);

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Scenario_passes_headless_from_a_fresh_data_folder(string name)
    {
        var run = Play(Path.Combine(ScenarioFolder(), name));
        Assert.True(run.ExitCode == 0, $"{name} failed:\n{run.Error}\n{run.Output}");
        Assert.Contains($"Scenario {name} passed:", run.Output);
    }

    [Fact]
    public void Headless_scenarios_need_no_display()
    {
        var run = Play(Path.Combine(ScenarioFolder(), "name-dialog.scenario"), keepDisplay: false);
        Assert.Equal(0, run.ExitCode);
    }

    [Theory]
    [InlineData("expect-setting Nope 1\n", "line 1", "stored: (absent)")]
    [InlineData("wait 0.2\nexpect-text \"No such label\"\n", "line 2", "expected visible text \"No such label\"")]
    [InlineData("wait 1.5\nclick \"Nowhere\"\n", "line 2", "clickable now: ")]
    [InlineData("expect-setting Coins 150\n", "line 1", "stored: 200")] // the coin display seeds a new player
    [InlineData("expect-scene Garage\n", "line 1", "active: MainMenu")]
    [InlineData("scene MainMenu\nteleport 3\n", "line 2", "unknown step 'teleport'")]
    [InlineData("wait 0.5\ntype \"Nobody\"\n", "line 2", "no text field has the focus")]
    public void A_failing_step_names_its_line_what_was_expected_and_what_was_seen(string script, string line, string detail)
    {
        var path = Path.Combine(dataDir, "failing.scenario");
        File.WriteAllText(path, script);
        var run = Play(path);
        Assert.Equal(1, run.ExitCode);
        Assert.Contains(line, run.Error);
        Assert.Contains(detail, run.Error);
    }

    [Fact]
    public void Settings_written_by_a_scenario_are_in_the_dump_and_survive_in_the_data_folder()
    {
        var dump = Path.Combine(dataDir, "dump.json");
        var path = Path.Combine(dataDir, "settings.scenario");
        File.WriteAllText(path, $"set-setting Coins 150\nset-setting UserName \"Ace Driver\"\nset-setting Volume 0.5\ndump-settings \"{dump}\"\n");
        Assert.Equal(0, Play(path).ExitCode);

        var json = File.ReadAllText(dump);
        // Dropping spaces lets the check match both "Coins": 150 and "Coins":150. The user name
        // holds a space itself, so it is sought in the untouched text.
        Assert.Contains("\"Coins\":150", json.Replace(" ", ""));
        Assert.Contains("Ace Driver", json);
        // The second script sets nothing, so its values can only come from what the first process
        // left in the data folder.
        File.WriteAllText(path, "expect-setting Coins 150\nexpect-setting UserName \"Ace Driver\"\nexpect-setting Volume 0.5\n");
        Assert.Equal(0, Play(path).ExitCode);
    }
}
