using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Combat;
using static Wreckline.Content.Vehicle.VisualParts;

namespace Wreckline.Content.Combat;

/// <summary>
/// The arena's power-ups: a green cross that repairs 20 health and a blue shield that makes the car immune
/// for 10 s. Each spins above a glowing pad and comes back 20 s after it was taken.
/// </summary>
public static class PowerUpTemplates
{
    public static readonly Template Health = new("PowerUpHealth", () => Build("PowerUpHealth", CombatTags.PowerUpHealth, new Color(0.25f, 0.9f, 0.35f), cross: true));

    public static readonly Template Shield = new("PowerUpShield", () => Build("PowerUpShield", CombatTags.Sheild, new Color(0.3f, 0.65f, 1f), cross: false));

    static GameObject Build(string name, string tag, Color color, bool cross)
    {
        var root = new GameObject(name) { tag = tag };
        var trigger = root.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(2f, 2.2f, 2f);
        trigger.center = new Vector3(0f, 1.1f, 0f);
        var spinner = Empty("Icon", root.transform, new Vector3(0f, 1.3f, 0f));
        var s = spinner.transform;
        if (cross)
        {
            Glow(Part("Bar", s, PrimitiveShape.Box, Vector3.Zero, new Vector3(0.9f, 0.3f, 0.3f), color), color);
            Glow(Part("Bar", s, PrimitiveShape.Box, Vector3.Zero, new Vector3(0.3f, 0.9f, 0.3f), color), color);
        }
        else
        {
            Glow(Part("Plate", s, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.9f, 0.12f, 0.9f), color, new Vector3(90f, 0f, 0f)), color);
            Glow(Part("Boss", s, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.4f, 0.4f, 0.25f), Color.white), color * 0.5f);
        }
        var pad = Part("Pad", root.transform, PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(1.8f, 0.06f, 1.8f), color * 0.6f);
        Glow(pad, color * 0.35f);
        // It starts where the arena put it; each comeback then lands it at a new spot nearby.
        var powerUp = root.AddComponent<PowerUpsHealth>();
        powerUp.rotate_Y_axis = true;
        powerUp.allowRandom = true;
        return root;
    }

    static void Glow(GameObject part, Color color)
    {
        var r = part.GetComponent<MeshRenderer>()!;
        r.material.emission = color * 0.6f;
        r.castShadows = false;
    }
}
