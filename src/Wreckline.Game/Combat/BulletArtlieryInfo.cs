using Wreckline.Engine.Core;
using Wreckline.Engine.Storage;
using Wreckline.Game.Progression;

namespace Wreckline.Game.Combat;

/// <summary>
/// A bullet artillery piece, the primary weapon model on a vehicle: when it is shown it hands the gunner its muzzle and writes the
/// saved bullet damage into the vehicle's hit detector.
/// </summary>
public sealed class BulletArtlieryInfo : Behaviour
{
    public Transform firePoint = null!;
    public float bulletDamage = 5f;
    public GunShooter shooter = null!;
    public BulletDetectSystem bulletDetectSystem = null!;

    protected override void OnCreate()
    {
        shooter.SetupFirePoint(firePoint);
        // Until a garage choice is stored the model keeps its own designer damage: a stored 0 would leave a
        // new player's gun harmless.
        if (Settings.HasKey(SaveData.Keys.BulletDamage)) bulletDamage = SaveData.BulletDamage;
        bulletDetectSystem.SetupBulletDamage(bulletDamage);
    }
}
