using System.Runtime.CompilerServices;

// One game runtime is current per process, so tests in this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Wreckline.Desktop.Tests;

static class TestAssembly
{
    [ModuleInitializer]
    internal static void QuietLog() => Wreckline.Engine.Core.Log.EchoToConsole = false;

    /// <summary>The game processes these tests start in a window never ask the internet whether it is there.</summary>
    [ModuleInitializer]
    internal static void NoConnectivityCheck()
        => Environment.SetEnvironmentVariable(Wreckline.Content.FrontEnd.ConnectivityBanner.SwitchVariable, "0");

    /// <summary>
    /// Runs that name no data folder (in this process and in the game processes it starts) use a folder of
    /// this test run, never the player's own one, where a running game would hold the lock.
    /// </summary>
    [ModuleInitializer]
    internal static void OwnDataFolder()
    {
        // This process checks the game's files (its lock, its log) as the game names them.
        Wreckline.Engine.Platform.ProductIdentity.Current = Wreckline.Game.GameIdentity.Product;
        Environment.SetEnvironmentVariable(Wreckline.Game.GameIdentity.Product.DataDirVariable,
            Directory.CreateTempSubdirectory("wreckline-desktop-tests-").FullName);
    }

    /// <summary>
    /// The window's ads probe connectivity against an address off this machine; tests (and the game processes
    /// they start, which inherit this) run the ads in test mode, which assumes connectivity and sends nothing.
    /// </summary>
    [ModuleInitializer]
    internal static void NothingOffTheMachine()
        => Environment.SetEnvironmentVariable(Wreckline.Content.Advertising.AdvertisingObjects.TestModeVariable, "1");
}
