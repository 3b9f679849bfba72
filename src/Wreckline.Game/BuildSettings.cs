using System.Text;
using Wreckline.Engine.Core;
using Wreckline.Engine.Platform;
using Wreckline.Game.Advertising;

namespace Wreckline.Game;

/// <summary>
/// Everything a build is configured with: browser links, probe and download addresses, the leaderboard id,
/// the ad ids and the mediation SDK key: the game's own, declared here and read through the engine's
/// <see cref="SettingsOverrides"/>. Defaults are compiled in; a <see cref="FileName"/> next to the executable
/// and then one in the data folder override any of them, member by member (the game's start-up loads them).
/// Ad ids and the SDK key are never printed.
/// </summary>
public sealed class BuildSettings
{
    public const string FileName = "buildsettings.json";

    /// <summary>The current runtime's build settings (defaults until the host loads the override files).</summary>
    public static BuildSettings Current => EngineRuntime.Current.Service<BuildSettings>();

    // ---- browser links (the main menu and the privacy dialog) ----

    public string PRIVACY_URL { get; set; } = "Enter Privacy URL";
    public string MOREGAMES_URL { get; set; } = "Enter MoreGames URL";
    public string PRIVACY_POLICY_URL { get; set; } = "Enter privacy policy url";

    /// <summary>The store page prefix; the application identifier is appended to it.</summary>
    public string RATEUS_URL { get; set; } = "Enter RateUs URL";

    // ---- network addresses ----

    /// <summary>Root page of a large public site, asked with HEAD every few seconds by the no-internet panel.</summary>
    public string ConnectivityCheckUrl { get; set; } = "https://www.google.com/";

    /// <summary>Asked with GET about once a second by the ad manager; an empty answer keeps that traffic small.</summary>
    public string AdConnectivityProbeUrl { get; set; } = "https://clients3.google.com/generate_204";

    /// <summary>The remote ad configuration file; a deployment supplies its own address.</summary>
    public string AdConfigurationUrl { get; set; } = "Enter ad configuration URL";

    // ---- services ----

    public string leaderboardID { get; set; } = "com.wreckline.game.leaderboard";

    /// <summary>Ids of the primary ad network; the defaults are the in-window stand-in network's.</summary>
    public AdNetworkIds Admob { get; set; } = StandInPrimaryIds();

    /// <summary>Unit id of the primary network's rewarded interstitial.</summary>
    public string interRVID { get; set; } = "ca-app-pub-0000000000000000/0000000016";

    /// <summary>Ids of the mediation ad network; the defaults are the in-window stand-in network's.</summary>
    public AdNetworkIds ADMax { get; set; } = StandInMediationIds();

    /// <summary>The mediation network's SDK key (86 letters, digits and underscores).</summary>
    public string sdkKey { get; set; } = new('0', 86);

    static AdNetworkIds StandInPrimaryIds()
    {
        static string Unit(int n) => $"ca-app-pub-0000000000000000/{n:D10}";
        return new AdNetworkIds
        {
            AppID = "ca-app-pub-0000000000000000~0000000000",
            Banners = new(Unit(1), Unit(2), Unit(3)),
            BigBanners = new(Unit(4), Unit(5), Unit(6)),
            Interstitials = new(Unit(7), Unit(8), Unit(9)),
            RewardedAds = new(Unit(10), Unit(11), Unit(12)),
            AppOpen = new(Unit(13), Unit(14), Unit(15)),
        };
    }

    static AdNetworkIds StandInMediationIds()
    {
        static string Unit(int n) => $"{n:x16}";
        return new AdNetworkIds
        {
            Banners = new(Unit(1), Unit(2), Unit(3)),
            BigBanners = new(Unit(4), Unit(5), Unit(6)),
            Interstitials = new(Unit(7), Unit(8), Unit(9)),
            RewardedAds = new(Unit(10), Unit(11), Unit(12)),
            AppOpen = new(Unit(13), Unit(14), Unit(15)),
        };
    }

    // ---- override files ----

    /// <summary>The override files a host reads, in the order they apply: next to the executable, then the data folder.</summary>
    public static string[] OverrideFiles(string? dataFolder) => SettingsOverrides.Files(FileName, dataFolder);

    /// <summary>
    /// Applies the override files that exist, later ones winning; returns the files applied. A file that is
    /// not valid JSON, names an unknown setting or gives a value of the wrong type is skipped with a warning.
    /// </summary>
    public IReadOnlyList<string> LoadOverrides(params string[] files) => SettingsOverrides.Apply(this, "Build settings", files);

    // ---- printing without secrets ----

    /// <summary>The settings for a log line: addresses shortened to scheme and host, ids and the key only counted.</summary>
    public override string ToString()
    {
        var text = new StringBuilder("BuildSettings {");
        text.Append(" PRIVACY_URL = ").Append(Address(PRIVACY_URL));
        text.Append(", MOREGAMES_URL = ").Append(Address(MOREGAMES_URL));
        text.Append(", PRIVACY_POLICY_URL = ").Append(Address(PRIVACY_POLICY_URL));
        text.Append(", RATEUS_URL = ").Append(Address(RATEUS_URL));
        text.Append(", ConnectivityCheckUrl = ").Append(Address(ConnectivityCheckUrl));
        text.Append(", AdConnectivityProbeUrl = ").Append(Address(AdConnectivityProbeUrl));
        text.Append(", AdConfigurationUrl = ").Append(Address(AdConfigurationUrl));
        text.Append(", leaderboardID = ").Append(leaderboardID);
        text.Append(", Admob = ").Append(Admob.CountSet()).Append(" ids (redacted)");
        text.Append(", interRVID = ").Append(Secret(interRVID));
        text.Append(", ADMax = ").Append(ADMax.CountSet()).Append(" ids (redacted)");
        text.Append(", sdkKey = ").Append(Secret(sdkKey));
        return text.Append(" }").ToString();
    }

    /// <summary>Whether a link setting holds a web address (http or https with a host), not a placeholder.</summary>
    public static bool IsWebAddress(string? value)
        => Uri.TryCreate(value, UriKind.Absolute, out var uri) && uri.Host.Length > 0
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>Scheme and host only: a path or query string may carry a token.</summary>
    static string Address(string value)
        => Uri.TryCreate(value, UriKind.Absolute, out var uri) && uri.Host.Length > 0
            ? $"{uri.Scheme}://{uri.Host}/…"
            : "(not a web address)";

    static string Secret(string value) => value.Length == 0 ? "(empty)" : "(set, redacted)";
}
