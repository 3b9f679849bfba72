using System.Collections;
using System.Globalization;
using System.Text.Json;
using Wreckline.Engine.Core;
using Wreckline.Engine.Platform;
using Wreckline.Engine.Web;
using Wreckline.Game.Progression;

namespace Wreckline.Game.Advertising;

/// <summary>
/// Downloads the remote ad configuration at start and turns it into <see cref="Frequency"/>: 0 switches ads
/// off (rewarded ads excepted), anything else is the interstitial cap's threshold. The build under store
/// review can be given its own value. Until a configuration arrives the value is 1, and a read asks again,
/// one request at a time, after a wait that grows with each failure (<see cref="Backoff"/>).
/// </summary>
public sealed class AdFileDownloader : Behaviour
{
    static readonly JsonSerializerOptions Reader = new() { IncludeFields = true };

    public parseJSON_AdManager? JsonData;
    public bool checkFreq;
    public int freq;

    /// <summary>The download endpoint, a setting of the deployment.</summary>
    public string downloadUrl = "";

    /// <summary>The waits between attempts: 2 s after the first failure, doubling up to two minutes.</summary>
    public readonly RetryBackoff Backoff = new(2, 120);

    string? lastProblem;
    double nextAttemptAt;
    bool unconfiguredReported;

    /// <summary>True while a download is on its way: a read then starts no other.</summary>
    public bool RequestInFlight { get; private set; }

    protected override void OnStart() => RequestIfDue();

    public int Frequency
    {
        get
        {
            try
            {
                if (SaveData.NoAds) return 0;
                if (checkFreq)
                {
                    var data = JsonData!;
                    if (data.isInReview == 1 && ParseVersion(DeviceOS.Version) == data.reviewVersion) return data.reviewAdfrequency;
                    return freq;
                }
                RequestIfDue();
                return SaveData.NoAds ? 0 : 1;
            }
            catch (Exception)
            {
                // An unreadable version string, say: keep ads at their most cautious working value.
                return SaveData.NoAds ? 0 : 1;
            }
        }
    }

    /// <summary>The version as a decimal number, read the same way on every machine.</summary>
    static float ParseVersion(string version) => float.Parse(version, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>Starts a download unless one is on its way, the last failure's wait has not passed, or no address is set.</summary>
    void RequestIfDue()
    {
        if (RequestInFlight || checkFreq || Time.RealtimeSinceStartup < nextAttemptAt) return;
        if (!WebAddress.TryParse(downloadUrl, out _, out _))
        {
            // A build without its own configuration server: said once, and nothing is ever sent.
            if (!unconfiguredReported) Log.Info("Ad configuration: no download address is set (AdConfigurationUrl); ads keep their defaults.");
            unconfiguredReported = true;
            return;
        }
        RequestInFlight = true;
        StartRoutine(GetText());
    }

    IEnumerator GetText()
    {
        var request = WebRequest.Get(downloadUrl);
        yield return request.Send();
        RequestInFlight = false;
        string? problem = request.Result == WebRequestResult.Success ? null : request.Error ?? request.Result.ToString();
        if (problem is null)
        {
            try
            {
                Processjson(request.Text);
            }
            catch (Exception e)
            {
                problem = e.Message;
            }
        }
        if (problem is null)
        {
            Backoff.Succeeded();
            yield break;
        }
        double wait = Backoff.Failed();
        nextAttemptAt = Time.RealtimeSinceStartup + wait;
        Warn(problem, wait);
    }

    /// <summary>The same problem is logged once, not at every retry.</summary>
    void Warn(string problem, double wait)
    {
        if (problem == lastProblem) return;
        lastProblem = problem;
        Log.Warning($"Ad configuration: {problem}; trying again in {wait:0} s, with longer waits while it keeps failing.");
    }

    /// <summary>Reads a configuration; text that is not one object of the expected member types changes nothing and throws.</summary>
    public void Processjson(string jsonString)
    {
        var data = JsonSerializer.Deserialize<parseJSON_AdManager>(jsonString, Reader)
                   ?? throw new JsonException("The ad configuration is empty.");
        JsonData = data;
        checkFreq = true;
        freq = data.frequency;
    }
}
