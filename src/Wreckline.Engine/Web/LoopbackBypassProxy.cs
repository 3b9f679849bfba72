using System.Net;

namespace Wreckline.Engine.Web;

/// <summary>
/// The system's proxy settings, except that addresses on this machine are always reached directly: a
/// proxy elsewhere can neither reach nor should see a local server.
/// </summary>
sealed class LoopbackBypassProxy(IWebProxy system) : IWebProxy
{
    public ICredentials? Credentials
    {
        get => system.Credentials;
        set => system.Credentials = value;
    }

    public Uri? GetProxy(Uri destination) => IsBypassed(destination) ? null : system.GetProxy(destination);

    public bool IsBypassed(Uri host) => host.IsLoopback || system.IsBypassed(host);
}
