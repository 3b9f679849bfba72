/*
 * Checks that creating a HeadlessHost begins a clean run, in which registered statics are reset,
 * added layer names are gone and the resources of the previous host cannot be loaded.
 */
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;

namespace Wreckline.Engine.Tests.Core;

public sealed class RunStateTests
{
    static int leftOver;

    /// <summary>
    /// A static constructor runs once, before the class is first used, so the callback is
    /// registered before the hosts of the test start.
    /// </summary>
    static RunStateTests() => RunState.OnRunStart(static () => leftOver = 0);

    [Fact]
    public void A_new_run_resets_registered_statics_and_layer_names()
    {
        using (new HeadlessHost())
        {
            leftOver = 5;
            Layers.Name(8, "Vehicle");
            Assert.Equal(8, Layers.NameToLayer("Vehicle"));
        }

        using var next = new HeadlessHost();

        Assert.Equal(0, leftOver);
        Assert.Equal(-1, Layers.NameToLayer("Vehicle"));
        Assert.Equal("Default", Layers.LayerToName(0));
        Assert.Equal(5, Layers.NameToLayer("UI"));
    }

    [Fact]
    public void Resources_belong_to_the_run_that_registered_them()
    {
        var template = new Template("Arena0", () => new GameObject("Arena0"));
        using (var first = new HeadlessHost())
        {
            first.Runtime.Resources.Register("Arena/Arena0", template);
            Assert.Same(template, Resources.Load("Arena/Arena0"));
            Assert.True(Resources.Exists("Arena/Arena0"));
        }

        using var next = new HeadlessHost();
        // Remembers the log position, so a warning logged earlier cannot satisfy the check below.
        int from = Log.Count;

        Assert.Null(Resources.Load("Arena/Arena0"));
        Assert.Contains(Log.Since(from), l => l.Level == LogLevel.Warning && l.Message == "Resource not found: Arena/Arena0");
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void A_resource_needs_a_path(string? path)
    {
        using var host = new HeadlessHost();
        // ThrowsAny accepts subclasses too, so a null path may raise ArgumentNullException and an
        // empty one a plain ArgumentException.
        Assert.ThrowsAny<ArgumentException>(() => host.Runtime.Resources.Register(path!, new Template("x", () => new GameObject())));
    }
}
