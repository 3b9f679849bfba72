/*
 * Runs an HTTP listener inside the test process so that download code can be tried against chosen
 * answers. The constructor starts the Serve loop, which hands each accepted request to its own
 * Answer task, so a delayed answer doesn't hold up the others. A test registers a path with Route,
 * gives the returned address to the code under test and then reads Hits. Routes and hits are
 * touched by the test thread and by pool tasks at once, hence the concurrent dictionaries.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Wreckline.Game.Tests.Advertising;

/// <summary>Serves fixed answers on 127.0.0.1: a status, a body and an optional delay per path. Counts the requests.</summary>
sealed class LocalConfigServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly ConcurrentDictionary<string, (int status, string body, int delayMs)> routes = new();
    readonly ConcurrentDictionary<string, int> hits = new();

    public LocalConfigServer()
    {
        // Port 0 lets the system pick a free port. The listener's prefix needs a real number, so
        // the probe reads it and lets go of the port first.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public string Route(string path, int status, string body, int delayMs = 0)
    {
        // Replaces an earlier answer for the same path; its hit count carries on.
        routes[path] = (status, body, delayMs);
        return Url(path);
    }

    public int Hits(string path) => hits.GetValueOrDefault(path);

    async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception)
            {
                // Stopping the listener makes the pending wait throw, which ends the loop.
                return;
            }
            _ = Task.Run(() => Answer(context));
        }
    }

    async Task Answer(HttpListenerContext context)
    {
        string path = context.Request.Url!.AbsolutePath;
        // Counted before the delay and the answer, so Hits may rise while the client is still
        // waiting.
        hits.AddOrUpdate(path, 1, (_, n) => n + 1);
        var (status, body, delay) = routes.GetValueOrDefault(path, (404, "", 0));
        try
        {
            if (delay > 0) await Task.Delay(delay);
            context.Response.StatusCode = status;
            byte[] bytes = Encoding.UTF8.GetBytes(body);
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
        catch (Exception)
        {
            // The client gave up (a timeout test): nothing to answer.
        }
    }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
    }
}
