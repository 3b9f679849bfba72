using System.Numerics;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Core;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Rendering;
using static Wreckline.Content.Vehicle.TestDriveYard;

namespace Wreckline.Content.OnFoot;

/// <summary>
/// The walk yard: a 60 m square of concrete inside low walls, with what a walker meets: a stair of 0.3 m
/// steps up to a 0.9 m deck, a 0.6 m ledge (a jump, not a step), a 20° ramp and a 50° one that blocks, a
/// wall to walk into, crates and barrels to push, cones, and the parking bays where the car and the bike
/// stand.
/// </summary>
public static class WalkYard
{
    public const float HalfSize = 30f;

    /// <summary>Parking bays: the car's and the bike's, both facing +z.</summary>
    public static readonly Vector3 CarBay = new(5f, 0f, 9f), BikeBay = new(-3.5f, 0f, 9f);

    public static readonly Vector3 WalkerStart = new(0f, 0f, 0f);

    static readonly Color Slab = new(0.58f, 0.57f, 0.54f);
    static readonly Color Wall = new(0.7f, 0.68f, 0.63f);
    static readonly Color Step = new(0.85f, 0.55f, 0.15f);
    static readonly Color Ledge = new(0.3f, 0.5f, 0.75f);
    static readonly Color Steep = new(0.75f, 0.2f, 0.18f);
    static readonly Color BayLine = new(0.95f, 0.95f, 0.9f);

    public static void Build()
    {
        Block("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(HalfSize * 2f, 1f, HalfSize * 2f), Vector3.Zero, Slab, "asphalt");
        Walls();
        Stair(new Vector3(-12f, 0f, 2f));
        Block("Ledge", new Vector3(-12f, 0.3f, -8f), new Vector3(6f, 0.6f, 4f), Vector3.Zero, Ledge);
        Ramp("Ramp20", new Vector3(12f, 0f, -6f), 20f, 4f, 8f, Step);
        Ramp("Ramp50", new Vector3(18f, 0f, -6f), 50f, 4f, 5f, Steep);
        Block("WalkIntoWall", new Vector3(0f, 1.25f, -12f), new Vector3(8f, 2.5f, 0.4f), Vector3.Zero, Wall);
        Props();
        Bays();
    }

    static void Walls()
    {
        float h = 1.2f, s = HalfSize;
        Block("WallNorth", new Vector3(0f, h / 2f, s), new Vector3(s * 2f, h, 0.5f), Vector3.Zero, Wall);
        Block("WallSouth", new Vector3(0f, h / 2f, -s), new Vector3(s * 2f, h, 0.5f), Vector3.Zero, Wall);
        Block("WallEast", new Vector3(s, h / 2f, 0f), new Vector3(0.5f, h, s * 2f), Vector3.Zero, Wall);
        Block("WallWest", new Vector3(-s, h / 2f, 0f), new Vector3(0.5f, h, s * 2f), Vector3.Zero, Wall);
    }

    /// <summary>Three 0.3 m steps rising along +z onto a deck 0.9 m high.</summary>
    static void Stair(Vector3 foot)
    {
        for (int i = 0; i < 3; i++)
        {
            float top = 0.3f * (i + 1);
            float depth = i == 2 ? 4f : 0.8f;
            Block("Step" + (i + 1), foot + new Vector3(0f, top / 2f, 0.8f * i + depth / 2f), new Vector3(4f, top, depth), Vector3.Zero, i == 2 ? Ledge : Step);
        }
    }

    /// <summary>A slab rising along +z from <paramref name="foot"/> at <paramref name="degrees"/>.</summary>
    static void Ramp(string name, Vector3 foot, float degrees, float width, float length, Color color)
    {
        const float thickness = 0.4f;
        float a = degrees * MathF.PI / 180f;
        var centre = foot + new Vector3(0f, MathF.Sin(a) * length * 0.5f - MathF.Cos(a) * thickness * 0.5f,
            MathF.Cos(a) * length * 0.5f + MathF.Sin(a) * thickness * 0.5f);
        Block(name, centre, new Vector3(width, thickness, length), new Vector3(-degrees, 0f, 0f), color);
    }

    static void Props()
    {
        for (int i = 0; i < 4; i++) Crate(new Vector3(-5f + 1.1f * i, 0.4f, -4f), 0.8f);
        Crate(new Vector3(-4.45f, 1.2f, -4f), 0.8f);
        for (int i = 0; i < 3; i++) Barrel(new Vector3(6f + 1.1f * i, 0.45f, -3f));
        for (int i = 0; i < 6; i++) Cone(new Vector3(-8f + 1.6f * i, 0.3f, 4.5f));
        Block("Pillar", new Vector3(9f, 1.5f, 3f), new Vector3(0.8f, 3f, 0.8f), Vector3.Zero, Wall);
    }

    static void Crate(Vector3 position, float size)
    {
        var go = new GameObject("Crate");
        go.transform.position = position;
        go.AddComponent<Rigidbody>().mass = 25f;
        go.AddComponent<BoxCollider>().size = new Vector3(size);
        VisualParts.Part("CrateMesh", go.transform, PrimitiveShape.Box, Vector3.Zero, new Vector3(size), new Color(0.62f, 0.45f, 0.25f));
    }

    static void Barrel(Vector3 position)
    {
        var go = new GameObject("Barrel");
        go.transform.position = position;
        go.AddComponent<Rigidbody>().mass = 40f;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = 0.35f;
        capsule.height = 0.9f;
        VisualParts.Part("BarrelMesh", go.transform, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.7f, 0.9f, 0.7f), new Color(0.2f, 0.45f, 0.75f));
    }

    static void Cone(Vector3 position)
    {
        var go = new GameObject("Cone");
        go.transform.position = position;
        go.AddComponent<Rigidbody>().mass = 4f;
        go.AddComponent<BoxCollider>().size = new Vector3(0.4f, 0.6f, 0.4f);
        VisualParts.Part("ConeMesh", go.transform, PrimitiveShape.Cone, Vector3.Zero, new Vector3(0.45f, 0.6f, 0.45f), new Color(1f, 0.45f, 0.05f));
    }

    /// <summary>White lines round the two parking bays, flush with the ground (no collider).</summary>
    static void Bays()
    {
        var bays = new GameObject("Bays").transform;
        foreach (var (centre, width) in new[] { (CarBay, 3.2f), (BikeBay, 1.8f) })
        {
            for (int side = -1; side <= 1; side += 2)
                VisualParts.Part("BayLine", bays, PrimitiveShape.Box, centre + new Vector3(side * width / 2f, 0.01f, 0f), new Vector3(0.12f, 0.02f, 5f), BayLine);
            VisualParts.Part("BayLine", bays, PrimitiveShape.Box, centre + new Vector3(0f, 0.01f, 2.5f), new Vector3(width, 0.02f, 0.12f), BayLine);
        }
    }
}
