using System.Globalization;
using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Events;
using Wreckline.Engine.Storage;

namespace Wreckline.Engine.Packages.Leaderboard;

/// <summary>
/// The platform's leaderboard service on the desktop: the local player signs in, and every reported score is
/// kept in a file in the data folder (or in memory when there is none), written the way the settings are: an
/// atomic replace with the last good copy beside it. A damaged file is put aside and what can be read is kept
/// (over the last good copy); a file that cannot be read at all is never overwritten and sign-in fails.
/// Results reach callers on the main thread during a later frame, as a network service's would.
/// </summary>
public sealed class LocalLeaderboardService
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "leaderboards.json";

    /// <summary>The local player's id on every score this service keeps.</summary>
    public const string LocalUserId = "local";

    readonly Dictionary<string, List<LeaderboardScore>> boards = new(StringComparer.Ordinal);
    string? path;
    byte[]? lastGoodBytes;
    bool unreadable;

    /// <summary>The current runtime's service.</summary>
    public static LocalLeaderboardService Current => EngineRuntime.Current.Service<LocalLeaderboardService>();

    /// <summary>Raised when a caller asks for the service's own leaderboard screen; the game shows it.</summary>
    public readonly GameEvent ScreenRequested = new();

    public bool IsAuthenticated { get; private set; }

    /// <summary>The signed-in player's display name, written beside each score they report.</summary>
    public string LocalUserName { get; private set; } = "";

    /// <summary>Tests set this to fail the next saves (a full disk, a removed device).</summary>
    internal Func<bool>? FailSaves;

    /// <summary>Keeps the scores in <paramref name="file"/> from now on, reading what it already holds.</summary>
    public void UseFile(string file)
    {
        path = file;
        boards.Clear();
        lastGoodBytes = null;
        unreadable = false;
        Load();
    }

    /// <summary>Signs the local player in under <paramref name="displayName"/>; fails when the score file cannot be read.</summary>
    public void Authenticate(string displayName, Action<bool> done)
    {
        IsAuthenticated = !unreadable;
        LocalUserName = displayName;
        bool result = IsAuthenticated;
        Later(() => done(result));
    }

    /// <summary>Keeps <paramref name="score"/> for the local player on <paramref name="leaderboardID"/>; false when not signed in or not saved.</summary>
    public void ReportScore(long score, string leaderboardID, Action<bool> done)
    {
        if (!IsAuthenticated)
        {
            Later(() => done(false));
            return;
        }
        // Dated by the device's clock, so a game started on another day (a tester's) dates its scores that day.
        var entry = new LeaderboardScore(LocalUserId, LocalUserName, score, Platform.DeviceOS.LocalNow.ToUniversalTime());
        Board(leaderboardID).Add(entry);
        bool saved = Save();
        if (!saved) Board(leaderboardID).Remove(entry);
        Later(() => done(saved));
    }

    /// <summary>Every score of <paramref name="leaderboardID"/>, best first and ranked; none when not signed in.</summary>
    public void LoadScores(string leaderboardID, Action<LeaderboardScore[]> done)
    {
        var ranked = IsAuthenticated ? Ranked(leaderboardID) : [];
        Later(() => done(ranked));
    }

    /// <summary>A leaderboard object whose own load also finds the local player's best score.</summary>
    public LocalLeaderboard CreateLeaderboard(string leaderboardID) => new(this, leaderboardID);

    /// <summary>Asks the game to show the service's screen (only for a signed-in player).</summary>
    public void ShowLeaderboardUI()
    {
        if (IsAuthenticated) ScreenRequested.Invoke();
    }

    internal LeaderboardScore[] Ranked(string leaderboardID)
    {
        if (!boards.TryGetValue(leaderboardID, out var scores)) return [];
        // Best first; equal scores keep the order they were reported in, so the first to reach a score keeps the place.
        return scores.Select((s, i) => (s, i)).OrderByDescending(p => p.s.value).ThenBy(p => p.i)
            .Select((p, place) => p.s with { rank = place + 1 }).ToArray();
    }

    List<LeaderboardScore> Board(string id)
    {
        if (!boards.TryGetValue(id, out var list)) boards[id] = list = [];
        return list;
    }

    static void Later(Action action) => MainThread.Post(action);

    void Load()
    {
        var file = path!;
        AtomicFile.RemoveStaleTemporaries(file);
        var (current, why) = ReadBytes(file);
        if (why is not null)
        {
            unreadable = true;
            Log.Warning($"Leaderboard file {file} could not be read ({why}); the leaderboard is off this run and the file is left as it is.");
            return;
        }
        var reading = current is null ? null : LeaderboardFile.Read(current);
        if (reading is { IsDamaged: false })
        {
            Fill(reading);
            lastGoodBytes = current;
            return;
        }
        Recover(file, current, reading);
    }

    /// <summary>A damaged or missing file: the last good copy first, then whatever the damaged file still holds (it is newer).</summary>
    void Recover(string file, byte[]? current, LeaderboardFile.Reading? damaged)
    {
        var (backupBytes, _) = ReadBytes(BackupPath(file));
        var backup = backupBytes is null ? null : LeaderboardFile.Read(backupBytes);
        bool backupSound = backup is { IsDamaged: false };
        if (current is null && !backupSound) return;
        if (backupSound) Fill(backup!);
        if (damaged is not null) Merge(damaged);
        string aside = current is null ? "" : "; kept aside as " + Path.GetFileName(KeepAside(file));
        string what = current is null ? "is missing" : $"is damaged ({string.Join("; ", damaged!.Problems.Take(3))}){aside}";
        Log.Warning($"Leaderboard file {file} {what}; kept {boards.Values.Sum(b => b.Count)} scores"
            + (backupSound ? $" with the last good copy {Path.GetFileName(BackupPath(file))}." : "."));
        lastGoodBytes = backupSound ? backupBytes : null;
        Save();
    }

    void Fill(LeaderboardFile.Reading reading)
    {
        foreach (var (id, scores) in reading.Boards) boards[id] = [.. scores];
    }

    /// <summary>Adds the damaged file's scores that the last good copy does not already hold.</summary>
    void Merge(LeaderboardFile.Reading reading)
    {
        foreach (var (id, scores) in reading.Boards)
        {
            var board = Board(id);
            foreach (var s in scores)
                if (!board.Contains(s)) board.Add(s);
        }
    }

    bool Save()
    {
        if (path is null) return FailSaves?.Invoke() != true;
        if (unreadable) return false;
        try
        {
            if (FailSaves?.Invoke() == true) throw new IOException("saving is switched off by a test");
            byte[] bytes = LeaderboardFile.Write(boards);
            if (lastGoodBytes is not null) TryWriteBackup(lastGoodBytes);
            AtomicFile.Write(path, bytes);
            lastGoodBytes = bytes;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Leaderboard file {path} could not be saved: {e.Message}");
            return false;
        }
    }

    void TryWriteBackup(byte[] good)
    {
        try
        {
            AtomicFile.Write(BackupPath(path!), good, flushFolder: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The last good copy of {path} could not be written: {e.Message}");
        }
    }

    public static string BackupPath(string file) => file + ".bak";

    static string KeepAside(string file)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{file}.damaged-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{file}.damaged-{stamp}-{n}";
        try
        {
            File.Move(file, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The damaged leaderboard file {file} could not be kept aside: {e.Message}");
        }
        return aside;
    }

    /// <summary>The file's bytes (null when missing), or why it cannot be read.</summary>
    static (byte[]? bytes, string? unreadable) ReadBytes(string file)
    {
        try
        {
            if (Directory.Exists(file)) return (null, "a folder is in its place");
            return File.Exists(file) ? (File.ReadAllBytes(file), null) : (null, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, e.Message);
        }
    }
}
