using System.Globalization;
using System.Text.Json.Serialization;

namespace Wreckline.Desktop.Autoplay;

/// <summary>The figures of one autoplayed match, as printed and as written to the JSON report.</summary>
public sealed record MatchRecord
{
    public int Match { get; init; }
    public int ArenaIndex { get; init; }
    public string Arena { get; init; } = "";
    public bool Night { get; init; }

    /// <summary>Game seconds from the hand-over of the controls to the end panel.</summary>
    public double Seconds { get; init; }

    /// <summary>Game seconds from the garage to the garage again (matchmaking, panels and loading included).</summary>
    public double CycleSeconds { get; init; }

    /// <summary>"win", "loss", or "timeout" when the fight ran past the limit and was abandoned.</summary>
    public string Result { get; init; } = "";
    public int Kills { get; init; }
    public int GunShots { get; init; }
    public int GunHits { get; init; }
    public int MissileShots { get; init; }
    public int MissileHits { get; init; }
    public double DamageDealt { get; init; }
    public double DamageTaken { get; init; }
    public int CoinsBefore { get; init; }
    public int CoinsAfter { get; init; }
    public int WinStreak { get; init; }

    /// <summary>Managed heap after a full collection, bytes, once back in the garage.</summary>
    public long HeapBytes { get; init; }

    /// <summary>Game objects alive once back in the garage.</summary>
    public int LiveObjects { get; init; }

    [JsonIgnore] public bool Won => Result == "win";
    [JsonIgnore] public bool Lost => Result == "loss";

    /// <summary>The one line printed after the match.</summary>
    public string Line(int of)
    {
        var inv = CultureInfo.InvariantCulture;
        return string.Format(inv,
            "Match {0}/{1}: {2} ({3}), {4:0.0} s, {5}, kills {6}, gun {7} shots {8} hits, missiles {9} shots {10} hits, " +
            "damage dealt {11:0} taken {12:0}, coins {13} -> {14}, win streak {15}, heap {16:0.0} MB, live objects {17}",
            Match, of, Arena, Night ? "night" : "day", Seconds, Result.ToUpperInvariant(), Kills, GunShots, GunHits,
            MissileShots, MissileHits, DamageDealt, DamageTaken, CoinsBefore, CoinsAfter, WinStreak,
            HeapBytes / (1024.0 * 1024.0), LiveObjects);
    }
}
