using Wreckline.Content.Scenes;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Storage;
using Wreckline.Game.Progression;

namespace Wreckline.Bench;

/// <summary>
/// The front-end screens headless: time and allocations per frame once the menu's drop-in, pulses and
/// turntable are running, and on the loading screen while its percentage counts. The ads layer lives for the
/// whole session, so it is warmed first as a player's first minute on the main menu warms it (both networks
/// have shown a banner); then the screen is opened and measured over two of the layer's 15-second load
/// passes (the loading screen over ten seconds, before it hands over to the match).
/// </summary>
public static class FrontEndBench
{
    const int AdsWarmupFrames = 2400, WarmupFrames = 300, MeasuredFrames = 1800, LoadingFrames = 600;

    public static void Run(TextWriter output)
    {
        Log.EchoToConsole = false;
        foreach (var scene in new[] { "MainMenu", "ArenaSelection", "Loading" })
        {
            var (frameUs, allocBytes) = Measure(scene);
            output.WriteLine($"frontend.{scene}.frame_us {frameUs:0.0}");
            output.WriteLine($"frontend.{scene}.alloc_bytes_per_frame {allocBytes:0}");
        }
        ConnectivityRequestBench.Run(output);
    }

    static (double frameUs, double allocBytes) Measure(string scene)
    {
        using var host = new HeadlessHost();
        GameStartup.Register(host.Runtime);
        Settings.SetInt(SaveData.Keys.PrivacyPolicy, 1);
        Settings.SetString(SaveData.Keys.UserName, "Bench");
        Settings.SetInt(SaveData.Keys.Totorial, 1);
        Settings.SetInt(SaveData.Keys.Coins, 500);
        host.LoadScene("MainMenu");
        host.Step(AdsWarmupFrames);
        host.LoadScene(scene);
        return FrameMeter.Measure(host, WarmupFrames, scene == "Loading" ? LoadingFrames : MeasuredFrames);
    }
}
