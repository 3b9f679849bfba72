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

    /// <summary>Real seconds between two looks at a save that cannot be made, to find that its cause has gone.</summary>
    public const double RecheckInterval = 5.0;

    readonly Dictionary<string, SettingValue> values = new(StringComparer.Ordinal);
    int changeVersion;
    int seenVersion;
    double lastChangeAt;
    double firstUnsavedAt = double.NaN;
    bool saveFailing;
    bool backupFailing;
    bool attached;
    double nextRecheckAt;
    byte[]? lastGoodBytes;
    byte[]? backupHolds;

    /// <summary>An in-memory store: nothing is read or written.</summary>
    public SettingsStore() { }

    /// <summary>A store backed by <see cref="FileName"/> in <paramref name="folder"/>, loaded at once.</summary>
    public SettingsStore(string folder) => Open(folder);

    /// <summary>The settings file, or null for an in-memory store.</summary>
    public string? FilePath { get; private set; }

    /// <summary>False while the file is there but cannot be read (or is no file); the store then never overwrites it.</summary>
    public bool CanSave { get; private set; } = true;

    /// <summary>
    /// Why the player's progress cannot be saved right now, in a player's words ("the disk is full"), or
    /// null while saving works. Set at start-up by a trial write and by every failed save; cleared once a
    /// save (or the trial write, repeated every <see cref="RecheckInterval"/> seconds) succeeds again.
    /// </summary>
    public string? SaveProblem { get; private set; }

    public bool HasUnsavedChanges { get; private set; }

    /// <summary>
    /// What the player should be told about the save found at start-up (it was damaged and restored), or
    /// null. The game shows it once and calls <see cref="DismissNotice"/>.
    /// </summary>
    public string? Notice { get; private set; }

    public void DismissNotice() => Notice = null;

    public int Count => values.Count;

    /// <summary>Every entry with its type (a replay takes the store as it stood when a match began).</summary>
    public IReadOnlyDictionary<string, SettingValue> Entries => values;

    /// <summary>Puts an entry with its type, as <see cref="Entries"/> gave it.</summary>
    public void Set(string key, SettingValue value) => Put(key, value);

    /// <summary>
    /// Backs the store by the settings file in <paramref name="folder"/> and loads it, replacing whatever
    /// the store held. Hosts call this once at start-up, before game code reads a key. The trial write that
    /// finds a folder the game cannot save in is made here, or, with <paramref name="probeLater"/>, at the
    /// host's call of <see cref="ProbeSaving"/> (a window host makes it while its window opens: forcing a file
    /// to the disk can take a good part of the start).
    /// </summary>
    public void Open(string folder, bool probeLater = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        FilePath = Path.Combine(Path.GetFullPath(folder), FileName);
        if (HasUnsavedChanges) Log.Warning($"Settings changed before the store was opened on {FilePath} are discarded.");
        values.Clear();
        HasUnsavedChanges = false;
        firstUnsavedAt = double.NaN;
        saveFailing = backupFailing = false;
        probePending = false;
        SaveProblem = null;
        nextRecheckAt = 0;
        AtomicFile.RemoveStaleTemporaries(FilePath);
        var load = SettingsLoader.Load(FilePath, BackupPath!, values);
        CanSave = load.CanSave;
        lastGoodBytes = load.GoodBytes;
        // A copy restored from the backup is what the backup holds; a sound file is yet to be copied there.
        backupHolds = load.Recovered ? load.GoodBytes : null;
        Notice = load.Notice;
        if (load.Blocked is { } why) ReportSaveProblem(why);
        else if (load.Recovered)
        {
            // What was recovered is on disk before play begins: a crash right after start must not bring
            // back the older copy.
            Changed();
            Flush();
        }
        else if (probeLater) probePending = true;
        else CheckSaving();
    }

    bool probePending;

    /// <summary>Makes the trial write that <see cref="Open(string, bool)"/> left for later; once, and before anything reads <see cref="SaveProblem"/>.</summary>
    public void ProbeSaving()
    {
        if (!probePending) return;
        probePending = false;
        CheckSaving();
    }

    /// <summary>The folder the settings file lives in, or null for an in-memory store.</summary>
    string? Folder => FilePath is null ? null : Path.GetDirectoryName(FilePath);

    /// <summary>
    /// Tells the player that their progress will not be kept, once for each spell of failures: the notice
    /// waits for the next time the main menu is shown.
    /// </summary>
    void ReportSaveProblem(string why)
    {
        if (SaveProblem == why) return;
        SaveProblem = why;
        Notice = SettingsLoader.CannotSaveNotice(why, Folder!, fromCopy: !CanSave && values.Count > 0);
    }

    /// <summary>
    /// A trial write beside the settings file, so a folder the game may not write in or a full disk is
    /// found at start-up and not after a whole session of play.
    /// </summary>
    void CheckSaving()
    {
        if (SaveFailure.FolderProblem(Folder!) is { } folderProblem)
        {
            ReportSaveProblem(folderProblem);
            return;
        }
        // A folder still to be made is made by the first save; there is nothing to try before that.
        if (!Directory.Exists(Folder)) return;
        try
        {
            AtomicFile.Probe(FilePath!, SettingsFile.Serialize(values).Length);
            ClearSaveProblem();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings cannot be saved in {Folder}: {e.Message}");
            ReportSaveProblem(SaveFailure.Explain(e, Folder!));
        }
    }

    void ClearSaveProblem()
    {
        if (SaveProblem is null) return;
        SaveProblem = null;
        if (Notice is not null && Notice.StartsWith("Your progress will not be kept", StringComparison.Ordinal)) Notice = null;
        Log.Info($"Settings can be saved to {FilePath} again.");
    }

    /// <summary>
    /// Looks again at a file that could not be used: once it can (the folder in its way removed, its
    /// permissions mended), the store saves the session over it. What the file then holds is kept as the
    /// last good copy (or kept aside when damaged), so nothing it held is lost.
    /// </summary>
    void RecheckBlockedFile()
    {
        var current = SettingsLoader.ReadFile(FilePath!);
        if (current.Unreadable is not null) return;
        if (current.Reading is { IsDamaged: true }) SettingsLoader.KeepAside(FilePath!);
        else if (current.Bytes is not null) lastGoodBytes = current.Bytes;
        backupHolds = null;
        CanSave = true;
        Log.Info($"Settings file {FilePath} can be used again; saving this session's settings.");
        Changed();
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
            ReportSaveProblem("the settings have grown larger than a save may be");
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
            ReportSaveProblem(SaveFailure.Explain(e, Folder!));
            return false;
        }
        if (saveFailing) Log.Info($"Settings saved to {FilePath} again.");
        saveFailing = false;
        ClearSaveProblem();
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
        if (FilePath is not null && (!CanSave || (SaveProblem is not null && !HasUnsavedChanges)) && realtime >= nextRecheckAt)
        {
            nextRecheckAt = realtime + RecheckInterval;
            if (!CanSave) RecheckBlockedFile();
            else CheckSaving();
        }
        if (!HasUnsavedChanges || !CanSave) return;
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
