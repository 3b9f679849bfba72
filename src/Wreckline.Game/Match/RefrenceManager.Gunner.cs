using Wreckline.Engine.Core;

namespace Wreckline.Game.Match;

// The seam to the player's gunner and health record. The combat components (GunShooter, CarHealth) are
// built separately; when they land this file holds the `shooter` field (a GunShooter found on the player's
// car on the first frame) and these calls go to it: StartFiring(), startFire, RocketLuncher() and
// CarHealth.hasPlayer. Until then a match runs without guns: the buttons do nothing, and the car counts as
// the player's because the referee placed it.
public sealed partial class RefrenceManager
{
    /// <summary>Finds the gunner on the player's car (the first frame).</summary>
    void TakeGunner(GameObject vehicle) { }

    /// <summary>The gunner's StartFiring(): toggles the bullet stream.</summary>
    void GunnerStartFiring() { }

    /// <summary>The gunner's startFire: true while the gun fires.</summary>
    bool GunnerFiring => false;

    /// <summary>The gunner's RocketLuncher(): starts a salvo.</summary>
    void GunnerRocketLuncher() { }

    /// <summary>Whether the car carries a health record marked as the player's (CarHealth.hasPlayer).</summary>
    static bool VehicleIsPlayers(GameObject vehicle) => true;
}
