/*
 * Condenses an autoplay run's match records into one immutable set of figures, then renders them
 * as a line of text or, together with the records, as JSON. Of does the run-wide arithmetic; Line
 * and Json only format its result, so both outputs agree when given the same summary.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Wreckline.Desktop.Autoplay;

/// <summary>What a whole autoplay run came to: results, lengths, memory from first to last match, speed.</summary>
public sealed record AutoplaySummary
{
    /// <summary>
    /// Comes from the caller, not from the records, so Played can be lower.
    /// </summary>
    public int Planned { get; init; }
    public int Played { get; init; }
    public int Wins { get; init; }
    public int Losses { get; init; }
    /// <summary>
    /// Counts each record whose result is neither "win" nor "loss", so Wins, Losses and Timeouts
    /// add up to Played.
    /// </summary>
    public int Timeouts { get; init; }
    public int Kills { get; init; }
    public double ShortestSeconds { get; init; }
    public double LongestSeconds { get; init; }
    public double MeanSeconds { get; init; }
    public double GameSeconds { get; init; }
    public double WallSeconds { get; init; }

    /// <summary>Game seconds per wall second over the whole run.</summary>
    public double RealtimeFactor { get; init; }
    /// <summary>
    /// Read from the first record in list order; with a single record it equals LastHeapBytes.
    /// </summary>
    public long FirstHeapBytes { get; init; }
    public long LastHeapBytes { get; init; }
    public int FirstLiveObjects { get; init; }
    public int LastLiveObjects { get; init; }

    /// <summary>
    /// Records must be in playing order, since the first and last entries supply the heap and
    /// object figures. Min, Max, Average and indexing throw on an empty list, hence the zero
    /// guards; Count and Sum already give 0. 120 game seconds in 10 wall seconds give a factor of
    /// 12; zero wall time gives 0, not an infinity or NaN that the JSON serializer would reject.
    /// </summary>
    public static AutoplaySummary Of(IReadOnlyList<MatchRecord> records, int planned, double gameSeconds, double wallSeconds) => new()
    {
        Planned = planned,
        Played = records.Count,
        Wins = records.Count(r => r.Won),
        Losses = records.Count(r => r.Lost),
        Timeouts = records.Count(r => !r.Won && !r.Lost),
        Kills = records.Sum(r => r.Kills),
        ShortestSeconds = records.Count == 0 ? 0 : records.Min(r => r.Seconds),
        LongestSeconds = records.Count == 0 ? 0 : records.Max(r => r.Seconds),
        MeanSeconds = records.Count == 0 ? 0 : records.Average(r => r.Seconds),
        GameSeconds = gameSeconds,
        WallSeconds = wallSeconds,
        RealtimeFactor = wallSeconds > 0 ? gameSeconds / wallSeconds : 0,
        FirstHeapBytes = records.Count == 0 ? 0 : records[0].HeapBytes,
        LastHeapBytes = records.Count == 0 ? 0 : records[^1].HeapBytes,
        FirstLiveObjects = records.Count == 0 ? 0 : records[0].LiveObjects,
        LastLiveObjects = records.Count == 0 ? 0 : records[^1].LiveObjects,
    };

    /// <summary>
    /// Invariant culture keeps the decimal point on every machine; 157286400 heap bytes print as
    /// 150.0 MB.
    /// </summary>
    public string Line() => string.Format(CultureInfo.InvariantCulture,
        "Autoplay: {0} of {1} matches, {2} won, {3} lost, {4} timed out, {5} kills; fights {6:0} to {7:0} s (mean {8:0}); " +
        "{9:0} s of game time in {10:0.0} s ({11:0.0}x real time); heap {12:0.0} -> {13:0.0} MB, live objects {14} -> {15}",
        Played, Planned, Wins, Losses, Timeouts, Kills, ShortestSeconds, LongestSeconds, MeanSeconds, GameSeconds, WallSeconds,
        RealtimeFactor, FirstHeapBytes / (1024.0 * 1024.0), LastHeapBytes / (1024.0 * 1024.0), FirstLiveObjects, LastLiveObjects);

    /// <summary>
    /// Property names become the report's keys, MeanSeconds as mean_seconds, so renaming a property
    /// changes the JSON. Zeros and nulls are written too.
    /// </summary>
    static readonly JsonSerializerOptions JsonOptions = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    };

    /// <summary>The JSON report: every match, then the summary.</summary>
    public static string Json(IReadOnlyList<MatchRecord> records, AutoplaySummary summary)
        => JsonSerializer.Serialize(new { matches = records, summary }, JsonOptions);
}
