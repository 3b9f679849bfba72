/*
 * Checks that the no-internet panel follows the outcome of repeated requests to an endpoint. Start
 * builds a hidden panel and the checking component, and WaitUntil steps frames with short sleeps
 * because the server answers in real time. The server's hit count tells which check an outcome
 * belongs to.
 */
using System.Net;
using System.Net.Sockets;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Game.FrontEnd;
using Wreckline.Game.Tests.Advertising;

namespace Wreckline.Game.Tests.FrontEnd;

public sealed class CheckInternetTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly LocalConfigServer server = new();
    GameObject panel = null!;

    public CheckInternetTests() => host.Runtime.RethrowExceptions = true;

    public void Dispose()
    {
        host.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// The panel starts hidden, so finding it active means that the component showed it.
    /// </summary>
    void Start(string endpoint) => host.Runtime.Build(() =>
    {
        panel = new GameObject("NoInternetPanel");
        panel.SetActive(false);
        var check = new GameObject("Check").AddComponent<CheckInternet>();
        check.noInternetPanel = panel;
        check.endpoint = endpoint;
        return check;
    });

    /// <summary>Steps frames (the server answers in real time) until <paramref name="condition"/> holds.</summary>
    void WaitUntil(Func<bool> condition)
    {
        var until = DateTime.UtcNow.AddSeconds(15);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < until, "the check never got that far");
            host.Step();
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void The_panel_follows_the_server_success_hides_an_error_status_shows_and_a_recovery_hides_it_again()
    {
        string url = server.Route("/", 200, "");
        Start(url);
        WaitUntil(() => server.Hits("/") == 1);
        host.Step(3);
        // The hidden panel gives no change to wait for. The pause lets the answer travel back and
        // the next frames take it in.
        Thread.Sleep(50);
        host.Step(3);
        Assert.False(panel.activeSelf);

        server.Route("/", 500, "down for maintenance");
        WaitUntil(() => panel.activeSelf);
        // Exactly two hits: a single failed check is enough to show the panel.
        Assert.Equal(2, server.Hits("/"));

        server.Route("/", 200, "");
        WaitUntil(() => !panel.activeSelf);
        Assert.Equal(3, server.Hits("/"));
    }

    [Fact]
    public void A_refused_connection_shows_the_panel()
    {
        // Port 0 makes the system pick a free port. Once the listener stops, nothing listens there
        // and a connection is refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int closedPort = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();

        Start($"http://127.0.0.1:{closedPort}/");

        WaitUntil(() => panel.activeSelf);
    }

    [Fact]
    public void The_next_check_goes_out_five_seconds_after_the_last_answer()
    {
        Start(server.Route("/", 200, ""));
        WaitUntil(() => server.Hits("/") == 1);
        host.Step(2);
        // The answer needs real time to arrive; the step after it takes it in and starts the wait.
        Thread.Sleep(300);
        host.Step();

        // 4.8 s is short of the five seconds, and the later 0.4 s brings the total to 5.2 s. The
        // pause between lets a request sent too early be counted.
        host.StepSeconds(4.8f);
        Thread.Sleep(100);
        Assert.Equal(1, server.Hits("/"));
        host.StepSeconds(0.4f);
        WaitUntil(() => server.Hits("/") == 2);
    }
}
