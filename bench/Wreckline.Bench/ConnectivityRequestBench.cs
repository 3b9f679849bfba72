using System.Net;
using System.Net.Sockets;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Web;
using WebRequest = Wreckline.Engine.Web.WebRequest;

namespace Wreckline.Bench;

/// <summary>
/// What one connectivity check costs the main thread: the HEAD request the no-internet banner sends every
/// five seconds (and the ads layer's probe, a GET, every second), answered by a listener on 127.0.0.1. The
/// client's message and task are made by the platform's HTTP client for every exchange, on a worker; this
/// counts the main thread's share, from the send to the answer read in a frame, with the kept probe the
/// checks use (and, on stderr, with a new web request for each check, as before).
/// </summary>
public static class ConnectivityRequestBench
{
    const int WarmUp = 5, Requests = 40;

    public static void Run(TextWriter output)
    {
        using var listener = new HttpListener();
        int port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        using var stop = new CancellationTokenSource();
        _ = Task.Run(() => Answer(listener, stop.Token));
        using var host = new HeadlessHost();
        string url = $"http://127.0.0.1:{port}/generate_204";
        var probe = new WebProbe(url);
        for (int i = 0; i < WarmUp; i++)
        {
            Check(host, url);
            Check(host, probe);
        }
        long single = 0, kept = 0;
        for (int i = 0; i < Requests; i++)
        {
            single += Check(host, url);
            kept += Check(host, probe);
        }
        stop.Cancel();
        output.WriteLine($"frontend.connectivity_check_main_thread_bytes {(double)kept / Requests:0}");
        Console.Error.WriteLine($"(a new web request for each check: {(double)single / Requests:0} B on the main thread)");
    }

    /// <summary>One check with a request of its own: sent, then frames until it is done; the main thread's bytes.</summary>
    static long Check(HeadlessHost host, string url)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var request = WebRequest.Head(url).Send();
        while (!request.IsDone)
        {
            host.Step();
            Thread.Sleep(1);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>One check as the banner makes it, with its kept probe.</summary>
    static long Check(HeadlessHost host, WebProbe probe)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        probe.Send();
        while (!probe.IsDone)
        {
            host.Step();
            Thread.Sleep(1);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    static async Task Answer(HttpListener listener, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                var context = await listener.GetContextAsync();
                context.Response.StatusCode = 204;
                context.Response.Close();
            }
            catch (Exception) when (stop.IsCancellationRequested || !listener.IsListening)
            {
                return;
            }
        }
    }

    static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
