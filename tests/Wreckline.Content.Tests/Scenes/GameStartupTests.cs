/*
 * Runs start-up against a throwaway data folder: the settings file is written first, Register
 * fills the scene registry, and InstallPlatform then loads the settings and returns the folder it
 * was given.
 */
using Wreckline.Content.Scenes;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Game;

namespace Wreckline.Content.Tests.Scenes;

public sealed class GameStartupTests
{
    [Fact]
    public void Start_up_registers_the_build_list_and_reads_the_build_settings_from_the_data_folder()
    {
        string data = Path.Combine(Path.GetTempPath(), "wreckline-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, BuildSettings.FileName), "{ \"leaderboardID\": \"com.example.board\" }");
        try
        {
            using var host = new HeadlessHost();
            GameStartup.Register(host.Runtime);
            Assert.Equal(data, GameStartup.InstallPlatform(host.Runtime, data));

            Assert.Equal("com.example.board", BuildSettings.Current.leaderboardID);
            Assert.Equal(GameScenes.MainMenu.buildIndex, host.Runtime.Scenes.Registry.IndexOf("MainMenu"));
        }
        finally
        {
            // Comes before the delete, since a log file still open in the folder can block its
            // removal on Windows.
            Log.OpenFile(null);
            Directory.Delete(data, recursive: true);
        }
    }
}
