using Wreckline.Engine.Core;
using Wreckline.Engine.Storage;

namespace Wreckline.Engine.Platform;

/// <summary>
/// The host's one call at start-up: resolves the data folder, opens the log file there, backs the settings
/// store by its file and reads the build settings overrides.
/// </summary>
public static class PlatformStartup
{
    /// <summary>Wires <paramref name="runtime"/> to the data folder; returns the folder, or null when it cannot be created.</summary>
    public static string? Install(EngineRuntime runtime, string? dataDirArgument)
    {
        string folder = DataFolder.Resolve(dataDirArgument);
        try
        {
            DataFolder.Ensure(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game still runs; nothing it changes will outlive this run.
            Log.Warning($"Data folder {folder} could not be created ({e.Message}); settings will not be saved this run.");
            runtime.Service<BuildSettings>().LoadOverrides(BuildSettings.OverrideFiles(null));
            return null;
        }
        Log.OpenFile(DataFolder.LogFile(folder));
        runtime.Service<SettingsStore>().Open(folder);
        runtime.Service<BuildSettings>().LoadOverrides(BuildSettings.OverrideFiles(folder));
        Log.Info($"Data folder: {folder}");
        return folder;
    }
}
