/*
 * Checks the defaults of BuildSettings, the loading of override files and what its text form
 * reveals. The override test writes real JSON files to a temporary folder of its own and removes
 * them afterwards. The printing test fills in recognisable made-up values and looks for them in
 * the output of ToString.
 */
using Wreckline.Game;

namespace Wreckline.Game.Tests;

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
    public void An_override_file_reaches_the_nested_ad_ids_and_names_the_settings_in_its_warning()
    {
        string folder = Path.Combine(Path.GetTempPath(), "wreckline-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string good = Path.Combine(folder, "good.json");
            string bad = Path.Combine(folder, "bad.json");
            File.WriteAllText(good, "{ \"leaderboardID\": \"com.example.board\", \"Admob\": { \"Banners\": { \"HighAdID\": \"own-high\" } } }");
            File.WriteAllText(bad, "{ \"leaderbordID\": \"typo\" }");
            // Remembers the log's length, so that the search below covers just the lines this test
            // adds.
            int from = Engine.Core.Log.Count;

            var settings = new BuildSettings();
            // The misspelled name in the second file gets that file ignored with a warning, while
            // the values from the first stay in force.
            settings.LoadOverrides(good, bad);

            Assert.Equal("com.example.board", settings.leaderboardID);
            Assert.Equal("own-high", settings.Admob.Banners.HighAdID);
            // The file names HighAdID alone. Its neighbour must keep the default, so nested
            // objects are merged, not replaced.
            Assert.Equal(new BuildSettings().Admob.Banners.MidAdID, settings.Admob.Banners.MidAdID);
            Assert.Contains(Engine.Core.Log.Since(from), l => l.Message.StartsWith($"Build settings file {bad} ignored"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Printing_shows_no_ids_keys_or_address_paths()
    {
        // The made-up key has 10 + 76 = 86 characters, the length of the default one.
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
        // These digits occur in both interRVID and AppID, so one check covers the two.
        Assert.DoesNotContain("1234567890123456", text);
        Assert.DoesNotContain("abcdef0123456789", text);
        Assert.DoesNotContain("hush", text);
        Assert.DoesNotContain("ads.json", text);
        // The scheme and host may be printed; the path and the query must not be.
        Assert.Contains("https://config.example.com/", text);
        Assert.Contains("sdkKey = (set, redacted)", text);
    }
}
