using Wreckline.Engine.Core;

namespace Wreckline.Content.Match;

/// <summary>
/// Gives an opponent car its driver. The computer driver package plugs in here; until it does, an
/// opponent stands parked where it spawned.
/// </summary>
public static class OpponentDrivers
{
    public static void Equip(GameObject car) { }
}
