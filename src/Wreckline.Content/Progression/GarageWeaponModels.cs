/*
 * Assembles weapon models from boxes and cylinders, one method for guns and one for launchers.
 * Each puts an empty root under the given parent, picks proportions and a colour by index, hangs
 * its parts on that root and returns it. Neither keeps state between calls.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Rendering;
using static Wreckline.Content.Vehicle.VisualParts;

namespace Wreckline.Content.Progression;

/// <summary>
/// Display models of the five machine guns (on the turret ring) and the five rocket launchers (behind it),
/// each recognisable at a glance: barrel count, length and calibre, pod size and colour.
/// </summary>
public static class GarageWeaponModels
{
    static readonly Color Gunmetal = new(0.25f, 0.26f, 0.29f);
    static readonly Color Steel = new(0.6f, 0.62f, 0.66f);

    public static GameObject Primary(int index, Transform parent, float mountHeight)
    {
        var root = Empty("Primary" + index, parent, new Vector3(0f, mountHeight, -0.3f));
        var t = root.transform;
        // The last arm takes each index outside 0 to 3, so an out-of-range value builds a
        // three-barrel gun instead of throwing.
        var (barrels, length, calibre, colour) = index switch
        {
            0 => (2, 1.0f, 0.1f, Gunmetal),
            1 => (6, 1.1f, 0.07f, Steel),
            2 => (1, 1.5f, 0.2f, new Color(0.3f, 0.35f, 0.25f)),
            3 => (4, 0.9f, 0.12f, new Color(0.5f, 0.3f, 0.15f)),
            _ => (3, 1.2f, 0.11f, new Color(0.2f, 0.55f, 0.95f)),
        };
        Part("Housing", t, PrimitiveShape.Box, new Vector3(0f, 0.15f, 0.05f), new Vector3(0.5f, 0.3f, 0.6f), colour * 0.8f);
        for (int i = 0; i < barrels; i++)
        {
            // Several barrels stand in a ring (a rotary gun) or side by side (two).
            float angle = barrels > 2 ? i * MathF.Tau / barrels : 0f;
            // Three barrels stand at 0, 120 and 240 degrees on a circle of radius 0.1, two sit at
            // x = -0.11 and 0.11, and a single one stays centred.
            var offset = barrels > 2
                ? new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * 0.1f
                : new Vector3(barrels == 2 ? (i - 0.5f) * 0.22f : 0f, 0f, 0f);
            // The quarter turn about X lays the cylinder along Z. Its centre lies half the length
            // ahead of the housing's front face at 0.35, so a length of 1.0 gives z = 0.85.
            Part("Barrel", t, PrimitiveShape.Cylinder, new Vector3(0f, 0.17f, 0.35f + length / 2f) + offset,
                new Vector3(calibre, length, calibre), Gunmetal, new Vector3(90f, 0f, 0f));
        }
        if (index == 4)
            Part("Coil", t, PrimitiveShape.Cylinder, new Vector3(0f, 0.17f, 0.6f), new Vector3(0.34f, 0.12f, 0.34f),
                new Color(0.4f, 0.8f, 1f), new Vector3(90f, 0f, 0f)).GetComponent<MeshRenderer>()!.material.emission = new Color(0.2f, 0.5f, 1f);
        return root;
    }

    public static GameObject Secondary(int index, Transform parent, float mountHeight)
    {
        var root = Empty("Secondary" + index, parent, new Vector3(0f, mountHeight - 0.05f, -1.35f));
        var t = root.transform;
        var (columns, rows, colour) = index switch
        {
            0 => (2, 1, new Color(0.55f, 0.2f, 0.15f)),
            1 => (2, 2, new Color(0.3f, 0.32f, 0.36f)),
            2 => (3, 2, new Color(0.2f, 0.4f, 0.25f)),
            3 => (4, 2, new Color(0.6f, 0.45f, 0.1f)),
            _ => (4, 3, new Color(0.15f, 0.15f, 0.18f)),
        };
        float tube = 0.17f;
        // The pod grows with its grid and keeps a 0.06 margin on each side: two columns and one
        // row give 0.46 by 0.29.
        var size = new Vector3(columns * tube + 0.12f, rows * tube + 0.12f, 0.7f);
        Part("Pod", t, PrimitiveShape.Box, new Vector3(0f, size.Y / 2f + 0.05f, 0f), size, colour, new Vector3(-12f, 0f, 0f));
        for (int c = 0; c < columns; c++)
            for (int r = 0; r < rows; r++)
            {
                // Subtracting half of columns - 1 centres the grid, so four columns land at x =
                // -0.255, -0.085, 0.085 and 0.255.
                var at = new Vector3((c - (columns - 1) / 2f) * tube, 0.11f + r * tube + tube / 2f, 0.36f);
                // The 78 degrees are a quarter turn less the pod's 12-degree tilt, which keeps the
                // tubes square to its front; change both angles together.
                Part("Tube", t, PrimitiveShape.Cylinder, at, new Vector3(0.11f, 0.06f, 0.11f), new Color(0.95f, 0.3f, 0.1f), new Vector3(78f, 0f, 0f));
            }
        Part("Pylon", t, PrimitiveShape.Box, new Vector3(0f, 0f, 0f), new Vector3(0.2f, 0.15f, 0.4f), Gunmetal);
        return root;
    }
}
