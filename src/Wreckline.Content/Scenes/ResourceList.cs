using Wreckline.Content.Match;
using Wreckline.Engine.Core;

namespace Wreckline.Content.Scenes;

/// <summary>
/// The game's templates by resource path, registered with each run as the build list's scenes are. Arena
/// content goes under "Arena/Arena" followed by the arena index (<see cref="ArenaResources"/>), which the match
/// loads when it sets an arena up; a path nobody registered loads as null with a "Resource not found" warning.
/// </summary>
public static class ResourceList
{
    public static void Register(ResourceRegistry registry)
    {
        ArenaResources.Register(registry);
    }
}
