using System.Numerics;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Match;
using Wreckline.Game.Vehicle;

namespace Wreckline.Game.Tests.Match;

/// <summary>
/// A closed 120 × 120 m yard of static boxes: four walls, blocks of cover, a ramp onto a plateau and a jump,
/// with the battle car of the match for the player (parked unless a test drives it) and for the opponents,
/// which wait in an inactive group as the arena keeps them until the player leaves the garage.
/// </summary>
internal sealed class AiArenaFixture : IDisposable
{
    public const float HalfSize = 60f;

    public readonly HeadlessHost Host;
    public readonly GameObject Opponents;
    public readonly List<OpponentDriver> Drivers = new();
    public GameObject? Player { get; private set; }

    public AiArenaFixture(int seed = 7)
    {
        GameRandom.Seed(seed);
        Host = new HeadlessHost(frameTime: 0.02f);
        Host.Runtime.RethrowExceptions = true;
        Host.Runtime.Build(BuildYard);
        Opponents = Host.Runtime.Build(() =>
        {
            var group = new GameObject("Opponents");
            group.SetActive(false);
            return group;
        });
    }

    /// <summary>The player's car, parked with its handbrake on (its input manager taken over by the test).</summary>
    public GameObject AddParkedPlayer(Vector3 position, float heading = 0f)
    {
        Player = AddParkedCar("PlayerCar", position, heading);
        return Player;
    }

    /// <summary>The player's car as the keys drive it.</summary>
    public GameObject AddPlayer(Vector3 position, float heading = 0f)
    {
        Player = GameObject.Instantiate(BattleCarTemplate.Create(Color.blue, "PlayerCar"), position, Rotation.Euler(0f, heading, 0f));
        return Player;
    }

    /// <summary>A battle car standing with its handbrake on, nobody at the wheel.</summary>
    public GameObject AddParkedCar(string name, Vector3 position, float heading = 0f, string tag = "Player")
    {
        var car = GameObject.Instantiate(BattleCarTemplate.Create(Color.blue, name), position, Rotation.Euler(0f, heading, 0f));
        car.tag = tag;
        var input = car.GetComponent<InputManager_QRN>()!;
        input.enabled = false;
        input.HandbrakeInput = 1f;
        return car;
    }

    /// <summary>An opponent car with its driver, inside the (still inactive) opponents group.</summary>
    public OpponentDriver AddOpponent(Vector3 position, float heading = 0f, int seed = 0)
    {
        var car = GameObject.Instantiate(BattleCarTemplate.Create(Color.red, "Opponent" + Drivers.Count), position,
            Rotation.Euler(0f, heading, 0f), Opponents.transform);
        car.tag = "EnemyCar";
        var driver = car.AddComponent<OpponentDriver>();
        driver.temperamentSeed = seed;
        Drivers.Add(driver);
        return driver;
    }

    /// <summary>Ten opponents on the ten spawn points round the yard's edge, facing in.</summary>
    public void AddTenOpponents()
    {
        for (int i = 0; i < 10; i++)
        {
            float angle = i * 36f;
            var place = Rotation.Euler(0f, angle, 0f);
            var position = Vector3.Transform(new Vector3(0f, 0f, 48f), place) with { Y = 1f };
            AddOpponent(position, angle + 180f, seed: 100 + i);
        }
    }

    /// <summary>The arena lets the opponents loose.</summary>
    public void Activate() => Opponents.SetActive(true);

    static GameObject BuildYard()
    {
        var yard = new GameObject("Yard");
        Block(yard, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(HalfSize * 2f + 20f, 1f, HalfSize * 2f + 20f));
        float h = 3f;
        Block(yard, "WallNorth", new Vector3(0f, h / 2f, HalfSize), new Vector3(HalfSize * 2f + 2f, h, 1f));
        Block(yard, "WallSouth", new Vector3(0f, h / 2f, -HalfSize), new Vector3(HalfSize * 2f + 2f, h, 1f));
        Block(yard, "WallEast", new Vector3(HalfSize, h / 2f, 0f), new Vector3(1f, h, HalfSize * 2f + 2f));
        Block(yard, "WallWest", new Vector3(-HalfSize, h / 2f, 0f), new Vector3(1f, h, HalfSize * 2f + 2f));
        // Cover: a ring of blocks and an L in one corner, so that straight lines to a target are often blocked.
        Block(yard, "CoverNorth", new Vector3(0f, 1.5f, 25f), new Vector3(14f, 3f, 2f));
        Block(yard, "CoverSouth", new Vector3(5f, 1.5f, -25f), new Vector3(10f, 3f, 3f));
        Block(yard, "CoverEast", new Vector3(28f, 1.5f, -5f), new Vector3(2f, 3f, 12f));
        Block(yard, "CoverWest", new Vector3(-27f, 1.5f, 8f), new Vector3(3f, 3f, 9f));
        Block(yard, "CornerLA", new Vector3(-45f, 1.5f, -40f), new Vector3(16f, 3f, 2f));
        Block(yard, "CornerLB", new Vector3(-40f, 1.5f, -47f), new Vector3(2f, 3f, 12f));
        Block(yard, "Pillar", new Vector3(-12f, 2f, -12f), new Vector3(3f, 4f, 3f));
        Ramp(yard, "Ramp", new Vector3(35f, 0f, 20f), angle: 14f, width: 8f, length: 12f);
        return yard;
    }

    static void Block(GameObject parent, string name, Vector3 centre, Vector3 size, Vector3 euler = default)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.position = centre;
        go.transform.rotation = Rotation.Euler(euler);
        go.AddComponent<BoxCollider>().size = size;
    }

    /// <summary>A slab rising towards +z from <paramref name="start"/>; its top ends in a drop.</summary>
    static void Ramp(GameObject parent, string name, Vector3 start, float angle, float width, float length)
    {
        float a = angle * Rotation.Deg2Rad;
        var along = new Vector3(0f, MathF.Sin(a), MathF.Cos(a));
        var up = new Vector3(0f, MathF.Cos(a), -MathF.Sin(a));
        Block(parent, name, start + along * (length / 2f) - up * 0.5f, new Vector3(width, 1f, length), new Vector3(-angle, 0f, 0f));
    }

    public void Dispose() => Host.Dispose();
}
