/*
 * Checks that LoopbackBypassProxy, wrapped around a configured proxy, sends loopback hosts direct,
 * given by name or by IPv4 or IPv6 address: IsBypassed is true and GetProxy gives null, while
 * another host gets the inner proxy's address.
 */
using System.Net;
using Wreckline.Engine.Web;

namespace Wreckline.Engine.Tests.Web;

public sealed class LoopbackBypassProxyTests
{
    [Theory]
    [InlineData("http://127.0.0.1:8080/ok", true)]
    [InlineData("http://localhost/ok", true)]
    [InlineData("http://[::1]/ok", true)]
    [InlineData("https://example.com/", false)]
    public void Local_addresses_skip_a_configured_proxy(string address, bool direct)
    {
        var proxy = new LoopbackBypassProxy(new WebProxy("http://proxy.invalid:3128"));
        var destination = new Uri(address);
        Assert.Equal(direct, proxy.IsBypassed(destination));
        Assert.Equal(direct ? null : new Uri("http://proxy.invalid:3128/"), proxy.GetProxy(destination));
    }
}
