using Wreckline.Engine.Core;
using Wreckline.Game.Combat;

namespace Wreckline.Game.Match;

// The seam to the player's gunner and health record: the fire and missile buttons reach the gunner found on
// the player's car on the first frame, and the win needs the car's health record marked as the player's.
public sealed partial class RefrenceManager
{
    /// <summary>The gunner of the player's vehicle, found on the first frame.</summary>
    public GunShooter? shooter;

    void TakeGunner(GameObject vehicle) => shooter = vehicle.GetComponent<GunShooter>();

    void GunnerStartFiring()
    {
        if (shooter) shooter!.StartFiring();
    }

    bool GunnerFiring => shooter && shooter!.startFire;

    void GunnerRocketLuncher()
    {
        if (shooter) shooter!.RocketLuncher();
    }

    static bool VehicleIsPlayers(GameObject vehicle) => vehicle.GetComponent<CarHealth>() is { hasPlayer: true };
}
