using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Rendering;

namespace Wreckline.Engine.Packages.Particles;

/// <summary>
/// A pooled particle effect: a steady emission rate and timed bursts while playing, each particle living a
/// random lifetime, leaving at a random speed inside a cone around <see cref="direction"/>, pulled by
/// <see cref="acceleration"/> and slowed by <see cref="drag"/>, its size and colour blending from start to
/// end over its life. The pool is allocated once at <see cref="maxParticles"/>; a step allocates nothing.
/// Particles advance every frame on the scaled clock; the desktop renderer draws all emitters in one batch
/// of camera-facing quads.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    /// <summary>Pool size: emission beyond it is dropped until particles die.</summary>
    public int maxParticles = 128;

    /// <summary>Starts playing when the object is enabled.</summary>
    public bool playOnAwake = true;

    /// <summary>Cycles restart every <see cref="duration"/> seconds; otherwise emission ends after one cycle.</summary>
    public bool looping = true;

    /// <summary>Length of a cycle, seconds (bursts are timed within it).</summary>
    public float duration = 1f;

    /// <summary>Particles per second while playing.</summary>
    public float rateOverTime = 10f;

    /// <summary>Bursts of each cycle.</summary>
    public ParticleBurst[] bursts = Array.Empty<ParticleBurst>();

    public float minLifetime = 1f, maxLifetime = 1f;
    public float minSpeed = 1f, maxSpeed = 1f;

    /// <summary>Main direction of emission in the object's axes.</summary>
    public Vector3 direction = Vector3.UnitY;

    /// <summary>Half-angle of the emission cone, degrees: 0 a straight jet, 180 every direction.</summary>
    public float spreadAngle = 25f;

    /// <summary>Particles start anywhere within a sphere of this radius around the object.</summary>
    public float shapeRadius;

    /// <summary>World acceleration on every particle, m/s² (gravity for sparks, a gentle rise for smoke).</summary>
    public Vector3 acceleration;

    /// <summary>Per-second slowing of each particle: v shrinks by 1 / (1 + drag × dt) each step.</summary>
    public float drag;

    public float startSize = 0.5f, endSize = 0.5f;

    /// <summary>Each particle's size is scaled by a random factor in [1 − this, 1].</summary>
    public float sizeVariation;

    public Color startColor = Color.white, endColor = Color.white.WithAlpha(0f);

    /// <summary>
    /// Seconds of travel each particle is drawn stretched over, back along its velocity (0 draws round
    /// particles): sparks and tracers become streaks.
    /// </summary>
    public float velocityStretch;

    public ParticleSpace simulationSpace = ParticleSpace.World;
    public ParticleBlend blend = ParticleBlend.Alpha;

    /// <summary>Destroys the object once a non-looping emitter has finished and its last particle has died.</summary>
    public bool destroyWhenFinished;

    Particle[] particles = Array.Empty<Particle>();
    int count;
    bool playing;
    float cycleTime;
    float emitDebt;
    int nextBurst;

    /// <summary>Whether the emitter is emitting (live particles may outlast it).</summary>
    public bool isPlaying => playing;

    /// <summary>Live particles.</summary>
    public int particleCount => count;

    /// <summary>The live particles, in <see cref="simulationSpace"/>.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    protected internal override void OnCreate() => EnsurePool();

    protected internal override void OnEnable()
    {
        EngineRuntime.Current.Service<ParticleRegistry>().Emitters.Add(this);
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        EngineRuntime.Current.Service<ParticleRegistry>().Emitters.Remove(this);
        playing = false;
        count = 0;
    }

    /// <summary>Starts (or restarts) a cycle; particles already alive carry on.</summary>
    public void Play()
    {
        EnsurePool();
        playing = true;
        cycleTime = 0f;
        emitDebt = 0f;
        nextBurst = 0;
    }

    /// <summary>Stops emitting; live particles fade out as usual unless <paramref name="clear"/> removes them.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        if (clear) Clear();
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="amount"/> particles at once, playing or not.</summary>
    public void Emit(int amount)
    {
        EnsurePool();
        for (int i = 0; i < amount && count < particles.Length; i++) Spawn();
    }

    protected internal override void OnUpdate() => Advance(Time.DeltaTime);

    /// <summary>Moves the emitter on by <paramref name="dt"/> seconds: emission, then every particle.</summary>
    public void Advance(float dt)
    {
        if (dt <= 0f) return;
        if (playing) EmitOver(dt);
        Simulate(dt);
        if (destroyWhenFinished && !playing && count == 0) Destroy(gameObject);
    }

    void EmitOver(float dt)
    {
        float end = cycleTime + dt;
        FireBursts(end);
        emitDebt += MathF.Max(rateOverTime, 0f) * dt;
        int due = (int)emitDebt;
        emitDebt -= due;
        Emit(due);
        cycleTime = end;
        if (cycleTime < duration) return;
        if (!looping)
        {
            playing = false;
            return;
        }
        cycleTime -= MathF.Max(duration, 1e-3f);
        nextBurst = 0;
        FireBursts(cycleTime);
    }

    void FireBursts(float until)
    {
        while (nextBurst < bursts.Length && bursts[nextBurst].time <= until)
        {
            Emit(bursts[nextBurst].count);
            nextBurst++;
        }
    }

    void Simulate(float dt)
    {
        var gravity = simulationSpace == ParticleSpace.World ? acceleration : transform.InverseTransformDirection(acceleration);
        float slow = 1f / (1f + MathF.Max(drag, 0f) * dt);
        for (int i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.velocity = (p.velocity + gravity * dt) * slow;
            p.position += p.velocity * dt;
            i++;
        }
    }

    void Spawn()
    {
        ref var p = ref particles[count++];
        var local = RandomDirection() * GameRandom.Effects.Range(minSpeed, maxSpeed);
        var offset = shapeRadius > 0f ? RandomInSphere() * shapeRadius : Vector3.Zero;
        if (simulationSpace == ParticleSpace.World)
        {
            p.position = transform.TransformPoint(offset);
            p.velocity = transform.TransformDirection(local);
        }
        else
        {
            p.position = offset;
            p.velocity = local;
        }
        p.age = 0f;
        p.lifetime = MathF.Max(GameRandom.Effects.Range(minLifetime, maxLifetime), 1e-3f);
        p.sizeScale = 1f - GameRandom.Effects.Range(0f, Math.Clamp(sizeVariation, 0f, 1f));
    }

    /// <summary>A unit vector within <see cref="spreadAngle"/> of <see cref="direction"/>, evenly over the cap.</summary>
    Vector3 RandomDirection()
    {
        var axis = direction.LengthSquared() > 1e-10f ? Vector3.Normalize(direction) : Vector3.UnitY;
        float cosMax = MathF.Cos(Math.Clamp(spreadAngle, 0f, 180f) * MathF.PI / 180f);
        float z = GameRandom.Effects.Range(cosMax, 1f);
        float phi = GameRandom.Effects.Range(0f, MathF.Tau);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var side = MathF.Abs(axis.Y) < 0.99f ? Vector3.Normalize(Vector3.Cross(Vector3.UnitY, axis)) : Vector3.UnitX;
        var up = Vector3.Cross(axis, side);
        return axis * z + side * (r * MathF.Cos(phi)) + up * (r * MathF.Sin(phi));
    }

    static Vector3 RandomInSphere()
    {
        var v = new Vector3(GameRandom.Effects.Range(-1f, 1f), GameRandom.Effects.Range(-1f, 1f), GameRandom.Effects.Range(-1f, 1f));
        return v.LengthSquared() > 1f ? Vector3.Normalize(v) : v;
    }

    void EnsurePool()
    {
        int size = Math.Max(maxParticles, 0);
        if (particles.Length == size) return;
        var pool = new Particle[size];
        count = Math.Min(count, size);
        particles.AsSpan(0, count).CopyTo(pool);
        particles = pool;
    }

    /// <summary>Where particle <paramref name="i"/> is drawn, its world velocity, its size and its colour at its age.</summary>
    public void GetDrawState(int i, out Vector3 worldPosition, out Vector3 worldVelocity, out float size, out Color color)
    {
        ref readonly var p = ref particles[i];
        float t = p.LifeFraction;
        bool world = simulationSpace == ParticleSpace.World;
        worldPosition = world ? p.position : transform.TransformPoint(p.position);
        worldVelocity = world ? p.velocity : transform.TransformDirection(p.velocity);
        size = (startSize + (endSize - startSize) * t) * p.sizeScale;
        color = Color.Lerp(startColor, endColor, t);
    }
}
