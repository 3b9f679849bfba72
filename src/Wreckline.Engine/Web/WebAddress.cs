namespace Wreckline.Engine.Web;

/// <summary>Which addresses the web client accepts: absolute http and https ones.</summary>
public static class WebAddress
{
    /// <summary>True for an address the client will request; otherwise the refusal text the request reports.</summary>
    public static bool TryParse(string url, out Uri address, out string? refusal)
    {
        address = null!;
        refusal = null;
        // A bare path such as "/tmp/x" parses as an absolute file address here; it is no address at all.
        bool barePath = Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed) && parsed.IsFile && !url.Contains("://", StringComparison.Ordinal);
        if (parsed is null || barePath)
        {
            refusal = "Malformed URL";
            return false;
        }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            refusal = "Unsupported protocol";
            return false;
        }
        if (parsed.Host.Length == 0)
        {
            refusal = "Malformed URL";
            return false;
        }
        address = parsed;
        return true;
    }
}
