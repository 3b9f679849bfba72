using System.Globalization;
using Wreckline.Engine.Core;

namespace Wreckline.Content.Match;

/// <summary>The arenas as resources: "Arena/Arena" and the arena index, one per card of the selection screen.</summary>
public static class ArenaResources
{
    public const string PathPrefix = "Arena/Arena";

    public static string PathOf(int index) => PathPrefix + index.ToString(CultureInfo.InvariantCulture);

    public static void Register()
    {
        for (int i = 0; i < ArenaLayouts.All.Length; i++) Resources.Register(PathOf(i), ArenaTemplate.Create(i));
    }
}
