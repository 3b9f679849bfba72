using System.Globalization;
using Wreckline.Engine.Core;
using Wreckline.Engine.Platform;

namespace Wreckline.Engine.Packages.AdNetworks;

/// <summary>
/// What the stand-in ad networks have to sell in this run: which unit belongs to which format and tier, how
/// often each format and tier fills, how long a load takes and how a headless viewer answers a full-screen
/// ad. Fill draws come from one seeded generator, so a run with the same seed and the same requests gets the
/// same ads. Environment, under the product's prefix (<see cref="ProductIdentity.Variable"/>): <c>…_AD_FILL</c>
/// ("0.5", or "interstitial.high=0,rewarded=1,*.low=0.9"), <c>…_AD_SEED</c> (integer), <c>…_AD_LATENCY</c> (seconds).
/// </summary>
public sealed class AdInventory : IRuntimeAware, IFrameSystem
{
    public static string FillVariable => ProductIdentity.Current.Variable("AD_FILL");
    public static string SeedVariable => ProductIdentity.Current.Variable("AD_SEED");
    public static string LatencyVariable => ProductIdentity.Current.Variable("AD_LATENCY");

    /// <summary>Fill rates by tier when nothing else is configured: dearer units fill less often.</summary>
    public static readonly float[] DefaultFillByTier = [0.6f, 0.8f, 0.95f];

    const float WindowLatency = 0.8f;

    readonly Dictionary<string, (AdFormat format, AdUnitTier tier, bool alwaysFills)> units = new(StringComparer.Ordinal);
    readonly float[,] fill = new float[Enum.GetValues<AdFormat>().Length, 3];
    readonly Dictionary<string, float> unitFill = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> requests = new(StringComparer.Ordinal);
    Random random = new(1);

    public AdInventory()
    {
        SetFillRate(DefaultFillByTier);
        bool headless = EngineRuntime.CurrentOrNull?.IsHeadless ?? true;
        LatencySeconds = headless ? 0f : WindowLatency;
        ApplyEnvironment(Environment.GetEnvironmentVariable(FillVariable), Environment.GetEnvironmentVariable(SeedVariable),
            Environment.GetEnvironmentVariable(LatencyVariable));
    }

    public static AdInventory Current => EngineRuntime.Current.Service<AdInventory>();

    /// <summary>Real seconds from a load request to its answer; 0 answers on the next frame.</summary>
    public float LatencySeconds { get; set; }

    /// <summary>Chance that showing a ready full-screen ad fails (the ad expired on the server, say).</summary>
    public float ShowFailureRate { get; set; }

    public HeadlessViewer HeadlessViewer { get; set; } = HeadlessViewer.WatchToEnd;

    /// <summary>Makes every reward callback arrive twice, as a flaky network sometimes does, so games can prove they pay once.</summary>
    public bool RepeatRewardEvents { get; set; }

    public void Seed(int seed) => random = new Random(seed);

    /// <summary>Tells the networks which format and tier a unit id stands for; test units always fill.</summary>
    public void RegisterUnit(string unitId, AdFormat format, AdUnitTier tier, bool alwaysFills = false)
    {
        if (unitId.Trim().Length > 0) units[unitId.Trim()] = (format, tier, alwaysFills);
    }

    public void SetFillRate(AdFormat format, AdUnitTier tier, float rate) => fill[(int)format, (int)tier] = Rate(rate);

    /// <summary>A fill rate inside 0..1; NaN (which a clamp lets through) counts as never filling.</summary>
    static float Rate(float rate) => float.IsNaN(rate) ? 0f : Math.Clamp(rate, 0f, 1f);

    public void SetFillRate(AdFormat format, float rate)
    {
        foreach (var tier in Enum.GetValues<AdUnitTier>()) SetFillRate(format, tier, rate);
    }

    public void SetFillRate(float rate) => SetFillRate([rate, rate, rate]);

    void SetFillRate(float[] byTier)
    {
        foreach (var format in Enum.GetValues<AdFormat>())
            foreach (var tier in Enum.GetValues<AdUnitTier>())
                SetFillRate(format, tier, byTier[(int)tier]);
    }

    public float FillRate(AdFormat format, AdUnitTier tier) => fill[(int)format, (int)tier];

    /// <summary>Gives one unit its own fill rate, whatever its format and tier.</summary>
    public void SetUnitFillRate(string unitId, float rate) => unitFill[unitId.Trim()] = Rate(rate);

    /// <summary>How many loads of a unit were asked for in this run.</summary>
    public int RequestCount(string unitId) => requests.GetValueOrDefault(unitId.Trim());

    /// <summary>Raised with the unit id of every load asked for.</summary>
    public event Action<string>? LoadRequested;

    /// <summary>The tier a unit was registered with (high for units nobody registered).</summary>
    public AdUnitTier TierOf(string unitId) => units.TryGetValue(unitId.Trim(), out var unit) ? unit.tier : AdUnitTier.High;

    /// <summary>Draws whether a load of this unit fills.</summary>
    internal bool Fills(AdFormat format, string unitId)
    {
        string id = unitId.Trim();
        requests[id] = requests.GetValueOrDefault(id) + 1;
        LoadRequested?.Invoke(id);
        double draw = random.NextDouble();
        if (unitFill.TryGetValue(id, out float own)) return draw < own;
        if (units.TryGetValue(id, out var unit))
            return unit.alwaysFills || draw < FillRate(format, unit.tier);
        return draw < FillRate(format, AdUnitTier.High);
    }

    internal bool ShowFails() => ShowFailureRate > 0f && random.NextDouble() < ShowFailureRate;

    /// <summary>What one impression earns, in micros of US dollars (a tenth of a cent to two cents).</summary>
    internal long DrawRevenueMicros(AdUnitTier tier) => (long)((1000 + random.Next(0, 19000)) * (3 - (int)tier) / 3.0);

    /// <summary>Runs an answer of the network on the main thread after the simulated latency.</summary>
    internal void Answer(Action answer) => Answer(RunAction, answer);

    static readonly Action<object?> RunAction = static a => ((Action)a!)();

    /// <summary>
    /// As <see cref="Answer(Action)"/>, with the answer's details in <paramref name="state"/>: a network that
    /// keeps one delegate and reuses its records answers every request without a closure.
    /// </summary>
    internal void Answer(Action<object?> answer, object? state)
    {
        var time = runtime?.Time;
        if (time is null) return;
        if (LatencySeconds > 0f) answers.Add((answer, state, time.RealtimeDouble + LatencySeconds, 0));
        else answers.Add((answer, state, 0d, time.FrameCount + 1));
    }

    // The network's answers waiting for their latency: kept in a list the frame walks, rather than an
    // awaited wait each, so that a request costs nothing beyond its answer.
    readonly List<(Action<object?> answer, object? state, double due, int frame)> answers = new(64);
    EngineRuntime? runtime;

    void IRuntimeAware.Attach(EngineRuntime runtime)
    {
        this.runtime = runtime;
        runtime.AddFrameSystem(FrameStage.AfterDelayedCalls, this);
    }

    void IFrameSystem.Tick(GameTime time)
    {
        for (int i = 0; i < answers.Count; i++)
        {
            var (answer, state, due, frame) = answers[i];
            bool ready = frame > 0 ? time.FrameCount >= frame : time.RealtimeDouble + GameTime.DueSlack >= due;
            if (!ready) continue;
            answers.RemoveAt(i--);
            runtime!.Invoke(answer, state);
        }
    }

    // ---- environment ----

    /// <summary>Applies the variables' values; one that cannot be read is reported and changes nothing.</summary>
    internal void ApplyEnvironment(string? fillText, string? seedText, string? latencyText)
    {
        if (!string.IsNullOrWhiteSpace(fillText)) ApplyFillText(fillText);
        if (!string.IsNullOrWhiteSpace(seedText))
        {
            if (int.TryParse(seedText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)) Seed(seed);
            else Log.Warning($"{SeedVariable}='{seedText}' ignored: write a whole number.");
        }
        if (!string.IsNullOrWhiteSpace(latencyText))
        {
            if (float.TryParse(latencyText, NumberStyles.Float, CultureInfo.InvariantCulture, out float latency) && float.IsFinite(latency) && latency >= 0f)
                LatencySeconds = latency;
            else Log.Warning($"{LatencyVariable}='{latencyText}' ignored: write a number of seconds, 0 or more.");
        }
    }

    /// <summary>
    /// Applies a fill description: a bare rate for everything, or comma-separated <c>format[.tier]=rate</c>
    /// entries where <c>*</c> stands for every format. Entries that cannot be read are reported and skipped.
    /// </summary>
    public void ApplyFillText(string text)
    {
        foreach (var raw in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!TryApplyFillEntry(raw))
                Log.Warning($"Ad fill entry '{raw}' ignored: write a rate from 0 to 1, or format[.tier]=rate.");
        }
    }

    bool TryApplyFillEntry(string entry)
    {
        string[] parts = entry.Split('=', 2, StringSplitOptions.TrimEntries);
        string rateText = parts.Length == 2 ? parts[1] : parts[0];
        // NaN passes every comparison, so it is refused by name.
        if (!float.TryParse(rateText, NumberStyles.Float, CultureInfo.InvariantCulture, out float rate) || float.IsNaN(rate) || rate is < 0f or > 1f) return false;
        if (parts.Length == 1)
        {
            SetFillRate(rate);
            return true;
        }
        string[] key = parts[0].Split('.', 2);
        AdFormat[] formats;
        if (key[0] == "*") formats = Enum.GetValues<AdFormat>();
        else if (Enum.TryParse(key[0].Replace("-", ""), ignoreCase: true, out AdFormat format) && Enum.IsDefined(format)) formats = [format];
        else return false;
        AdUnitTier[] tiers;
        if (key.Length == 1) tiers = Enum.GetValues<AdUnitTier>();
        else if (Enum.TryParse(key[1], ignoreCase: true, out AdUnitTier tier) && Enum.IsDefined(tier)) tiers = [tier];
        else return false;
        foreach (var f in formats)
            foreach (var t in tiers)
                SetFillRate(f, t, rate);
        return true;
    }
}
