/*
 * Serves canned HTTP answers on the loopback address so that web requests can be tested without a
 * network. The constructor binds a free port and starts a background loop, Serve, which hands each
 * request to Answer on its own task; Answer picks the reply by path. Tests address it through Url
 * and can afterwards read how often a path was requested and the last method used. Dispose ends
 * the loop and closes the listener.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Wreckline.Engine.Tests.Web;

/// <summary>A small HTTP server on 127.0.0.1 with one route per kind of answer the game must handle.</summary>
sealed class LocalWebServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly CancellationTokenSource stop = new();

    public LocalWebServer()
    {
        // The port comes first because the prefix and Url both need it, and the loop starts last
        // because it needs a running listener.
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>Number of requests the server has received, by path.</summary>
    public int Hits(string path) => hits.TryGetValue(path, out int n) ? n : 0;

    /// <summary>Method of the last request received.</summary>
    public string? LastMethod { get; private set; }

    /// <summary>
    /// Concurrent because answers run in parallel tasks that all count here.
    /// </summary>
    readonly System.Collections.Concurrent.ConcurrentDictionary<string, int> hits = new();

    public static int FreePort()
    {
        // Port 0 lets the system choose an unused port. The probe is stopped before returning, so
        // that the caller can bind the number.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception) when (stop.IsCancellationRequested)
            {
                // Closing the listener makes the pending wait throw. Dispose cancels first, so
                // whatever the exception type, it is taken as a normal stop here.
                return;
            }
            catch (HttpListenerException)
            {
                return;
            }
            // Not awaited, so a slow answer does not keep other requests waiting.
            _ = Task.Run(() => Answer(context));
        }
    }

    async Task Answer(HttpListenerContext context)
    {
        var request = context.Request;
        var response = context.Response;
        string path = request.Url!.AbsolutePath;
        // Counted before answering, so a request the client abandons still counts. The key is the
        // path without its query string.
        hits.AddOrUpdate(path, 1, (_, n) => n + 1);
        LastMethod = request.HttpMethod;
        try
        {
            switch (path)
            {
                case "/ok": await Write(response, 200, "hello from the arena"); break;
                case "/missing": await Write(response, 404, "no such page"); break;
                case "/broken": await Write(response, 500, "server fault"); break;
                case "/latin1":
                    // In Latin-1 the é is one byte, not the two of UTF-8, so the text comes out
                    // right only if the client honours the declared charset.
                    response.ContentType = "text/plain; charset=iso-8859-1";
                    await WriteBytes(response, 200, Encoding.Latin1.GetBytes("Café"));
                    break;
                case "/big": await WriteBytes(response, 200, new byte[2 * 1024 * 1024]); break;
                case "/big-chunked":
                    // Without a declared length the client learns the size, 2 MiB, only while
                    // reading, unlike with /big.
                    response.SendChunked = true;
                    await WriteBytes(response, 200, new byte[2 * 1024 * 1024], declareLength: false);
                    break;
                case "/redirect":
                    response.Redirect(Url("/ok"));
                    response.Close();
                    break;
                case "/to-ftp":
                case "/to-file":
                case "/to-gopher":
                    // The address a redirect names is the server's own /ok, under another scheme.
                    response.StatusCode = 302;
                    response.RedirectLocation = path switch
                    {
                        "/to-ftp" => $"ftp://127.0.0.1:{Port}/ok",
                        "/to-file" => "file:///etc/hostname",
                        _ => $"gopher://127.0.0.1:{Port}/ok",
                    };
                    response.Close();
                    break;
                case "/to-relative":
                    response.StatusCode = 301;
                    // A path without scheme or host, which the client has to resolve against the
                    // address it asked for.
                    response.RedirectLocation = "/ok";
                    response.Close();
                    break;
                case "/loop":
                    // Redirects to itself, so only the client's own limit ends the chain; each hop
                    // adds a hit.
                    response.Redirect(Url("/loop"));
                    response.Close();
                    break;
                case "/slow":
                    // Holds back the whole answer for 3 s. Disposing the server cancels the wait,
                    // and the catch below swallows the resulting exception.
                    await Task.Delay(3000, stop.Token);
                    await Write(response, 200, "late");
                    break;
                default: await Write(response, 404, ""); break;
            }
        }
        catch (Exception)
        {
            // The client may have given up (timeouts, body limits); the server just moves on.
        }
    }

    static Task Write(HttpListenerResponse response, int status, string body) => WriteBytes(response, status, Encoding.UTF8.GetBytes(body));

    static async Task WriteBytes(HttpListenerResponse response, int status, byte[] body, bool declareLength = true)
    {
        // Status and length go out in the headers, so both must be set before the first body byte
        // is written.
        response.StatusCode = status;
        if (declareLength) response.ContentLength64 = body.Length;
        await response.OutputStream.WriteAsync(body);
        response.Close();
    }

    public void Dispose()
    {
        // Cancel before Close: Serve tells a wanted stop from a failure by this token.
        stop.Cancel();
        listener.Close();
    }
}
