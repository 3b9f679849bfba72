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
/// review can be given its own value. Until a configuration arrives the value is 1, and every read asks again.
/// </summary>
public sealed class AdFileDownloader : Behaviour
{
    static readonly JsonSerializerOptions Reader = new() { IncludeFields = true };

    public parseJSON_AdManager? JsonData;
    public bool checkFreq;
    public int freq;

    /// <summary>The download endpoint, a setting of the deployment.</summary>
    public string downloadUrl = "";

    string? lastProblem;

    protected override void OnStart() => StartRoutine(GetText());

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
                StartRoutine(GetText());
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

    IEnumerator GetText()
    {
        var request = WebRequest.Get(downloadUrl);
        yield return request.Send();
        if (request.Result is WebRequestResult.ConnectionError or WebRequestResult.ProtocolError)
        {
            Warn(request.Error ?? "The ad configuration could not be downloaded.");
            yield break;
        }
        try
        {
            Processjson(request.Text);
        }
        catch (Exception e)
        {
            Warn(e.Message);
        }
    }

    /// <summary>Every failed attempt is retried on the next read; the same problem is logged once, not at every retry.</summary>
    void Warn(string problem)
    {
        if (problem == lastProblem) return;
        lastProblem = problem;
        Log.Warning(problem);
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
