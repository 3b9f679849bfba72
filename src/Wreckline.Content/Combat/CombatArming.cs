using System.Numerics;
using Wreckline.Content.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Combat;
using Wreckline.Game.Progression;
using static Wreckline.Content.Vehicle.VisualParts;

namespace Wreckline.Content.Combat;

/// <summary>Who an armed car fights for.</summary>
public enum CarRole { Player, Opponent, Tutorial }

/// <summary>
/// Turns a drivable car into an armed one: its gunner, hit detector and health record, the five primary and
/// five secondary weapon models on their mounts (one of each shown: by the saved choice on the player's car,
/// by the win streak on an opponent), the hit effects and sounds, the shield bubble, the damage smoke and
/// its health bar. The match's car spawner calls <see cref="ArmCar"/> once per car.
/// </summary>
public static class CombatArming
{
    /// <summary>Bonnet point of the primary weapons and roof point of the launchers, in the car's frame.</summary>
    public static readonly Vector3 PrimaryMount = new(0f, 0.32f, 0.95f);
    public static readonly Vector3 SecondaryMount = new(0f, 0.8f, -0.4f);

    /// <summary>Parts of the plain car body that the weapon models replace.</summary>
    static readonly string[] ReplacedParts = ["Gun", "TurretBase"];

    /// <summary>
    /// Arms <paramref name="car"/> (a root with a <see cref="Rigidbody"/> and its chassis <see cref="BoxCollider"/>)
    /// for <paramref name="role"/>. Safe on a car still being built or already in play: the new components
    /// start together once everything is in place. A car armed already keeps its weapons. Returns the car's
    /// gunner.
    /// </summary>
    public static GunShooter ArmCar(GameObject car, CarRole role)
    {
        // Arming twice would mount a second set of weapons and double the car's fire.
        if (car.GetComponent<GunShooter>() is { } armed)
        {
            Log.Warning($"{car.name} is already armed; it keeps its weapons.");
            return armed;
        }
        return EngineRuntime.Current.Build(() => Arm(car, role));
    }

    /// <summary>
    /// Makes <paramref name="car"/> a practice target: scanned, struck and wrecked like an opponent, with its
    /// health bar, hit flash and sounds, but unarmed, so it never fires back.
    /// </summary>
    public static BulletDetectSystem MakeTarget(GameObject car) => EngineRuntime.Current.Build(() =>
    {
        CombatTags.NameLayers();
        car.layer = CombatTags.VehicleLayerIndex;
        car.tag = CombatTags.EnemyCar;
        var detector = car.AddComponent<BulletDetectSystem>();
        detector.carHealth = AddHealth(car, CarRole.Opponent);
        AddHitFeedback(car, detector);
        return detector;
    });

    static GunShooter Arm(GameObject car, CarRole role)
    {
        CombatTags.NameLayers();
        car.layer = CombatTags.VehicleLayerIndex;
        if (role == CarRole.Player) car.tag = CombatTags.Player;
        else if (role == CarRole.Opponent) car.tag = CombatTags.EnemyCar;
        var body = car.transform.Find("VehicleBody") ?? car.transform;
        foreach (var part in ReplacedParts) body.Find(part)?.gameObject.SetActive(false);

        var shooter = car.AddComponent<GunShooter>();
        shooter.aiPlayer = role == CarRole.Opponent;
        shooter.isTotorial = role == CarRole.Tutorial;
        shooter.collider = car.GetComponent<BoxCollider>();
        shooter.bulletTemplate = role == CarRole.Opponent ? ProjectileTemplates.EnemyBullet : ProjectileTemplates.PlayerBullet;
        int secondary = role == CarRole.Player
            ? SaveData.IndexInRange(SaveData.Keys.RocketLunchers, SaveData.RocketLunchers, WeaponCatalogue.Secondary.Length) : 0;
        shooter.rocketTemplate = ProjectileTemplates.Rockets[secondary];

        var detector = car.AddComponent<BulletDetectSystem>();
        detector.is_Ai = role == CarRole.Opponent;
        detector.isTotorial = role == CarRole.Tutorial;
        shooter.bulletDetectSystem = detector;
        var health = AddHealth(car, role);
        detector.carHealth = health;
        AddHitFeedback(car, detector);

        var (primaries, secondaries) = MountWeapons(body, shooter, detector);
        if (role == CarRole.Opponent)
        {
            detector.bulletArtilery = primaries;
            detector.rocketLuncher = secondaries;
        }
        else
        {
            var activator = car.AddComponent<LuncherActivate>();
            activator.bulletArtillery = primaries;
            activator.rocketLuncher = secondaries;
        }
        return shooter;
    }

    static CarHealth AddHealth(GameObject car, CarRole role)
    {
        var health = car.AddComponent<CarHealth>();
        health.hasPlayer = role == CarRole.Player;
        health.isTotorial = role == CarRole.Tutorial;
        health.expolsiveCar = WreckTemplate.Wreck;
        health.damgeParticle = CombatEffects.DamageSmoke(car.transform);
        health.sheildMode = ShieldBubble(car.transform);
        var hud = CombatHud.Find();
        health.healthBar = role != CarRole.Opponent ? CombatHud.PlayerBar(hud) : CombatHud.OverheadBar(hud, car.transform);
        return health;
    }

    static void AddHitFeedback(GameObject car, BulletDetectSystem detector)
    {
        detector.bulletHit = CombatEffects.Sound(car.transform, "BulletHitSound", GameSounds.BulletHit, 0.7f);
        detector.rocketHit = CombatEffects.Sound(car.transform, "RocketHitSound", WeaponSounds.RocketHit, 1f);
        detector.mizaileHitParticle = CombatEffects.RocketImpact(car.transform);
        detector.bulletHitParticle = CombatEffects.HitSparks(car.transform);
        detector.hitFlash = car.AddComponent<HitFlash>();
        detector.pickUpSound = CombatEffects.Sound(car.transform, "PickUpSound", WeaponSounds.HealthPickUp, 0.8f);
        detector.shieldSound = CombatEffects.Sound(car.transform, "ShieldSound", WeaponSounds.ShieldUp, 0.8f);
    }

    /// <summary>Every weapon model, hidden, each wired to the gunner and the detector it configures when shown.</summary>
    static (GameObject[] primaries, GameObject[] secondaries) MountWeapons(Transform body, GunShooter shooter, BulletDetectSystem detector)
    {
        var primaryMount = Empty("PrimaryWeapons", body, PrimaryMount).transform;
        var primaries = new GameObject[WeaponCatalogue.Primary.Length];
        foreach (var kind in WeaponCatalogue.Primary)
        {
            var (root, firePoint) = PrimaryWeaponModels.Build(kind, primaryMount);
            root.SetActive(false);
            var info = root.AddComponent<BulletArtlieryInfo>();
            info.firePoint = firePoint;
            info.bulletDamage = kind.Damage;
            info.shooter = shooter;
            info.bulletDetectSystem = detector;
            primaries[kind.Index] = root;
        }
        var secondaryMount = Empty("SecondaryWeapons", body, SecondaryMount).transform;
        var secondaries = new GameObject[WeaponCatalogue.Secondary.Length];
        foreach (var kind in WeaponCatalogue.Secondary)
        {
            var parts = LauncherModels.Build(kind, secondaryMount);
            parts.Root.SetActive(false);
            var info = parts.Root.AddComponent<RocketLuncherInfo>();
            info.rocketShootCount = kind.RocketCount;
            info.salvoDamage = kind.Damage;
            info.towerRotation = parts.Tower;
            info.rocketPoint = parts.RocketPoint;
            info.enemyNotFound = parts.EnemyNotFound;
            info.shooter = shooter;
            info.bulletDetectSystem = detector;
            secondaries[kind.Index] = parts.Root;
        }
        return (primaries, secondaries);
    }

    /// <summary>A glowing translucent bubble around the car, shown while its shield is up.</summary>
    static GameObject ShieldBubble(Transform car)
    {
        var bubble = Part("ShieldBubble", car, PrimitiveShape.Sphere, new Vector3(0f, 0.2f, 0f), new Vector3(3.2f, 2.4f, 5.2f), new Color(0.35f, 0.75f, 1f, 0.28f));
        var look = bubble.GetComponent<MeshRenderer>()!;
        look.material.unlit = true;
        look.material.emission = new Color(0.1f, 0.3f, 0.5f);
        look.castShadows = false;
        bubble.SetActive(false);
        return bubble;
    }
}
