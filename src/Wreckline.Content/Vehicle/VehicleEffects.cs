using System.Numerics;
using Wreckline.Content.Audio;
using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.Particles;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Vehicle;

namespace Wreckline.Content.Vehicle;

/// <summary>The vehicle's effects: tyre smoke with the skid squeal, impact sparks and the nitro flame.</summary>
public static class VehicleEffects
{
    /// <summary>
    /// One wheel's skid object: the mark layer, a looping squeal (muted until the wheel skids hard) and a
    /// smoke emitter on a child, stopped until then.
    /// </summary>
    public static GameObject BuildWheelSkid()
    {
        var go = new GameObject("WheelSkid");
        var squeal = go.AddComponent<AudioSource>();
        squeal.clip = GameSounds.Skid;
        squeal.loop = true;
        squeal.mute = true;
        squeal.spatialBlend = 0.8f;
        var skid = go.AddComponent<WheelSkid>();

        var smokeObject = new GameObject("TireSmoke");
        smokeObject.transform.SetParent(go.transform, false);
        var smoke = smokeObject.AddComponent<ParticleEmitter>();
        // Forty-four wheels can smoke at once in a match: puffs few and light enough to see the road through,
        // and to keep the blended pixels within a software rasteriser's frame.
        smoke.maxParticles = 36;
        smoke.rateOverTime = 18f;
        smoke.minLifetime = 1.1f;
        smoke.maxLifetime = 1.8f;
        smoke.minSpeed = 0.3f;
        smoke.maxSpeed = 1.2f;
        smoke.spreadAngle = 180f;
        smoke.shapeRadius = 0.15f;
        smoke.acceleration = new Vector3(0f, 0.9f, 0f);
        smoke.drag = 1.2f;
        smoke.startSize = 0.7f;
        smoke.endSize = 2.2f;
        smoke.sizeVariation = 0.3f;
        smoke.startColor = new Color(0.86f, 0.86f, 0.84f, 0.55f);
        smoke.endColor = new Color(0.75f, 0.75f, 0.74f, 0f);
        skid.smoke = smokeObject.AddComponent<TireSmoke>();
        return go;
    }

    /// <summary>
    /// A one-shot shower of hot streaks that fall and die in under a second, over a brief flash (a car keeps
    /// two and replays them at each hard hit; see <c>CollisionSpark</c>). The streaks cover rather than glow, so they read against pale concrete too.
    /// </summary>
    public static readonly Template SparksTemplate = new("CollisionSpark", () =>
    {
        var go = new GameObject("CollisionSpark");
        var sparks = go.AddComponent<ParticleEmitter>();
        OneShot(sparks, 48);
        sparks.minLifetime = 0.3f;
        sparks.maxLifetime = 0.8f;
        sparks.minSpeed = 5f;
        sparks.maxSpeed = 14f;
        sparks.spreadAngle = 85f;
        sparks.acceleration = new Vector3(0f, -14f, 0f);
        sparks.drag = 0.8f;
        sparks.startSize = 0.16f;
        sparks.endSize = 0.06f;
        sparks.velocityStretch = 0.05f;
        sparks.startColor = new Color(1f, 0.93f, 0.55f, 1f);
        sparks.endColor = new Color(1f, 0.4f, 0.05f, 0.2f);

        var flash = new GameObject("Flash");
        flash.transform.SetParent(go.transform, false);
        var glow = flash.AddComponent<ParticleEmitter>();
        OneShot(glow, 1);
        glow.minLifetime = glow.maxLifetime = 0.12f;
        glow.minSpeed = glow.maxSpeed = 0f;
        glow.startSize = 2.6f;
        glow.endSize = 0.8f;
        glow.startColor = new Color(1f, 0.85f, 0.5f, 0.9f);
        glow.endColor = new Color(1f, 0.5f, 0.1f, 0f);
        glow.blend = ParticleBlend.Additive;
        return go;
    });

    static void OneShot(ParticleEmitter e, int count)
    {
        e.maxParticles = count;
        e.looping = false;
        e.duration = 0.05f;
        e.rateOverTime = 0f;
        e.bursts = [new ParticleBurst(0f, count)];
        e.destroyWhenFinished = true;
    }

    /// <summary>Blue-white flames from two exhausts under the rear bumper, moving with the car; hidden until a boost.</summary>
    public static GameObject BuildNitroFlame(Transform car)
    {
        var flame = new GameObject("NitroFlame");
        flame.transform.SetParent(car, false);
        for (int side = -1; side <= 1; side += 2)
        {
            var jet = new GameObject("Exhaust");
            jet.transform.SetParent(flame.transform, false);
            jet.transform.localPosition = new Vector3(0.45f * side, -0.15f, -2.25f);
            var e = jet.AddComponent<ParticleEmitter>();
            e.maxParticles = 64;
            e.rateOverTime = 160f;
            e.simulationSpace = ParticleSpace.Local;
            // Tilted up a little: from the chase camera a jet straight back would be seen end-on.
            e.direction = new Vector3(0f, 0.25f, -1f);
            e.spreadAngle = 6f;
            e.minSpeed = 8f;
            e.maxSpeed = 12f;
            e.minLifetime = 0.18f;
            e.maxLifetime = 0.3f;
            e.startSize = 0.9f;
            e.endSize = 0.35f;
            e.velocityStretch = 0.06f;
            // Blue at the nozzle burning out to orange.
            e.startColor = new Color(0.35f, 0.6f, 1f, 1f);
            e.endColor = new Color(1f, 0.35f, 0.05f, 0f);
            e.blend = ParticleBlend.Additive;
        }
        // Hidden from the start: a nitro that never starts (a car handed to nobody) would otherwise leave it burning.
        flame.SetActive(false);
        return flame;
    }
}
