/*
 * Plays a match in arena 2 until the player has the controls, wakes the opponents and lets them
 * drive for 6 s. It then checks each driver's target, area and rivals, and that each car has
 * really left its starting place.
 */
using System.Numerics;
using Wreckline.Content.Match;
using Wreckline.Engine.Packages.AiDriving;
using Wreckline.Game.Match;
using Wreckline.Game.Vehicle;

namespace Wreckline.Content.Tests.Match;

/// <summary>The opponents' drivers inside the real match scene, woken as the arena wakes them.</summary>
public sealed class OpponentDriverMatchTests : IDisposable
{
    readonly MatchHost match = new(arena: 2, frameTime: 0.02f, level: Game.Progression.Difficulty.Normal);

    public void Dispose() => match.Dispose();

    [Fact]
    public void Woken_opponents_go_for_the_players_car_inside_the_arena_of_the_minimap()
    {
        // The normal wait is at most 30 s and the controls follow about 2 s after "Go", so 40 s
        // leaves room.
        Assert.True(match.Host.StepUntil(() => match.Referee.carController.activeSelf, 40f), "the match never started");
        var drivers = match.Arena.aiPlayers.GetComponentsInChildren<OpponentDriver>(includeInactive: true);
        // Taken before the wake-up and in the order of drivers, so Zip below pairs each car with
        // its own start.
        var starts = drivers.Select(d => d.transform.position).ToArray();

        match.Arena.AiPlayersActive();
        match.Seconds(6f);

        Assert.Equal(10, drivers.Length);
        var half = ArenaLayouts.All[2].HalfSize;
        Assert.All(drivers, d =>
        {
            Assert.Same(match.Car.transform, d.player);
            Assert.Equal(new AiArea(Vector3.Zero, half), d.area);
            Assert.False(d.GetComponent<InputManager_QRN>()!.enabled);
            // Ten drivers, each counting the others but not itself.
            Assert.Equal(9, d.Driver!.Rivals.Count);
        });
        // Straight-line distance from the start, so a car circling back could count as not having
        // moved; the message gives the driver's state to help.
        Assert.All(drivers.Zip(starts), pair => Assert.True(Vector3.Distance(pair.First.transform.position, pair.Second) > 10f,
            $"{pair.First.name} moved only {Vector3.Distance(pair.First.transform.position, pair.Second):F1} m ({pair.First.Driver!.State})"));
    }
}
