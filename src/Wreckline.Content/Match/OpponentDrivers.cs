using Wreckline.Engine.Core;
using Wreckline.Game.Match;

namespace Wreckline.Content.Match;

/// <summary>Gives an opponent car its computer driver, which takes the wheel when the arena wakes the opponents.</summary>
public static class OpponentDrivers
{
    public static void Equip(GameObject car) => car.AddComponent<OpponentDriver>();
}
