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
        smoke.maxParticles = 48;
        smoke.rateOverTime = 26f;
        smoke.minLifetime = 1.1f;
        smoke.maxLifetime = 1.8f;
        smoke.minSpeed = 0.3f;
        smoke.maxSpeed = 1.2f;
        smoke.spreadAngle = 180f;
        smoke.shapeRadius = 0.15f;
        smoke.acceleration = new Vector3(0f, 0.9f, 0f);
        smoke.drag = 1.2f;
        smoke.startSize = 0.7f;
        smoke.endSize = 2.6f;
        smoke.sizeVariation = 0.3f;
        smoke.startColor = new Color(0.86f, 0.86f, 0.84f, 0.55f);
        smoke.endColor = new Color(0.75f, 0.75f, 0.74f, 0f);
        skid.smoke = smokeObject.AddComponent<TireSmoke>();
        return go;
    }

    /// <summary>A one-shot shower of hot streaks that fall and die in under a second, then removes itself.</summary>
    public static readonly Template SparksTemplate = new("CollisionSpark", () =>
    {
        var go = new GameObject("CollisionSpark");
        var sparks = go.AddComponent<ParticleEmitter>();
        sparks.maxParticles = 40;
        sparks.looping = false;
        sparks.duration = 0.05f;
        sparks.rateOverTime = 0f;
        sparks.bursts = [new ParticleBurst(0f, 36)];
        sparks.minLifetime = 0.25f;
        sparks.maxLifetime = 0.7f;
        sparks.minSpeed = 4f;
        sparks.maxSpeed = 13f;
        sparks.spreadAngle = 80f;
        sparks.acceleration = new Vector3(0f, -14f, 0f);
        sparks.drag = 0.8f;
        sparks.startSize = 0.09f;
        sparks.endSize = 0.04f;
        sparks.velocityStretch = 0.035f;
        sparks.startColor = new Color(1f, 0.95f, 0.6f, 1f);
        sparks.endColor = new Color(1f, 0.35f, 0.05f, 0f);
        sparks.blend = ParticleBlend.Additive;
        sparks.destroyWhenFinished = true;
        return go;
    });

    /// <summary>Blue-white flames from two exhausts under the rear bumper, moving with the car; hidden until a boost.</summary>
    public static GameObject BuildNitroFlame(Transform car)
    {
        var flame = new GameObject("NitroFlame");
        flame.transform.SetParent(car, false);
        for (int side = -1; side <= 1; side += 2)
        {
            var jet = new GameObject("Exhaust");
            jet.transform.SetParent(flame.transform, false);
            jet.transform.localPosition = new Vector3(0.45f * side, -0.2f, -2.2f);
            var e = jet.AddComponent<ParticleEmitter>();
            e.maxParticles = 40;
            e.rateOverTime = 150f;
            e.simulationSpace = ParticleSpace.Local;
            e.direction = -Vector3.UnitZ;
            e.spreadAngle = 7f;
            e.minSpeed = 6f;
            e.maxSpeed = 9f;
            e.minLifetime = 0.1f;
            e.maxLifetime = 0.18f;
            e.startSize = 0.42f;
            e.endSize = 0.12f;
            e.startColor = new Color(0.55f, 0.75f, 1f, 1f);
            e.endColor = new Color(1f, 0.45f, 0.1f, 0f);
            e.blend = ParticleBlend.Additive;
        }
        return flame;
    }
}
