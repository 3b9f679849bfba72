/*
 * Sends a WebProbe to a LocalWebServer on this machine and compares result, response code and
 * error text with the hits the server counted. xUnit builds a new instance for each test case, so
 * every case has its own server, disposed with it. Where an answer must come over the network,
 * Answered waits for IsDone before the outcome is read.
 */
using System.Diagnostics;
using Wreckline.Engine.Web;
using WebRequest = Wreckline.Engine.Web.WebRequest;

namespace Wreckline.Engine.Tests.Web;

/// <summary>The reusable probe behind the connectivity checks: every send gets its own answer, and the main thread pays nothing for it.</summary>
public sealed class WebProbeTests : IDisposable
{
    readonly LocalWebServer server = new();

    public void Dispose() => server.Dispose();

    /// <summary>
    /// Polls about once a millisecond and turns a probe that doesn't finish into a
    /// TimeoutException. The allocation test measures through this loop, so the waiting path must
    /// allocate nothing.
    /// </summary>
    static void Answered(WebProbe probe, double seconds = 10)
    {
        long start = Stopwatch.GetTimestamp();
        while (!probe.IsDone)
        {
            if (Stopwatch.GetElapsedTime(start).TotalSeconds > seconds) throw new TimeoutException("The probe had no answer in time.");
            Thread.Sleep(1);
        }
    }

    [Theory]
    [InlineData("/ok", WebRequest.MethodHead, WebRequestResult.Success, 200)]
    [InlineData("/ok", WebRequest.MethodGet, WebRequestResult.Success, 200)]
    [InlineData("/missing", WebRequest.MethodHead, WebRequestResult.ProtocolError, 404)]
    [InlineData("/broken", WebRequest.MethodGet, WebRequestResult.ProtocolError, 500)]
    public void Each_send_is_a_new_exchange_with_its_own_answer(string path, string method, WebRequestResult result, long code)
    {
        var probe = new WebProbe(server.Url(path), method);
        // Reusing one probe is the point: after the second send the server must have counted 2
        // hits, so an answer kept from the first cannot pass.
        for (int send = 1; send <= 2; send++)
        {
            Answered(probe.Send());
            Assert.Equal(result, probe.Result);
            Assert.Equal(code, probe.ResponseCode);
            Assert.Equal(result == WebRequestResult.Success, probe.Error is null);
            Assert.Equal(send, server.Hits(path));
        }
        Assert.Equal(method, server.LastMethod);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/", "Unsupported protocol")]
    [InlineData("", "Malformed URL")]
    public void An_address_the_client_does_not_speak_is_a_connection_error_at_once(string url, string error)
    {
        // There is no wait here because the outcome must be set by the time Send returns.
        var probe = new WebProbe(url).Send();
        Assert.True(probe.IsDone);
        Assert.Equal(WebRequestResult.ConnectionError, probe.Result);
        Assert.Equal(error, probe.Error);
    }

    [Fact]
    public void Nobody_listening_is_a_connection_error()
    {
        var probe = new WebProbe($"http://127.0.0.1:{LocalWebServer.FreePort()}/");
        Answered(probe.Send());
        Assert.Equal(WebRequestResult.ConnectionError, probe.Result);
        Assert.NotNull(probe.Error);
    }

    [Fact]
    public void A_send_while_an_exchange_is_on_its_way_starts_no_other()
    {
        // The half-second limit ends the exchange, so the wait below finishes with the timeout
        // error.
        var probe = new WebProbe(server.Url("/slow"), WebRequest.MethodGet) { Timeout = 0.5f };
        probe.Send();
        probe.Send();
        Assert.False(probe.IsDone);
        Assert.Equal(WebRequestResult.InProgress, probe.Result);
        Answered(probe);
        Assert.Equal(1, probe.Sends);
        Assert.Equal("Request timeout", probe.Error);
    }

    [Fact]
    public void Checking_again_costs_the_main_thread_nothing()
    {
        var probe = new WebProbe(server.Url("/ok"));
        // One exchange runs before the counter is read, which keeps first-use allocations out of
        // the measurement.
        Answered(probe.Send());
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++) Answered(probe.Send());
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(WebRequestResult.Success, probe.Result);
    }
}
