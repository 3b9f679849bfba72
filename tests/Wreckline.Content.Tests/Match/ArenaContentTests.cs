/*
 * Builds each arena from its layout index and checks its boundary, clear spots and wiring through
 * physics queries and component lookups. Build starts a host, registers the game, instantiates the
 * arena template and steps once, and the theories then query that single settled state. The arena
 * tests take their indices from ArenaLayouts.All, so a new layout is covered without touching
 * them. The catalogue test needs no host, since it only compares static tables.
 */
using System.Numerics;
using Wreckline.Content.Match;
using Wreckline.Content.Scenes;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Physics;
using Wreckline.Game.Match;

namespace Wreckline.Content.Tests.Match;

/// <summary>Each arena is a closed place to fight in, with clear spawn points, a garage that opens and its timed groups.</summary>
public class ArenaContentTests
{
    public static TheoryData<int> Arenas => new(Enumerable.Range(0, ArenaLayouts.All.Length));

    static (HeadlessHost host, GameObject arena) Build(int index)
    {
        var host = new HeadlessHost();
        // With this set, an exception thrown inside the runtime reaches the test and fails it.
        host.Runtime.RethrowExceptions = true;
        GameStartup.Register(host.Runtime);
        var template = Resources.Load(ArenaResources.PathOf(index));
        Assert.NotNull(template);
        var arena = host.Runtime.Build(() => GameObject.Instantiate(template!));
        host.Step();
        return (host, arena);
    }

    [Fact]
    public void There_is_an_arena_for_every_card_of_the_selection_screen_with_its_name_and_mood()
    {
        Assert.Equal(Wreckline.Content.FrontEnd.ArenaCatalogue.Arenas.Length, ArenaLayouts.All.Length);
        for (int i = 0; i < ArenaLayouts.All.Length; i++)
        {
            Assert.Equal(Wreckline.Content.FrontEnd.ArenaCatalogue.Arenas[i].Name, ArenaLayouts.All[i].Name);
            // Night is expected to be the exact opposite of the selection screen's day flag for
            // the same index, so both tables must keep the same order.
            Assert.Equal(!Game.FrontEnd.LevelSelection.IsDayArena(i), ArenaLayouts.All[i].Night);
        }
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void The_boundary_is_closed_all_round(int index)
    {
        var (host, _) = Build(index);
        // The host arrives through a tuple, so this second variable exists to have it disposed
        // when the test ends.
        using var _h = host;
        var half = ArenaLayouts.All[index].HalfSize;
        // Steps of 15 degrees give 24 rays around the full circle.
        for (int a = 0; a < 360; a += 15)
        {
            var direction = Vector3.Transform(Vector3.UnitZ, Engine.Mathematics.Rotation.Euler(0f, a, 0f));
            // Low over the ground, from a point beside the middle (the middle may hold a lamp or a mound).
            var origin = new Vector3(0f, 0.6f, 3f);
            // The ray is a little longer than the accepted distance: with a longer half side of 50
            // it reaches 80, while a hit beyond 75 fails the range check below.
            Assert.True(Physics.Raycast(origin, direction, out var hit, MathF.Max(half.X, half.Y) * 1.6f), $"open towards {a} degrees");
            Assert.InRange(hit.distance, 0f, MathF.Max(half.X, half.Y) * 1.5f);
        }
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void Spawn_points_and_the_garage_floor_are_clear_of_walls_and_cover(int index)
    {
        var (host, arena) = Build(index);
        using var _h = host;
        var layout = ArenaLayouts.All[index];
        // Eight slots are enough because any hit at all is a failure; the buffer only supplies a
        // name for the message.
        var hits = new Collider[8];
        var spawns = arena.transform.Find(ArenaTemplate.SpawnPointsName)!;
        Assert.Equal(10, spawns.childCount);
        for (int i = 0; i < spawns.childCount; i++)
        {
            var p = spawns.GetChild(i).position;
            // The sphere spans from 0.8 below the spawn point to 3.6 above it, roughly a car's
            // room. Triggers are ignored because they do not block a car.
            int n = Physics.OverlapSphereNonAlloc(p + Vector3.UnitY * 1.4f, 2.2f, hits, Physics.AllLayers, QueryTriggerInteraction.Ignore);
            Assert.True(n == 0, $"spawn {i} at {p} touches {(n > 0 ? hits[0].gameObject.name : "")}");
        }
        int g = Physics.OverlapSphereNonAlloc(layout.PlayerSpawn + Vector3.UnitY * 0.9f, 1.4f, hits, Physics.AllLayers, QueryTriggerInteraction.Ignore);
        Assert.True(g == 0, $"the player's spot touches {(g > 0 ? hits[0].gameObject.name : "")}");
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void The_arena_manager_holds_ten_sleeping_opponents_hidden_power_ups_the_gate_and_the_garage_camera(int index)
    {
        var (host, arena) = Build(index);
        using var _h = host;
        var manager = arena.GetComponent<ArenaManager>()!;
        Assert.False(manager.aiPlayers.activeSelf);
        // The parent is inactive at this stage, so without includeInactive the search would find
        // no drivers.
        var opponents = manager.aiPlayers.GetComponentsInChildren<OpponentDriver>(includeInactive: true);
        Assert.Equal(10, opponents.Length);
        Assert.All(opponents, o => Assert.Equal(OpponentCars.EnemyTag, o.gameObject.tag));
        Assert.False(manager.powerUps.activeSelf);
        Assert.Equal(2, manager.powerUpsRemove.Length);
        // The removable power-ups must sit directly under the power-up group, not deeper in the
        // tree.
        Assert.All(manager.powerUpsRemove, p => Assert.Same(manager.powerUps.transform, p.transform.parent));
        Assert.Equal(ArenaGarage.GateName, manager.gate.name);
        Assert.Equal(ArenaGarage.CameraName, manager.garageCamera.name);
        Assert.NotNull(arena.GetComponentInChildren<GarageExit>());
    }
}
