/*
 * Runs the ten opponents of each arena layout for two minutes of game time, against a parked
 * player or one driven by the bot. The arena is built with its opponents asleep, the cars settle,
 * and then the group is activated and the drivers get the area they may use. AiArenaWatch gathers
 * each car's stay and lowest point frame by frame, and the checks at the end read those records.
 */
using System.Numerics;
using Wreckline.Content.Match;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Packages.AiDriving;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Match;
using Wreckline.Game.Vehicle;

namespace Wreckline.Game.Tests.Match;

/// <summary>The opponents as the match builds them, in each of the game's arenas.</summary>
public sealed class OpponentArenaTests
{
    [Theory]
    [InlineData(0, false)] // the player parked outside the garage
    [InlineData(1, true)] // the player's car driven by the bot, fighting back
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void The_ten_opponents_of_an_arena_drive_two_minutes_round_the_player_without_sticking(int index, bool botAtTheWheel)
    {
        GameRandom.Seed(index + 1);
        using var host = new HeadlessHost(frameTime: 0.02f);
        host.Runtime.RethrowExceptions = true;
        var layout = ArenaLayouts.All[index];
        var arena = host.Runtime.Build(() => ArenaTemplate.Build(layout));
        // The player has just driven out of the garage.
        var player = GameObject.Instantiate(BattleCarTemplate.Create(Color.blue, "PlayerCar"), new Vector3(0f, 1.2f, layout.DoorZ + 12f), Quaternion.Identity);
        if (botAtTheWheel)
        {
            player.AddComponent<BotDriver>();
        }
        else
        {
            var input = player.GetComponent<InputManager_QRN>()!;
            input.enabled = false;
            // With the keys cut off and the handbrake on, the player's car stays parked.
            input.HandbrakeInput = 1f;
        }
        host.Step(10);

        arena.transform.Find(ArenaTemplate.OpponentsName)!.gameObject.SetActive(true);
        // Collected once the group is active. The array keeps its ten entries even when cars are
        // destroyed later, so liveness is tested separately.
        var drivers = arena.GetComponentsInChildren<OpponentDriver>();
        var ground = new AiArea(Vector3.Zero, layout.HalfSize);
        foreach (var d in drivers) d.area = ground;
        if (botAtTheWheel) player.GetComponent<BotDriver>()!.area = ground;
        // The player goes last, so that SkipLast can leave it out of the sticking check when it is
        // parked and meant to stand still.
        var watch = new AiArenaWatch(drivers.Select(d => d.transform).Append(player.transform).ToList());
        float firstMeeting = float.NaN;
        for (float t = 0f; t < 120f; t += host.FrameTime)
        {
            host.Step();
            watch.Sample(Time.Now);
            // Destroyed drivers are skipped before their members are touched. A meeting needs an
            // opponent that is both targeting the player and within 25 m.
            if (float.IsNaN(firstMeeting) && drivers.Any(d => d && d.CurrentTarget == player.transform
                    && Vector3.Distance(d.transform.position, player.transform.position) < 25f))
                firstMeeting = t;
        }

        // Armed, they also shoot each other: the checks hold for those still in the fight.
        Assert.Equal(10, drivers.Length);
        var living = drivers.Where(d => d).ToList();
        Assert.NotEmpty(living);
        Assert.All(living, d => Assert.False(d.GetComponent<InputManager_QRN>()!.enabled));
        if (botAtTheWheel && living.Count > 1) Assert.NotNull(player.GetComponent<BotDriver>()!.CurrentTarget);
        Assert.All(watch.LongestStay.SkipLast(botAtTheWheel ? 0 : 1), s => Assert.True(s < 10f, $"a car stayed {s:F1} s within a metre of one place"));
        Assert.All(watch.Lowest, y => Assert.True(y > 0.3f, $"a car sank to {y:F2} m"));
        // If no meeting took place the value is still NaN, which lies outside the range and fails.
        Assert.InRange(firstMeeting, 0f, 20f);
    }
}
