using Wreckline.Content.Scenes;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Storage;
using Wreckline.Game.Progression;

namespace Wreckline.Bench;

/// <summary>
/// The front-end screens headless: time and allocations per frame once the menu's drop-in, pulses and
/// turntable are running, and on the loading screen while its percentage counts.
/// </summary>
public static class FrontEndBench
{
    const int WarmupFrames = 300;
    const int MeasuredFrames = 600;

    public static void Run(TextWriter output)
    {
        Log.EchoToConsole = false;
        foreach (var scene in new[] { "MainMenu", "ArenaSelection", "Loading" })
        {
            var (frameUs, allocBytes) = Measure(scene);
            output.WriteLine($"frontend.{scene}.frame_us {frameUs:0.0}");
            output.WriteLine($"frontend.{scene}.alloc_bytes_per_frame {allocBytes:0}");
        }
    }

    static (double frameUs, double allocBytes) Measure(string scene)
    {
        using var host = new HeadlessHost();
        GameStartup.Register(host.Runtime);
        Settings.SetInt(SaveData.Keys.PrivacyPolicy, 1);
        Settings.SetString(SaveData.Keys.UserName, "Bench");
        Settings.SetInt(SaveData.Keys.Totorial, 1);
        Settings.SetInt(SaveData.Keys.Coins, 500);
        host.LoadScene(scene);
        return FrameMeter.Measure(host, WarmupFrames, MeasuredFrames);
    }
}
