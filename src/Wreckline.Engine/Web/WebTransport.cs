using System.Buffers;
using System.Net;
using System.Text;

namespace Wreckline.Engine.Web;

/// <summary>
/// The one HTTP client the game shares, and the exchange of a single request with it on a worker thread.
/// Nothing here logs: addresses may carry keys in their query strings.
/// </summary>
static class WebTransport
{
    public const int MaxRedirects = 5;

    static readonly HttpClient Client = CreateClient();

    static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            // Redirects are followed here, one hop at a time, so each new address is checked like the first.
            AllowAutoRedirect = false,
            AutomaticDecompression = DecompressionMethods.All,
            // Connections are recycled so that a changed address behind a host name is picked up.
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            Proxy = new LoopbackBypassProxy(HttpClient.DefaultProxy),
            UseProxy = true,
        };
        // Each request carries its own timeout; the client-wide one would cap them all.
        var client = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.UserAgent.ParseAdd(Platform.ProductIdentity.Current.Name + "/" + Platform.OperatingSystemService.AssemblyVersion());
        return client;
    }

    /// <summary>What a finished request reports; produced on a worker thread, applied on the main thread.</summary>
    public readonly record struct Outcome(WebRequestResult Result, string? Error, long ResponseCode, string Text);

    public const string UnsupportedRedirect = "Redirect to an unsupported protocol";
    public const string DowngradeRedirect = "Redirect from https to http refused";

    public static async Task<Outcome> Exchange(Uri address, bool head, int maxBodyBytes, CancellationToken token)
    {
        for (int hop = 0; ; hop++)
        {
            var message = new HttpRequestMessage(head ? HttpMethod.Head : HttpMethod.Get, address);
            var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            using (message)
            using (response)
            {
                if (hop == MaxRedirects || RedirectTarget(response, address) is not { } next)
                    return await Answer(response, head, maxBodyBytes, token).ConfigureAwait(false);
                // Only http and https are spoken, and a secure address never hands over to a plain one.
                if (next.Scheme != Uri.UriSchemeHttp && next.Scheme != Uri.UriSchemeHttps)
                    return new Outcome(WebRequestResult.ConnectionError, UnsupportedRedirect, 0, "");
                if (address.Scheme == Uri.UriSchemeHttps && next.Scheme == Uri.UriSchemeHttp)
                    return new Outcome(WebRequestResult.ConnectionError, DowngradeRedirect, 0, "");
                address = next;
            }
        }
    }

    /// <summary>Where a redirect answer sends the request (relative addresses resolved), or null for any other answer.</summary>
    static Uri? RedirectTarget(HttpResponseMessage response, Uri from)
    {
        int code = (int)response.StatusCode;
        if (code is not (300 or 301 or 302 or 303 or 307 or 308) || response.Headers.Location is not { } location) return null;
        return location.IsAbsoluteUri ? location : new Uri(from, location);
    }

    static async Task<Outcome> Answer(HttpResponseMessage response, bool head, int maxBodyBytes, CancellationToken token)
    {
        long code = (long)response.StatusCode;
        bool success = code is >= 200 and < 300;
        string? statusLine = success ? null : StatusLine(response);
        if (head) return new Outcome(success ? WebRequestResult.Success : WebRequestResult.ProtocolError, statusLine, code, "");

        string? body = await ReadBody(response.Content, maxBodyBytes, token).ConfigureAwait(false);
        if (!success) return new Outcome(WebRequestResult.ProtocolError, statusLine, code, body ?? "");
        if (body is null)
            return new Outcome(WebRequestResult.DataProcessingError, $"Response body exceeds {maxBodyBytes} bytes", code, "");
        return new Outcome(WebRequestResult.Success, null, code, body);
    }

    static string StatusLine(HttpResponseMessage response)
        => $"HTTP/{response.Version.Major}.{response.Version.Minor} {(int)response.StatusCode} {response.ReasonPhrase}".TrimEnd();

    /// <summary>The body as text, or null when it is larger than <paramref name="maxBytes"/>.</summary>
    static async Task<string?> ReadBody(HttpContent content, int maxBytes, CancellationToken token)
    {
        if (content.Headers.ContentLength > maxBytes) return null;
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var bytes = new MemoryStream();
        byte[] chunk = ArrayPool<byte>.Shared.Rent(16 * 1024);
        try
        {
            int read;
            while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
            {
                if (bytes.Length + read > maxBytes) return null;
                bytes.Write(chunk, 0, read);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
        bytes.Position = 0;
        using var reader = new StreamReader(bytes, TextEncoding(content), detectEncodingFromByteOrderMarks: true);
        return await reader.ReadToEndAsync(token).ConfigureAwait(false);
    }

    static Encoding TextEncoding(HttpContent content)
    {
        string? charset = content.Headers.ContentType?.CharSet?.Trim('"', ' ');
        if (string.IsNullOrEmpty(charset)) return Encoding.UTF8;
        try
        {
            return Encoding.GetEncoding(charset);
        }
        catch (ArgumentException)
        {
            return Encoding.UTF8;
        }
    }
}
