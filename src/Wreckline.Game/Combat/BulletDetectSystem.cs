using System.Numerics;
using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.Particles;
using Wreckline.Engine.Physics;
using Wreckline.Game.Match;
using Wreckline.Game.Progression;

namespace Wreckline.Game.Combat;

/// <summary>
/// A vehicle's hit detector: enemy bullets and rockets that touch the vehicle cost health, health power-ups
/// restore it and shield power-ups make it immune for a while. It holds the damage this vehicle's own gunner
/// deals, and arms each opponent from the player's win streak.
/// </summary>
public sealed class BulletDetectSystem : Behaviour
{
    public float bulletdamageValue = 10f;
    public float rocketdamageValue = 20f;
    public float incrasedHealthValue = 20f;
    public CarHealth carHealth = null!;
    public AudioSource? bulletHit;
    public AudioSource? rocketHit;
    public GameObject[] bulletArtilery = Array.Empty<GameObject>();
    /// <summary>The rocket launcher models on this vehicle, one per secondary weapon.</summary>
    public GameObject[] rocketLuncher = Array.Empty<GameObject>();
    public ParticleEmitter? mizaileHitParticle;
    public bool is_Ai;
    /// <summary>True on the tutorial's (training course's) cars, whose damage the course sets.</summary>
    public bool isTotorial;

    /// <summary>Flashes the vehicle's paint when a projectile strikes it (optional).</summary>
    public HitFlash? hitFlash;

    /// <summary>Sparks thrown where a bullet strikes (optional; moved to the bullet before it emits).</summary>
    public ParticleEmitter? bulletHitParticle;

    /// <summary>Sounds of taking a health or a shield power-up (optional).</summary>
    public AudioSource? pickUpSound, shieldSound;

    const int SparksPerHit = 8;

    /// <summary>The weapon index drawn for this opponent, or -1 before one is drawn.</summary>
    public int WeaponIndex { get; private set; } = -1;

    /// <summary>Where the last bullet or rocket that struck this car came from (its shooter, else the shot itself).</summary>
    public Vector3 LastHitFrom { get; private set; }

    /// <summary>Game time of that strike; negative before the first.</summary>
    public float LastHitTime { get; private set; } = -1f;

    void RememberHit(GameObject? shooter, Transform shot)
    {
        LastHitFrom = shooter is not null && shooter && !shooter.IsPendingDestroy ? shooter.transform.position : shot.position;
        LastHitTime = Time.Now;
    }

    protected override void OnCreate()
    {
        if (is_Ai) WeaponActivate();
        else if (isTotorial) CallLater(nameof(SetTotorialDamage), 1f);
        if (rocketHit) rocketHit!.volume = 0.5f;
    }

    /// <summary>Chooses the opponent's weapons from the win streak, shows them and sets their damage and rocket.</summary>
    public void WeaponActivate()
    {
        int index = OpponentArming.DrawWeaponIndex(SaveData.WinStreak);
        WeaponIndex = index;
        // The models' creation configures the gunner's muzzle and launcher; their damage is replaced below.
        if (index < bulletArtilery.Length) bulletArtilery[index].SetActive(true);
        if (index < rocketLuncher.Length) rocketLuncher[index].SetActive(true);
        bulletdamageValue = OpponentArming.BulletDamage(index);
        rocketdamageValue = OpponentArming.RocketDamage(index);
        var rockets = RefrenceManager.Instance?.rockets;
        var shooter = GetComponent<GunShooter>();
        if (shooter is not null && rockets is { Length: > 0 }) shooter.rocketTemplate = rockets[Math.Min(index, rockets.Length - 1)];
    }

    /// <summary>Sets the tutorial's (training course's) damage on this vehicle.</summary>
    public void SetTotorialDamage()
    {
        bulletdamageValue = GunShooter.TutorialDamage;
        rocketdamageValue = GunShooter.TutorialDamage;
    }

    public void SetupBulletDamage(float value)
    {
        if (!(is_Ai && isTotorial)) bulletdamageValue = value;
    }

    public void SetupRocketDamage(float value)
    {
        if (!(is_Ai && isTotorial)) rocketdamageValue = value;
    }

    public float GetBulletDamageValue() => bulletdamageValue;

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.gameObject;
        if (go.CompareTag(CombatTags.Bullet)) TakeBullet(other);
        else if (go.CompareTag(CombatTags.Rocket)) TakeRocket(other);
        else if (go.CompareTag(CombatTags.PowerUpHealth))
        {
            go.SetActive(false);
            if (pickUpSound) pickUpSound!.Play();
            carHealth.HealthIncrased(incrasedHealthValue);
        }
        else if (go.CompareTag(CombatTags.Sheild))
        {
            go.SetActive(false);
            if (shieldSound) shieldSound!.Play();
            carHealth.ShieldModeEnable();
        }
    }

    void TakeBullet(Collider other)
    {
        var bullet = other.GetComponentInParent<Bullet>();
        if (bullet is null || ReferenceEquals(bullet.bulletOwner, gameObject)) return;
        RememberHit(bullet.bulletOwner, bullet.transform);
        Destroy(bullet.gameObject);
        SaveData.MachineGunBulletHit++;
        if (bulletHit) bulletHit!.Play();
        if (hitFlash) hitFlash!.Flash(HitFlash.BulletStrength);
        if (bulletHitParticle)
        {
            bulletHitParticle!.transform.position = bullet.transform.position;
            bulletHitParticle.Emit(SparksPerHit);
        }
        Tally(rocket: false, bullet.isPlayer, bullet.damageValue);
        carHealth.HealthUpdate(bullet.damageValue, gameObject, bullet.isPlayer);
    }

    void TakeRocket(Collider other)
    {
        var rocket = other.GetComponentInParent<RocketProjectile>();
        if (rocket is null || ReferenceEquals(rocket.rocketOwner, gameObject)) return;
        RememberHit(rocket.rocketOwner, rocket.transform);
        Destroy(rocket.gameObject);
        SaveData.RocketHit++;
        if (rocketHit) rocketHit!.Play();
        if (hitFlash) hitFlash!.Flash(HitFlash.RocketStrength);
        Tally(rocket: true, rocket.isPlayer, rocket.damageValue);
        carHealth.HealthUpdate(rocket.damageValue, gameObject, rocket.isPlayer);
        if (mizaileHitParticle) mizaileHitParticle!.Play();
    }

    /// <summary>Counts the strike for the match figures with the health it will really cost.</summary>
    void Tally(bool rocket, bool byPlayer, float damage)
    {
        float lost = carHealth.shieldMode || carHealth.isDead ? 0f : Math.Clamp(damage, 0f, Math.Max(carHealth.health, 0f));
        CombatTally.Struck(rocket, byPlayer, carHealth.hasPlayer, lost);
    }
}
