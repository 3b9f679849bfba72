/*
 * Runs start-up against a real folder and checks, after the host has ended, that a setting and a
 * log line both reached it.
 */
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Platform;
using Wreckline.Engine.Storage;

namespace Wreckline.Engine.Tests.Platform;

public sealed class PlatformStartupTests
{
    [Fact]
    public void Start_up_puts_the_settings_and_the_log_in_the_data_folder()
    {
        using var folder = new TempFolder();
        string data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        try
        {
            using (var host = new HeadlessHost())
            {
                Assert.Equal(data, PlatformStartup.Install(host.Runtime, data));
                Settings.SetInt("Coins", 200);
                Log.Info("first line");
            }
            // No Flush is called, so the value gets here through the host's disposal, which is why
            // the check stands outside the using block.
            Assert.Equal(200, new SettingsStore(data).GetInt("Coins"));
            Assert.Contains("first line", File.ReadAllText(DataFolder.LogFile(data)));
        }
        finally
        {
            Log.OpenFile(null);
        }
    }
}
