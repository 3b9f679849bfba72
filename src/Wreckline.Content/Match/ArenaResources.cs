using System.Globalization;
using Wreckline.Engine.Core;

namespace Wreckline.Content.Match;

/// <summary>The arenas as resources: "Arena/Arena" and the arena index, one per card of the selection screen.</summary>
public static class ArenaResources
{
    public const string PathPrefix = "Arena/Arena";

    public static string PathOf(int index) => PathPrefix + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Fills a run's resource registry with every arena (the game's start-up does, through <c>ResourceList</c>).</summary>
    public static void Register(ResourceRegistry registry)
    {
        for (int i = 0; i < ArenaLayouts.All.Length; i++) registry.Register(PathOf(i), ArenaTemplate.Create(i));
    }
}
