/*
 * Checks the defaults of the build settings, how JSON override files are layered onto them and
 * what their printed form hides. The override tests write files into a temporary folder, pass the
 * paths to LoadOverrides and compare the members with the defaults of a fresh instance.
 * LoadOverrides returns the paths it applied, in order, and a file it cannot use leaves the
 * defaults in place and logs a warning.
 */
using Wreckline.Engine.Core;
using Wreckline.Engine.Platform;

namespace Wreckline.Engine.Tests.Platform;

public sealed class BuildSettingsTests
{
    [Fact]
    public void Defaults_keep_the_placeholder_texts_of_the_links()
    {
        var settings = new BuildSettings();
        Assert.Equal("Enter Privacy URL", settings.PRIVACY_URL);
        Assert.Equal("Enter MoreGames URL", settings.MOREGAMES_URL);
        Assert.Equal("Enter privacy policy url", settings.PRIVACY_POLICY_URL);
        Assert.Equal(86, settings.sdkKey.Length);
        Assert.StartsWith("https://", settings.ConnectivityCheckUrl);
        Assert.NotEqual("", settings.Admob.Interstitials.HighAdID);
    }

    [Fact]
    public void A_later_file_overrides_an_earlier_one_member_by_member()
    {
        using var folder = new TempFolder();
        string beside = folder.File("beside.json");
        string data = folder.File("data.json");
        File.WriteAllText(beside, """
            { "PRIVACY_URL": "https://example.com/privacy", "leaderboardID": "com.example.first",
              "Admob": { "Banners": { "HighAdID": "first-high", "MidAdID": "first-mid" } } }
            """);
        // The comment line and the trailing comma are deliberate parts of the input: the reader
        // has to accept both.
        File.WriteAllText(data, """
            // the data folder's copy wins
            { "leaderboardID": "com.example.second", "Admob": { "Banners": { "HighAdID": "second-high" } }, "sdkKey": "key", }
            """);

        var settings = new BuildSettings();
        // Argument order sets priority, the last file winning. The middle path was never written;
        // it must be skipped and left out of the returned list.
        var applied = settings.LoadOverrides(beside, folder.File("absent.json"), data);

        Assert.Equal(new[] { beside, data }, applied);
        Assert.Equal("https://example.com/privacy", settings.PRIVACY_URL);
        Assert.Equal("com.example.second", settings.leaderboardID);
        Assert.Equal("second-high", settings.Admob.Banners.HighAdID);
        // The second file has its own Banners object but no MidAdID, so the first file's value
        // survives only if nested objects are merged and not replaced whole.
        Assert.Equal("first-mid", settings.Admob.Banners.MidAdID);
        Assert.Equal(new BuildSettings().Admob.Banners.LowAdID, settings.Admob.Banners.LowAdID);
        Assert.Equal("key", settings.sdkKey);
        Assert.Equal("Enter MoreGames URL", settings.MOREGAMES_URL);
    }

    /// <summary>
    /// The cases are cut-off JSON, an array at the root, a member name that does not exist and a
    /// number where text is expected.
    /// </summary>
    [Theory]
    [InlineData("{ \"PRIVACY_URL\": ")]
    [InlineData("[\"PRIVACY_URL\"]")]
    [InlineData("{ \"PRIVACYURL\": \"https://typo.example.com/\" }")]
    [InlineData("{ \"PRIVACY_URL\": 5 }")]
    public void A_file_that_cannot_be_applied_is_ignored_with_a_warning(string contents)
    {
        using var folder = new TempFolder();
        string file = folder.File(BuildSettings.FileName);
        File.WriteAllText(file, contents);
        // Marks the log's end before loading, so only warnings raised by this load are searched.
        int from = Log.Count;

        var settings = new BuildSettings();
        Assert.Empty(settings.LoadOverrides(file));

        Assert.Equal("Enter Privacy URL", settings.PRIVACY_URL);
        Assert.Contains(Log.Since(from), l => l.Level == LogLevel.Warning && l.Message.StartsWith($"Build settings file {file} ignored"));
    }

    [Fact]
    public void A_null_member_keeps_the_default()
    {
        using var folder = new TempFolder();
        string file = folder.File(BuildSettings.FileName);
        // Valid JSON, unlike the rejected cases: null means no override, so the default text must
        // not be replaced by null.
        File.WriteAllText(file, "{ \"PRIVACY_URL\": null }");
        var settings = new BuildSettings();
        settings.LoadOverrides(file);
        Assert.Equal("Enter Privacy URL", settings.PRIVACY_URL);
    }

    [Fact]
    public void Printing_shows_no_ids_keys_or_address_paths()
    {
        // Each value carries a recognisable fragment, so the checks below catch a partial leak as
        // well as a full one.
        var settings = new BuildSettings
        {
            sdkKey = "SECRETKEY_" + new string('k', 76),
            interRVID = "ca-app-pub-1234567890123456/9999999999",
            AdConfigurationUrl = "https://config.example.com/ads.json?token=hush",
        };
        settings.Admob.AppID = "ca-app-pub-1234567890123456~8888888888";
        settings.ADMax.Interstitials.HighAdID = "abcdef0123456789";

        string text = settings.ToString();

        Assert.DoesNotContain("SECRETKEY", text);
        Assert.DoesNotContain("1234567890123456", text);
        Assert.DoesNotContain("abcdef0123456789", text);
        Assert.DoesNotContain("hush", text);
        Assert.DoesNotContain("ads.json", text);
        // An address keeps its scheme and host when printed; only its path and query must vanish.
        Assert.Contains("https://config.example.com/", text);
        // A set key is still shown as present, so the output tells a configured key from its
        // value.
        Assert.Contains("sdkKey = (set, redacted)", text);
    }
}
