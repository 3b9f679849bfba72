using Wreckline.Engine.Core;

namespace Wreckline.Engine.Storage;

/// <summary>
/// The settings store of the running game. Integers and floats are 32-bit; reading a key as another type
/// than it was stored with gives the default. Changes are saved about a second after the last one, on
/// <see cref="Flush"/> and on quit.
/// </summary>
public static class Settings
{
    /// <summary>The current runtime's store (in memory unless the host opened it on the data folder).</summary>
    public static SettingsStore Store => EngineRuntime.Current.Service<SettingsStore>();

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes unsaved changes to disk now; false when they could not be written.</summary>
    public static bool Flush() => Store.Flush();

    /// <summary>The same as <see cref="Flush"/>.</summary>
    public static bool Save() => Store.Flush();

    /// <summary>The whole store as plain JSON (key to number or string).</summary>
    public static string DumpJson() => Store.DumpJson();
}
