using Wreckline.Content.Scenes;
using Wreckline.Engine.Core;

namespace Wreckline.Content.Tests;

/// <summary>Content builds, places and tunes; whatever runs in a frame belongs to Game or the Engine.</summary>
public sealed class ContentRuleTests
{
    [Fact]
    public void Content_declares_no_behaviour()
    {
        var behaviours = typeof(BuildList).Assembly.GetTypes()
            .Where(t => typeof(Behaviour).IsAssignableFrom(t))
            .Select(t => t.FullName)
            .ToArray();
        Assert.Empty(behaviours);
    }
}
