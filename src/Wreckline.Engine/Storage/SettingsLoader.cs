using System.Globalization;
using Wreckline.Engine.Core;

namespace Wreckline.Engine.Storage;

/// <summary>
/// Loads the settings file at start-up. A missing file is an empty store; a damaged one is renamed aside
/// so nothing is lost, and the game starts with empty settings instead of crashing.
/// </summary>
static class SettingsLoader
{
    /// <summary>Fills <paramref name="values"/> from <paramref name="path"/>; false when the file must not be overwritten.</summary>
    public static bool Load(string path, Dictionary<string, SettingValue> values)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return true;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file may be fine and merely unreadable right now: saving over it would destroy it.
            Log.Warning($"Settings file {path} could not be read ({e.Message}); playing with empty settings that will not be saved.");
            return false;
        }
        try
        {
            foreach (var (key, value) in SettingsFile.Parse(bytes)) values[key] = value;
            return true;
        }
        catch (FormatException e)
        {
            values.Clear();
            KeepAside(path, bytes.Length == 0 ? "it is empty" : e.Message);
            return true;
        }
    }

    static void KeepAside(string path, string reason)
    {
        string aside = AsidePath(path);
        try
        {
            File.Move(path, aside);
            Log.Warning($"Settings file {path} is damaged ({reason}); it was kept as {Path.GetFileName(aside)} and the game starts with empty settings.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings file {path} is damaged ({reason}) and could not be kept aside ({e.Message}); the game starts with empty settings.");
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
