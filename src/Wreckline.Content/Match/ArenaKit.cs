using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Combat;

namespace Wreckline.Content.Match;

/// <summary>
/// Building blocks of an arena: static blocks, ramps, rocks, lamps and loose props. Static geometry goes
/// under one "Static" group per arena, so the renderer can merge what never moves.
/// </summary>
public sealed class ArenaKit
{
    public ArenaKit(Transform root, ArenaLayout layout)
    {
        Root = root;
        Layout = layout;
        Static = new GameObject("Static").transform;
        Static.SetParent(root, false);
        // Nothing under it moves: the renderer draws it as a few merged meshes.
        Static.gameObject.AddComponent<RenderGroup>();
        Props = new GameObject("Props").transform;
        Props.SetParent(root, false);
    }

    public Transform Root { get; }
    public Transform Static { get; }
    public Transform Props { get; }
    public ArenaLayout Layout { get; }

    /// <summary>A static box: collider and mesh on one object scaled to the size.</summary>
    public GameObject Block(string name, Vector3 centre, Vector3 size, Color color, float yaw = 0f, string? texture = null, Vector3? euler = null,
        bool stopsShots = true)
    {
        var go = new GameObject(name);
        go.transform.SetParent(Static, false);
        go.transform.position = centre;
        go.transform.rotation = Rotation.Euler(euler ?? new Vector3(0f, yaw, 0f));
        go.transform.localScale = size;
        go.AddComponent<BoxCollider>();
        // Walls, cover and ramps stop shots: bullets vanish in them, rockets burst.
        if (stopsShots) go.AddComponent<Mountain>();
        var renderer = Renderer(go, PrimitiveShape.Box, color);
        renderer.material.texture = texture;
        renderer.material.textureScale = texture is null ? 1f : 0.25f;
        return go;
    }

    /// <summary>A slab whose top face starts at <paramref name="start"/> and climbs along the heading <paramref name="yaw"/>.</summary>
    public GameObject Ramp(Vector3 start, float yaw, float angle, float width, float length, Color color, float thickness = 1f)
    {
        float a = angle * Rotation.Deg2Rad;
        var turn = Rotation.Euler(0f, yaw, 0f);
        var along = Vector3.Transform(new Vector3(0f, MathF.Sin(a), MathF.Cos(a)), turn);
        var up = Vector3.Transform(new Vector3(0f, MathF.Cos(a), -MathF.Sin(a)), turn);
        var centre = start + along * (length / 2f) - up * (thickness / 2f);
        return Block("Ramp", centre, new Vector3(width, thickness, length), color, euler: new Vector3(-angle, yaw, 0f));
    }

    /// <summary>A kicker: a ramp up and a short deck, so cars take off from its lip.</summary>
    public void Kicker(Vector3 start, float yaw, float angle, float width, float length, Color color)
    {
        Ramp(start, yaw, angle, width, length, color);
        float a = angle * Rotation.Deg2Rad;
        float h = length * MathF.Sin(a);
        var turn = Rotation.Euler(0f, yaw, 0f);
        var deckCentre = start + Vector3.Transform(new Vector3(0f, h / 2f, length * MathF.Cos(a) + 1.5f), turn);
        Block("RampDeck", deckCentre, new Vector3(width, h, 3f), color * 0.9f, yaw);
    }

    /// <summary>A mound of stone: a tilted block with a rough top.</summary>
    public GameObject Rock(Vector3 position, Vector3 size, Color color, float yaw)
    {
        var rock = Block("Rock", position + new Vector3(0f, size.Y / 2f - 0.2f, 0f), size, color, euler: new Vector3(4f, yaw, -3f));
        Block("RockCap", position + new Vector3(size.X * 0.1f, size.Y - 0.1f, 0f), size * new Vector3(0.6f, 0.35f, 0.7f), color * 1.08f, euler: new Vector3(-6f, yaw + 20f, 5f));
        return rock;
    }

    /// <summary>A lamp post with a glowing head; at night it also lights the ground around it.</summary>
    public void Lamp(Vector3 foot, float height, Color light, bool lit)
    {
        Block("LampPost", foot + new Vector3(0f, height / 2f, 0f), new Vector3(0.35f, height, 0.35f), new Color(0.25f, 0.26f, 0.28f));
        var head = Block("LampHead", foot + new Vector3(0f, height + 0.25f, 0f), new Vector3(1.4f, 0.5f, 1.4f), new Color(0.2f, 0.2f, 0.2f));
        var renderer = head.GetComponent<MeshRenderer>()!;
        renderer.material.color = light;
        renderer.material.emission = lit ? light : light * 0.25f;
        if (!lit) return;
        var go = new GameObject("LampLight");
        go.transform.SetParent(Static, false);
        go.transform.position = foot + new Vector3(0f, height - 0.5f, 0f);
        var lamp = go.AddComponent<Light>();
        lamp.type = LightType.Point;
        lamp.color = light;
        lamp.intensity = 2.2f;
        lamp.range = height * 3.2f;
    }

    /// <summary>A glowing strip (neon, warning lights): drawn unlit so it reads in the dark.</summary>
    public void Glow(string name, Vector3 centre, Vector3 size, Color color, float yaw = 0f)
    {
        var go = new GameObject(name);
        go.transform.SetParent(Static, false);
        go.transform.position = centre;
        go.transform.rotation = Rotation.Euler(0f, yaw, 0f);
        go.transform.localScale = size;
        var renderer = Renderer(go, PrimitiveShape.Box, color);
        renderer.material.unlit = true;
        renderer.castShadows = false;
    }

    /// <summary>A loose prop a car can shove: a box with its own body.</summary>
    public GameObject Crate(Vector3 position, Vector3 size, float mass, Color color, float yaw = 0f)
    {
        var go = new GameObject("Crate");
        go.transform.SetParent(Props, false);
        go.transform.position = position + new Vector3(0f, size.Y / 2f, 0f);
        go.transform.rotation = Rotation.Euler(0f, yaw, 0f);
        go.AddComponent<Rigidbody>().mass = mass;
        go.AddComponent<BoxCollider>().size = size;
        Visual(go.transform, PrimitiveShape.Box, size, color);
        return go;
    }

    /// <summary>A loose barrel standing upright.</summary>
    public void Barrel(Vector3 position, Color color)
    {
        var go = new GameObject("Barrel");
        go.transform.SetParent(Props, false);
        go.transform.position = position + new Vector3(0f, 0.6f, 0f);
        go.AddComponent<Rigidbody>().mass = 40f;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = 0.4f;
        capsule.height = 1.2f;
        Visual(go.transform, PrimitiveShape.Cylinder, new Vector3(0.8f, 1.2f, 0.8f), color);
    }

    /// <summary>A stack of tyres: static cover that reads as a junkyard's.</summary>
    public void TyreStack(Vector3 position, int height)
    {
        for (int i = 0; i < height; i++)
        {
            var tyre = Block("Tyre", position + new Vector3(0f, 0.2f + i * 0.42f, 0f), new Vector3(1.2f, 0.4f, 1.2f), new Color(0.07f, 0.07f, 0.08f), yaw: i * 17f);
            tyre.GetComponent<MeshRenderer>()!.mesh = Mesh.Primitive(PrimitiveShape.Cylinder);
        }
    }

    /// <summary>A crushed car: a flattened hull and cabin, rusty, for scrapyard piles.</summary>
    public void Wreck(Vector3 position, float yaw, Color paint, float level = 0f)
    {
        Block("WreckHull", position + new Vector3(0f, 0.45f + level, 0f), new Vector3(1.9f, 0.9f, 4.2f), paint, euler: new Vector3(0f, yaw, level > 0f ? 6f : 0f));
        Block("WreckCabin", position + new Vector3(0f, 1.1f + level, -0.3f), new Vector3(1.5f, 0.45f, 1.8f), paint * 0.75f, yaw);
    }

    public static void Visual(Transform parent, PrimitiveShape shape, Vector3 scale, Color color)
    {
        var look = new GameObject("Mesh");
        look.transform.SetParent(parent, false);
        look.transform.localScale = scale;
        Renderer(look, shape, color);
    }

    public static MeshRenderer Renderer(GameObject go, PrimitiveShape shape, Color color)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Primitive(shape);
        renderer.material = new Material(color);
        return renderer;
    }
}
