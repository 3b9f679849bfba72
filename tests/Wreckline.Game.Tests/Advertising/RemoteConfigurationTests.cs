/*
 * Runs the ad configuration download against a local HTTP server and checks which frequency the
 * game ends up with. The server answers in real time while the host advances game time only when
 * stepped, so the helpers mix frames with short sleeps. Each test sets a route, builds the
 * component through Downloader, steps until an answer or a warning arrives, and then reads
 * Frequency, checkFreq and the captured log. The version, timeout and settings belong to shared
 * services, so a test must set them before the component needs them. The last theory covers the
 * play counter, which needs no server.
 */
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Platform;
using Wreckline.Engine.Storage;
using Wreckline.Engine.Web;
using Wreckline.Game.Advertising;

namespace Wreckline.Game.Tests.Advertising;

public sealed class RemoteConfigurationTests : IDisposable
{
    /// <summary>
    /// At version 1.0 this gives frequency 3, because reviewVersion 1.2 does not match. At version
    /// 1.2 the same text would give 100.
    /// </summary>
    const string Example = """{"frequency":3,"reviewAdfrequency":100,"isInReview":1,"reviewVersion":1.2}""";

    readonly LocalConfigServer server = new();
    readonly HeadlessHost host = new();
    AdFileDownloader downloader = null!;

    public RemoteConfigurationTests()
    {
        host.Runtime.RethrowExceptions = true;
        // A version that reads as a decimal number, so the example's review rule is decided by the number alone.
        DeviceOS.Service.Version = "1.0";
        // Many tests search the whole log for warnings, so lines left by an earlier test must not
        // be in it.
        Log.ClearCapture();
    }

    public void Dispose()
    {
        host.Dispose();
        server.Dispose();
    }

    AdFileDownloader Downloader(string url)
    {
        downloader = host.Runtime.Build(() =>
        {
            var d = new GameObject("Ads").AddComponent<AdFileDownloader>();
            // The address is set inside the same Build call that adds the component, so it is in
            // place before the first frame is stepped.
            d.downloadUrl = url;
            return d;
        });
        return downloader;
    }

    /// <summary>Steps frames until the downloads in flight have answered (the server runs in real time).</summary>
    void WaitForAnswers(string path, int hits, Func<bool>? done = null)
    {
        // The limit is ten seconds of real time. Running out throws nothing here; the caller's own
        // assertions then fail.
        var until = DateTime.UtcNow.AddSeconds(10);
        // Both conditions must hold, the hit count and the caller's test; without a test the hits
        // alone decide.
        while (DateTime.UtcNow < until && (server.Hits(path) < hits || !(done?.Invoke() ?? true)))
        {
            host.Step();
            Thread.Sleep(2);
        }
        // A hit is counted before its answer has been handled. Twenty more frames, at least 40 ms,
        // let that answer in and give an unwanted extra request the time to show itself.
        for (int i = 0; i < 20; i++)
        {
            host.Step();
            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// A failed read leaves the frequency at 1, while valid JSON without the member gives 0 and
    /// counts as read. The 404 and 500 rows carry a good body on purpose: the status alone must be
    /// enough to reject it.
    /// </summary>
    [Theory]
    [InlineData("valid", 200, Example, 3, true, null)]
    [InlineData("missing members", 200, """{"reviewAdfrequency":100}""", 0, true, null)]
    [InlineData("other members only", 200, """{"adsEnabled":true}""", 0, true, null)]
    [InlineData("wrong types", 200, """{"frequency":"3"}""", 1, false, "could not be converted")]
    [InlineData("a fraction for an integer", 200, """{"frequency":2.5}""", 1, false, "could not be converted")]
    [InlineData("empty body", 200, "", 1, false, "")]
    [InlineData("not JSON", 200, "frequency=3", 1, false, "invalid")]
    [InlineData("JSON null", 200, "null", 1, false, "empty")]
    [InlineData("an array", 200, "[3]", 1, false, "could not be converted")]
    [InlineData("not found", 404, Example, 1, false, "404")]
    [InlineData("server error", 500, Example, 1, false, "500")]
    public void A_bad_or_missing_file_keeps_the_defaults_and_logs_why(string name, int status, string body, int frequency, bool read, string? warning)
    {
        string url = server.Route("/ads.json", status, body);
        var d = Downloader(url);
        // Success sets checkFreq and failure logs a warning, so waiting for either one ends the
        // wait in both kinds of row.
        WaitForAnswers("/ads.json", 1, () => d.checkFreq || Log.Snapshot().Any(l => l.Level == LogLevel.Warning));

        Assert.True(read == d.checkFreq, name);
        Assert.Equal(frequency, d.Frequency);
        if (warning is null) Assert.DoesNotContain(Log.Snapshot(), l => l.Level == LogLevel.Warning);
        else Assert.Contains(Log.Snapshot(), l => l.Level == LogLevel.Warning && l.Message.Contains(warning, StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void A_server_slower_than_the_timeout_keeps_the_defaults()
    {
        // The timeout is static, so it is put back in the finally block; otherwise later tests
        // would inherit 0.3 s. The server waits 2 s, well past it.
        float before = WebRequest.DefaultTimeout;
        WebRequest.DefaultTimeout = 0.3f;
        try
        {
            string url = server.Route("/slow.json", 200, Example, delayMs: 2000);
            var d = Downloader(url);
            bool TimedOut() => Log.Snapshot().Any(l => l.Level == LogLevel.Warning && l.Message.StartsWith("Ad configuration: Request timeout"));
            WaitForAnswers("/slow.json", 1, TimedOut);
            Assert.False(d.checkFreq);
            Assert.True(TimedOut());
        }
        finally
        {
            WebRequest.DefaultTimeout = before;
        }
    }

    /// <summary>
    /// The review frequency 100 needs both the matching version and the flag 1. If either is off,
    /// the normal 3 applies. With 1.0.0 the JSON is well formed, yet the frequency stays at the
    /// default 1.
    /// </summary>
    [Theory]
    [InlineData("1.2", 1, 100)]
    [InlineData("1.3", 1, 3)]
    [InlineData("1.2", 0, 3)]
    [InlineData("1.0.0", 1, 1)] // a version that is not a decimal number
    public void The_build_under_review_gets_its_own_frequency(string version, int isInReview, int expected)
    {
        DeviceOS.Service.Version = version;
        var d = Downloader("");
        // The JSON is handed over directly, without a download. With two dollar signs, single
        // braces are literal text and only the doubled ones insert a value.
        d.Processjson($$"""{"frequency":3,"reviewAdfrequency":100,"isInReview":{{isInReview}},"reviewVersion":1.2}""");
        Assert.Equal(expected, d.Frequency);
    }

    [Fact]
    public void No_ads_makes_the_frequency_0_and_starts_no_download()
    {
        // Stored before the component is built, so the setting already holds on its first frame.
        Settings.SetInt("NoAds", 1);
        string url = server.Route("/ads.json", 200, Example);
        var d = Downloader(url);
        WaitForAnswers("/ads.json", 1, () => d.checkFreq);
        // This count is the baseline: the check is that the five reads below cause no further
        // request.
        int hits = server.Hits("/ads.json");
        for (int i = 0; i < 5; i++) Assert.Equal(0, d.Frequency);
        // The hits are already reached and no condition is given, so only the twenty settling
        // frames run.
        WaitForAnswers("/ads.json", hits);
        Assert.Equal(hits, server.Hits("/ads.json"));
    }

    /// <summary>
    /// Plays <paramref name="seconds"/> of game time reading the frequency every frame, as the game does; the
    /// clock stands still while a request is on its way (the server answers in real time).
    /// </summary>
    void PlayReadingEveryFrame(AdFileDownloader d, float seconds)
    {
        float frame = host.FrameTime;
        for (float t = 0; t < seconds; t += frame)
        {
            // The value is dropped because the read itself is what matters: the tests expect
            // reading to drive the requests.
            _ = d.Frequency;
            host.Step();
            var until = DateTime.UtcNow.AddSeconds(10);
            // At a millionth of a second per frame, a thousand waiting steps add only 1 ms of game
            // time, so a slow answer hardly shifts the measured waits.
            host.FrameTime = 1e-6f;
            while (d.RequestInFlight && DateTime.UtcNow < until)
            {
                Thread.Sleep(1);
                host.Step();
            }
            // Without the restore the loop would count full frames while the game clock barely
            // moved.
            host.FrameTime = frame;
        }
    }

    [Fact]
    public void A_failing_server_is_asked_one_request_at_a_time_with_a_growing_wait()
    {
        string url = server.Route("/ads.json", 500, "");
        var d = Downloader(url);

        PlayReadingEveryFrame(d, 60f);

        // 0, 2, 6, 14 and 30 s into the minute: the next would be at 62 s.
        Assert.InRange(server.Hits("/ads.json"), 4, 6);
        // Several requests fail in that minute, but the same failure is logged only once.
        Assert.Single(Log.Snapshot(), l => l.Level == LogLevel.Warning && l.Message.StartsWith("Ad configuration: HTTP/1.1 500"));

        // The same path now succeeds. The next 70 s run from about 60 s to 130 s, which takes in
        // the retry due at 62 s.
        server.Route("/ads.json", 200, Example);
        PlayReadingEveryFrame(d, 70f);
        Assert.True(d.checkFreq);
        int hits = server.Hits("/ads.json");
        // Once a file has been read, ten more seconds of reading must add no request.
        PlayReadingEveryFrame(d, 10f);
        Assert.Equal(hits, server.Hits("/ads.json"));
        Assert.Equal(3, d.Frequency);
    }

    [Fact]
    public void A_slow_server_gets_no_second_request_while_the_first_is_on_its_way()
    {
        string url = server.Route("/slow.json", 200, Example, delayMs: 1500);
        var d = Downloader(url);
        // These reads all fall on a component whose answer takes 1.5 s; a second request started
        // by any of them would show in the exact count below.
        for (int frame = 0; frame < 120; frame++)
        {
            _ = d.Frequency;
            host.Step();
        }
        WaitForAnswers("/slow.json", 1, () => d.checkFreq);

        Assert.True(d.checkFreq);
        Assert.Equal(1, server.Hits("/slow.json"));
    }

    [Fact]
    public void An_address_that_is_not_set_is_said_once_and_never_requested()
    {
        // Plain text instead of an address. Thirty reads must give the default 1 and a single log
        // line, and the absence of a malformed URL message shows that the text was never tried as
        // a request.
        var d = Downloader("Enter ad configuration URL");
        for (int frame = 0; frame < 30; frame++)
        {
            Assert.Equal(1, d.Frequency);
            host.Step();
        }
        Assert.False(d.RequestInFlight);
        Assert.Single(Log.Snapshot(), l => l.Message.StartsWith("Ad configuration: no download address is set"));
        Assert.DoesNotContain(Log.Snapshot(), l => l.Message.Contains("Malformed URL"));
    }

    [Fact]
    public void A_body_over_the_limit_is_reported_as_too_large()
    {
        // The padding is 1,048,576 + 10 spaces before the closing brace. The body remains valid
        // JSON, so only its size can be the reason for refusing it.
        string url = server.Route("/big.json", 200, "{\"frequency\":3" + new string(' ', (1 << 20) + 10) + "}");
        var d = Downloader(url);
        WaitForAnswers("/big.json", 1, () => Log.Snapshot().Any(l => l.Level == LogLevel.Warning));
        Assert.False(d.checkFreq);
        Assert.Contains(Log.Snapshot(), l => l.Level == LogLevel.Warning && l.Message.StartsWith("Ad configuration: Response body exceeds"));
    }

    /// <summary>
    /// A stored value of -1 means nothing is stored, so counting starts from 0 and gives 1. Ten
    /// frames are stepped, which shows that the count rises per start and not per frame.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(4, 5)]
    public void Each_start_adds_one_to_the_play_count(int stored, int expected)
    {
        if (stored >= 0) Settings.SetInt(ATTChecker.PlayCountKey, stored);
        host.Runtime.Build(() => new GameObject("Counter").AddComponent<ATTChecker>());
        host.Step(10);
        Assert.Equal(expected, Settings.GetInt(ATTChecker.PlayCountKey, 0));
    }
}
