/*
 * Builds a driving course out of primitive shapes, all placed by fixed coordinates around the
 * origin with the ground's top at y = 0. Build is the entry point and runs once per scene, as each
 * call adds a whole new set of objects. Fixed pieces go through Block, which Ramp tilts into
 * slopes, while crates, barrels and cones get a Rigidbody so the car can knock them about. Every
 * visible piece gets its mesh and its own material from Renderer. Bumps and loose objects keep the
 * collider on an unscaled parent and the mesh on a scaled child, so their two sizes must be
 * changed together.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Rendering;

namespace Wreckline.Content.Vehicle;

/// <summary>
/// The test yard: flat ground inside walls, a 15° ramp onto a plateau, a jump kicker, 20° and 40° slopes,
/// a strip of bumps, concrete blocks, and crates, barrels and cones to knock over.
/// </summary>
public static class TestDriveYard
{
    /// <summary>
    /// Sizes the ground (220 by 220) and places the walls, but the other pieces keep their own
    /// coordinates. Slope40 reaches x = -101, so a much smaller value would leave it through the
    /// wall.
    /// </summary>
    public const float HalfSize = 110f;

    static readonly Color Asphalt = new(0.3f, 0.31f, 0.33f);
    static readonly Color Concrete = new(0.62f, 0.6f, 0.56f);
    static readonly Color RampPaint = new(0.85f, 0.55f, 0.15f);
    static readonly Color Steep = new(0.75f, 0.2f, 0.18f);

    public static void Build()
    {
        // One unit thick and centred at -0.5, which puts the top face at y = 0, the level the
        // other heights are measured from.
        Block("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(HalfSize * 2f, 1f, HalfSize * 2f), Vector3.Zero, Asphalt, "asphalt");
        Walls();
        RampToPlateau(new Vector3(-35f, 0f, 10f), angle: 15f, width: 10f, length: 16f, plateau: 14f);
        Ramp("JumpKicker", new Vector3(30f, 0f, 25f), angle: 14f, width: 8f, length: 9f, RampPaint);
        Ramp("Slope20", new Vector3(-75f, 0f, -40f), angle: 20f, width: 14f, length: 22f, Concrete);
        Ramp("Slope40", new Vector3(-95f, 0f, -40f), angle: 40f, width: 12f, length: 14f, Steep);
        Bumps(new Vector3(0f, 0f, -30f), count: 8, spacing: 2.6f);
        Obstacles();
        Markings();
    }

    static void Walls()
    {
        // Centres sit at half the height so the walls stand on the ground. They are one unit thick
        // and centred on the edge, so the inner faces are at 109.5.
        float h = 3f, s = HalfSize;
        Block("WallNorth", new Vector3(0f, h / 2f, s), new Vector3(s * 2f, h, 1f), Vector3.Zero, Concrete);
        Block("WallSouth", new Vector3(0f, h / 2f, -s), new Vector3(s * 2f, h, 1f), Vector3.Zero, Concrete);
        Block("WallEast", new Vector3(s, h / 2f, 0f), new Vector3(1f, h, s * 2f), Vector3.Zero, Concrete);
        Block("WallWest", new Vector3(-s, h / 2f, 0f), new Vector3(1f, h, s * 2f), Vector3.Zero, Concrete);
    }

    /// <summary>A slab whose top face starts at <paramref name="start"/> and rises towards +z at <paramref name="angle"/>.</summary>
    static GameObject Ramp(string name, Vector3 start, float angle, float width, float length, Color color, float thickness = 1f)
    {
        float a = angle * Rotation.Deg2Rad;
        // Unit vectors up the slope and out of its top face. From the start edge, the centre lies
        // half a length along the first and half a thickness back against the second. At 15° and
        // length 16 the top edge ends about 4.14 up and 15.45 forward.
        var along = new Vector3(0f, MathF.Sin(a), MathF.Cos(a));
        var up = new Vector3(0f, MathF.Cos(a), -MathF.Sin(a));
        var centre = start + along * (length / 2f) - up * (thickness / 2f);
        // The negative x angle raises the +z end, matching the direction worked out above.
        return Block(name, centre, new Vector3(width, thickness, length), new Vector3(-angle, 0f, 0f), color);
    }

    static void RampToPlateau(Vector3 start, float angle, float width, float length, float plateau)
    {
        Ramp("ClimbRamp15", start, angle, width, length, RampPaint);
        // Repeats Ramp's trigonometry to find where its top edge ends, so the two must stay in
        // step. For the yard's values h is about 4.14 and z about 25.45; the box then rises from
        // the ground to h with its near face at z, leaving no step for the wheels.
        float a = angle * Rotation.Deg2Rad;
        float h = length * MathF.Sin(a);
        float z = start.Z + length * MathF.Cos(a);
        Block("Plateau", new Vector3(start.X, h / 2f, z + plateau / 2f), new Vector3(width, h, plateau), Vector3.Zero, Concrete);
        // The far edge is a drop: a second, gentler jump for the brave.
    }

    static void Bumps(Vector3 start, int count, float spacing)
    {
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("Bump");
            // The capsule's axis lies at ground level, so just its upper half shows, a ridge 0.22
            // high. The row runs towards -z, from -30 to -48.2 for eight bumps.
            go.transform.position = start + new Vector3(0f, 0f, -i * spacing);
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.radius = 0.22f;
            capsule.height = 9f;
            capsule.direction = 0;
            var look = new GameObject("BumpMesh");
            look.transform.SetParent(go.transform, false);
            // Direction 0 lays the collider along x, but the mesh stands along y, so it is turned
            // 90° to match. Its scale repeats the collider's diameter (2 × 0.22) and length.
            look.transform.localRotation = Rotation.Euler(0f, 0f, 90f);
            look.transform.localScale = new Vector3(0.44f, 9f, 0.44f);
            Renderer(look, PrimitiveShape.Capsule, new Color(0.9f, 0.85f, 0.2f));
        }
    }

    static void Obstacles()
    {
        var crate = new Color(0.55f, 0.38f, 0.2f);
        // Two layers of three: i % 3 picks the column and i / 3 the layer. Crate 4 lands at x =
        // 13.3, y = 1.8, exactly one crate height above crate 1.
        for (int i = 0; i < 6; i++)
            Dynamic("Crate", new Vector3(12f + (i % 3) * 1.3f, 0.6f + (i / 3) * 1.2f, -8f), new Vector3(1.2f, 1.2f, 1.2f), 60f, crate);
        for (int i = 0; i < 4; i++) Barrel(new Vector3(-12f, 0.6f, -10f - i * 1.4f));
        for (int i = 0; i < 8; i++) Cone(new Vector3(-6f + i * 1.7f, 0.3f, 45f));
        // Each barrier is turned 8° further than the last, from 0° to 32°, so the row fans out.
        for (int i = 0; i < 5; i++)
            Block("JerseyBarrier", new Vector3(20f + i * 3.2f, 0.5f, -25f), new Vector3(3f, 1f, 0.8f), new Vector3(0f, 8f * i, 0f), Concrete);
        Block("Pillar", new Vector3(45f, 2f, -45f), new Vector3(3f, 4f, 3f), new Vector3(0f, 30f, 0f), Concrete);
    }

    static void Markings()
    {
        var paint = new Color(0.95f, 0.95f, 0.9f);
        for (int i = -4; i <= 4; i++)
        {
            var stripe = new GameObject("StartLine");
            stripe.transform.position = new Vector3(i * 1.1f, 0.01f, -4f);
            stripe.transform.localScale = new Vector3(0.5f, 0.02f, 0.5f);
            // The lowest bit alternates the colours and works for negative i too, as -3 & 1 is 1.
            // The stripes have no collider, so wheels pass through them.
            Renderer(stripe, PrimitiveShape.Box, (i & 1) == 0 ? paint : Color.black).castShadows = false;
        }
    }

    static void Barrel(Vector3 position)
    {
        // The position is the body's centre, so callers pass half the 1.2 height to stand it on
        // the ground.
        var go = new GameObject("Barrel");
        go.transform.position = position;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = 40f;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = 0.4f;
        capsule.height = 1.2f;
        var look = new GameObject("BarrelMesh");
        look.transform.SetParent(go.transform, false);
        look.transform.localScale = new Vector3(0.8f, 1.2f, 0.8f);
        Renderer(look, PrimitiveShape.Cylinder, new Color(0.2f, 0.45f, 0.75f));
    }

    static void Cone(Vector3 position)
    {
        var go = new GameObject("Cone");
        go.transform.position = position;
        go.AddComponent<Rigidbody>().mass = 4f;
        // The box is slightly narrower than the 0.45 mesh but equally tall, so the cone rests on a
        // flat base.
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(0.4f, 0.6f, 0.4f);
        var look = new GameObject("ConeMesh");
        look.transform.SetParent(go.transform, false);
        look.transform.localScale = new Vector3(0.45f, 0.6f, 0.45f);
        Renderer(look, PrimitiveShape.Cone, new Color(1f, 0.45f, 0.05f));
    }

    static GameObject Dynamic(string name, Vector3 position, Vector3 size, float mass, Color color)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<Rigidbody>().mass = mass;
        go.AddComponent<BoxCollider>().size = size;
        var look = new GameObject(name + "Mesh");
        look.transform.SetParent(go.transform, false);
        look.transform.localScale = size;
        Renderer(look, PrimitiveShape.Box, color);
        return go;
    }

    /// <summary>A static box: collider and mesh on one object scaled to the size.</summary>
    public static GameObject Block(string name, Vector3 centre, Vector3 size, Vector3 euler, Color color, string? texture = null)
    {
        var go = new GameObject(name);
        go.transform.position = centre;
        go.transform.rotation = Rotation.Euler(euler);
        // The collider keeps its default size and gets its dimensions from this scale, as does the
        // mesh. Anything parented to a block would be stretched as well.
        go.transform.localScale = size;
        go.AddComponent<BoxCollider>();
        var renderer = Renderer(go, PrimitiveShape.Box, color);
        renderer.material.texture = texture;
        renderer.material.textureScale = texture is null ? 1f : 0.25f;
        return go;
    }

    static MeshRenderer Renderer(GameObject go, PrimitiveShape shape, Color color)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Primitive(shape);
        // A new material per object lets Block set a texture without changing other pieces.
        renderer.material = new Material(color);
        return renderer;
    }
}
