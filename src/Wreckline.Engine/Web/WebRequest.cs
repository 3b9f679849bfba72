using System.Collections;
using System.Runtime.CompilerServices;
using Wreckline.Engine.Core;

namespace Wreckline.Engine.Web;

/// <summary>
/// One GET or HEAD request over http or https. <see cref="Send"/> starts it on a worker thread; it finishes
/// on the main thread during a later frame, so game code reads <see cref="Result"/>, <see cref="Error"/>,
/// <see cref="ResponseCode"/> and <see cref="Text"/> without locks. Await it (<c>await request.Send()</c>)
/// or yield it from a routine (<c>yield return request.Send();</c> resumes once it is done).
/// </summary>
public sealed class WebRequest : IEnumerator
{
    public const string MethodGet = "GET";
    public const string MethodHead = "HEAD";

    /// <summary>The longest timeout accepted: a day.</summary>
    public const float MaxTimeout = 86400f;

    static float defaultTimeout = 10f;
    static int defaultMaxBodyBytes = 1 << 20;

    readonly TaskCompletionSource<WebRequest> completion = new();
    readonly CancellationTokenSource abort = new();
    MainThread? mainThread;
    float timeout = defaultTimeout;
    int maxBodyBytes = defaultMaxBodyBytes;

    WebRequest(string url, string method)
    {
        ArgumentNullException.ThrowIfNull(url);
        Url = url;
        Method = method;
    }

    /// <summary>A GET request whose body is kept as text.</summary>
    public static WebRequest Get(string url) => new(url, MethodGet);

    /// <summary>A HEAD request: status only, no body.</summary>
    public static WebRequest Head(string url) => new(url, MethodHead);

    /// <summary>Seconds a new request may take before it ends with "Request timeout" (10 unless changed).</summary>
    public static float DefaultTimeout
    {
        get => defaultTimeout;
        set => defaultTimeout = CheckTimeout(value);
    }

    /// <summary>The largest body a new request accepts, in bytes (1 MiB unless changed).</summary>
    public static int DefaultMaxBodyBytes
    {
        get => defaultMaxBodyBytes;
        set => defaultMaxBodyBytes = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "The body limit must be positive.");
    }

    public string Url { get; }
    public string Method { get; }

    /// <summary>Seconds this request may take, from <see cref="Send"/> to the last byte of the body.</summary>
    public float Timeout
    {
        get => timeout;
        set
        {
            EnsureNotSent();
            timeout = CheckTimeout(value);
        }
    }

    public int MaxBodyBytes
    {
        get => maxBodyBytes;
        set
        {
            EnsureNotSent();
            maxBodyBytes = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "The body limit must be positive.");
        }
    }

    public bool IsSent { get; private set; }
    public bool IsDone { get; private set; }
    public WebRequestResult Result { get; private set; } = WebRequestResult.InProgress;

    /// <summary>Why the request failed, or null when it succeeded (or is still running).</summary>
    public string? Error { get; private set; }

    /// <summary>The HTTP status of the answer; 0 when there was none.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>The body as text; empty for HEAD and for failures without a body.</summary>
    public string Text { get; private set; } = "";

    /// <summary>Completes on the main thread once the request is done.</summary>
    public Task<WebRequest> Completion => completion.Task;

    /// <summary>Starts the request and returns it, for <c>await</c> or <c>yield return</c>.</summary>
    public WebRequest Send()
    {
        EnsureNotSent();
        IsSent = true;
        mainThread = EngineRuntime.CurrentOrNull?.MainThreadQueue;
        if (abort.IsCancellationRequested)
            Finish(new(WebRequestResult.ConnectionError, "Request aborted", 0, ""));
        else if (!WebAddress.TryParse(Url, out var address, out string? refusal))
            Finish(new(WebRequestResult.ConnectionError, refusal, 0, ""));
        else
            _ = Task.Run(() => Run(address));
        return this;
    }

    /// <summary>Ends a running request with a connection error "Request aborted"; nothing happens once it is done.</summary>
    public void Abort()
    {
        if (IsDone) return;
        abort.Cancel();
    }

    async Task Run(Uri address)
    {
        var outcome = await Exchange(address, Method == MethodHead, maxBodyBytes, timeout, abort.Token).ConfigureAwait(false);
        var done = mainThread;
        if (done is null) Finish(outcome);
        else done.Enqueue(() => Finish(outcome));
    }

    /// <summary>One exchange on a worker thread, every failure turned into its outcome.</summary>
    internal static async Task<WebTransport.Outcome> Exchange(Uri address, bool head, int maxBodyBytes, float timeout, CancellationToken abort)
    {
        try
        {
            using var timer = new CancellationTokenSource(TimeSpan.FromSeconds(timeout));
            using var linked = CancellationTokenSource.CreateLinkedTokenSource(timer.Token, abort);
            return await WebTransport.Exchange(address, head, maxBodyBytes, linked.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (abort.IsCancellationRequested)
        {
            return new(WebRequestResult.ConnectionError, "Request aborted", 0, "");
        }
        catch (OperationCanceledException)
        {
            return new(WebRequestResult.ConnectionError, "Request timeout", 0, "");
        }
        catch (InvalidDataException e)
        {
            return new(WebRequestResult.DataProcessingError, e.Message, 0, "");
        }
        catch (Exception e)
        {
            // Refused, unreachable, reset, bad certificate: the player's game carries on either way.
            return new(WebRequestResult.ConnectionError, Describe(e), 0, "");
        }
    }

    /// <summary>The exception's own message, with the inner one when the outer only points to it (TLS failures).</summary>
    static string Describe(Exception e)
        => e.InnerException is { } inner && e.Message.Contains("inner exception", StringComparison.OrdinalIgnoreCase)
            ? $"{e.Message} ({inner.Message})"
            : e.Message;

    void Finish(WebTransport.Outcome outcome)
    {
        Result = outcome.Result;
        Error = outcome.Error;
        ResponseCode = outcome.ResponseCode;
        Text = outcome.Text;
        IsDone = true;
        completion.TrySetResult(this);
    }

    void EnsureNotSent()
    {
        if (IsSent) throw new InvalidOperationException("This web request was already sent; create a new one.");
    }

    static float CheckTimeout(float seconds)
        => seconds is > 0f and <= MaxTimeout ? seconds : throw new ArgumentOutOfRangeException(nameof(seconds), "A timeout is a positive number of seconds, at most a day.");

    // ---- awaiting and yielding ----

    public TaskAwaiter<WebRequest> GetAwaiter()
    {
        if (!IsSent) Send();
        return completion.Task.GetAwaiter();
    }

    /// <summary>A routine that yields this request waits a frame at a time until it is done (sending it if needed).</summary>
    bool IEnumerator.MoveNext()
    {
        if (!IsSent) Send();
        return !IsDone;
    }

    object? IEnumerator.Current => null;

    void IEnumerator.Reset() => throw new NotSupportedException();
}
