/*
 * Builds a complete battle car as a tree of primitive shapes under one root, which Build returns.
 * Build makes the shared materials, places hull, windows, lights and wheels, then passes the root
 * and some of those materials to the turret and rocket pod builders. Each of those two makes its
 * own group, so it can be turned or moved as a unit.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Rendering;

namespace Wreckline.Content.FrontEnd;

/// <summary>
/// A battle car built from primitives for the menu's turntable: armoured body, chunky wheels, a machine-gun
/// turret on the roof and a rocket pod behind it. It faces +z, wheels on y = 0.
/// </summary>
public static class ShowroomCar
{
    /// <summary>
    /// The paint colours body, hood, cabin and rocket pod through one shared material. The root
    /// sits at the parent's origin, or at the world's when parent is null.
    /// </summary>
    public static GameObject Build(Transform? parent, Color paint)
    {
        var root = Props.Group("ShowroomCar", parent, Vector3.Zero);
        var t = root.transform;
        var body = Props.Paint(paint);
        var dark = Props.Paint(new Color(0.12f, 0.13f, 0.15f));
        var steel = Props.Paint(new Color(0.45f, 0.47f, 0.5f));
        var glass = Props.Paint(new Color(0.1f, 0.18f, 0.25f));
        var rubber = Props.Paint(new Color(0.06f, 0.06f, 0.07f));
        var rim = Props.Paint(new Color(0.7f, 0.7f, 0.72f));

        Props.Box("Chassis", t, new Vector3(0, 0.55f, 0), new Vector3(2.1f, 0.35f, 4.2f), dark);
        Props.Box("Body", t, new Vector3(0, 0.9f, -0.1f), new Vector3(2.0f, 0.5f, 3.8f), body);
        // The 8 degree pitch lowers the front edge of the hood.
        Props.Box("Hood", t, new Vector3(0, 1.0f, 1.35f), new Vector3(1.8f, 0.25f, 1.1f), body, new Vector3(8, 0, 0));
        Props.Box("Cabin", t, new Vector3(0, 1.45f, -0.35f), new Vector3(1.7f, 0.6f, 1.8f), body);
        // The cabin's front face is at z 0.55, so the pane sits partly inside it and stands out by
        // 0.04; the other windows are sunk in the same way.
        Props.Box("Windscreen", t, new Vector3(0, 1.47f, 0.56f), new Vector3(1.55f, 0.44f, 0.06f), glass);
        Props.Box("RearWindow", t, new Vector3(0, 1.5f, -1.26f), new Vector3(1.4f, 0.36f, 0.06f), glass);
        Props.Box("SideWindowL", t, new Vector3(-0.86f, 1.48f, -0.35f), new Vector3(0.04f, 0.38f, 1.5f), glass);
        Props.Box("SideWindowR", t, new Vector3(0.86f, 1.48f, -0.35f), new Vector3(0.04f, 0.38f, 1.5f), glass);
        Props.Box("Bumper", t, new Vector3(0, 0.6f, 2.2f), new Vector3(2.3f, 0.3f, 0.3f), steel);
        // Tilted by -20 degrees, the plate leans its top back towards the car and leads with its
        // lower edge.
        Props.Box("RamPlate", t, new Vector3(0, 0.85f, 2.25f), new Vector3(1.6f, 0.35f, 0.12f), steel, new Vector3(-20, 0, 0));
        Props.Box("RearBumper", t, new Vector3(0, 0.6f, -2.15f), new Vector3(2.2f, 0.3f, 0.25f), steel);
        // The body's top is at 1.15, so the stripe dips slightly into it and rises 0.015 above.
        Props.Box("Stripe", t, new Vector3(0, 1.155f, 0.6f), new Vector3(0.35f, 0.02f, 2.6f), Props.Paint(new Color(0.95f, 0.95f, 0.95f)));
        Props.Box("HeadlightL", t, new Vector3(-0.7f, 0.95f, 1.92f), new Vector3(0.35f, 0.16f, 0.05f), Props.Glow(new Color(1f, 0.95f, 0.75f), 1.2f));
        Props.Box("HeadlightR", t, new Vector3(0.7f, 0.95f, 1.92f), new Vector3(0.35f, 0.16f, 0.05f), Props.Glow(new Color(1f, 0.95f, 0.75f), 1.2f));
        // The body ends at z -2.0; the lamp reaches -2.035 and so shows just behind it.
        Props.Box("TailL", t, new Vector3(-0.75f, 0.95f, -2.01f), new Vector3(0.3f, 0.14f, 0.05f), Props.Glow(new Color(1f, 0.1f, 0.05f), 1f));
        Props.Box("TailR", t, new Vector3(0.75f, 0.95f, -2.01f), new Vector3(0.3f, 0.14f, 0.05f), Props.Glow(new Color(1f, 0.1f, 0.05f), 1f));

        // Here x is only the side, -1 or 1, and each part multiplies it by its own distance from
        // the middle.
        foreach (var (x, z) in new[] { (-1f, 1.35f), (1f, 1.35f), (-1f, -1.35f), (1f, -1.35f) })
        {
            // The centre height of 0.48 is half the 0.96 diameter, which puts the tyre's lowest
            // point on y = 0.
            Props.Wheel("Tyre", t, new Vector3(x * 1.08f, 0.48f, z), 0.96f, 0.5f, rubber);
            // The tyre's outer side is at 1.33 and the rim reaches 1.36, so the rim stays visible.
            Props.Wheel("Rim", t, new Vector3(x * 1.34f, 0.48f, z), 0.5f, 0.04f, rim);
            Props.Box("Fender", t, new Vector3(x * 1.08f, 1.0f, z), new Vector3(0.6f, 0.1f, 1.15f), dark);
        }

        BuildTurret(t, steel, dark);
        BuildRocketPod(t, body, dark);
        return root;
    }

    static void BuildTurret(Transform car, Material steel, Material dark)
    {
        // The roof is at 1.75 and the base reaches down to 1.71, so no gap shows under the turret.
        var turret = Props.Group("Turret", car, new Vector3(0, 1.78f, -0.2f)).transform;
        Props.Shape("TurretBase", PrimitiveShape.Cylinder, turret, Vector3.Zero, new Vector3(0.9f, 0.14f, 0.9f), dark);
        Props.Box("Gun", turret, new Vector3(0, 0.22f, 0.1f), new Vector3(0.45f, 0.3f, 0.7f), steel);
        Props.Barrel("BarrelL", turret, new Vector3(-0.1f, 0.24f, 0.95f), 0.09f, 1.1f, dark);
        Props.Barrel("BarrelR", turret, new Vector3(0.1f, 0.24f, 0.95f), 0.09f, 1.1f, dark);
        // Centred on the barrels' front ends at z 1.5 and wide enough to cover both of them.
        Props.Barrel("Muzzle", turret, new Vector3(0, 0.24f, 1.5f), 0.32f, 0.12f, steel);
    }

    static void BuildRocketPod(Transform car, Material body, Material dark)
    {
        // The -8 degree pitch raises the front of the pod, and the tubes with it.
        var pod = Props.Group("RocketPod", car, new Vector3(0, 1.45f, -1.55f), new Vector3(-8, 0, 0)).transform;
        Props.Box("Pod", pod, Vector3.Zero, new Vector3(1.3f, 0.45f, 0.7f), body);
        var tip = Props.Glow(new Color(1f, 0.35f, 0.1f), 0.6f);
        // Tubes sit at x -0.45, -0.15, 0.15 and 0.45, evenly about the middle; the first and third
        // glow.
        for (int i = 0; i < 4; i++)
            Props.Barrel("Tube", pod, new Vector3(-0.45f + i * 0.3f, 0.05f, 0.3f), 0.18f, 0.2f, i % 2 == 0 ? tip : dark);
    }
}
