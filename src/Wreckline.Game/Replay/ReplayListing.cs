using System.Globalization;

namespace Wreckline.Game.Replay;

/// <summary>One kept replay as the REPLAYS page lists it: arena, day or night, result, kills, date; or why it cannot be played.</summary>
public sealed record ReplayListing(string Path, string Line, bool Playable)
{
    /// <summary>The kept replays, newest first. A file that cannot be read is listed with its reason, not skipped.</summary>
    public static List<ReplayListing> Read(string? folder)
    {
        var list = new List<ReplayListing>();
        if (folder is null) return list;
        foreach (string path in ReplayStore.Files(folder))
        {
            try
            {
                var file = ReplayFile.Load(path);
                string line = Describe(file);
                bool playable = file.Header.Build == BuildIdentity.Current;
                list.Add(new ReplayListing(path, playable ? line : line + "  (another build)", playable));
            }
            catch (ReplayFileException)
            {
                list.Add(new ReplayListing(path, System.IO.Path.GetFileNameWithoutExtension(path) + "  (damaged)", false));
            }
        }
        return list;
    }

    /// <summary>"NEON DOCKS · NIGHT · WIN · 5 KILLS · 2 Jan 09:25".</summary>
    public static string Describe(ReplayFile file)
    {
        var h = file.Header;
        string when = h.RecordedUtc.ToLocalTime().ToString("d MMM HH:mm", CultureInfo.InvariantCulture);
        int kills = file.Outcome.Kills;
        return $"{h.ArenaName} · {(h.Night ? "NIGHT" : "DAY")} · {file.Outcome.Result.ToUpperInvariant()} · {kills} {(kills == 1 ? "KILL" : "KILLS")} · {when}";
    }
}
