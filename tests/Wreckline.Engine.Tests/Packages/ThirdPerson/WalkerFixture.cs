using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Packages.ThirdPerson;
using Wreckline.Engine.Physics;

namespace Wreckline.Engine.Tests.Packages.ThirdPerson;

/// <summary>A headless yard for the walker: flat ground, and the capsule character standing on it.</summary>
internal static class WalkerFixture
{
    public static HeadlessHost Host()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        host.Runtime.RethrowExceptions = true;
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 200f);
        return host;
    }

    /// <summary>An adult's capsule (1.8 m, radius 0.3) with its feet at <paramref name="feet"/>.</summary>
    public static ThirdPersonController Walker(Vector3 feet)
    {
        var go = new GameObject("Walker");
        go.transform.position = feet + new Vector3(0f, 0.01f, 0f);
        var body = go.AddComponent<Rigidbody>();
        body.mass = 80f;
        body.constraints = RigidbodyConstraints.FreezeRotation;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = 0.3f;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        capsule.material = new PhysicMaterial("Walker") { staticFriction = 0f, dynamicFriction = 0f, frictionCombine = PhysicMaterialCombine.Minimum };
        return go.AddComponent<ThirdPersonController>();
    }

    /// <summary>A static box whose near face is at z = <paramref name="nearZ"/> and whose top is at <paramref name="top"/>.</summary>
    public static void Block(string name, float nearZ, float top, float depth = 4f, float width = 10f)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(0f, top * 0.5f, nearZ + depth * 0.5f);
        go.AddComponent<BoxCollider>().size = new Vector3(width, top, depth);
    }

    /// <summary>A ramp rising away from z = <paramref name="footZ"/> at <paramref name="degrees"/>, its surface meeting the ground there.</summary>
    public static void Ramp(float footZ, float degrees, float length = 8f)
    {
        const float thickness = 0.4f;
        var go = new GameObject("Ramp");
        float a = degrees * Rotation.Deg2Rad;
        // Centre of the slab: half its length up the slope, half its thickness under the surface.
        var centre = new Vector3(0f, MathF.Sin(a) * length * 0.5f - MathF.Cos(a) * thickness * 0.5f,
            footZ + MathF.Cos(a) * length * 0.5f + MathF.Sin(a) * thickness * 0.5f);
        go.transform.position = centre;
        go.transform.rotation = Rotation.Euler(-degrees, 0f, 0f);
        go.AddComponent<BoxCollider>().size = new Vector3(10f, thickness, length);
    }
}
