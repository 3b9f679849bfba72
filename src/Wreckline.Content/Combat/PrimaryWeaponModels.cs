/*
 * Assembles the model of a bonnet gun from primitive shapes, with its bore line on the root's z
 * axis. Build picks one body method by the weapon's index; that method adds its shapes and returns
 * how far forward the muzzle lies. Build then places the fire point at that distance, always at x
 * = 0 and y = 0. Lengthening a barrel therefore also means raising the number its method returns.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Rendering;
using static Wreckline.Content.Vehicle.VisualParts;

namespace Wreckline.Content.Combat;

/// <summary>
/// The drawn primary weapons. Each sits on the bonnet with its barrels along +z and its muzzle (an empty
/// child named "FirePoint") just past the barrel ends.
/// </summary>
public static class PrimaryWeaponModels
{
    /// <summary>
    /// Lays a cylinder's y axis along +z, so the y size of each part turned this way is its length
    /// and x and z are its diameter.
    /// </summary>
    static readonly Vector3 AlongZ = new(90f, 0f, 0f);
    static readonly Color Dark = new(0.1f, 0.1f, 0.11f);

    /// <summary>Builds weapon <paramref name="kind"/> under <paramref name="parent"/>; returns its root and its muzzle.</summary>
    public static (GameObject root, Transform firePoint) Build(WeaponKind kind, Transform parent)
    {
        var root = Empty("Primary_" + kind.Name, parent, Vector3.Zero);
        var t = root.transform;
        // The last case takes every index other than 0 to 3, so a new primary weapon without a
        // case of its own would be drawn as a Rail Lance.
        float muzzle = kind.Index switch
        {
            0 => Viper(t, kind),
            1 => TwinHornet(t, kind),
            2 => Buzzsaw(t, kind),
            3 => Thumper(t, kind),
            _ => RailLance(t, kind),
        };
        var firePoint = Empty("FirePoint", t, new Vector3(0f, 0f, muzzle)).transform;
        return (root, firePoint);
    }

    /// <summary>
    /// Takes the two ends of the barrel along z and derives centre and length from them: from 0.35
    /// to 1.2 gives a centre at 0.775 and a length of 0.85. Keep to greater than from, or the
    /// length turns zero or negative.
    /// </summary>
    static void Barrel(Transform t, float x, float y, float from, float to, float diameter, Color color)
        => Part("Barrel", t, PrimitiveShape.Cylinder, new Vector3(x, y, (from + to) * 0.5f), new Vector3(diameter, to - from, diameter), color, AlongZ);

    static float Viper(Transform t, WeaponKind k)
    {
        Part("Receiver", t, PrimitiveShape.Box, new Vector3(0f, 0f, 0.1f), new Vector3(0.22f, 0.2f, 0.55f), k.Body);
        Part("Sight", t, PrimitiveShape.Box, new Vector3(0f, 0.13f, 0.15f), new Vector3(0.05f, 0.08f, 0.2f), Dark);
        // The barrel starts at 0.35, inside the receiver whose front is at 0.375, so no gap shows
        // at the joint. The flash hider ends at 1.21, just behind the muzzle at 1.25.
        Barrel(t, 0f, 0f, 0.35f, 1.2f, 0.07f, Dark);
        Part("Flash", t, PrimitiveShape.Cylinder, new Vector3(0f, 0f, 1.15f), new Vector3(0.11f, 0.12f, 0.11f), k.Body, AlongZ);
        return 1.25f;
    }

    static float TwinHornet(Transform t, WeaponKind k)
    {
        Part("Receiver", t, PrimitiveShape.Box, new Vector3(0f, 0f, 0.1f), new Vector3(0.5f, 0.2f, 0.5f), k.Body);
        Part("Stripe", t, PrimitiveShape.Box, new Vector3(0f, 0.105f, 0.1f), new Vector3(0.5f, 0.01f, 0.12f), Dark);
        for (int side = -1; side <= 1; side += 2)
        {
            Barrel(t, 0.14f * side, 0f, 0.3f, 1.1f, 0.08f, Dark);
            Part("Shroud", t, PrimitiveShape.Cylinder, new Vector3(0.14f * side, 0f, 0.55f), new Vector3(0.13f, 0.35f, 0.13f), k.Body * 0.8f, AlongZ);
        }
        // The single fire point lies midway between the two barrels, 0.05 past their ends, so it
        // belongs to neither barrel.
        return 1.15f;
    }

    static float Buzzsaw(Transform t, WeaponKind k)
    {
        Part("Housing", t, PrimitiveShape.Cylinder, new Vector3(0f, 0f, 0.1f), new Vector3(0.34f, 0.45f, 0.34f), k.Body, AlongZ);
        for (int i = 0; i < 6; i++)
        {
            // Sixty degrees per barrel on a circle of radius 0.1. The barrels reach 0.1275 from
            // the axis, so the collars, with a radius of 0.15, enclose them all.
            float a = i * MathF.PI / 3f;
            Barrel(t, MathF.Cos(a) * 0.1f, MathF.Sin(a) * 0.1f, 0.3f, 1.05f, 0.055f, Dark);
        }
        Part("Collar", t, PrimitiveShape.Cylinder, new Vector3(0f, 0f, 0.75f), new Vector3(0.3f, 0.06f, 0.3f), k.Accent * 0.7f, AlongZ);
        Part("Collar", t, PrimitiveShape.Cylinder, new Vector3(0f, 0f, 1.0f), new Vector3(0.3f, 0.05f, 0.3f), k.Body, AlongZ);
        return 1.1f;
    }

    static float Thumper(Transform t, WeaponKind k)
    {
        Part("Breech", t, PrimitiveShape.Box, new Vector3(0f, 0.02f, 0.05f), new Vector3(0.38f, 0.3f, 0.6f), k.Body);
        Part("Recoil", t, PrimitiveShape.Cylinder, new Vector3(0f, 0.19f, 0.2f), new Vector3(0.1f, 0.5f, 0.1f), Dark, AlongZ);
        Barrel(t, 0f, 0f, 0.35f, 0.85f, 0.17f, Dark);
        // The brake spans z = 0.84 to 1.0 and so swallows the barrel's end at 0.85; the muzzle is
        // measured from the brake, not from the barrel.
        Part("Brake", t, PrimitiveShape.Box, new Vector3(0f, 0f, 0.92f), new Vector3(0.3f, 0.14f, 0.16f), k.Body * 0.7f);
        return 1.02f;
    }

    static float RailLance(Transform t, WeaponKind k)
    {
        Part("Capacitor", t, PrimitiveShape.Box, new Vector3(0f, 0f, 0f), new Vector3(0.3f, 0.22f, 0.45f), k.Body);
        for (int side = -1; side <= 1; side += 2)
            Part("Rail", t, PrimitiveShape.Box, new Vector3(0.09f * side, 0f, 0.85f), new Vector3(0.05f, 0.12f, 1.3f), k.Body * 0.75f);
        // Coils sit at z = 0.35, 0.65, 0.95 and 1.25, all within the rails' span of 0.2 to 1.5. At
        // 0.24 wide they stand just proud of the rails' outer faces, 0.23 apart, so their glow
        // shows from the side.
        for (int i = 0; i < 4; i++)
        {
            var coil = Part("Coil", t, PrimitiveShape.Box, new Vector3(0f, 0f, 0.35f + i * 0.3f), new Vector3(0.24f, 0.05f, 0.06f), k.Accent);
            coil.GetComponent<MeshRenderer>()!.material.emission = k.Accent * 0.8f;
        }
        return 1.55f;
    }
}
