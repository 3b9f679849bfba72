/*
 * Checks how JSON files override the properties of a settings object that already holds its
 * defaults. SettingsOverrides.Apply takes the files in order, lets later ones win member by
 * member, and returns the paths it applied. A file with any fault is left out as a whole with a
 * logged warning, while a missing file is skipped. Files supplies the usual paths in the order
 * Apply needs, the data folder's last.
 */
using Wreckline.Engine.Core;
using Wreckline.Engine.Platform;

namespace Wreckline.Engine.Tests.Platform;

public sealed class SettingsOverridesTests
{
    /// <summary>A game's settings as the loader sees them: defaults, a nested group, nothing else.</summary>
    public sealed class SampleSettings
    {
        public string Address { get; set; } = "Enter address";
        public string Board { get; set; } = "com.example.board";
        public string Key { get; set; } = "default-key";
        /// <summary>
        /// The group starts out filled, so a file that names one of its members can leave the
        /// others at their defaults.
        /// </summary>
        public Group Ids { get; set; } = new();

        public sealed class Group
        {
            public string High { get; set; } = "high";
            public string Mid { get; set; } = "mid";
            public string Low { get; set; } = "low";
        }
    }

    [Fact]
    public void A_later_file_overrides_an_earlier_one_member_by_member()
    {
        using var folder = new TempFolder();
        string beside = folder.File("beside.json");
        string data = folder.File("data.json");
        File.WriteAllText(beside, """
            { "Address": "https://example.com/privacy", "Board": "com.example.first",
              "Ids": { "High": "first-high", "Mid": "first-mid" } }
            """);
        // The comment and the trailing comma are not strict JSON; the loader has to accept both
        // for this file to be applied.
        File.WriteAllText(data, """
            // the data folder's copy wins
            { "Board": "com.example.second", "Ids": { "High": "second-high" }, "Key": "key", }
            """);

        var settings = new SampleSettings();
        var applied = SettingsOverrides.Apply(settings, "Sample settings", beside, folder.File("absent.json"), data);

        // The absent file is not in the result, which lists what was applied in the order it was
        // given.
        Assert.Equal(new[] { beside, data }, applied);
        Assert.Equal("https://example.com/privacy", settings.Address);
        Assert.Equal("com.example.second", settings.Board);
        Assert.Equal("second-high", settings.Ids.High);
        // The second file's Ids holds High alone, so Mid stays as the first file set it and Low
        // keeps its default: groups are merged, not replaced.
        Assert.Equal("first-mid", settings.Ids.Mid);
        Assert.Equal("low", settings.Ids.Low);
        Assert.Equal("key", settings.Key);
    }

    [Theory]
    [InlineData("{ \"Address\": ")]
    [InlineData("[\"Address\"]")]
    [InlineData("{ \"Adress\": \"https://typo.example.com/\" }")]
    [InlineData("{ \"Address\": 5 }")]
    [InlineData("{ \"Board\": \"applied?\", \"Address\": 5 }")]
    [InlineData("{ \"Ids\": { \"High\": \"a\", \"High\": \"b\" } }")]
    [InlineData("{ \"Board\": \"a\", \"Board\": \"b\" }")]
    public void A_file_that_cannot_be_applied_is_ignored_whole_with_a_warning(string contents)
    {
        using var folder = new TempFolder();
        string file = folder.File("sample.json");
        File.WriteAllText(file, contents);
        int from = Log.Count;

        var settings = new SampleSettings();
        Assert.Empty(SettingsOverrides.Apply(settings, "Sample settings", file));

        Assert.Equal("Enter address", settings.Address);
        // In the row with "applied?", a valid Board comes before an Address of the wrong type.
        // Board must still hold its default, so nothing may reach the object until the whole file
        // has been found good.
        Assert.Equal("com.example.board", settings.Board);
        Assert.Contains(Log.Since(from), l => l.Level == LogLevel.Warning && l.Message.StartsWith($"Sample settings file {file} ignored"));
    }

    /// <summary>Things found where an override file should be: each is refused at once, never read to its end.</summary>
    [Theory]
    [InlineData("big")]
    [InlineData("directory")]
    [InlineData("dangling link")]
    [InlineData("fifo")]
    [InlineData("device")]
    public async Task Something_that_is_no_settings_file_is_refused_unread_with_a_warning(string kind)
    {
        using var folder = new TempFolder();
        string file = folder.File("sample.json");
        switch (kind)
        {
            // The value alone is as long as the limit, so the text around it takes the file over.
            // The JSON is well formed, which leaves size as the reason to refuse it.
            case "big": File.WriteAllText(file, "{ \"Board\": \"" + new string('x', SettingsOverrides.MaxFileBytes) + "\" }"); break;
            case "directory": Directory.CreateDirectory(file); break;
            case "dangling link": File.CreateSymbolicLink(file, folder.File("nowhere")); break;
            // Opening a pipe for reading blocks until someone writes to it, and the device in the
            // next case never comes to an end. A plain read of either would hang.
            case "fifo": TempFolder.MakeFifo(file); break;
            case "device": File.CreateSymbolicLink(file, "/dev/zero"); break;
        }
        int from = Log.Count;

        var settings = new SampleSettings();
        var apply = Task.Run(() => SettingsOverrides.Apply(settings, "Sample settings", file));

        // WhenAny returns whichever task ends first, so a hang shows up as a failed assertion
        // after ten seconds instead of stopping the test run.
        Assert.Same(apply, await Task.WhenAny(apply, Task.Delay(TimeSpan.FromSeconds(10))));
        Assert.Empty(await apply);
        Assert.Equal("com.example.board", settings.Board);
        Assert.Contains(Log.Since(from), l => l.Level == LogLevel.Warning && l.Message.StartsWith($"Sample settings file {file} ignored"));
    }

    [Fact]
    public void A_null_member_keeps_the_default()
    {
        using var folder = new TempFolder();
        string file = folder.File("sample.json");
        File.WriteAllText(file, "{ \"Address\": null, \"Ids\": null }");
        var settings = new SampleSettings();
        // Null is treated as not given, for a plain value and for a whole group alike; without
        // that, Ids would be null and the last check would throw.
        SettingsOverrides.Apply(settings, "Sample settings", file);
        Assert.Equal("Enter address", settings.Address);
        Assert.Equal("high", settings.Ids.High);
    }

    [Fact]
    public void The_files_are_beside_the_executable_then_in_the_data_folder()
    {
        // Without a data folder there is one candidate. With one, its file comes second, so it
        // overrides the file beside the executable when the list is handed to Apply.
        Assert.Equal(new[] { Path.Combine(AppContext.BaseDirectory, "x.json") }, SettingsOverrides.Files("x.json", null));
        Assert.Equal(Path.Combine("/data", "x.json"), SettingsOverrides.Files("x.json", "/data")[1]);
    }
}
