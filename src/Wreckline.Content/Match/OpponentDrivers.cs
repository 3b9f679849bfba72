using Wreckline.Engine.Core;
using Wreckline.Game.Match;

namespace Wreckline.Content.Match;

/// <summary>
/// Gives an opponent car its driver: the AI driver goes after the player's car (found by its tag when the
/// opponents wake) and, now and then, after the nearest of the other opponents in its group.
/// </summary>
public static class OpponentDrivers
{
    public static void Equip(GameObject car) => car.AddComponent<OpponentDriver>();
}
