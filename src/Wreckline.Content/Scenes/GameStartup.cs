using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Scenes;
using Wreckline.Engine.Packages.Leaderboard;
using Wreckline.Engine.Platform;
using Wreckline.Game;
using Wreckline.Game.FrontEnd;
using Wreckline.Game.Progression;

namespace Wreckline.Content.Scenes;

/// <summary>What makes a fresh runtime this game: its scenes and resources, then its platform and build settings.</summary>
public static class GameStartup
{
    /// <summary>Names the program and fills the run's build list and resource registry.</summary>
    public static void Register(EngineRuntime runtime)
    {
        Identify();
        BuildList.Register(runtime.Scenes.Registry);
        ResourceList.Register(runtime.Resources);
        SettingsHotkeys.Install(runtime);
        // The leaderboard service's own screen is ours.
        runtime.Service<LocalLeaderboardService>().ScreenRequested.AddListener(() => SceneManager.LoadScene(GameScenes.Leaderboard));
    }

    /// <summary>
    /// Names the program, installs the platform (data folder, log, settings store, stop signals) and reads the game's build
    /// settings overrides beside the executable and in the data folder; returns the data folder, or null
    /// when it could not be created (the overrides beside the executable still apply). With
    /// <paramref name="probeSavingLater"/> the trial save waits for the host (<see cref="PlatformStartup.Install"/>).
    /// </summary>
    public static string? InstallPlatform(EngineRuntime runtime, string? dataDir, bool probeSavingLater = false)
    {
        Identify();
        string? folder = PlatformStartup.Install(runtime, dataDir, probeSavingLater);
        runtime.Service<BuildSettings>().LoadOverrides(BuildSettings.OverrideFiles(folder));
        if (folder is not null) runtime.Service<LocalLeaderboardService>().UseFile(Path.Combine(folder, LocalLeaderboardService.FileName));
        // The window opens with the player's graphics settings, so they must be in the engine before it does.
        PlayerSettings.Apply();
        return folder;
    }

    /// <summary>The platform names the data folder, its files and its messages after the program.</summary>
    static void Identify() => ProductIdentity.Current = GameIdentity.Product;
}
