using System.Numerics;
using Wreckline.Content.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Combat;
using static Wreckline.Content.Vehicle.VisualParts;

namespace Wreckline.Content.Combat;

/// <summary>
/// The bullet and rocket templates: trigger spheres on bodies of their own. Bullets fly straight without
/// gravity; rockets fall under gravity along their ballistic arc and home from there.
/// </summary>
public static class ProjectileTemplates
{
    /// <summary>Designer speed of bullets: faster than any car, so a car never outruns its own stream.</summary>
    public const float BulletSpeed = 70f;

    /// <summary>Radius of a bullet's trigger: a little forgiving, so a bullet grazing a roof still counts.</summary>
    public const float BulletRadius = 0.25f;

    public const float RocketRadius = 0.35f;

    /// <summary>
    /// Designer homing rate: each physics step turns the flight a tenth of the way toward the target (with
    /// the bare default of one, a fiftieth, a car crossing the rocket's path escapes it by several metres).
    /// </summary>
    public const float RocketTracking = 5f;

    static readonly Vector3 AlongZ = new(90f, 0f, 0f);

    // Parked copies kept for reuse: about 25 live bullets for each of eleven cars, and every rocket of a
    // few salvos at once.
    const int BulletPool = 300, RocketPool = 64;

    /// <summary>The player's bullets: gold tracers.</summary>
    public static readonly Template PlayerBullet = new("PlayerBullet", () => BuildBullet("PlayerBullet", new Color(1f, 0.82f, 0.3f)))
    {
        PoolSize = BulletPool,
    };

    /// <summary>The opponents' bullets: red tracers, so the player reads incoming fire at a glance.</summary>
    public static readonly Template EnemyBullet = new("EnemyBullet", () => BuildBullet("EnemyBullet", new Color(1f, 0.25f, 0.15f)))
    {
        PoolSize = BulletPool,
    };

    /// <summary>Rocket templates by secondary-weapon index (the referee's <c>rockets</c>).</summary>
    public static readonly Template[] Rockets = WeaponCatalogue.Secondary
        .Select(kind => new Template("Rocket_" + kind.Name, () => BuildRocket(kind)) { PoolSize = RocketPool })
        .ToArray();

    static GameObject BuildBullet(string name, Color tracer)
    {
        CombatTags.NameLayers();
        var root = new GameObject(name) { tag = CombatTags.Bullet, layer = CombatTags.ProjectileLayerIndex };
        var rb = root.AddComponent<Rigidbody>();
        rb.mass = 0.05f;
        rb.useGravity = false;
        rb.angularDrag = 0f;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = BulletRadius;
        var streak = Part("Tracer", root.transform, PrimitiveShape.Box, new Vector3(0f, 0f, -0.6f), new Vector3(0.06f, 0.06f, 1.3f), tracer);
        var look = streak.GetComponent<MeshRenderer>()!;
        look.material.unlit = true;
        look.material.emission = tracer;
        look.castShadows = false;
        CombatEffects.MuzzleFlash(root, tracer);
        var bullet = root.AddComponent<Bullet>();
        bullet.rb = rb;
        bullet.speed = BulletSpeed;
        bullet.fireSound = CombatEffects.Sound(root, GameSounds.MachineGunShot, 0.45f, playOnAwake: false);
        return root;
    }

    static GameObject BuildRocket(WeaponKind kind)
    {
        CombatTags.NameLayers();
        var root = new GameObject("Rocket_" + kind.Name) { tag = CombatTags.Rocket, layer = CombatTags.ProjectileLayerIndex };
        var rb = root.AddComponent<Rigidbody>();
        rb.mass = 5f;
        rb.angularDrag = 0f;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = RocketRadius;
        var t = root.transform;
        Part("Body", t, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.14f, 0.6f, 0.14f), new Color(0.92f, 0.92f, 0.9f), AlongZ).GetComponent<MeshRenderer>()!.castShadows = false;
        Part("Nose", t, PrimitiveShape.Cone, new Vector3(0f, 0f, 0.38f), new Vector3(0.14f, 0.18f, 0.14f), kind.Body, AlongZ).GetComponent<MeshRenderer>()!.castShadows = false;
        Part("FinH", t, PrimitiveShape.Box, new Vector3(0f, 0f, -0.25f), new Vector3(0.32f, 0.02f, 0.12f), kind.Body).GetComponent<MeshRenderer>()!.castShadows = false;
        Part("FinV", t, PrimitiveShape.Box, new Vector3(0f, 0f, -0.25f), new Vector3(0.02f, 0.32f, 0.12f), kind.Body).GetComponent<MeshRenderer>()!.castShadows = false;
        CombatEffects.RocketTrail(t, kind.Accent);
        CombatEffects.Sound(root, GameSounds.RocketLaunch, 0.55f, playOnAwake: true);
        var rocket = root.AddComponent<RocketProjectile>();
        rocket.rb = rb;
        rocket.trackingStrength = RocketTracking;
        rocket.blastParticle = CombatEffects.RocketBlast(root);
        rocket.blastSound = CombatEffects.Sound(t, "BlastSound", GameSounds.Explosion, 0.5f);
        return root;
    }
}
