using System.Numerics;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Rendering;
using Wreckline.Content.Scenes;
using static Wreckline.Content.Vehicle.TestDriveYard;

namespace Wreckline.Content.OnFoot;

/// <summary>
/// The on-foot mission's town block in daylight: a main street running north with a cross street, kerbed
/// pavements, shops and flats along them, street lamps, a depot corner of stacked containers, and a garage
/// forecourt (canopy, pumps, workshop) where the cars and the bike stand parked. All places face north (+z).
/// </summary>
public static class OnFootTown
{
    public const float HalfSize = 70f;

    /// <summary>Where the player starts: the forecourt's edge, and at the very first start the street corner with the guide arrows.</summary>
    public static readonly Vector3 Spawn = new(-9.5f, 0f, -8f), FirstSpawn = new(2.5f, 0f, -26f);

    /// <summary>The parked cars (the second is the rewarded one) and the bike, on the forecourt.</summary>
    public static readonly Vector3 CarBay = new(-16f, 0f, -2f), RewardedCarBay = new(-16f, 0f, 6f), BikeBay = new(-13.5f, 0f, -11f);

    /// <summary>Where a vehicle called up appears: the main street's kerb lane.</summary>
    public static readonly Vector3 CallUpSpot = new(3f, 0f, 4f);

    /// <summary>The two guide arrows of the first start, on the ground, pointing from the corner to the forecourt.</summary>
    public static readonly Vector3 ArrowOne = new(-1f, 0.03f, -20f), ArrowTwo = new(-8f, 0.03f, -13f);

    const float Street = 10f, Kerb = 0.15f;
    static readonly Color Asphalt = new(0.2f, 0.21f, 0.23f);
    static readonly Color Pavement = new(0.62f, 0.61f, 0.58f);
    static readonly Color KerbStone = new(0.78f, 0.77f, 0.74f);
    static readonly Color Concrete = new(0.55f, 0.55f, 0.53f);
    static readonly Color Line = new(0.95f, 0.93f, 0.85f);
    static readonly Color Pole = new(0.25f, 0.27f, 0.3f);
    static readonly Color Lamp = new(1f, 0.93f, 0.7f);

    public static void Build()
    {
        Block("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(HalfSize * 2f, 1f, HalfSize * 2f), Vector3.Zero, Pavement, "checker");
        Streets();
        Buildings();
        Lamps();
        Depot();
        Forecourt();
    }

    static void Streets()
    {
        Surface("MainStreet", new Vector3(0f, 0.004f, 0f), new Vector2(Street, HalfSize * 2f), Asphalt, "asphalt");
        Surface("CrossStreet", new Vector3(0f, 0.006f, 32f), new Vector2(HalfSize * 2f, Street), Asphalt, "asphalt");
        for (float z = -64f; z < 64f; z += 6f)
            if (MathF.Abs(z - 32f) > 6f) Flat("CentreLine", new Vector3(0f, 0.012f, z), new Vector2(0.18f, 3f), Line);
        // Kerbs along the main street, broken where the cross street and the forecourt's entrance meet it.
        foreach (int side in new[] { -1, 1 })
        {
            KerbRun(side, -HalfSize, -14f);
            KerbRun(side, side < 0 ? 14f : -10f, 26f);
            if (side > 0) KerbRun(side, -14f, -10f);
            KerbRun(side, 38f, HalfSize);
        }
    }

    static void KerbRun(int side, float from, float to)
    {
        float length = to - from;
        Block("Kerb", new Vector3(side * (Street / 2f + 0.15f), Kerb / 2f, (from + to) / 2f), new Vector3(0.3f, Kerb, length), Vector3.Zero, KerbStone);
    }

    static void Buildings()
    {
        // East side: a row of shops and flats; north of the cross street, more of the block.
        Building("Shop", new Vector3(12f, 0f, -30f), new Vector3(10f, 5f, 12f), new Color(0.72f, 0.45f, 0.32f));
        Building("Flats", new Vector3(12.5f, 0f, -12f), new Vector3(11f, 12f, 16f), new Color(0.6f, 0.62f, 0.66f));
        Building("Cafe", new Vector3(11.5f, 0f, 6f), new Vector3(9f, 4.5f, 12f), new Color(0.85f, 0.78f, 0.55f));
        Building("Office", new Vector3(13f, 0f, 20f), new Vector3(12f, 16f, 10f), new Color(0.42f, 0.5f, 0.6f));
        Building("Bank", new Vector3(12f, 0f, 48f), new Vector3(10f, 9f, 14f), new Color(0.78f, 0.76f, 0.7f));
        Building("Tower", new Vector3(-14f, 0f, 48f), new Vector3(14f, 20f, 14f), new Color(0.5f, 0.55f, 0.62f));
        Building("Market", new Vector3(-13f, 0f, 22f), new Vector3(12f, 6f, 10f), new Color(0.7f, 0.36f, 0.3f));
        Building("Warehouse", new Vector3(-14f, 0f, -44f), new Vector3(14f, 8f, 18f), new Color(0.55f, 0.5f, 0.44f));
    }

    /// <summary>A block with rows of dark windows on its street face and a darker roof slab.</summary>
    static void Building(string name, Vector3 foot, Vector3 size, Color wall)
    {
        Block(name, foot + new Vector3(0f, size.Y / 2f, 0f), size, Vector3.Zero, wall);
        Block(name + "Roof", foot + new Vector3(0f, size.Y + 0.15f, 0f), new Vector3(size.X + 0.4f, 0.3f, size.Z + 0.4f), Vector3.Zero, wall * 0.7f);
        float face = foot.X > 0f ? foot.X - size.X / 2f - 0.03f : foot.X + size.X / 2f + 0.03f;
        var glass = new Color(0.16f, 0.24f, 0.33f);
        for (float y = 1.6f; y < size.Y - 0.8f; y += 3f)
            for (float z = foot.Z - size.Z / 2f + 1.8f; z < foot.Z + size.Z / 2f - 1f; z += 3f)
                Stage.Prop(name + "Window", PrimitiveShape.Box, new Vector3(face, y, z), new Vector3(0.05f, 1.3f, 1.6f), glass);
    }

    static void Lamps()
    {
        for (float z = -60f; z <= 60f; z += 16f)
        {
            StreetLamp(new Vector3(6.2f, 0f, z), -1);
            if (z < -16f || z > 16f) StreetLamp(new Vector3(-6.2f, 0f, z + 8f), 1);
        }
    }

    static void StreetLamp(Vector3 foot, int towardsStreet)
    {
        Block("LampPost", foot + new Vector3(0f, 2.5f, 0f), new Vector3(0.16f, 5f, 0.16f), Vector3.Zero, Pole);
        Stage.Prop("LampArm", PrimitiveShape.Box, foot + new Vector3(towardsStreet * 0.6f, 4.95f, 0f), new Vector3(1.3f, 0.1f, 0.12f), Pole);
        Stage.Prop("LampHead", PrimitiveShape.Box, foot + new Vector3(towardsStreet * 1.15f, 4.85f, 0f), new Vector3(0.5f, 0.14f, 0.3f), Lamp);
    }

    /// <summary>The depot corner south of the forecourt: containers stacked two high, a pallet heap.</summary>
    static void Depot()
    {
        var colours = new[] { new Color(0.75f, 0.25f, 0.2f), new Color(0.2f, 0.45f, 0.7f), new Color(0.25f, 0.55f, 0.3f), new Color(0.85f, 0.6f, 0.15f) };
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector3(-28f, 1.3f, -22f + i * 2.7f);
            Block("Container", at, new Vector3(6f, 2.6f, 2.5f), Vector3.Zero, colours[i]);
            if (i % 2 == 0) Block("Container", at + new Vector3(0.3f, 2.6f, 0f), new Vector3(6f, 2.6f, 2.5f), Vector3.Zero, colours[(i + 1) % 4]);
        }
        Block("Pallets", new Vector3(-21f, 0.4f, -20f), new Vector3(1.2f, 0.8f, 1.2f), Vector3.Zero, new Color(0.6f, 0.45f, 0.28f));
        Block("Pallets", new Vector3(-19.5f, 0.25f, -20.5f), new Vector3(1.2f, 0.5f, 1.2f), Vector3.Zero, new Color(0.6f, 0.45f, 0.28f));
    }

    /// <summary>The garage forecourt west of the street: a concrete apron, a canopy on four pillars over two pumps, the workshop behind, bay lines.</summary>
    static void Forecourt()
    {
        Surface("Apron", new Vector3(-17f, 0.003f, -2f), new Vector2(23f, 26f), Concrete, "checker");
        var red = new Color(0.8f, 0.15f, 0.12f);
        foreach (var (x, z) in new[] { (-8.5f, -5.5f), (-8.5f, 5.5f), (-12.5f, -5.5f), (-12.5f, 5.5f) })
            Block("CanopyPillar", new Vector3(x, 2.2f, z), new Vector3(0.35f, 4.4f, 0.35f), Vector3.Zero, Line);
        Stage.Prop("Canopy", PrimitiveShape.Box, new Vector3(-10.5f, 4.6f, 0f), new Vector3(6f, 0.4f, 13f), Line);
        Stage.Prop("CanopyBand", PrimitiveShape.Box, new Vector3(-10.5f, 4.6f, 0f), new Vector3(6.05f, 0.25f, 13.05f), red);
        foreach (float z in new[] { -2.5f, 2.5f })
        {
            Block("Pump", new Vector3(-10.5f, 0.8f, z), new Vector3(0.7f, 1.6f, 0.9f), Vector3.Zero, red);
            Stage.Prop("PumpScreen", PrimitiveShape.Box, new Vector3(-10.14f, 1.25f, z), new Vector3(0.02f, 0.35f, 0.5f), new Color(0.1f, 0.15f, 0.2f));
        }
        Building("Workshop", new Vector3(-24f, 0f, 0f), new Vector3(8f, 5f, 14f), new Color(0.82f, 0.82f, 0.8f));
        Stage.Prop("WorkshopSign", PrimitiveShape.Box, new Vector3(-19.9f, 4f, 0f), new Vector3(0.1f, 0.8f, 6f), red);
        foreach (var bay in new[] { CarBay, RewardedCarBay })
            foreach (int side in new[] { -1, 1 })
                Flat("BayLine", bay + new Vector3(side * 1.6f, 0.015f, 0f), new Vector2(0.12f, 5f), Line);
    }

    /// <summary>A road or apron surface drawn on the ground (it is flat, so the ground's own collider carries it).</summary>
    static void Surface(string name, Vector3 centre, Vector2 size, Color color, string texture)
    {
        var renderer = Flat(name, centre, size, color);
        renderer.material.texture = texture;
        renderer.material.textureScale = 0.25f;
    }

    /// <summary>A paint line on the ground (no collider), <paramref name="size"/> across and along.</summary>
    static MeshRenderer Flat(string name, Vector3 centre, Vector2 size, Color color)
        => Stage.Prop(name, PrimitiveShape.Box, centre, new Vector3(size.X, 0.005f, size.Y), color);

    /// <summary>A guide arrow painted flat on the ground, pointing along <paramref name="heading"/> degrees from north.</summary>
    public static GameObject Arrow(string name, Vector3 at, float heading)
    {
        var arrow = new GameObject(name);
        arrow.transform.position = at;
        arrow.transform.rotation = Rotation.Euler(0f, heading, 0f);
        var gold = new Color(1f, 0.78f, 0.15f);
        VisualParts.Part("Shaft", arrow.transform, PrimitiveShape.Box, new Vector3(0f, 0f, -0.6f), new Vector3(0.5f, 0.03f, 2.2f), gold);
        VisualParts.Part("Head", arrow.transform, PrimitiveShape.Box, new Vector3(-0.28f, 0f, 0.8f), new Vector3(0.3f, 0.03f, 1f), gold, new Vector3(0f, 40f, 0f));
        VisualParts.Part("Head", arrow.transform, PrimitiveShape.Box, new Vector3(0.28f, 0f, 0.8f), new Vector3(0.3f, 0.03f, 1f), gold, new Vector3(0f, -40f, 0f));
        arrow.SetActive(false);
        return arrow;
    }
}
