using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.Minimap;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Combat;

namespace Wreckline.Content.Match;

/// <summary>
/// The power-up spots: health crates and shields floating over glowing pads. They are tagged for the hit
/// detector ("PowerUpHealth", "Sheild"); the group stays hidden until the arena's power-up timer fires, and
/// the last two are withdrawn from a player on a winning streak.
/// </summary>
public static class ArenaPowerUps
{
    public const string HealthTag = "PowerUpHealth", ShieldTag = "Sheild";

    static readonly Color HealthColor = new(0.3f, 1f, 0.4f), ShieldColor = new(0.3f, 0.75f, 1f);

    public static (GameObject group, GameObject[] withdrawn) Build(Transform root, ArenaLayout layout)
    {
        var group = new GameObject(ArenaTemplate.PowerUpsName);
        group.transform.SetParent(root, false);
        group.SetActive(false);
        var spots = new List<GameObject>();
        int i = 0;
        foreach (var spot in layout.PowerUpSpots())
        {
            bool health = i % 2 == 0;
            spots.Add(PowerUp(group.transform, spot, health));
            i++;
        }
        return (group, [spots[^2], spots[^1]]);
    }

    static GameObject PowerUp(Transform parent, Vector3 position, bool health)
    {
        var color = health ? HealthColor : ShieldColor;
        var go = new GameObject(health ? "HealthPowerUp" : "ShieldPowerUp");
        go.tag = health ? HealthTag : ShieldTag;
        go.transform.SetParent(parent, false);
        go.transform.position = position;
        var trigger = go.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 1.3f;
        var core = new GameObject("Core");
        core.transform.SetParent(go.transform, false);
        core.transform.localScale = health ? new Vector3(1f, 1f, 1f) : new Vector3(1.1f, 1.1f, 0.35f);
        var renderer = core.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Primitive(health ? PrimitiveShape.Box : PrimitiveShape.Sphere);
        renderer.material = new Material(color) { emission = color * 0.5f };
        var pad = new GameObject("Pad");
        pad.transform.SetParent(go.transform, false);
        pad.transform.localPosition = new Vector3(0f, -1.15f, 0f);
        pad.transform.localScale = new Vector3(2.6f, 0.06f, 2.6f);
        var padRenderer = pad.AddComponent<MeshRenderer>();
        padRenderer.mesh = Mesh.Primitive(PrimitiveShape.Cylinder);
        padRenderer.material = new Material(color * 0.8f) { unlit = true };
        var icon = go.AddComponent<MiniMapIcon>();
        icon.color = color;
        icon.size = 16f;
        // Spins where the arena put it and comes back 20 s after it is taken, a few metres away.
        var comeback = go.AddComponent<PowerUpsHealth>();
        comeback.rotate_Y_axis = true;
        comeback.allowRandom = true;
        return go;
    }
}
