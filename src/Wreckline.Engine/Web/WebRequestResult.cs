namespace Wreckline.Engine.Web;

/// <summary>How a web request ended.</summary>
public enum WebRequestResult
{
    /// <summary>Not finished yet.</summary>
    InProgress,
    /// <summary>The server answered with a success status (2xx).</summary>
    Success,
    /// <summary>No answer: refused, unreachable, timed out, aborted, or an address the client does not speak.</summary>
    ConnectionError,
    /// <summary>The server answered with an error status; <see cref="WebRequest.Error"/> holds its status line.</summary>
    ProtocolError,
    /// <summary>The answer arrived but could not be taken in (too large, or undecodable).</summary>
    DataProcessingError,
}
