using System.Globalization;
using System.Text;
using Wreckline.Engine.Core;

namespace Wreckline.Engine.Storage;

/// <summary>
/// The persistent key-value store of 32-bit integers, 32-bit floats and strings. Values live in memory;
/// they reach <see cref="FileName"/> in the data folder on <see cref="Flush"/>, about a second of real time
/// after the last change, and when the runtime is disposed. Without a folder the store stays in memory.
/// </summary>
public sealed class SettingsStore : IRuntimeAware, IFrameSystem, IDisposable
{
    public const string FileName = "settings.json";

    /// <summary>The last good copy of <see cref="FileName"/>, kept beside it and rewritten before each save.</summary>
    public const string BackupFileName = "settings.json.bak";

    /// <summary>The largest settings file read or written: far above what the game stores, far below a burden.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>Real seconds of quiet after the last change before the store saves itself.</summary>
    public const double SaveDelay = 1.0;

    /// <summary>Real seconds after which unsaved changes are written even while keys keep changing.</summary>
    public const double MaximumUnsavedTime = 5.0;

    readonly Dictionary<string, SettingValue> values = new(StringComparer.Ordinal);
    int changeVersion;
    int seenVersion;
    double lastChangeAt;
    double firstUnsavedAt = double.NaN;
    bool saveFailing;
    bool backupFailing;
    bool attached;
    byte[]? lastGoodBytes;
    byte[]? backupHolds;

    /// <summary>An in-memory store: nothing is read or written.</summary>
    public SettingsStore() { }

    /// <summary>A store backed by <see cref="FileName"/> in <paramref name="folder"/>, loaded at once.</summary>
    public SettingsStore(string folder) => Open(folder);

    /// <summary>The settings file, or null for an in-memory store.</summary>
    public string? FilePath { get; private set; }

    /// <summary>False when the file exists but could not be read; the store then never overwrites it.</summary>
    public bool CanSave { get; private set; } = true;

    public bool HasUnsavedChanges { get; private set; }

    /// <summary>
    /// What the player should be told about the save found at start-up (it was damaged and restored), or
    /// null. The game shows it once and calls <see cref="DismissNotice"/>.
    /// </summary>
    public string? Notice { get; private set; }

    public void DismissNotice() => Notice = null;

    public int Count => values.Count;

    /// <summary>
    /// Backs the store by the settings file in <paramref name="folder"/> and loads it, replacing whatever
    /// the store held. Hosts call this once at start-up, before game code reads a key.
    /// </summary>
    public void Open(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        FilePath = Path.Combine(Path.GetFullPath(folder), FileName);
        if (HasUnsavedChanges) Log.Warning($"Settings changed before the store was opened on {FilePath} are discarded.");
        values.Clear();
        HasUnsavedChanges = false;
        firstUnsavedAt = double.NaN;
        saveFailing = backupFailing = false;
        AtomicFile.RemoveStaleTemporaries(FilePath);
        var load = SettingsLoader.Load(FilePath, BackupPath!, values);
        CanSave = load.CanSave;
        lastGoodBytes = load.GoodBytes;
        // A copy restored from the backup is what the backup holds; a sound file is yet to be copied there.
        backupHolds = load.Recovered ? load.GoodBytes : null;
        Notice = load.Notice;
        // What was recovered is written back at once, so the next start finds a sound file again.
        if (load.Recovered) Changed();
    }

    /// <summary>The last good copy beside the settings file, or null for an in-memory store.</summary>
    public string? BackupPath => FilePath is null ? null : Path.Combine(Path.GetDirectoryName(FilePath)!, BackupFileName);

    // ---- typed access ----

    public int GetInt(string key, int defaultValue = 0)
        => Find(key, SettingKind.Int, out var v) ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => Find(key, SettingKind.Float, out var v) ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "")
        => Find(key, SettingKind.String, out var v) ? v.String! : defaultValue;

    public void SetInt(string key, int value) => Put(key, SettingValue.Of(value));

    public void SetFloat(string key, float value) => Put(key, SettingValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, SettingValue.Of(value));
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    /// <summary>The stored entry with its type, if any.</summary>
    public bool TryGet(string key, out SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out value);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.Remove(key)) Changed();
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        Changed();
    }

    /// <summary>A key read as another type than it was stored with gives the caller's default.</summary>
    bool Find(string key, SettingKind kind, out SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out value) && value.Kind == kind;
    }

    void Put(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Writing the value a key already holds is not a change, so it does not schedule a save.
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
        values[key] = value;
        Changed();
    }

    void Changed()
    {
        changeVersion++;
        HasUnsavedChanges = true;
    }

    // ---- saving ----

    /// <summary>Writes unsaved changes to the file now. False when they could not be written (a warning is logged).</summary>
    public bool Flush()
    {
        if (!HasUnsavedChanges) return true;
        if (FilePath is null)
        {
            MarkSaved();
            return true;
        }
        if (!CanSave) return false;
        byte[] contents = SettingsFile.Serialize(values);
        if (contents.Length > MaxFileBytes)
        {
            // Saving it would be refused as damaged at the next start; the file on disk stays as it was.
            if (!saveFailing) Log.Warning($"Settings were not saved to {FilePath}: they take {contents.Length} bytes, more than the {MaxFileBytes}-byte limit.");
            saveFailing = true;
            return false;
        }
        try
        {
            WriteBackup();
            AtomicFile.Write(FilePath, contents);
            lastGoodBytes = contents;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!saveFailing) Log.Warning($"Settings could not be saved to {FilePath}: {e.Message}");
            saveFailing = true;
            return false;
        }
        if (saveFailing) Log.Info($"Settings saved to {FilePath} again.");
        saveFailing = false;
        MarkSaved();
        return true;
    }

    /// <summary>The same as <see cref="Flush"/>.</summary>
    public bool Save() => Flush();

    /// <summary>Copies the file as it was last known good to the backup before it is replaced.</summary>
    void WriteBackup()
    {
        if (lastGoodBytes is null || ReferenceEquals(backupHolds, lastGoodBytes)) return;
        try
        {
            // The settings file's own write follows in the same folder and forces the folder for both.
            AtomicFile.Write(BackupPath!, lastGoodBytes, flushFolder: false);
            backupHolds = lastGoodBytes;
            backupFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The save itself still goes ahead: a missing backup is no reason to lose the player's changes.
            if (!backupFailing) Log.Warning($"The last good copy of the settings could not be kept in {BackupPath}: {e.Message}");
            backupFailing = true;
        }
    }

    void MarkSaved()
    {
        HasUnsavedChanges = false;
        firstUnsavedAt = double.NaN;
        seenVersion = changeVersion;
    }

    /// <summary>
    /// Saves once <see cref="SaveDelay"/> seconds of real time have passed since the last change seen, or
    /// <see cref="MaximumUnsavedTime"/> since the first unsaved one. The runtime calls it every frame.
    /// </summary>
    public void Tick(double realtime)
    {
        if (!HasUnsavedChanges) return;
        if (seenVersion != changeVersion)
        {
            seenVersion = changeVersion;
            lastChangeAt = realtime;
            if (double.IsNaN(firstUnsavedAt)) firstUnsavedAt = realtime;
        }
        bool quiet = realtime - lastChangeAt >= SaveDelay - 1e-9;
        bool overdue = realtime - firstUnsavedAt >= MaximumUnsavedTime - 1e-9;
        if (!quiet && !overdue) return;
        if (Flush()) return;
        // Try again after another quiet second rather than hammering a failing disk every frame.
        lastChangeAt = realtime;
        firstUnsavedAt = realtime;
    }

    void IFrameSystem.Tick(GameTime time) => Tick(time.RealtimeDouble);

    void IRuntimeAware.Attach(EngineRuntime runtime)
    {
        if (attached) return;
        attached = true;
        runtime.AddFrameSystem(FrameStage.AfterLateUpdate, this);
    }

    /// <summary>Saves what is unsaved; the runtime calls it when the game quits.</summary>
    public void Dispose() => Flush();

    // ---- inspection ----

    /// <summary>The whole store as indented JSON, each key mapped to a bare number or string, keys in ordinal order.</summary>
    public string DumpJson() => Encoding.UTF8.GetString(SettingsFile.SerializePlain(values));

    public override string ToString()
        => string.Create(CultureInfo.InvariantCulture, $"SettingsStore({values.Count} keys, {(FilePath is null ? "in memory" : FilePath)})");
}
