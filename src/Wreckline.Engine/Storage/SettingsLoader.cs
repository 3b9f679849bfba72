using System.Globalization;
using Wreckline.Engine.Core;

namespace Wreckline.Engine.Storage;

/// <summary>What loading found: whether the store may save, the last sound file's bytes and what to tell the player.</summary>
readonly record struct SettingsLoad(bool CanSave, byte[]? GoodBytes, bool Recovered, string? Notice);

/// <summary>
/// Loads the settings file at start-up. A missing file is an empty store. A damaged one is renamed aside so
/// nothing is lost; what can be read of it is kept, on top of the last good copy when there is one, and
/// the game starts instead of crashing.
/// </summary>
static class SettingsLoader
{
    public const string RestoredNotice = "Your save was damaged; restored the last good copy.";
    public const string SalvagedNotice = "Your save was damaged; some settings could not be read.";

    /// <summary>Fills <paramref name="values"/> from <paramref name="path"/>, or from its backup when it is damaged.</summary>
    public static SettingsLoad Load(string path, string backupPath, Dictionary<string, SettingValue> values)
    {
        var current = ReadFile(path);
        if (current.Unreadable is { } why)
        {
            // The file may be fine and merely unreadable right now: saving over it would destroy it.
            Log.Warning($"Settings file {path} could not be read ({why}); playing with empty settings that will not be saved.");
            return new SettingsLoad(false, null, false, null);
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

    /// <summary>One file's contents: missing, unreadable (why), or its bytes and what they hold.</summary>
    readonly record struct FileContents(bool Missing, string? Unreadable, byte[]? Bytes, SettingsReading? Reading, string? Problem);

    static FileContents ReadFile(string path)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return new FileContents(true, null, null, null, null);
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
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FileContents(false, e.Message, null, null, null);
        }
        var reading = SettingsFile.Read(bytes);
        return new FileContents(false, null, bytes, reading, reading.IsDamaged ? string.Join("; ", reading.Problems.Take(3)) : null);
    }

    /// <summary>Renames the damaged file aside; the text says where it went (or why it stayed).</summary>
    static string KeepAside(string path)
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
