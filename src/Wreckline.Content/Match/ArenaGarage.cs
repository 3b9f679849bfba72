using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.CameraRig;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Combat;
using Wreckline.Game.Match;

namespace Wreckline.Content.Match;

/// <summary>
/// The garage the player starts in: a shed against the south wall with its door to the north, a roller gate
/// that rises at the start, the exit trigger just outside the door and the camera that shows the garage
/// during the matchmaking. The whole garage is cleared away once the player is out.
/// </summary>
public static class ArenaGarage
{
    public const string GarageName = "Garage", GateName = "Gate", ExitName = "GarageExit", CameraName = "GarageCamera";

    /// <summary>The gate's local height when shut: its bottom edge on the floor.</summary>
    public const float GateShutHeight = ArenaLayout.DoorHeight / 2f;

    public static GameObject Build(ArenaKit kit, out GameObject gate, out GameObject camera)
    {
        var layout = kit.Layout;
        var garage = new GameObject(GarageName);
        garage.transform.SetParent(kit.Root, false);
        garage.transform.position = layout.GarageCentre;
        Shell(garage.transform, layout);
        gate = Gate(garage.transform, layout);
        Exit(garage);
        camera = Camera(garage.transform, layout);
        Light(garage.transform, layout);
        return garage;
    }

    static void Shell(Transform garage, ArenaLayout layout)
    {
        const float w = ArenaLayout.GarageWidth, d = ArenaLayout.GarageDepth, h = ArenaLayout.GarageHeight, t = 0.5f;
        var wall = layout.Wall * 1.15f;
        Piece(garage, "Floor", new Vector3(0f, 0.02f, 0f), new Vector3(w, 0.04f, d), new Color(0.3f, 0.3f, 0.32f), solid: false);
        Piece(garage, "BackWall", new Vector3(0f, h / 2f, -d / 2f), new Vector3(w, h, t), wall);
        Piece(garage, "SideWall", new Vector3(-w / 2f, h / 2f, 0f), new Vector3(t, h, d), wall);
        Piece(garage, "SideWall", new Vector3(w / 2f, h / 2f, 0f), new Vector3(t, h, d), wall);
        Piece(garage, "Roof", new Vector3(0f, h + t / 2f, 0f), new Vector3(w + t, t, d + t), wall * 0.7f);
        float jamb = (w - ArenaLayout.DoorWidth) / 2f;
        Piece(garage, "Jamb", new Vector3(-(ArenaLayout.DoorWidth + jamb) / 2f, h / 2f, d / 2f), new Vector3(jamb, h, t), wall);
        Piece(garage, "Jamb", new Vector3((ArenaLayout.DoorWidth + jamb) / 2f, h / 2f, d / 2f), new Vector3(jamb, h, t), wall);
        Piece(garage, "Lintel", new Vector3(0f, (ArenaLayout.DoorHeight + h) / 2f, d / 2f), new Vector3(ArenaLayout.DoorWidth, h - ArenaLayout.DoorHeight, t), wall);
        // Hazard stripes over the door in the arena's colour.
        var stripe = Piece(garage, "DoorStripe", new Vector3(0f, h - 0.2f, d / 2f + 0.27f), new Vector3(ArenaLayout.DoorWidth + 1f, 0.25f, 0.04f), layout.Accent, solid: false);
        stripe.GetComponent<MeshRenderer>()!.material.emission = layout.Accent * 0.6f;
    }

    static GameObject Gate(Transform garage, ArenaLayout layout)
    {
        var gate = Piece(garage, GateName, new Vector3(0f, GateShutHeight, ArenaLayout.GarageDepth / 2f + 0.5f),
            new Vector3(ArenaLayout.DoorWidth + 0.4f, ArenaLayout.DoorHeight, 0.25f), new Color(0.55f, 0.57f, 0.6f));
        // Slats across the gate so it reads as a roller door.
        for (int i = 0; i < 5; i++)
        {
            var slat = new GameObject("Slat");
            slat.transform.SetParent(gate.transform, false);
            slat.transform.localPosition = new Vector3(0f, -0.4f + i * 0.2f, 0.6f);
            slat.transform.localScale = new Vector3(1f, 0.03f, 0.3f);
            ArenaKit.Renderer(slat, PrimitiveShape.Box, new Color(0.35f, 0.36f, 0.38f));
        }
        return gate;
    }

    static void Exit(GameObject garage)
    {
        var exit = new GameObject(ExitName);
        exit.transform.SetParent(garage.transform, false);
        exit.transform.localPosition = new Vector3(0f, 1.5f, ArenaLayout.GarageDepth / 2f + 3f);
        var trigger = exit.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(ArenaLayout.DoorWidth, 3f, 2f);
        exit.AddComponent<GarageExit>().garage = garage;
    }

    static GameObject Camera(Transform garage, ArenaLayout layout)
    {
        var go = new GameObject(CameraName);
        go.transform.SetParent(garage, false);
        // Framed so the garage stands right of the middle, clear of the matchmaking panel on the left.
        // Looking south, world +x is on the left of the picture: the camera stands east of the door.
        go.transform.localPosition = new Vector3(9f, 5f, ArenaLayout.GarageDepth / 2f + 15f);
        go.transform.LookAt(layout.GarageCentre + new Vector3(7.5f, 1.8f, ArenaLayout.GarageDepth / 2f));
        var camera = go.AddComponent<VirtualCamera>();
        camera.priority = 30;
        camera.fieldOfView = 55f;
        return go;
    }

    static void Light(Transform garage, ArenaLayout layout)
    {
        // A floodlight over the door, so the garage reads in the matchmaking shot at night too.
        var flood = new GameObject("DoorLight");
        flood.transform.SetParent(garage, false);
        flood.transform.localPosition = new Vector3(0f, ArenaLayout.GarageHeight + 1.5f, ArenaLayout.GarageDepth / 2f + 4f);
        var floodLight = flood.AddComponent<Light>();
        floodLight.type = LightType.Point;
        floodLight.color = new Color(1f, 0.9f, 0.75f);
        floodLight.intensity = layout.Night ? 2.4f : 1f;
        floodLight.range = 16f;

        var go = new GameObject("GarageLight");
        go.transform.SetParent(garage, false);
        go.transform.localPosition = new Vector3(0f, ArenaLayout.GarageHeight - 0.5f, 0f);
        var light = go.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = new Color(1f, 0.92f, 0.8f);
        light.intensity = layout.Night ? 2f : 1.2f;
        light.range = 12f;
    }

    static GameObject Piece(Transform parent, string name, Vector3 local, Vector3 size, Color color, bool solid = true)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = local;
        go.transform.localScale = size;
        if (solid)
        {
            go.AddComponent<BoxCollider>();
            go.AddComponent<Mountain>();
        }
        ArenaKit.Renderer(go, PrimitiveShape.Box, color);
        return go;
    }
}
