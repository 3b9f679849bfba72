using Wreckline.Engine.Core;
using Wreckline.Engine.Storage;
using Wreckline.Game.Progression;

namespace Wreckline.Game.Combat;

/// <summary>
/// A rocket launcher, the secondary weapon model on a vehicle: when it is shown it writes each rocket's share of the saved salvo
/// damage into the hit detector and hands the gunner its turret, launch point, miss point and rocket count.
/// </summary>
public sealed class RocketLuncherInfo : Behaviour
{
    public int rocketShootCount = 6;
    public float rocketDamage;
    public Transform towerRotation = null!;
    public Transform rocketPoint = null!;
    public Transform enemyNotFound = null!;
    public GunShooter shooter = null!;

    /// <summary>The whole salvo's damage used until a garage choice is stored (designer value of the model).</summary>
    public float salvoDamage = 60f;
    public BulletDetectSystem bulletDetectSystem = null!;

    protected override void OnCreate()
    {
        // The stored value is the damage of a whole salvo; a launcher with no rockets would divide by zero,
        // so it is treated as firing one.
        rocketShootCount = Math.Max(rocketShootCount, 1);
        float salvo = Settings.HasKey(SaveData.Keys.SecondaryDamage) ? SaveData.SecondaryDamage : salvoDamage;
        rocketDamage = salvo / rocketShootCount;
        bulletDetectSystem.SetupRocketDamage(rocketDamage);
        shooter.SetUpGunShooterRocketInfo(towerRotation, rocketPoint, enemyNotFound, rocketShootCount);
    }
}
