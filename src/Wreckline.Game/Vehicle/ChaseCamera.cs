using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Rendering;

namespace Wreckline.Game.Vehicle;

/// <summary>
/// Follows a vehicle from behind and above, swinging round with its heading. It follows the body's drawn
/// (interpolated) pose, so the car does not judder against the camera between physics steps. Walls and
/// ramps between the car and the camera pull the camera in front of them, easing in quickly and back out
/// slowly; the car itself, loose props (anything with a body) and the ground the car stands on never do,
/// so the view does not jump into the roof at the top of a jump or when a cone tumbles past. The camera
/// stays above the ground under it, shakes on hard hits and widens its view while the nitro burns.
/// </summary>
public sealed class ChaseCamera : Behaviour
{
    public Rigidbody? target;
    public float distance = 8.5f;
    public float height = 3.2f;
    public float lookHeight = 1.0f;
    public float followRate = 6f;

    /// <summary>Clearance the camera keeps from what it would otherwise sit in, metres.</summary>
    public float clearance = 0.35f;

    /// <summary>The camera never comes closer to the look point than this, metres.</summary>
    public float minimumDistance = 2f;

    /// <summary>How fast the camera closes in on an obstruction and how fast it backs out again, per second.</summary>
    public float pullInRate = 18f, easeOutRate = 2.5f;

    /// <summary>Extra field of view while boosting, degrees.</summary>
    public float boostWidening = 9f;

    /// <summary>Shake amplitude for an impact of <see cref="shakeReference"/> N·s, metres; it dies away at <see cref="shakeDecay"/> per second.</summary>
    public float shakeAmplitude = 0.35f, shakeReference = 30000f, shakeDecay = 6f;

    const int MaxSkippedHits = 6;

    Vector3 heading = Vector3.UnitZ;
    float reach;
    float shake;
    float baseFieldOfView;
    Camera? view;
    NitroBoost? nitro;
    TorvaneVehicleController? vehicle;

    protected override void OnStart()
    {
        view = GetComponent<Camera>();
        baseFieldOfView = view?.fieldOfView ?? 60f;
        nitro = target?.GetComponent<NitroBoost>();
        vehicle = target?.GetComponent<TorvaneVehicleController>();
        var sparks = target?.GetComponent<CollisionSpark>();
        if (sparks is not null) sparks.Sparked += OnSparked;
        Snap();
    }

    protected override void OnDestroy()
    {
        var sparks = target?.GetComponent<CollisionSpark>();
        if (sparks is not null) sparks.Sparked -= OnSparked;
    }

    void OnSparked(Vector3 point, float impulse) => Shake(impulse / shakeReference);

    /// <summary>Shakes the view; <paramref name="strength"/> 1 is a head-on hit at about 70 km/h.</summary>
    public void Shake(float strength) => shake = MathF.Max(shake, MathF.Min(strength, 2f));

    protected override void OnLateUpdate()
    {
        if (target is null) return;
        float dt = Time.DeltaTime;
        GetTargetPose(out var position, out var forward);
        // Ease the heading, not the position: the car stays centred while the view swings behind it.
        heading = Vector3.Normalize(Vector3.Lerp(heading, forward, 1f - MathF.Exp(-followRate * dt)));
        Place(position, dt);
        Widen(dt);
    }

    void Snap()
    {
        if (target is null) return;
        GetTargetPose(out var position, out heading);
        reach = float.MaxValue;
        Place(position, 0f);
    }

    void Place(Vector3 position, float dt)
    {
        var look = position + Vector3.UnitY * lookHeight;
        var wanted = position - heading * distance + Vector3.UnitY * height;
        var offset = wanted - look;
        float full = offset.Length();
        if (full < 1e-3f)
        {
            transform.position = wanted;
            return;
        }
        var direction = offset / full;
        float free = FreeDistance(look, direction, full);
        // Closing in must be quick (or the camera sits in the wall for a while); backing out slow and smooth.
        float rate = free < reach ? pullInRate : easeOutRate;
        reach = dt <= 0f || reach > full ? free : reach + (free - reach) * (1f - MathF.Exp(-rate * dt));
        var camera = KeepAboveGround(look + direction * reach);
        transform.position = camera + ShakeOffset(dt);
        transform.LookAt(look);
    }

    /// <summary>How far from the look point the camera may sit towards <paramref name="direction"/>, ignoring what should not block it.</summary>
    float FreeDistance(Vector3 look, Vector3 direction, float length)
    {
        float travelled = 0f;
        var origin = look;
        for (int i = 0; i < MaxSkippedHits; i++)
        {
            if (!Physics.SphereCast(origin, clearance, direction, out var hit, length - travelled, Physics.AllLayers, QueryTriggerInteraction.Ignore))
                return length;
            if (!Ignored(hit.collider)) return MathF.Max(travelled + hit.distance, minimumDistance);
            // Cast on from just past the ignored thing: a cast ignores what it starts inside.
            float step = hit.distance + 0.01f;
            travelled += step;
            origin += direction * step;
            if (travelled >= length) return length;
        }
        return length;
    }

    bool Ignored(Collider? c)
    {
        if (c is null) return false;
        if (c.attachedRigidbody is not null) return true;
        return IsUnderCar(c);
    }

    bool IsUnderCar(Collider c)
    {
        if (vehicle is null) return false;
        var hits = vehicle.wheelHits;
        for (int i = 0; i < hits.Length; i++)
            if (hits[i].collider == c) return true;
        return false;
    }

    /// <summary>Keeps the camera its clearance above the ground straight below it (over a crest, the ground behind rises).</summary>
    Vector3 KeepAboveGround(Vector3 camera)
    {
        var from = camera + Vector3.UnitY * 3f;
        if (!Physics.Raycast(from, -Vector3.UnitY, out var hit, 3f + clearance, Physics.AllLayers, QueryTriggerInteraction.Ignore)) return camera;
        if (hit.collider?.attachedRigidbody is not null) return camera;
        float floor = hit.point.Y + clearance;
        return camera.Y < floor ? camera with { Y = floor } : camera;
    }

    Vector3 ShakeOffset(float dt)
    {
        if (shake <= 1e-3f || dt <= 0f) return Vector3.Zero;
        float t = Time.Now * 37f;
        var offset = new Vector3(MathF.Sin(t * 1.3f), MathF.Sin(t * 1.7f + 1f), MathF.Sin(t * 0.9f + 2f)) * (shake * shakeAmplitude);
        shake *= MathF.Exp(-shakeDecay * dt);
        return offset;
    }

    void Widen(float dt)
    {
        if (view is null) return;
        float wanted = baseFieldOfView + (nitro is not null && nitro.IsBoosting() ? boostWidening : 0f);
        view.fieldOfView += (wanted - view.fieldOfView) * (1f - MathF.Exp(-4f * dt));
    }

    void GetTargetPose(out Vector3 position, out Vector3 forward)
    {
        var world = EngineRuntime.Current.Service<PhysicsWorld>();
        target!.GetInterpolatedPose(world.InterpolationAlpha, out position, out var rotation);
        forward = Vector3.Transform(Vector3.UnitZ, rotation);
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-4f ? Vector3.Normalize(forward) : heading;
    }
}
