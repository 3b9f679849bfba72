/*
 * Assembles a vehicle's drawn shape from simple primitives, all placed under one body object that
 * hangs on the given root. The entry method works out the height of the hull's top once and hands
 * it to the cabin, nose, side and spoiler builders, so what stands on the hull follows its height.
 * Those builders only add parts and return nothing, and no state is kept between calls. X runs
 * across the car, Y up and Z forward, with positions local to the body.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Rendering;
using static Wreckline.Content.Vehicle.VisualParts;

namespace Wreckline.Content.Vehicle;

/// <summary>
/// Builds a vehicle's visible body from its <see cref="VehicleLook"/>: hull and skirt, a cabin or cage, the
/// nose, lights and wheel arches, and the optional armour, spoiler, light bar and exhausts. The turret ring
/// on the roof is where the weapons mount.
/// </summary>
public static class VehicleBody
{
    /// <summary>
    /// Fixed trim colours, the same on every vehicle; only Paint and Accent come from the look.
    /// </summary>
    static readonly Color Dark = new(0.12f, 0.12f, 0.14f);
    static readonly Color Steel = new(0.55f, 0.56f, 0.6f);
    static readonly Color Glass = new(0.15f, 0.25f, 0.35f);

    /// <summary>Height of the turret ring's top above the body's origin: weapons stand here.</summary>
    public const float MountHeight = 1.0f;

    /// <summary>
    /// Returns the new body object. Each call adds another body under the root and removes nothing,
    /// so rebuilding a look means destroying the earlier result first.
    /// </summary>
    public static GameObject Build(Transform root, VehicleLook look)
    {
        var body = Empty("VehicleBody", root, Vector3.Zero);
        // The parts never move on the body: drawn as a few merged meshes, not one by one.
        body.AddComponent<RenderGroup>();
        var t = body.transform;
        float w = look.HullWidth, l = look.HullLength, h = look.HullHeight;
        // The hull is centred at 0.05, so its top lies half a height above that: 0.05 + 0.55 / 2 =
        // 0.325 for the default look.
        float top = 0.05f + h / 2f;
        Part("Hull", t, PrimitiveShape.Box, new Vector3(0f, 0.05f, 0f), new Vector3(w, h, l), look.Paint);
        Part("Skirt", t, PrimitiveShape.Box, new Vector3(0f, -0.3f, 0f), new Vector3(w - 0.3f, 0.25f, l - 0.4f), Dark);
        BuildCabin(t, look, top);
        BuildNose(t, look, top);
        Part("RearBumper", t, PrimitiveShape.Box, new Vector3(0f, 0f, -l / 2f - 0.05f), new Vector3(w + 0.1f, 0.3f, 0.2f), Steel);
        // Raised by 0.005 with a thickness of 0.02, the stripe shows 0.015 above the hull instead
        // of sharing its top surface, which would flicker.
        if (look.Stripe) Part("Stripe", t, PrimitiveShape.Box, new Vector3(0f, top + 0.005f, 0.4f), new Vector3(0.35f, 0.02f, l * 0.8f), look.Accent);
        // The centre sits half the ring's 0.2 height below MountHeight, so the ring's top meets
        // that constant whatever the hull height. Change the two together.
        Part("TurretBase", t, PrimitiveShape.Cylinder, new Vector3(0f, MountHeight - 0.1f, -0.3f), new Vector3(0.6f, 0.2f, 0.6f), Dark);
        // Steps by 2 to visit -1 and 1 only; the sign mirrors each part across the centre line.
        for (int side = -1; side <= 1; side += 2) BuildSide(t, look, side, top);
        if (look.Spoiler) BuildSpoiler(t, look, top);
        if (look.LightBar) BuildLightBar(t, look);
        return body;
    }

    static void BuildCabin(Transform t, VehicleLook look, float top)
    {
        float w = look.HullWidth;
        // A value outside the three kinds matches no case and leaves the hull without a cabin.
        switch (look.Cabin)
        {
            case CabinKind.Box:
                Part("Cabin", t, PrimitiveShape.Box, new Vector3(0f, top + 0.25f, -0.35f), new Vector3(w - 0.35f, 0.5f, 1.8f), look.Paint * 0.85f);
                // The cabin spans z -1.25 to 0.55, so glass centred at 0.57 and -1.27 straddles
                // its end faces and stays visible. Moving or resizing the cabin means moving both
                // panes.
                Part("Windscreen", t, PrimitiveShape.Box, new Vector3(0f, top + 0.27f, 0.57f), new Vector3(w - 0.5f, 0.4f, 0.08f), Glass, new Vector3(-25f, 0f, 0f));
                Part("RearWindow", t, PrimitiveShape.Box, new Vector3(0f, top + 0.27f, -1.27f), new Vector3(w - 0.5f, 0.38f, 0.08f), Glass, new Vector3(20f, 0f, 0f));
                Part("RollBar", t, PrimitiveShape.Box, new Vector3(0f, top + 0.6f, -1.2f), new Vector3(w - 0.3f, 0.1f, 0.1f), Steel);
                break;
            case CabinKind.Low:
                Part("Cabin", t, PrimitiveShape.Box, new Vector3(0f, top + 0.17f, -0.45f), new Vector3(w - 0.45f, 0.34f, 1.6f), look.Paint * 0.8f);
                Part("Windscreen", t, PrimitiveShape.Box, new Vector3(0f, top + 0.17f, 0.42f), new Vector3(w - 0.55f, 0.3f, 0.08f), Glass, new Vector3(-45f, 0f, 0f));
                Part("RearWindow", t, PrimitiveShape.Box, new Vector3(0f, top + 0.17f, -1.28f), new Vector3(w - 0.55f, 0.28f, 0.08f), Glass, new Vector3(40f, 0f, 0f));
                break;
            case CabinKind.Cage:
                Part("Seat", t, PrimitiveShape.Box, new Vector3(0f, top + 0.15f, -0.4f), new Vector3(0.6f, 0.3f, 0.6f), Dark);
                // One hoop at the front and one at the rear, each carried by a post on either
                // side.
                foreach (float z in new[] { 0.45f, -1.15f })
                {
                    Part("CageHoop", t, PrimitiveShape.Box, new Vector3(0f, top + 0.75f, z), new Vector3(w - 0.3f, 0.09f, 0.09f), look.Accent);
                    for (int side = -1; side <= 1; side += 2)
                        Part("CagePost", t, PrimitiveShape.Box, new Vector3(side * (w / 2f - 0.2f), top + 0.38f, z), new Vector3(0.09f, 0.75f, 0.09f), look.Accent);
                }
                // Centred midway between the hoops, (0.45 - 1.15) / 2 = -0.35; the 1.7 length
                // covers their 1.6 spacing plus their thickness.
                for (int side = -1; side <= 1; side += 2)
                    Part("CageRail", t, PrimitiveShape.Box, new Vector3(side * (w / 2f - 0.2f), top + 0.75f, -0.35f), new Vector3(0.09f, 0.09f, 1.7f), look.Accent);
                break;
        }
    }

    static void BuildNose(Transform t, VehicleLook look, float top)
    {
        float w = look.HullWidth, l = look.HullLength;
        switch (look.Nose)
        {
            case NoseKind.Ram:
                Part("FrontRam", t, PrimitiveShape.Box, new Vector3(0f, -0.05f, l / 2f + 0.1f), new Vector3(w + 0.2f, 0.35f, 0.25f), Steel);
                Part("Bonnet", t, PrimitiveShape.Box, new Vector3(0f, top + 0.03f, l * 0.31f), new Vector3(w - 0.6f, 0.06f, 1.2f), Dark);
                for (int side = -1; side <= 1; side += 2)
                    Part("Spike", t, PrimitiveShape.Cone, new Vector3(0.75f * side, -0.05f, l / 2f + 0.35f), new Vector3(0.18f, 0.35f, 0.18f), Steel, new Vector3(90f, 0f, 0f));
                break;
            case NoseKind.Wedge:
                Part("Wedge", t, PrimitiveShape.Box, new Vector3(0f, 0.02f, l / 2f + 0.05f), new Vector3(w - 0.05f, 0.12f, 0.9f), look.Paint * 0.9f, new Vector3(14f, 0f, 0f));
                Part("Splitter", t, PrimitiveShape.Box, new Vector3(0f, -0.22f, l / 2f + 0.2f), new Vector3(w + 0.05f, 0.05f, 0.4f), Dark);
                break;
            case NoseKind.Plough:
                Part("Blade", t, PrimitiveShape.Box, new Vector3(0f, 0f, l / 2f + 0.2f), new Vector3(w + 0.4f, 0.6f, 0.12f), look.Accent, new Vector3(-18f, 0f, 0f));
                // The arms sit at a fixed 0.55 from the centre line and do not spread with the
                // hull width.
                for (int side = -1; side <= 1; side += 2)
                    Part("BladeArm", t, PrimitiveShape.Box, new Vector3(0.55f * side, -0.05f, l / 2f), new Vector3(0.12f, 0.12f, 0.5f), Steel);
                Part("Bonnet", t, PrimitiveShape.Box, new Vector3(0f, top + 0.03f, l * 0.31f), new Vector3(w - 0.6f, 0.06f, 1.2f), Dark);
                break;
        }
    }

    static void BuildSide(Transform t, VehicleLook look, int side, float top)
    {
        float w = look.HullWidth, l = look.HullLength;
        // Just outside the hull's flank: with width 1.8 the centre is at 0.93, so a 0.12 wide arch
        // overlaps the hull and stands out 0.09.
        float x = side * (w / 2f + 0.03f);
        Part("Headlight", t, PrimitiveShape.Box, new Vector3((w / 2f - 0.25f) * side, 0.15f, l / 2f + 0.01f), new Vector3(0.3f, 0.12f, 0.04f), new Color(1f, 0.95f, 0.7f));
        Part("TailLight", t, PrimitiveShape.Box, new Vector3((w / 2f - 0.2f) * side, 0.12f, -l / 2f - 0.01f), new Vector3(0.3f, 0.1f, 0.04f), new Color(0.8f, 0.05f, 0.05f));
        // Arch positions along the car are constants, not fractions of the hull length, because
        // every look shares the same wheel positions.
        Part("Arch", t, PrimitiveShape.Box, new Vector3(x, -0.05f, 1.35f), new Vector3(0.12f, 0.2f, 1.1f), Dark);
        Part("Arch", t, PrimitiveShape.Box, new Vector3(x, -0.05f, -1.3f), new Vector3(0.12f, 0.2f, 1.1f), Dark);
        // The plate reaches 0.65 either way from the middle, which fits between the arches, whose
        // inner ends are at 0.8 and -0.75.
        if (look.SideArmour)
            Part("Armour", t, PrimitiveShape.Box, new Vector3(x + side * 0.04f, 0.12f, 0f), new Vector3(0.08f, 0.34f, 1.3f), Steel);
        if (look.Exhausts)
            Part("Exhaust", t, PrimitiveShape.Cylinder, new Vector3((w / 2f - 0.45f) * side, top + 0.35f, -l / 2f + 0.5f), new Vector3(0.16f, 0.7f, 0.16f), Steel);
    }

    static void BuildSpoiler(Transform t, VehicleLook look, float top)
    {
        float w = look.HullWidth, l = look.HullLength;
        Part("Wing", t, PrimitiveShape.Box, new Vector3(0f, top + 0.42f, -l / 2f + 0.15f), new Vector3(w - 0.1f, 0.06f, 0.45f), look.Accent, new Vector3(-8f, 0f, 0f));
        // Struts rise from the hull's top to 0.4 above it, just into the wing, whose centre is at
        // 0.42.
        for (int side = -1; side <= 1; side += 2)
            Part("WingStrut", t, PrimitiveShape.Box, new Vector3(side * (w / 2f - 0.35f), top + 0.2f, -l / 2f + 0.2f), new Vector3(0.07f, 0.4f, 0.12f), Dark);
    }

    static void BuildLightBar(Transform t, VehicleLook look)
    {
        var lamp = new Color(1f, 0.9f, 0.55f);
        // These heights are absolute and ignore the hull height. The lamps below repeat the same
        // choice, so both must change together to stay aligned.
        Part("LightBar", t, PrimitiveShape.Box, new Vector3(0f, look.Cabin == CabinKind.Cage ? 1.38f : 1.2f, 0.3f), new Vector3(look.HullWidth - 0.5f, 0.08f, 0.1f), Dark);
        for (int i = -1; i <= 1; i++)
            Part("Lamp", t, PrimitiveShape.Box, new Vector3(i * 0.35f, look.Cabin == CabinKind.Cage ? 1.38f : 1.2f, 0.36f), new Vector3(0.22f, 0.12f, 0.04f), lamp);
    }
}
