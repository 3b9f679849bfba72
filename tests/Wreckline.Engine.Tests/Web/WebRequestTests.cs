/*
 * Runs WebRequest against a local server and a headless engine host. Finished sends a request and
 * PumpUntilDone steps frames until it is done, because the outcome is handed over on the thread
 * that steps the host. Tests that act between sending and finishing, or expect an outcome without
 * stepping, call Send themselves. Prober and the local function Fetch cover two ways for game code
 * to wait: yielding the request in a routine and awaiting it. xUnit builds a new instance for each
 * test case, so the host, the server and its hit counts are not shared between cases.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Routines;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Web;
using WebRequest = Wreckline.Engine.Web.WebRequest;

namespace Wreckline.Engine.Tests.Web;

public sealed class WebRequestTests : IDisposable
{
    readonly LocalWebServer server = new();
    readonly HeadlessHost host = new();

    public WebRequestTests() => host.Runtime.RethrowExceptions = true;

    public void Dispose()
    {
        host.Dispose();
        server.Dispose();
    }

    /// <summary>Steps frames until the request is done, bounded in wall-clock time since the work is real I/O.</summary>
    void PumpUntilDone(WebRequest request, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!request.IsDone)
        {
            // The loop condition is read again after each step, so a request that finishes in the
            // last step before the deadline still counts as done.
            if (clock.Elapsed.TotalSeconds > seconds) throw new TimeoutException("The request did not finish in time.");
            host.Step();
            // Gives the network threads real time to work; without the pause the loop would spin
            // through frames while the answer is still on its way.
            Thread.Sleep(1);
        }
    }

    WebRequest Finished(WebRequest request)
    {
        // The request must not have been sent yet, since a second Send throws. One that fails
        // inside Send is already done, and the pump then steps no frame.
        request.Send();
        PumpUntilDone(request);
        return request;
    }

    [Fact]
    public void A_successful_get_delivers_the_body_on_the_main_thread()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        int completedOn = -1;
        var request = WebRequest.Get(server.Url("/ok")).Send();
        // ExecuteSynchronously makes the continuation run on the thread that completes the task,
        // so the recorded id shows where completion happens. Without it the continuation could be
        // queued to the thread pool and the id would prove nothing.
        request.Completion.ContinueWith(_ => completedOn = Environment.CurrentManagedThreadId, TaskContinuationOptions.ExecuteSynchronously);
        // No frame has been stepped since Send, so the result must still be pending however fast
        // the loopback server answers.
        Assert.Equal(WebRequestResult.InProgress, request.Result);

        PumpUntilDone(request);

        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Null(request.Error);
        Assert.Equal(200, request.ResponseCode);
        Assert.Equal("hello from the arena", request.Text);
        Assert.Equal(mainThread, completedOn);
    }

    [Theory]
    [InlineData("/missing", 404, "HTTP/1.1 404 Not Found", "no such page")]
    [InlineData("/broken", 500, "HTTP/1.1 500 Internal Server Error", "server fault")]
    public void An_error_status_is_a_protocol_error_with_the_status_line(string path, long code, string error, string body)
    {
        var request = Finished(WebRequest.Get(server.Url(path)));
        Assert.Equal(WebRequestResult.ProtocolError, request.Result);
        Assert.Equal(code, request.ResponseCode);
        Assert.Equal(error, request.Error);
        Assert.Equal(body, request.Text);
    }

    [Theory]
    [InlineData("/ok", WebRequestResult.Success, 200, null)]
    [InlineData("/missing", WebRequestResult.ProtocolError, 404, "HTTP/1.1 404 Not Found")]
    public void A_head_request_reports_the_status_without_a_body(string path, WebRequestResult result, long code, string? error)
    {
        var request = Finished(WebRequest.Head(server.Url(path)));
        Assert.Equal("HEAD", server.LastMethod);
        Assert.Equal(result, request.Result);
        Assert.Equal(code, request.ResponseCode);
        Assert.Equal(error, request.Error);
        // A GET of /missing has a body, so the HEAD case shows that Text is an empty string, not
        // null, when only headers come back.
        Assert.Equal("", request.Text);
    }

    [Fact]
    public void A_refused_connection_is_a_connection_error_with_the_reason()
    {
        // Nothing in the test listens on this port, so the connection attempt itself fails. No
        // status line ever arrives, which is why ResponseCode stays 0.
        var request = Finished(WebRequest.Get($"http://127.0.0.1:{LocalWebServer.FreePort()}/"));
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal(0, request.ResponseCode);
        Assert.Contains("refused", request.Error, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_server_that_never_answers_ends_in_a_timeout()
    {
        // Port 0 lets the system pick a free port. The listener never accepts, but the system
        // still completes the TCP handshake from its backlog, so the request connects and then
        // waits for an answer that never comes.
        var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        try
        {
            // Read after Start, because the endpoint holds port 0 until the socket is bound.
            int port = ((IPEndPoint)silent.LocalEndpoint).Port;
            var request = WebRequest.Get($"http://127.0.0.1:{port}/");
            request.Timeout = 0.3f;
            Finished(request);
            Assert.Equal(WebRequestResult.ConnectionError, request.Result);
            Assert.Equal("Request timeout", request.Error);
        }
        finally
        {
            silent.Stop();
        }
    }

    [Fact]
    public void A_slow_answer_past_the_timeout_is_a_timeout()
    {
        var request = WebRequest.Get(server.Url("/slow"));
        // Set before Finished sends the request, as changing Timeout after Send throws.
        request.Timeout = 0.3f;
        Finished(request);
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal("Request timeout", request.Error);
        Assert.Equal("", request.Text);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/file", "Unsupported protocol")]
    [InlineData("file:///etc/hostname", "Unsupported protocol")]
    [InlineData("javascript:alert(1)", "Unsupported protocol")]
    [InlineData("Enter ad configuration URL", "Malformed URL")]
    [InlineData("/etc/hostname", "Malformed URL")]
    [InlineData("", "Malformed URL")]
    public void Anything_but_http_and_https_fails_at_once_without_a_request(string url, string error)
    {
        // There is no pumping here: the request must be done when Send returns. A known but
        // unwanted scheme gives "Unsupported protocol", and text that is no absolute URL gives
        // "Malformed URL". On Unix, .NET parses a rooted path such as /etc/hostname as an absolute
        // file URI, yet it too must count as malformed.
        var request = WebRequest.Get(url).Send();
        Assert.True(request.IsDone);
        Assert.True(request.Completion.IsCompleted);
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal(error, request.Error);
    }

    [Theory]
    [InlineData("/big")]
    [InlineData("/big-chunked")]
    public void A_body_over_the_limit_is_a_data_processing_error(string path)
    {
        // A chunked HTTP response declares no total length, so that case can only be caught by
        // counting bytes as they arrive, not by checking a header first.
        var request = Finished(WebRequest.Get(server.Url(path)));
        Assert.Equal(WebRequestResult.DataProcessingError, request.Result);
        Assert.Equal("", request.Text);
        Assert.StartsWith("Response body exceeds", request.Error);
    }

    [Fact]
    public void The_body_limit_can_be_raised_per_request()
    {
        var request = WebRequest.Get(server.Url("/big"));
        // 4 MiB leaves room for the 2 MiB body that /big sends, the same route that fails under
        // the default limit.
        request.MaxBodyBytes = 4 * 1024 * 1024;
        Finished(request);
        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Equal(2 * 1024 * 1024, request.Text.Length);
    }

    [Fact]
    public void The_declared_character_set_decodes_the_body()
    {
        // In Latin-1 the é is the single byte 0xE9, which is not valid UTF-8 at the end of a text,
        // so decoding without regard to the declared set would spoil the last letter.
        Assert.Equal("Café", Finished(WebRequest.Get(server.Url("/latin1"))).Text);
    }

    [Fact]
    public void Redirects_are_followed_up_to_a_limit()
    {
        var followed = Finished(WebRequest.Get(server.Url("/redirect")));
        Assert.Equal(WebRequestResult.Success, followed.Result);
        Assert.Equal("hello from the arena", followed.Text);

        var looping = Finished(WebRequest.Get(server.Url("/loop")));
        Assert.Equal(WebRequestResult.ProtocolError, looping.Result);
        Assert.Equal(302, looping.ResponseCode);
        // The upper bound is the first request plus one for each redirect followed. Once the limit
        // is reached, the last 302 becomes the answer, hence a protocol error with that code.
        Assert.InRange(server.Hits("/loop"), 1, WebTransport.MaxRedirects + 1);
    }

    [Theory]
    [InlineData("/to-ftp")]
    [InlineData("/to-file")]
    [InlineData("/to-gopher")]
    public void A_redirect_to_anything_but_http_or_https_is_refused_without_a_request(string path)
    {
        var refused = Finished(WebRequest.Get(server.Url(path)));

        // A refused target counts as a connection error, unlike a redirect loop, which ends as a
        // protocol error with its 302.
        Assert.Equal(WebRequestResult.ConnectionError, refused.Result);
        Assert.Equal("Redirect to an unsupported protocol", refused.Error);
        Assert.Equal(0, server.Hits("/ok"));
    }

    [Fact]
    public void A_relative_redirect_is_followed_on_the_same_server()
    {
        var followed = Finished(WebRequest.Get(server.Url("/to-relative")));
        Assert.Equal(WebRequestResult.Success, followed.Result);
        Assert.Equal("hello from the arena", followed.Text);
    }

    [Fact]
    public void An_aborted_request_is_a_connection_error()
    {
        var request = WebRequest.Get(server.Url("/slow")).Send();
        request.Abort();
        // Works whether Abort finishes the request at once or only on a later step.
        PumpUntilDone(request);
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal("Request aborted", request.Error);
    }

    [Fact]
    public void A_routine_that_yields_a_request_resumes_once_it_is_done()
    {
        var prober = host.Runtime.Build(() => new GameObject("Prober").AddComponent<Prober>());
        // Set before the first step, because Probe reads the url as soon as OnStart starts the
        // routine.
        prober.url = server.Url("/ok");
        host.Step();
        var clock = Stopwatch.StartNew();
        while (prober.finished is null && clock.Elapsed.TotalSeconds < 10)
        {
            host.Step();
            Thread.Sleep(1);
        }
        Assert.NotNull(prober.finished);
        Assert.Equal(WebRequestResult.Success, prober.finished.Result);
        // Above zero only if the routine was really suspended over at least one frame instead of
        // running straight on.
        Assert.True(prober.framesWaited > 0);
    }

    [Fact]
    public void Awaiting_a_request_in_game_code_resumes_on_the_main_thread()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        int resumedOn = -1;
        string? text = null;
        async void Fetch()
        {
            // Fetch returns to the test at this await, and the rest runs once the host is stepped.
            // The text is assigned last, so when the loop below sees it, resumedOn is already set.
            var request = await WebRequest.Get(server.Url("/ok")).Send();
            resumedOn = Environment.CurrentManagedThreadId;
            text = request.Text;
        }

        Fetch();
        var clock = Stopwatch.StartNew();
        while (text is null && clock.Elapsed.TotalSeconds < 10)
        {
            host.Step();
            Thread.Sleep(1);
        }
        Assert.Equal("hello from the arena", text);
        Assert.Equal(mainThread, resumedOn);
    }

    [Fact]
    public void A_request_is_sent_once_and_its_settings_are_fixed_when_sent()
    {
        // The ftp address fails inside Send without any network traffic, yet the request still
        // counts as sent, so both later calls must throw.
        var request = WebRequest.Get("ftp://x/").Send();
        Assert.Throws<InvalidOperationException>(() => request.Send());
        Assert.Throws<InvalidOperationException>(() => request.Timeout = 5f);
        Assert.Throws<ArgumentOutOfRangeException>(() => WebRequest.Get("http://127.0.0.1/").Timeout = 0f);
        Assert.Equal(10f, WebRequest.Get("http://127.0.0.1/").Timeout);
    }

    /// <summary>Probes an address the way the connectivity checks do: send, yield, read the result.</summary>
    sealed class Prober : Behaviour
    {
        public string url = "";
        public WebRequest? finished;
        public int framesWaited;

        protected internal override void OnStart() => StartRoutine(Probe());

        IEnumerator<object?> Probe()
        {
            var request = WebRequest.Get(url);
            int start = Time.FrameCount;
            yield return request.Send();
            framesWaited = Time.FrameCount - start;
            // Assigned last, since the test polls this field and reads framesWaited as soon as it
            // is not null.
            finished = request;
        }
    }
}
