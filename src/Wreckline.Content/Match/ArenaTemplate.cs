using Wreckline.Content.Combat;
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Physics;
using Wreckline.Game.Combat;
using Wreckline.Game.Match;

namespace Wreckline.Content.Match;

/// <summary>
/// Builds an arena's content from its layout: the ground and the boundary, the garage with its gate, exit
/// trigger and camera, the arena's own features, the ten opponents (asleep until the player leaves the
/// garage), the power-up spots (hidden until their timer) and the arena manager that runs them.
/// </summary>
public static class ArenaTemplate
{
    public const string SpawnPointsName = "SpawnPoints", OpponentsName = "AiPlayers", PowerUpsName = "PowerUps";

    public static Template Create(int index) => new("Arena" + index, () => Build(ArenaLayouts.All[index]));

    public static GameObject Build(ArenaLayout layout)
    {
        var root = new GameObject("Arena " + layout.Name);
        var kit = new ArenaKit(root.transform, layout);
        Ground(kit);
        Boundary(kit);
        ArenaGarage.Build(kit, out var gate, out var garageCamera);
        layout.Features(kit);
        var spawns = SpawnPoints(root.transform, layout);
        var opponents = Opponents(root.transform, layout, spawns);
        var (powerUps, withdrawn) = ArenaPowerUps.Build(root.transform, layout);
        var manager = root.AddComponent<ArenaManager>();
        manager.aiPlayers = opponents;
        manager.gate = gate;
        manager.powerUps = powerUps;
        manager.garageCamera = garageCamera;
        manager.powerUpsRemove = withdrawn;
        root.AddComponent<ArenaOutline>().halfSize = layout.HalfSize;
        return root;
    }

    public static void Ground(ArenaKit kit)
    {
        var half = kit.Layout.HalfSize;
        // The ground reaches past the walls so the horizon never shows its edge, and is thick so that a car
        // thrown high by a blast lands on it instead of sinking through.
        var ground = kit.Block("Ground", new Vector3(0f, -2f, 0f), new Vector3(half.X * 2f + 80f, 4f, half.Y * 2f + 80f), kit.Layout.Ground,
            texture: kit.Layout.GroundTexture, stopsShots: false);
        // The player's rockets burst on the ground's layer.
        CombatTags.NameLayers();
        ground.layer = CombatTags.TerrainLayerIndex;
    }

    public static void Boundary(ArenaKit kit)
    {
        var half = kit.Layout.HalfSize;
        float h = kit.Layout.WallHeight, t = 1.5f;
        var wall = kit.Layout.Wall;
        BulletStop.AddTo(kit.Block("WallNorth", new Vector3(0f, h / 2f, half.Y + t / 2f), new Vector3(half.X * 2f + t * 2f, h, t), wall));
        BulletStop.AddTo(kit.Block("WallSouth", new Vector3(0f, h / 2f, -half.Y - t / 2f), new Vector3(half.X * 2f + t * 2f, h, t), wall));
        BulletStop.AddTo(kit.Block("WallEast", new Vector3(half.X + t / 2f, h / 2f, 0f), new Vector3(t, h, half.Y * 2f), wall));
        BulletStop.AddTo(kit.Block("WallWest", new Vector3(-half.X - t / 2f, h / 2f, 0f), new Vector3(t, h, half.Y * 2f), wall));
        // Above the wall an unseen fence reaches high: a car thrown by a blast or off a kicker stays inside.
        float fence = 30f;
        Fence(kit, new Vector3(0f, h + fence / 2f, half.Y + t / 2f), new Vector3(half.X * 2f + t * 2f, fence, t));
        Fence(kit, new Vector3(0f, h + fence / 2f, -half.Y - t / 2f), new Vector3(half.X * 2f + t * 2f, fence, t));
        Fence(kit, new Vector3(half.X + t / 2f, h + fence / 2f, 0f), new Vector3(t, fence, half.Y * 2f));
        Fence(kit, new Vector3(-half.X - t / 2f, h + fence / 2f, 0f), new Vector3(t, fence, half.Y * 2f));
        // A painted band along the top of the wall in the arena's colour.
        kit.Glow("WallBandNorth", new Vector3(0f, h + 0.1f, half.Y + t / 2f), new Vector3(half.X * 2f + t * 2f, 0.2f, t + 0.05f), kit.Layout.Accent * 0.8f);
        kit.Glow("WallBandSouth", new Vector3(0f, h + 0.1f, -half.Y - t / 2f), new Vector3(half.X * 2f + t * 2f, 0.2f, t + 0.05f), kit.Layout.Accent * 0.8f);
        kit.Glow("WallBandEast", new Vector3(half.X + t / 2f, h + 0.1f, 0f), new Vector3(t + 0.05f, 0.2f, half.Y * 2f), kit.Layout.Accent * 0.8f);
        kit.Glow("WallBandWest", new Vector3(-half.X - t / 2f, h + 0.1f, 0f), new Vector3(t + 0.05f, 0.2f, half.Y * 2f), kit.Layout.Accent * 0.8f);
    }

    static void Fence(ArenaKit kit, Vector3 centre, Vector3 size)
    {
        var go = new GameObject("WallFence");
        go.transform.SetParent(kit.Static, false);
        go.transform.position = centre;
        go.AddComponent<BoxCollider>().size = size;
    }

    static Transform[] SpawnPoints(Transform root, ArenaLayout layout)
    {
        var group = new GameObject(SpawnPointsName).transform;
        group.SetParent(root, false);
        var points = new Transform[ArenaLayout.OpponentCount];
        for (int i = 0; i < points.Length; i++)
        {
            var (position, yaw) = layout.OpponentSpawn(i);
            var point = new GameObject("SpawnPoint" + i).transform;
            point.SetParent(group, false);
            point.position = position;
            point.rotation = Engine.Mathematics.Rotation.Euler(0f, yaw, 0f);
            points[i] = point;
        }
        return points;
    }

    static GameObject Opponents(Transform root, ArenaLayout layout, Transform[] spawns)
    {
        var group = new GameObject(OpponentsName);
        group.transform.SetParent(root, false);
        group.SetActive(false);
        for (int i = 0; i < spawns.Length; i++)
        {
            var car = OpponentCars.Build(i, layout.Night);
            car.transform.SetParent(group.transform, false);
            car.transform.position = spawns[i].position;
            car.transform.rotation = spawns[i].rotation;
        }
        return group;
    }
}
