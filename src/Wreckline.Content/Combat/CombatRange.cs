using System.Numerics;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Core;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Combat;
using Wreckline.Game.Vehicle;

namespace Wreckline.Content.Combat;

/// <summary>
/// A firing range for trying the weapons outside a match: the armed player's car facing three parked
/// targets (battle cars that take hits like opponents but hold their fire) across walled ground whose walls
/// swallow bullets, with a health and a shield power-up on the way. A wrecked target comes back a few
/// seconds later. C toggles the gun, V launches a salvo (the match keys).
/// </summary>
public static class CombatRange
{
    public const float HalfSize = 70f;
    public static readonly Vector3 PlayerStart = new(0f, 1.2f, -20f);

    /// <summary>Where the parked opponents stand, nose toward the player.</summary>
    public static readonly Vector3[] OpponentSpots = [new(0f, 1.2f, 15f), new(-12f, 1.2f, 25f), new(14f, 1.2f, 35f)];

    static readonly Color[] Paints = [new(0.2f, 0.45f, 0.9f), new(0.95f, 0.75f, 0.1f), new(0.6f, 0.25f, 0.8f)];

    public static GameObject Build()
    {
        CombatTags.NameLayers();
        var ground = TestDriveYard.Block("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(HalfSize * 2f, 1f, HalfSize * 2f), Vector3.Zero,
            new Color(0.32f, 0.33f, 0.34f), "asphalt");
        ground.layer = CombatTags.TerrainLayerIndex;
        foreach (var (centre, size) in WallBoxes()) Wall(centre, size);
        Instantiate(PowerUpTemplates.Health, new Vector3(-6f, 0f, -8f));
        Instantiate(PowerUpTemplates.Shield, new Vector3(6f, 0f, -8f));
        var respawner = new GameObject("Targets").AddComponent<TargetRespawner>();
        respawner.build = ParkedOpponent;
        respawner.Watch([.. Enumerable.Range(0, OpponentSpots.Length).Select(ParkedOpponent)]);
        var player = GameObject.Instantiate(BattleCarTemplate.Create(new Color(0.85f, 0.22f, 0.12f), "PlayerCar"), PlayerStart, Quaternion.Identity);
        var shooter = CombatArming.ArmCar(player, CarRole.Player);
        player.AddComponent<CombatRangeControls>().shooter = shooter;
        return player;
    }

    static IEnumerable<(Vector3 centre, Vector3 size)> WallBoxes()
    {
        float h = 3f, s = HalfSize;
        yield return (new Vector3(0f, h / 2f, s), new Vector3(s * 2f, h, 1f));
        yield return (new Vector3(0f, h / 2f, -s), new Vector3(s * 2f, h, 1f));
        yield return (new Vector3(s, h / 2f, 0f), new Vector3(1f, h, s * 2f));
        yield return (new Vector3(-s, h / 2f, 0f), new Vector3(1f, h, s * 2f));
    }

    /// <summary>A concrete wall that swallows bullets and bursts rockets.</summary>
    static void Wall(Vector3 centre, Vector3 size)
        => BulletStop.AddTo(TestDriveYard.Block("Wall", centre, size, Vector3.Zero, new Color(0.62f, 0.6f, 0.56f)));

    /// <summary>A parked target: struck and wrecked like an opponent but unarmed, so practice never wrecks the player.</summary>
    static GameObject ParkedOpponent(int index)
    {
        var car = GameObject.Instantiate(BattleCarTemplate.Create(Paints[index], "Opponent" + (index + 1)), OpponentSpots[index],
            Engine.Mathematics.Rotation.Euler(0f, 180f, 0f));
        // Parked: R, Q, E and the nitro key move only the player's car.
        car.HandTo(VehicleDriver.Nobody);
        CombatArming.MakeTarget(car);
        return car;
    }

    static void Instantiate(Template template, Vector3 position) => GameObject.Instantiate(template, position, Quaternion.Identity);
}
