using System.Numerics;
using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Packages.Particles;
using Wreckline.Engine.Physics;

namespace Wreckline.Game.Combat;

/// <summary>
/// A homing rocket: launched on a ballistic arc toward its target, it bends its flight toward the target
/// every physics step without changing speed; the player's rockets burst on the ground.
/// </summary>
public sealed class RocketProjectile : Behaviour
{
    public float angle = 45f;
    public float lifeTime = 5f;
    public float trackingStrength = 1f;
    public float speedMultiplier = 1.5f;
    public float damageValue { get; set; }
    public Rigidbody rb = null!;
    public ParticleEmitter? blastParticle;
    public GameObject? rocketOwner;
    public bool isPlayer;
    public bool hasFired;
    public Transform? target;

    /// <summary>The bang of a burst on the ground or on scenery (optional).</summary>
    public AudioSource? blastSound;

    /// <summary>The speed of a rocket that cannot reach its target on the ballistic arc.</summary>
    public const float FallbackSpeed = 20f;

    bool bursting;

    // A rocket may be a reused copy of its template: it starts unlaunched, without a target.
    protected override void OnCreate()
    {
        hasFired = false;
        target = null;
        bursting = false;
    }

    /// <summary>Launches toward <paramref name="newTarget"/> and makes the rocket home on it.</summary>
    public void FireProjectile(Transform newTarget)
    {
        target = newTarget;
        hasFired = true;
        rb.velocity = CalculateVelocity(newTarget, angle);
        Destroy(gameObject, lifeTime);
    }

    /// <summary>The launch velocity that carries the rocket onto the target's position at the elevation <paramref name="angle"/>.</summary>
    public Vector3 CalculateVelocity(Transform target, float angle)
        => BallisticVelocity(transform.position, target.position, transform.forward, angle, Physics.gravity.Y, speedMultiplier);

    /// <summary>
    /// The ballistic launch velocity from <paramref name="from"/> to <paramref name="to"/> at an elevation
    /// in degrees, scaled by <paramref name="multiplier"/>; <paramref name="forward"/> × 20 when no arc at
    /// that elevation reaches the target (it stands above the launch line, straight above or below).
    /// </summary>
    public static Vector3 BallisticVelocity(Vector3 from, Vector3 to, Vector3 forward, float angle, float gravityY, float multiplier)
    {
        float theta = angle * 0.017453292f;
        var delta = to - from;
        float h = delta.Y;
        float d = MathF.Sqrt(delta.X * delta.X + delta.Z * delta.Z);
        float cos = MathF.Cos(theta);
        float denominator = cos * cos * 2f * (h - d * MathF.Tan(theta));
        float s = d * (d * gravityY) / denominator;
        // A zero denominator (target level with the launch line) gives an infinity or NaN: no arc either.
        if (!(s > 0f) || float.IsInfinity(s)) return forward * FallbackSpeed;
        float v = MathF.Sqrt(s) * multiplier;
        var u = d > 0.00001f ? new Vector2(delta.X / d, delta.Z / d) : Vector2.Zero;
        return new Vector3(v * cos * u.X, v * MathF.Sin(theta), v * cos * u.Y);
    }

    protected override void OnPhysicsStep()
    {
        if (!hasFired || !target) return;
        var velocity = rb.velocity;
        var desired = VectorMath.Normalized(target!.position + new Vector3(0f, 0.5f, 0f) - transform.position);
        var turned = Home(velocity, desired, trackingStrength * Time.DeltaTime);
        rb.velocity = turned;
        if (turned != Vector3.Zero) rb.rotation = Rotation.LookRotation(turned);
    }

    /// <summary>
    /// The velocity turned from its own direction toward <paramref name="desired"/> by the fraction
    /// <paramref name="t"/> of the way (a spherical interpolation of directions), at unchanged speed.
    /// </summary>
    public static Vector3 Home(Vector3 velocity, Vector3 desired, float t)
    {
        float speed = velocity.Length();
        var current = VectorMath.Normalized(velocity);
        return SlerpDirections(current, desired, t) * speed;
    }

    /// <summary>Spherical interpolation between two directions; a zero end falls back to a straight blend.</summary>
    static Vector3 SlerpDirections(Vector3 a, Vector3 b, float t)
    {
        t = VectorMath.Clamp01(t);
        float la = a.Length(), lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return Vector3.Lerp(a, b, t);
        var na = a / la;
        var nb = b / lb;
        float dot = Math.Clamp(Vector3.Dot(na, nb), -1f, 1f);
        float omega = MathF.Acos(dot);
        if (omega < 1e-5f) return Vector3.Lerp(a, b, t);
        var axis = Vector3.Cross(na, nb);
        if (axis.LengthSquared() < 1e-12f)
        {
            // Opposite directions: turn about any axis square to the first.
            axis = Vector3.Cross(na, MathF.Abs(na.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        }
        var turned = Vector3.Transform(na, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), omega * t));
        return turned * (la + (lb - la) * t);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isPlayer && CombatTags.IsBurstLayer(other.gameObject.layer)) ParticlePlay();
    }

    /// <summary>Plays the burst and removes the rocket a moment later; it keeps flying meanwhile.</summary>
    public void ParticlePlay()
    {
        if (blastParticle) blastParticle!.Play();
        if (bursting) return;
        if (blastSound) blastSound!.Play();
        bursting = true;
        Destroy(gameObject, 0.25f);
    }
}
