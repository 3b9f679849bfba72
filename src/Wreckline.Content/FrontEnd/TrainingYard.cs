using System.Numerics;
using Wreckline.Content.Combat;
using Wreckline.Content.Match;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Vehicle;

namespace Wreckline.Content.FrontEnd;

/// <summary>
/// The training yard: a walled concrete lot under an afternoon sun, built with the arenas' own kit. The car
/// starts on a painted pad in the south-west corner facing a firing lane of three parked practice dummies
/// in front of bullseye boards; they take rockets and bullets like opponents (health bars, flashes,
/// wrecks) but carry no weapons. The reset lesson leaves the car facing north-east, so the open ground
/// for the gas, brake and steering lessons lies that way, across the yard, with ramps and a kicker beside
/// the line and cones to steer round.
/// </summary>
public static class TrainingYard
{
    public const string DummyName = "PracticeDummy";

    static readonly Color Concrete = new(0.62f, 0.62f, 0.6f), Hazard = new(0.95f, 0.75f, 0.1f), Board = new(0.93f, 0.92f, 0.88f);
    static readonly Color Target = new(0.85f, 0.16f, 0.12f), Steel = new(0.45f, 0.47f, 0.5f);

    public static readonly ArenaLayout Layout = new("TRAINING YARD", false, new Vector2(60f, 60f), new Color(0.5f, 0.52f, 0.54f), "asphalt",
        new Color(0.55f, 0.56f, 0.6f), Hazard, new Color(0.24f, 0.5f, 0.84f), new Color(0.84f, 0.9f, 0.96f), new Color(0.44f, 0.46f, 0.52f),
        new Color(1f, 0.96f, 0.88f), 1.15f, new Vector3(48f, -35f, 0f), Features);

    /// <summary>The car's start, on the pad, facing north down the firing lane.</summary>
    public static readonly Vector3 CarStart = new(-40f, 1.2f, -50f);

    /// <summary>The practice dummies: two in the rocket's cone either side of the lane, one dead ahead for the gun.</summary>
    public static readonly Vector3[] DummySpots = [new(-49f, 1.2f, -26f), new(-31f, 1.2f, -24f), new(-40f, 1.2f, -14f)];

    /// <summary>The heading the reset lesson leaves the car on (degrees from north): the open ground lies along it.</summary>
    const float DriveHeading = 62.839f;

    static readonly Color[] DummyPaints = [new(0.95f, 0.55f, 0.1f), new(0.25f, 0.6f, 0.9f), new(0.6f, 0.3f, 0.75f)];

    public static void Build()
    {
        var root = new GameObject("Arena " + Layout.Name);
        var kit = new ArenaKit(root.transform, Layout);
        ArenaTemplate.Ground(kit);
        ArenaTemplate.Boundary(kit);
        Layout.Features(kit);
        for (int i = 0; i < DummySpots.Length; i++) Dummy(i);
    }

    static void Features(ArenaKit kit)
    {
        StartPad(kit);
        // The firing lane: hazard lines either side, a bullseye board behind each dummy.
        foreach (var side in new[] { -4.5f, 4.5f })
            kit.Glow("Lane", new Vector3(CarStart.X + side, 0.02f, -32f), new Vector3(0.3f, 0.04f, 30f), Hazard * 0.9f);
        foreach (var dummy in DummySpots) BullseyeBoard(kit, dummy with { Y = 0f } + new Vector3(0f, 0f, 6f));
        // The drive across the yard: cones on both sides of the line, a kicker and ramps beside it.
        for (int i = 1; i <= 6; i++)
        {
            float d = 22f + i * 12f;
            Cone(kit, AlongDrive(d, i % 2 == 0 ? 6f : -6f));
        }
        kit.Kicker(AlongDrive(62f, 16f), DriveHeading, 14f, 7f, 6f, Hazard * 0.85f);
        kit.Ramp(AlongDrive(50f, -18f), DriveHeading, 10f, 8f, 9f, Concrete * 0.9f);
        kit.Ramp(AlongDrive(80f, -14f), DriveHeading + 180f, 10f, 8f, 8f, Concrete * 0.9f);
        kit.Ramp(new Vector3(40f, 0f, 40f), 225f, 12f, 10f, 8f, Concrete * 0.9f);
        foreach (var (x, z, h) in new[] { (-55f, 55f, 3), (55f, -55f, 2), (55f, 55f, 3), (-20f, -55f, 2), (10f, 20f, 2), (-30f, 30f, 3) })
            kit.TyreStack(new Vector3(x, 0f, z), h);
        kit.Crate(new Vector3(30f, 0f, -35f), new Vector3(1.4f, 1.4f, 1.4f), 60f, new Color(0.6f, 0.42f, 0.24f), 15f);
        kit.Crate(new Vector3(31.5f, 0f, -33f), new Vector3(1.2f, 1.2f, 1.2f), 50f, new Color(0.55f, 0.38f, 0.22f), -10f);
        kit.Barrel(new Vector3(-10f, 0f, 40f), Target);
        kit.Barrel(new Vector3(-11.2f, 0f, 41f), Steel);
        // Shipping containers stacked along the far walls give the lot its colour and the drive a skyline.
        foreach (var (x, z, yaw, level, paint) in new[]
                 {
                     (-35f, 55f, 0f, 0, new Color(0.16f, 0.4f, 0.75f)), (-35f, 55f, 0f, 1, new Color(0.8f, 0.22f, 0.14f)),
                     (-22f, 55f, 0f, 0, new Color(0.2f, 0.55f, 0.3f)), (55f, 20f, 90f, 0, new Color(0.85f, 0.55f, 0.12f)),
                     (55f, 33f, 90f, 0, new Color(0.16f, 0.4f, 0.75f)), (55f, 33f, 90f, 1, new Color(0.2f, 0.55f, 0.3f)),
                 })
            kit.Block("Container", new Vector3(x, 1.3f + level * 2.6f, z), new Vector3(12f, 2.6f, 2.5f), paint, yaw);
        foreach (var (x, z) in new[] { (-58f, 0f), (58f, 0f), (0f, 58f), (0f, -58f), (-58f, -58f) })
            kit.Lamp(new Vector3(x, 0f, z), 8f, new Color(1f, 0.92f, 0.75f), lit: false);
    }

    /// <summary>A ground point <paramref name="distance"/> metres from the start along the drive, <paramref name="side"/> metres to its right.</summary>
    static Vector3 AlongDrive(float distance, float side)
    {
        float a = DriveHeading * Rotation.Deg2Rad;
        var forward = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
        var right = new Vector3(forward.Z, 0f, -forward.X);
        return CarStart with { Y = 0f } + forward * distance + right * side;
    }

    /// <summary>A hazard-striped square where the car starts.</summary>
    static void StartPad(ArenaKit kit)
    {
        var at = CarStart with { Y = 0.02f };
        kit.Glow("StartPad", at, new Vector3(6f, 0.03f, 7f), new Color(0.24f, 0.25f, 0.27f));
        for (int i = -1; i <= 1; i += 2)
        {
            kit.Glow("PadEdge", at + new Vector3(i * 3f, 0.01f, 0f), new Vector3(0.3f, 0.04f, 7f), Hazard);
            kit.Glow("PadEdge", at + new Vector3(0f, 0.01f, i * 3.5f), new Vector3(6f, 0.04f, 0.3f), Hazard);
        }
    }

    /// <summary>A white board on two posts with red and white rings, that stops shots that miss.</summary>
    static void BullseyeBoard(ArenaKit kit, Vector3 foot)
    {
        for (int i = -1; i <= 1; i += 2) kit.Block("BoardPost", foot + new Vector3(i * 1.9f, 1.5f, 0.3f), new Vector3(0.25f, 3f, 0.25f), Steel);
        BulletStop.AddTo(kit.Block("Board", foot + new Vector3(0f, 2.2f, 0f), new Vector3(4.4f, 3.2f, 0.3f), Board));
        float[] rings = [2.8f, 2f, 1.2f, 0.5f];
        for (int i = 0; i < rings.Length; i++)
        {
            // Paint only: the board behind takes the shots.
            var ring = new GameObject("Ring");
            ring.transform.SetParent(kit.Static, false);
            ring.transform.position = foot + new Vector3(0f, 2.2f, -0.16f - i * 0.01f);
            ring.transform.rotation = Rotation.Euler(90f, 0f, 0f);
            ring.transform.localScale = new Vector3(rings[i], 0.02f, rings[i]);
            ArenaKit.Renderer(ring, PrimitiveShape.Cylinder, i % 2 == 0 ? Target : Board);
        }
    }

    static void Cone(ArenaKit kit, Vector3 foot)
    {
        var cone = kit.Block("Cone", foot + new Vector3(0f, 0.45f, 0f), new Vector3(0.6f, 0.9f, 0.6f), new Color(1f, 0.45f, 0.1f), stopsShots: false);
        cone.GetComponent<MeshRenderer>()!.mesh = Mesh.Primitive(PrimitiveShape.Cone);
    }

    /// <summary>A parked car that takes hits like an opponent but has no weapons and no driver.</summary>
    static void Dummy(int index)
    {
        var car = BattleCarTemplate.Build(DummyPaints[index], DummyName + (index + 1), playerControls: false);
        car.transform.position = DummySpots[index];
        car.transform.rotation = Rotation.Euler(0f, index == 2 ? 180f : index == 0 ? 150f : 210f, 0f);
        if (car.GetComponent<InputManager_QRN>() is { } input) input.enabled = false;
        CombatArming.MakeTarget(car);
    }
}
