/*
 * Builds the particle emitters and sound sources that weapons, cars and wrecks carry, with their
 * tuning written as constants here. Each effect goes through Emitter for the shared settings,
 * often on a new object from Child, and then sets its own rates, lifetimes, speeds and colours.
 * Effects built with play true start by themselves when their object comes alive, while those
 * built with play false stay idle, so the caller keeps the returned emitter and triggers it. No
 * state is kept between calls, so every call adds new components.
 */
using System.Numerics;
using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.Particles;
using Wreckline.Engine.Rendering;

namespace Wreckline.Content.Combat;

/// <summary>The particle effects and spatial sound sources of combat, tuned once here.</summary>
public static class CombatEffects
{
    /// <summary>
    /// Shared start colour of the rocket blast, the rocket impact and the wreck's flames, so a
    /// change here shifts all three.
    /// </summary>
    static readonly Color Fire = new(1f, 0.62f, 0.18f);
    static readonly Color Smoke = new(0.22f, 0.22f, 0.23f, 0.75f);

    /// <summary>
    /// The max argument caps the live particles, so it has to cover a burst, or rate times longest
    /// lifetime for a steady stream. Whatever is not set here or by the calling effect stays at the
    /// emitter's own default.
    /// </summary>
    static ParticleEmitter Emitter(GameObject go, int max, bool play, bool looping)
    {
        var e = go.AddComponent<ParticleEmitter>();
        e.maxParticles = max;
        e.playOnAwake = play;
        e.looping = looping;
        return e;
    }

    /// <summary>
    /// The position is in the parent's frame, so the effect follows the parent as it moves and
    /// turns. Each call makes another child, even when the name is already taken.
    /// </summary>
    static GameObject Child(Transform parent, string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        return go;
    }

    /// <summary>A short cone of glowing sparks out of a muzzle, played once when the object appears.</summary>
    public static ParticleEmitter MuzzleFlash(GameObject go, Color color)
    {
        // The emitter goes straight on the given object, so its place and facing are those of that
        // object.
        var e = Emitter(go, 8, play: true, looping: false);
        e.duration = 0.1f;
        // With no steady rate, the burst at time 0 is the only source: 6 sparks, under the cap of
        // 8.
        e.rateOverTime = 0f;
        e.bursts = [new ParticleBurst(0f, 6)];
        (e.minLifetime, e.maxLifetime) = (0.04f, 0.08f);
        (e.minSpeed, e.maxSpeed) = (3f, 8f);
        e.direction = Vector3.UnitZ;
        e.spreadAngle = 18f;
        (e.startSize, e.endSize) = (0.32f, 0.05f);
        (e.startColor, e.endColor) = (color, color.WithAlpha(0f));
        e.blend = ParticleBlend.Additive;
        return e;
    }

    /// <summary>A rocket's flame and smoke, trailing from its tail while it flies.</summary>
    public static void RocketTrail(Transform rocket, Color flame)
    {
        // Flame and smoke need separate children because their rates, speeds and blending differ;
        // the smoke starts slightly further back, at -0.5 against -0.4.
        var tail = Child(rocket, "Trail", new Vector3(0f, 0f, -0.4f));
        var fire = Emitter(tail, 24, play: true, looping: true);
        // At 70 a second and at most 0.16 s of life, about 11 flames are alive at once, well under
        // the cap of 24.
        fire.rateOverTime = 70f;
        (fire.minLifetime, fire.maxLifetime) = (0.08f, 0.16f);
        (fire.minSpeed, fire.maxSpeed) = (1f, 3f);
        fire.direction = -Vector3.UnitZ;
        fire.spreadAngle = 12f;
        (fire.startSize, fire.endSize) = (0.3f, 0.08f);
        (fire.startColor, fire.endColor) = (flame, flame.WithAlpha(0f));
        fire.blend = ParticleBlend.Additive;
        var smoke = Emitter(Child(rocket, "Smoke", new Vector3(0f, 0f, -0.5f)), 40, play: true, looping: true);
        // 45 a second for up to 0.8 s gives at most about 36 puffs, close to the cap of 40.
        // Raising the rate or the lifetime calls for a higher cap too.
        smoke.rateOverTime = 45f;
        (smoke.minLifetime, smoke.maxLifetime) = (0.5f, 0.8f);
        (smoke.minSpeed, smoke.maxSpeed) = (0.2f, 0.8f);
        smoke.direction = -Vector3.UnitZ;
        smoke.spreadAngle = 30f;
        // A slight upward pull makes the smoke rise off the rocket's path while it grows and
        // fades.
        smoke.acceleration = new Vector3(0f, 0.6f, 0f);
        (smoke.startSize, smoke.endSize) = (0.22f, 0.8f);
        (smoke.startColor, smoke.endColor) = (new Color(0.8f, 0.8f, 0.8f, 0.55f), new Color(0.6f, 0.6f, 0.6f, 0f));
    }

    /// <summary>A quick fireball for a rocket bursting on the ground (gone within its quarter second).</summary>
    public static ParticleEmitter RocketBlast(GameObject go)
    {
        // Built idle, unlike the muzzle flash: the caller plays it at the moment of the burst. All
        // 24 particles leave at time 0 and live 0.24 s at most, so the object must stay alive that
        // long for the fireball to be seen whole.
        var e = Emitter(go, 28, play: false, looping: false);
        e.duration = 0.1f;
        e.rateOverTime = 0f;
        e.bursts = [new ParticleBurst(0f, 24)];
        (e.minLifetime, e.maxLifetime) = (0.12f, 0.24f);
        (e.minSpeed, e.maxSpeed) = (3f, 9f);
        e.spreadAngle = 180f;
        (e.startSize, e.endSize) = (0.7f, 1.5f);
        (e.startColor, e.endColor) = (Fire, new Color(0.8f, 0.2f, 0.05f, 0f));
        e.blend = ParticleBlend.Additive;
        return e;
    }

    /// <summary>Sparks thrown off a vehicle where a bullet strikes it (moved to the hit, then emitted).</summary>
    public static ParticleEmitter HitSparks(Transform car)
    {
        var e = Emitter(Child(car, "HitSparks", Vector3.Zero), 64, play: false, looping: false);
        // Neither a rate nor a burst is set, so playing this emitter shows nothing; the caller
        // must emit a number of sparks itself. The cap of 64 leaves room for sparks of several
        // hits to overlap.
        e.rateOverTime = 0f;
        (e.minLifetime, e.maxLifetime) = (0.15f, 0.35f);
        (e.minSpeed, e.maxSpeed) = (3f, 9f);
        e.spreadAngle = 70f;
        // Pulls the sparks down: over the longest life of 0.35 s a spark drops about 0.5 * 14 *
        // 0.35² = 0.86 units below its straight path.
        e.acceleration = new Vector3(0f, -14f, 0f);
        (e.startSize, e.endSize) = (0.09f, 0.03f);
        e.velocityStretch = 0.03f;
        (e.startColor, e.endColor) = (new Color(1f, 0.9f, 0.5f), new Color(1f, 0.4f, 0.1f, 0f));
        e.blend = ParticleBlend.Additive;
        return e;
    }

    /// <summary>The fire and sparks of a rocket striking a vehicle.</summary>
    public static ParticleEmitter RocketImpact(Transform car)
    {
        // Sits 0.4 above the car's origin and stays there, whichever side the rocket struck. The
        // burst of 30 fits the cap of 40, but a second hit within half a second may find little
        // room left.
        var e = Emitter(Child(car, "RocketImpact", new Vector3(0f, 0.4f, 0f)), 40, play: false, looping: false);
        e.duration = 0.1f;
        e.rateOverTime = 0f;
        e.bursts = [new ParticleBurst(0f, 30)];
        (e.minLifetime, e.maxLifetime) = (0.2f, 0.5f);
        (e.minSpeed, e.maxSpeed) = (2f, 8f);
        e.spreadAngle = 180f;
        e.acceleration = new Vector3(0f, -4f, 0f);
        (e.startSize, e.endSize) = (0.6f, 1.4f);
        (e.startColor, e.endColor) = (Fire, new Color(0.6f, 0.15f, 0.05f, 0f));
        e.blend = ParticleBlend.Additive;
        return e;
    }

    /// <summary>Black smoke pouring from a badly damaged vehicle's bonnet.</summary>
    public static ParticleEmitter DamageSmoke(Transform car)
    {
        // Loops once started and has no end of its own, so whoever starts it must also stop it.
        // CombatArming hands it to the car's health record.
        var e = Emitter(Child(car, "DamageSmoke", new Vector3(0f, 0.5f, 1.2f)), 60, play: false, looping: true);
        // 20 a second for up to 2 s keeps at most about 40 puffs alive, under the cap of 60.
        e.rateOverTime = 20f;
        (e.minLifetime, e.maxLifetime) = (1.2f, 2f);
        (e.minSpeed, e.maxSpeed) = (0.6f, 1.4f);
        e.spreadAngle = 20f;
        e.acceleration = new Vector3(0f, 1.2f, 0f);
        e.shapeRadius = 0.2f;
        (e.startSize, e.endSize) = (0.4f, 1.8f);
        e.sizeVariation = 0.3f;
        (e.startColor, e.endColor) = (Smoke, Smoke.WithAlpha(0f));
        return e;
    }

    /// <summary>The fireball, smoke and debris sparks of a vehicle blowing up, and the flames of its wreck.</summary>
    public static void Explosion(Transform wreck)
    {
        // Fireball and debris play once as the wreck appears; smoke and flames below loop for as
        // long as the wreck lasts. No emitter is returned, so a caller has to find the children by
        // name to stop them.
        var fire = Emitter(Child(wreck, "Fireball", new Vector3(0f, 0.5f, 0f)), 60, play: true, looping: false);
        fire.duration = 0.2f;
        fire.rateOverTime = 0f;
        fire.bursts = [new ParticleBurst(0f, 45)];
        (fire.minLifetime, fire.maxLifetime) = (0.4f, 0.9f);
        (fire.minSpeed, fire.maxSpeed) = (3f, 10f);
        fire.spreadAngle = 180f;
        // Drag slows the fast outward burst, so the fire billows near the wreck instead of flying
        // apart.
        fire.drag = 2.5f;
        fire.shapeRadius = 1f;
        (fire.startSize, fire.endSize) = (1.4f, 3.2f);
        (fire.startColor, fire.endColor) = (new Color(1f, 0.75f, 0.3f), new Color(0.7f, 0.15f, 0.03f, 0f));
        fire.blend = ParticleBlend.Additive;

        var sparks = Emitter(Child(wreck, "Debris", new Vector3(0f, 0.5f, 0f)), 50, play: true, looping: false);
        sparks.duration = 0.1f;
        sparks.rateOverTime = 0f;
        sparks.bursts = [new ParticleBurst(0f, 40)];
        (sparks.minLifetime, sparks.maxLifetime) = (0.6f, 1.4f);
        (sparks.minSpeed, sparks.maxSpeed) = (6f, 16f);
        sparks.direction = Vector3.UnitY;
        sparks.spreadAngle = 80f;
        // Debris arcs back down: a spark shot straight up at speed 6 is back at its starting
        // height after 2 * 6 / 12 = 1 s, within the longest life of 1.4 s.
        sparks.acceleration = new Vector3(0f, -12f, 0f);
        (sparks.startSize, sparks.endSize) = (0.14f, 0.05f);
        sparks.velocityStretch = 0.04f;
        (sparks.startColor, sparks.endColor) = (new Color(1f, 0.85f, 0.4f), new Color(1f, 0.3f, 0.05f, 0f));
        sparks.blend = ParticleBlend.Additive;

        var smoke = Emitter(Child(wreck, "Smoke", new Vector3(0f, 0.6f, 0f)), 90, play: true, looping: true);
        smoke.rateOverTime = 14f;
        // A first puff of 20 gives the smoke body at once, before the steady 14 a second has built
        // up.
        smoke.bursts = [new ParticleBurst(0f, 20)];
        smoke.duration = 1f;
        (smoke.minLifetime, smoke.maxLifetime) = (1.8f, 3f);
        (smoke.minSpeed, smoke.maxSpeed) = (0.8f, 2.2f);
        smoke.spreadAngle = 35f;
        smoke.acceleration = new Vector3(0f, 1.5f, 0f);
        smoke.shapeRadius = 0.8f;
        (smoke.startSize, smoke.endSize) = (1f, 3.5f);
        smoke.sizeVariation = 0.3f;
        (smoke.startColor, smoke.endColor) = (new Color(0.12f, 0.12f, 0.12f, 0.8f), new Color(0.3f, 0.3f, 0.3f, 0f));

        // Set low and forward of the wreck's centre; 30 a second for up to 0.6 s means about 18
        // flames alive, under the cap of 40.
        var flames = Emitter(Child(wreck, "Flames", new Vector3(0f, 0.3f, 0.6f)), 40, play: true, looping: true);
        flames.rateOverTime = 30f;
        (flames.minLifetime, flames.maxLifetime) = (0.3f, 0.6f);
        (flames.minSpeed, flames.maxSpeed) = (0.8f, 1.8f);
        flames.spreadAngle = 15f;
        flames.shapeRadius = 0.5f;
        (flames.startSize, flames.endSize) = (0.7f, 0.2f);
        (flames.startColor, flames.endColor) = (Fire, new Color(0.9f, 0.25f, 0.05f, 0f));
        flames.blend = ParticleBlend.Additive;
    }

    /// <summary>A sound source heard by distance: full within a few metres, fading out over a hundred.</summary>
    public static AudioSource Sound(GameObject go, AudioClip clip, float volume, bool playOnAwake)
    {
        var s = go.AddComponent<AudioSource>();
        s.clip = clip;
        s.volume = volume;
        s.playOnAwake = playOnAwake;
        // Fully positional, so distance to the listener sets the loudness; below the minimum
        // distance of 6 the clip plays at its full volume.
        s.spatialBlend = 1f;
        s.minDistance = 6f;
        s.maxDistance = 140f;
        s.rolloffMode = AudioRolloffMode.Logarithmic;
        return s;
    }

    /// <summary>A sound source on its own child of <paramref name="parent"/>.</summary>
    public static AudioSource Sound(Transform parent, string name, AudioClip clip, float volume)
        => Sound(Child(parent, name, Vector3.Zero), clip, volume, playOnAwake: false);
}
