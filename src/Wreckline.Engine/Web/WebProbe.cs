using System.Collections;

namespace Wreckline.Engine.Web;

/// <summary>
/// A request asked again and again (a connectivity check every few seconds): one object for the whole
/// session, sent anew each time it is done. The main thread only hands it to a worker and reads its answer
/// in a later frame, so a check costs the main thread nothing once the address is read; the platform's HTTP
/// client makes its own message and task for every exchange, on the worker. Yield it from a routine
/// (<c>yield return probe.Send();</c>) or poll <see cref="IsDone"/>.
/// </summary>
public sealed class WebProbe : IEnumerator, IThreadPoolWorkItem
{
    readonly Uri? address;
    readonly string? refusal;
    readonly bool head;
    volatile bool done = true;
    WebTransport.Outcome outcome;

    public WebProbe(string url, string method = WebRequest.MethodHead)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (method is not (WebRequest.MethodHead or WebRequest.MethodGet)) throw new ArgumentException("A probe asks with HEAD or GET.", nameof(method));
        Url = url;
        head = method == WebRequest.MethodHead;
        if (WebAddress.TryParse(url, out var parsed, out refusal)) address = parsed;
    }

    public string Url { get; }

    /// <summary>Seconds an exchange may take before it ends with "Request timeout".</summary>
    public float Timeout { get; set; } = WebRequest.DefaultTimeout;

    /// <summary>How many times it was sent.</summary>
    public int Sends { get; private set; }

    /// <summary>True between a send and its answer, false while one is on its way.</summary>
    public bool IsDone => done;

    /// <summary>The last answer's result; <see cref="WebRequestResult.InProgress"/> before the first answer and while one is on its way.</summary>
    public WebRequestResult Result => done && Sends > 0 ? outcome.Result : WebRequestResult.InProgress;

    /// <summary>Why the last exchange failed, or null.</summary>
    public string? Error => done ? outcome.Error : null;

    public long ResponseCode => done ? outcome.ResponseCode : 0;

    /// <summary>Starts an exchange unless one is on its way, and returns the probe.</summary>
    public WebProbe Send()
    {
        if (!done) return this;
        Sends++;
        if (address is null)
        {
            outcome = new(WebRequestResult.ConnectionError, refusal, 0, "");
            return this;
        }
        done = false;
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        return this;
    }

    async void IThreadPoolWorkItem.Execute()
    {
        var answer = await WebRequest.Exchange(address!, head, WebRequest.DefaultMaxBodyBytes, Timeout, CancellationToken.None).ConfigureAwait(false);
        outcome = answer;
        done = true;
    }

    bool IEnumerator.MoveNext() => !done;

    object? IEnumerator.Current => null;

    void IEnumerator.Reset() => throw new NotSupportedException();
}
