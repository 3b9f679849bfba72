using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.AdNetworks;

namespace Wreckline.Content.Tests.FrontEnd;

/// <summary>
/// The warm menus allocate nothing, the ads layer's periodic work included: its load pass every 15 seconds,
/// the banner it shows at each pass, the networks' answers. The layer lives for the session, so it is warmed
/// as a player's first minute on the main menu warms it (each network has built its banner once); the screen
/// is then counted on the main thread over two passes.
/// </summary>
public sealed class MenuAllocationTests
{
    const int AdsWarmUpFrames = 2400, WarmUpFrames = 300, TwoPassesFrames = 1800;

    /// <summary>The loading screen hands over to the match after about fifteen seconds: ten of them are counted.</summary>
    const int LoadingFrames = 600;

    [Theory]
    [InlineData("MainMenu", TwoPassesFrames)]
    [InlineData("ArenaSelection", TwoPassesFrames)]
    [InlineData("Loading", LoadingFrames)]
    public void A_warm_menu_frame_allocates_nothing(string scene, int frames)
    {
        Log.EchoToConsole = false;
        using var menu = new MenuHost().Returning();
        menu.Load("MainMenu", AdsWarmUpFrames);
        menu.Load(scene, WarmUpFrames);
        int loads = 0;
        AdInventory.Current.LoadRequested += _ => loads++;
        int sceneIndex = menu.ActiveScene;

        long before = GC.GetAllocatedBytesForCurrentThread();
        menu.Host.Step(frames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(sceneIndex, menu.ActiveScene);
        Assert.True(loads > 0, "the ads layer should have asked the networks for ads while the screen was counted");
        Assert.Equal(0, allocated);
    }
}
