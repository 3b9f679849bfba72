using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Routines;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Match;
using Wreckline.Game.Progression;

namespace Wreckline.Game.Combat;

/// <summary>
/// The turret gunner of an armed vehicle. It owns the primary gun (a stream of bullets while firing is on)
/// and the secondary launcher (salvos of homing rockets at the nearest vehicle in the turret's cone). The
/// player's gunner fires on the referee's buttons and keeps a lock marker over its target; an opponent's
/// runs its own 6 s firing cycle. No gunner fires while its vehicle lies on its side or roof.
/// </summary>
public sealed partial class GunShooter : Behaviour
{
    public Template? bulletTemplate;
    public Template? rocketTemplate;
    public Transform? firePoint;
    public Transform? rocketPoint;
    public Transform? bulletHolder;
    public float fireRate = 0.2f;
    public float fireStartDelay = 0.5f;
    public Transform? towerRotation;
    public Transform? enemyNotFound;
    public BoxCollider? collider;
    public int rocketShootCount;
    public float rotationSpeed = 25f;
    public float fieldOfViewAngle = 60f;
    public float aiAttackStartDelay = 5f;
    public bool startFire;
    public bool aiPlayer;
    /// <summary>True on a tutorial (training course) car.</summary>
    public bool isTotorial;
    public BulletDetectSystem? bulletDetectSystem;
    public Camera? mainCamera;
    public Canvas? canvas;
    public RectTransform? targetUI;
    public Transform? target;
    public bool isFlipped;
    public bool stopFiring;

    /// <summary>Below this vertical component of its up axis (about 72.5° of tilt) the vehicle counts as flipped.</summary>
    public const float FlipUpThreshold = 0.3f;

    /// <summary>Damage of each bullet and rocket of the tutorial car.</summary>
    public const float TutorialDamage = 10f;

    const float OpponentBurstTime = 3f, OpponentCycleTime = 6f, FlipRecoveryDelay = 1f, AttackDelayRaise = 3f;

    /// <summary>The player's gunner: neither an opponent's nor the tutorial car's.</summary>
    bool IsPlayersGunner => !aiPlayer && !isTotorial;

    protected override void OnCreate()
    {
        if (!IsPlayersGunner) return;
        var referee = RefrenceManager.Instance;
        if (referee is null || referee.rockets.Length == 0) return;
        rocketTemplate = referee.rockets[SaveData.IndexInRange(SaveData.Keys.RocketLunchers, SaveData.RocketLunchers, referee.rockets.Length)];
    }

    protected override void OnStart()
    {
        var referee = RefrenceManager.Instance;
        if (!isTotorial && referee is not null) bulletHolder = referee.bulletHolder;
        if (aiPlayer)
        {
            aiAttackStartDelay += AttackDelayRaise;
            CallLater(nameof(StartFiring), aiAttackStartDelay);
            return;
        }
        StartRoutine(EnemyAutoDetectionSequence());
        if (isTotorial || referee is null) return;
        mainCamera = referee.mainCamera;
        canvas = referee.canvas;
        targetUI = referee.targetUI;
    }

    protected override void OnUpdate()
    {
        CheckCarFlipped();
        if (salvoStage != SalvoStage.None && salvoFrame != Time.FrameCount) StepSalvo();
        if (IsPlayersGunner) UpdateLockMarker();
        else if (targetUI) SetMarker(false);
    }

    // A salvo stops with its object, as a routine would.
    protected override void OnDisable() => StopSalvo();

    // ---- the bullet stream ----

    /// <summary>Toggles the bullet stream; an opponent also launches a salvo and schedules its next cycle.</summary>
    public void StartFiring()
    {
        if (stopFiring)
        {
            StopSalvo();
            return;
        }
        startFire = !startFire;
        if (startFire) CallRepeating(nameof(SpawnBullet), fireStartDelay, fireRate);
        else StopFiring();
        if (!aiPlayer) return;
        CallLater(nameof(StopFiring), OpponentBurstTime);
        RocketLuncher();
        CallLater(nameof(StartFiring), OpponentCycleTime);
    }

    /// <summary>Bullet stream off and any salvo stopped.</summary>
    public void StopFiring()
    {
        startFire = false;
        CancelCall(nameof(SpawnBullet));
        StopSalvo();
    }

    /// <summary>Fires one bullet from the muzzle.</summary>
    public void SpawnBullet()
    {
        if (stopFiring || isFlipped || bulletTemplate is null || !firePoint) return;
        var shot = Instantiate(bulletTemplate, firePoint!.position, firePoint.rotation, bulletHolder);
        var bullet = shot.GetComponent<Bullet>();
        if (bullet is null) return;
        if (IsPlayersGunner) CombatTally.Fired(rocket: false);
        bullet.bulletOwner = gameObject;
        bullet.isPlayer = !aiPlayer;
        bullet.damageValue = isTotorial ? TutorialDamage : bulletDetectSystem?.bulletdamageValue ?? 0f;
    }

    /// <summary>Gives a rocket this vehicle's rocket damage.</summary>
    public void SetRocketDamage(RocketProjectile rocket)
        => rocket.damageValue = isTotorial ? TutorialDamage : bulletDetectSystem?.rocketdamageValue ?? 0f;

    // ---- flip ----

    /// <summary>Holds all fire while the vehicle lies on its side or roof; an opponent resumes its cycle 1 s after recovering.</summary>
    public void CheckCarFlipped()
    {
        bool flipped = transform.up.Y < FlipUpThreshold;
        if (flipped == isFlipped) return;
        isFlipped = stopFiring = flipped;
        if (flipped || !aiPlayer) return;
        CancelCall(nameof(StartFiring));
        CallLater(nameof(StartFiring), FlipRecoveryDelay);
    }

    // ---- set-up by the weapon mounts and the interface ----

    public void SetUpGunShooterRocketInfo(Transform towerRotation, Transform rocketPoint, Transform enemyNotFound, int rocketShootCount)
    {
        this.towerRotation = towerRotation;
        this.rocketPoint = rocketPoint;
        this.enemyNotFound = enemyNotFound;
        this.rocketShootCount = rocketShootCount;
    }

    public void SetupFirePoint(Transform firePoint) => this.firePoint = firePoint;

    public void SetRocketTemplate(Template template) => rocketTemplate = template;

    /// <summary>Switches the bullet stream off if it is on.</summary>
    public void CheckFiringStopOrNot()
    {
        if (startFire) StartFiring();
    }

    /// <summary>Starts another target scan sequence.</summary>
    public void EnemyDetectionStart() => StartRoutine(EnemyAutoDetectionSequence());
}
