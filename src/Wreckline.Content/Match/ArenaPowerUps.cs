using System.Numerics;
using Wreckline.Content.Combat;
using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.Minimap;
using Wreckline.Engine.Rendering;

namespace Wreckline.Content.Match;

/// <summary>
/// The power-ups on their spots, health and shield in turn, marked on the minimap. The group stays hidden
/// until the arena's power-up timer fires, and the last two are withdrawn from a player on a winning streak.
/// </summary>
public static class ArenaPowerUps
{
    static readonly Color HealthColor = new(0.3f, 1f, 0.4f), ShieldColor = new(0.3f, 0.75f, 1f);

    public static (GameObject group, GameObject[] withdrawn) Build(Transform root, ArenaLayout layout)
    {
        var group = new GameObject(ArenaTemplate.PowerUpsName);
        group.transform.SetParent(root, false);
        group.SetActive(false);
        var spots = new List<GameObject>();
        foreach (var spot in layout.PowerUpSpots())
            spots.Add(PowerUp(group.transform, spot, health: spots.Count % 2 == 0));
        return (group, [spots[^2], spots[^1]]);
    }

    static GameObject PowerUp(Transform parent, Vector3 ground, bool health)
    {
        var powerUp = GameObject.Instantiate(health ? PowerUpTemplates.Health : PowerUpTemplates.Shield, ground, Quaternion.Identity, parent);
        var icon = powerUp.AddComponent<MiniMapIcon>();
        icon.color = health ? HealthColor : ShieldColor;
        icon.size = 16f;
        return powerUp;
    }
}
