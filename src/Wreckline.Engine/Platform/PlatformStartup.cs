using Wreckline.Engine.Core;
using Wreckline.Engine.Storage;

namespace Wreckline.Engine.Platform;

/// <summary>
/// The host's one call at start-up: resolves the data folder and claims it for this copy of the game, opens
/// the log file there (keeping the previous run's), backs the settings store by its file, and turns stop
/// signals into a quit that saves. A game reads its own settings files from the returned folder
/// (<see cref="SettingsOverrides"/>).
/// </summary>
public static class PlatformStartup
{
    /// <summary>
    /// Wires <paramref name="runtime"/> to the data folder; returns the folder, or null when it cannot be
    /// created. Throws <see cref="DataFolderInUseException"/>, before anything is read or written there,
    /// when another running copy holds the folder. With <paramref name="probeSavingLater"/> the settings
    /// store's trial write waits for the host's <see cref="SettingsStore.ProbeSaving"/>.
    /// </summary>
    public static string? Install(EngineRuntime runtime, string? dataDirArgument, bool probeSavingLater = false)
    {
        Log.CaptureUnhandledExceptions();
        runtime.Service<ShutdownSignals>();
        string folder = DataFolder.Resolve(dataDirArgument);
        try
        {
            DataFolder.Ensure(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game still runs; nothing it changes will outlive this run.
            Log.Warning($"Data folder {folder} could not be created ({e.Message}); settings will not be saved until it can be.");
            // The store still points there: it tells the player, and saves once the folder can be made.
            runtime.Service<SettingsStore>().Open(folder);
            return null;
        }
        if (!runtime.Service<DataFolderLock>().TryAcquire(folder)) throw new DataFolderInUseException(folder);
        Log.OpenFile(DataFolder.LogFile(folder), keepPrevious: true);
        runtime.Service<SettingsStore>().Open(folder, probeSavingLater);
        Log.Info($"Data folder: {folder}");
        return folder;
    }
}
