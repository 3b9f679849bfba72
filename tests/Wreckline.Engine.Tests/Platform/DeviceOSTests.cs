/*
 * Checks the static DeviceOS calls that reach the operating system: opening links, the local
 * clock, identity, version and memory. The constructor starts a headless host and then swaps the
 * service's Launcher for one that records the request, so no browser starts. Tests replace
 * Launcher or Clock on the service and observe the result through DeviceOS. Disposing the host
 * ends the run after each test.
 */
using System.Diagnostics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Platform;

namespace Wreckline.Engine.Tests.Platform;

public sealed class DeviceOSTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly List<ProcessStartInfo> launched = new();

    public DeviceOSTests()
    {
        host.Runtime.RethrowExceptions = true;
        // Returning true stands for a successful start, which OpenUrl passes on as its own result.
        DeviceOS.Service.Launcher = launch =>
        {
            launched.Add(launch);
            return true;
        };
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("https://example.com/privacy")]
    [InlineData("http://example.com/more games?id=com.wreckline.game&x=\"; rm -rf ~")]
    public void A_web_address_goes_to_the_opener_as_one_argument_without_a_shell(string url)
    {
        Assert.True(DeviceOS.OpenUrl(url));
        var launch = Assert.Single(launched);
        Assert.False(launch.UseShellExecute);
        Assert.Equal(OperatingSystemService.BrowserOpener(), launch.FileName);
        // The address travels in ArgumentList, where it stays one argument whatever spaces or
        // quotes it holds; a command line in Arguments would be split.
        Assert.Equal("", launch.Arguments);
        string argument = Assert.Single(launch.ArgumentList);
        // AbsoluteUri is the escaped form, so the space in "more games" arrives as %20 and the
        // quote as %22.
        Assert.Equal(new Uri(url).AbsoluteUri, argument);
    }

    [Theory]
    [InlineData("Enter Privacy URL")]
    [InlineData("Enter RateUs URLcom.wreckline.game")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/")]
    [InlineData("--help")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("")]
    [InlineData(null)]
    public void Anything_else_opens_nothing_and_logs_a_warning(string? url)
    {
        // The log is shared, so the test looks only at lines added from this point.
        int from = Log.Count;
        Assert.False(DeviceOS.OpenUrl(url));
        Assert.Empty(launched);
        Assert.Contains(Log.Since(from), l => l.Level == LogLevel.Warning && l.Message.StartsWith("Link not opened"));
    }

    [Fact]
    public void An_opener_that_cannot_start_is_reported_not_thrown()
    {
        // Process.Start throws this exception type when the program cannot be found; OpenUrl must
        // turn it into false and a warning.
        DeviceOS.Service.Launcher = _ => throw new System.ComponentModel.Win32Exception("No such file or directory");
        int from = Log.Count;
        Assert.False(DeviceOS.OpenUrl("https://example.com/"));
        Assert.Contains(Log.Since(from), l => l.Level == LogLevel.Warning && l.Message.Contains("No such file or directory"));
    }

    [Fact]
    public void The_local_clock_can_be_set_for_day_changes()
    {
        var monday = new DateTime(2026, 12, 21, 23, 59, 0, DateTimeKind.Local);
        DeviceOS.Service.Clock = () => monday;
        Assert.Equal(DayOfWeek.Monday, DeviceOS.LocalNow.DayOfWeek);
        Assert.Equal(monday, DeviceOS.LocalNow);
    }

    [Fact]
    public void Identity_version_and_memory_are_reported()
    {
        Assert.Equal(ProductIdentity.Current.ApplicationIdentifier, DeviceOS.ApplicationIdentifier);
        Assert.Matches(@"^\d+\.\d+(\.\d+)?", DeviceOS.Version);
        // A plus sign introduces build metadata in a version, which must be cut off before it is
        // reported.
        Assert.DoesNotContain("+", DeviceOS.Version);
        Assert.True(DeviceOS.SystemMemoryMB > 0);
        DeviceOS.ScreenSleepTimeout = DeviceOS.SleepTimeoutNever;
        Assert.Equal(DeviceOS.SleepTimeoutNever, DeviceOS.ScreenSleepTimeout);
    }
}
