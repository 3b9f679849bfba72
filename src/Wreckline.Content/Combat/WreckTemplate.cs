using System.Numerics;
using Wreckline.Content.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Combat;
using static Wreckline.Content.Vehicle.VisualParts;

namespace Wreckline.Content.Combat;

/// <summary>The burnt-out hull a destroyed car leaves, with its explosion: fireball, debris, smoke, flames and the bang.</summary>
public static class WreckTemplate
{
    /// <summary>
    /// Blast strength over the wreck's radius (a force over one physics step, falling off to nothing at the
    /// radius): a car at the centre is thrown at about 7 m/s, one at half the radius at half that.
    /// </summary>
    public const float BlastPower = 500000f;

    public const float BlastRadius = 8f;

    public static readonly Template Wreck = new("Wreck", Build) { PoolSize = 4 };

    static GameObject Build()
    {
        var root = new GameObject("Wreck");
        var rb = root.AddComponent<Rigidbody>();
        rb.mass = 900f;
        rb.drag = 0.1f;
        rb.angularDrag = 0.5f;
        var box = root.AddComponent<BoxCollider>();
        box.size = new Vector3(1.8f, 0.7f, 3.9f);
        box.center = new Vector3(0f, 0.05f, 0f);
        var t = root.transform;
        var soot = new Color(0.09f, 0.085f, 0.08f);
        var rust = new Color(0.3f, 0.16f, 0.09f);
        Part("Hull", t, PrimitiveShape.Box, new Vector3(0f, 0.05f, 0f), new Vector3(1.75f, 0.5f, 3.9f), soot);
        Part("Cabin", t, PrimitiveShape.Box, new Vector3(0.05f, 0.45f, -0.4f), new Vector3(1.35f, 0.35f, 1.6f), rust, new Vector3(0f, 0f, 6f));
        Part("Bonnet", t, PrimitiveShape.Box, new Vector3(0.1f, 0.38f, 1.3f), new Vector3(1.1f, 0.06f, 1.0f), rust, new Vector3(-18f, 8f, 0f));
        Part("Axle", t, PrimitiveShape.Cylinder, new Vector3(0f, -0.25f, 1.3f), new Vector3(0.12f, 1.9f, 0.12f), soot, new Vector3(0f, 0f, 90f));
        Part("Axle", t, PrimitiveShape.Cylinder, new Vector3(0f, -0.25f, -1.3f), new Vector3(0.12f, 1.9f, 0.12f), soot, new Vector3(0f, 0f, 90f));
        var glow = Part("Embers", t, PrimitiveShape.Box, new Vector3(0f, 0.31f, 0.2f), new Vector3(1.2f, 0.02f, 2.4f), new Color(0.5f, 0.12f, 0.02f));
        glow.GetComponent<MeshRenderer>()!.material.emission = new Color(0.9f, 0.3f, 0.05f);
        CombatEffects.Explosion(t);
        CombatEffects.Sound(root, GameSounds.Explosion, 1f, playOnAwake: true);
        var wreck = root.AddComponent<ExplosiveCar>();
        wreck.radius = BlastRadius;
        wreck.power = BlastPower;
        return root;
    }
}
