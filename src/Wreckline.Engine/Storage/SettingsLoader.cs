using System.Globalization;
using Wreckline.Engine.Core;
using Wreckline.Engine.Platform;

namespace Wreckline.Engine.Storage;

/// <summary>What loading found: whether the store may save, the last sound file's bytes and what to tell the player.</summary>
/// <remarks><c>Blocked</c> is why the file cannot be used at all, in a player's words (null when it can).</remarks>
readonly record struct SettingsLoad(bool CanSave, byte[]? GoodBytes, bool Recovered, string? Notice, string? Blocked = null);

/// <summary>
/// Loads the settings file at start-up. A missing file is an empty store. A damaged one is renamed aside so
/// nothing is lost; what can be read of it is kept, on top of the last good copy when there is one, and
/// the game starts instead of crashing.
/// </summary>
static class SettingsLoader
{
    public const string RestoredNotice = "Your save was damaged; restored the last good copy.";
    public const string SalvagedNotice = "Your save was damaged; some settings could not be read.";

    /// <summary>What the player is told when nothing they do can be saved: why, in their words, and where.</summary>
    public static string CannotSaveNotice(string why, string folder, bool fromCopy)
        => $"Your progress will not be kept: {why}."
           + (fromCopy ? " The game started from your last good copy." : "")
           + $" It keeps trying and saves as soon as this is put right. Your save folder: {folder}";

    /// <summary>Fills <paramref name="values"/> from <paramref name="path"/>, or from its backup when it is damaged.</summary>
    public static SettingsLoad Load(string path, string backupPath, Dictionary<string, SettingValue> values)
    {
        var current = ReadFile(path);
        if (current.Unreadable is { } why)
        {
            // The file may be fine and merely unreadable right now: saving over it would destroy it. The last
            // good copy is the nearest thing to it, so the player plays on from there.
            var copy = ReadFile(backupPath);
            bool copySound = copy.Reading is { IsDamaged: false };
            if (copySound) Copy(copy.Reading!, values);
            string from = copySound ? $"playing from the {values.Count} settings in {Path.GetFileName(backupPath)}" : "playing with empty settings";
            Log.Warning($"Settings file {path} could not be read ({current.Detail}); {from}, which will not be saved until it can be.");
            return new SettingsLoad(false, null, false, null, why);
        }
        if (current.Reading is { IsDamaged: false } sound)
        {
            Copy(sound, values);
            return new SettingsLoad(true, current.Bytes, false, null);
        }

        var backup = ReadFile(backupPath);
        bool backupSound = backup.Reading is { IsDamaged: false };
        if (current.Missing && !backupSound) return new SettingsLoad(true, null, false, null);

        if (backupSound) Copy(backup.Reading!, values);
        if (current.Reading is { } damaged) Copy(damaged, values);
        string kept = current.Missing ? "" : KeepAside(path);
        string what = current.Missing ? "is missing" : $"is damaged ({current.Problem}){kept}";
        string outcome = backupSound
            ? $"restored {values.Count} settings from {Path.GetFileName(backupPath)} and what could still be read"
            : $"kept the {values.Count} settings that could still be read";
        Log.Warning($"Settings file {path} {what}; {outcome}.");
        return new SettingsLoad(true, backupSound ? backup.Bytes : null, true, backupSound ? RestoredNotice : SalvagedNotice);
    }

    static void Copy(SettingsReading reading, Dictionary<string, SettingValue> values)
    {
        foreach (var (key, value) in reading.Values) values[key] = value;
    }

    /// <summary>One file's contents: missing, unusable (why, in a player's words, and the detail), or its bytes and what they hold.</summary>
    internal readonly record struct FileContents(bool Missing, string? Unreadable, byte[]? Bytes, SettingsReading? Reading, string? Problem, string? Detail = null);

    /// <summary>Tests set this to fail reads as a file the game may not read would: it returns the exception to throw, or null.</summary>
    internal static Func<string, Exception?>? ReadFault;

    internal static FileContents ReadFile(string path)
    {
        byte[] bytes;
        try
        {
            // Only a regular file (or a link to one) is opened: a pipe would wait forever and a device never end.
            var kind = FileProbe.Of(path);
            if (kind == FileKind.Missing) return new FileContents(true, null, null, null, null);
            if (Unusable(path, kind) is { } unusable) return new FileContents(false, unusable.ForPlayer, null, null, null, unusable.Detail);
            if (ReadFault?.Invoke(path) is { } fault) throw fault;
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            // A file beyond the limit is refused unread: a multi-megabyte "save" is no save this game wrote.
            if (stream.Length > SettingsStore.MaxFileBytes)
                return new FileContents(false, null, null, null, $"it is {stream.Length} bytes, more than the {SettingsStore.MaxFileBytes}-byte limit");
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (EndOfStreamException)
        {
            return new FileContents(false, null, null, null, "it shrank while it was read");
        }
        catch (UnauthorizedAccessException e)
        {
            return new FileContents(false, "the game is not allowed to read its save file", null, null, null, e.Message);
        }
        catch (IOException e)
        {
            return new FileContents(false, "the save file cannot be read", null, null, null, e.Message);
        }
        var reading = SettingsFile.Read(bytes);
        return new FileContents(false, null, bytes, reading, reading.IsDamaged ? string.Join("; ", reading.Problems.Take(3)) : null);
    }

    /// <summary>Why a file that is there cannot be the settings file, for the player and for the log; null for a regular file.</summary>
    static (string ForPlayer, string Detail)? Unusable(string path, FileKind kind) => kind switch
    {
        FileKind.Regular => null,
        FileKind.SymbolicLink => FileProbe.Target(path) switch
        {
            FileKind.Regular => null,
            FileKind.Missing => ("the save file is a link to something that does not exist", "it is a link to nothing"),
            FileKind.Unknown => ("the save file is a link that cannot be followed", "it is a link that loops or cannot be followed"),
            _ => ("the save file is a link to something that is not a file", "it is a link to something that is not a regular file"),
        },
        FileKind.Directory => ("a folder stands where the save file should be", "a folder stands in its place"),
        _ => ("something that is not a file stands where the save file should be", $"it is not a regular file ({kind})"),
    };

    /// <summary>Renames the damaged file aside; the text says where it went (or why it stayed).</summary>
    internal static string KeepAside(string path)
    {
        string aside = AsidePath(path);
        try
        {
            File.Move(path, aside);
            return $"; it was kept as {Path.GetFileName(aside)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $" and could not be kept aside ({e.Message})";
        }
    }

    static string AsidePath(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{path}.damaged-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{path}.damaged-{stamp}-{n}";
        return aside;
    }
}
