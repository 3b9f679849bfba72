/*
 * Tests the connection banner on the menu screens: with no window and no address set, no
 * CheckInternet exists and the banner stays hidden. Once BuildSettings holds a check address
 * before the scene loads, the check runs headless too, and an address where nothing answers brings
 * the banner up.
 */
using System.Net;
using System.Net.Sockets;
using Wreckline.Engine.Core;
using Wreckline.Game;
using Wreckline.Game.FrontEnd;

namespace Wreckline.Content.Tests.FrontEnd;

public sealed class ConnectivityBannerTests : IDisposable
{
    readonly MenuHost menu = new();

    public ConnectivityBannerTests() => menu.Returning();

    public void Dispose() => menu.Dispose();

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("Garage")]
    [InlineData("ArenaSelection")]
    public void Without_a_window_the_screens_never_ask_the_internet(string scene)
    {
        menu.Load(scene);

        Assert.Null(GameObject.FindObjectOfType<CheckInternet>());
        Assert.False(MenuHost.IsShown("NoInternetPanel"));
    }

    [Fact]
    public void A_check_pointed_at_this_machine_runs_headless_and_shows_the_banner_when_nothing_answers()
    {
        // Port 0 lets the system pick a free port; stopping the listener then leaves a local port
        // where nothing listens, so the check fails without leaving this machine.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int closedPort = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        BuildSettings.Current.ConnectivityCheckUrl = $"http://127.0.0.1:{closedPort}/";

        menu.Load("MainMenu");
        // The check waits on a real socket, so the limit is wall-clock time and the loop sleeps
        // between frames.
        var until = DateTime.UtcNow.AddSeconds(15);
        while (!MenuHost.IsShown("NoInternetPanel") && DateTime.UtcNow < until)
        {
            menu.Host.Step();
            Thread.Sleep(1);
        }

        Assert.True(MenuHost.IsShown("NoInternetPanel"));
        Assert.Equal("NO INTERNET CONNECTION", MenuHost.TextOf("NoInternetPanel"));
    }
}
