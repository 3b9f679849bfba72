/*
 * Tests the bot that takes over the player's car, in the closed yard of AiArenaFixture. The first
 * test follows control from the keys to the bot and back by switching the component on and off;
 * the second follows its choice of target while the opponents sleep and after they wake. Both read
 * the result from the car's movement and from CurrentTarget.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Engine.Physics;
using Wreckline.Game.Match;
using Wreckline.Game.Vehicle;

namespace Wreckline.Game.Tests.Match;

public sealed class BotDriverTests
{
    [Fact]
    public void A_bot_at_the_players_wheel_hunts_the_nearest_opponent_and_hands_the_car_back_to_the_keys()
    {
        using var arena = new AiArenaFixture();
        var player = arena.AddPlayer(new Vector3(0f, 1f, -45f));
        // From the start at (0, -45) this car is about 94 m away and the next one 57 m, so the
        // nearest is unambiguous.
        arena.AddParkedCar("Far", new Vector3(40f, 1f, 40f), tag: BotDriver.EnemyTag);
        var near = arena.AddParkedCar("Near", new Vector3(-35f, 1f, 0f), tag: BotDriver.EnemyTag);
        var bot = player.AddComponent<BotDriver>();
        var input = player.GetComponent<InputManager_QRN>()!;
        // The input manager is off as soon as the bot is added, before any frame has run.
        Assert.False(input.enabled);

        // The keys say reverse hard left: the bot drives on regardless.
        arena.Host.HoldKey(KeyCode.S);
        arena.Host.HoldKey(KeyCode.A);
        bool reached = arena.Host.StepUntil(() => Vector3.Distance(player.transform.position, near.transform.position) < 25f, 20f);
        Assert.True(reached, $"still {Vector3.Distance(player.transform.position, near.transform.position):F0} m from the nearest opponent");
        Assert.Same(near.transform, bot.CurrentTarget);

        bot.enabled = false;
        Assert.True(input.enabled);
        arena.Host.ReleaseKey(KeyCode.S);
        arena.Host.ReleaseKey(KeyCode.A);
        // The pause lets the car lose the bot's speed before W is held, and the dot product counts
        // only motion along the car's nose.
        arena.Host.StepSeconds(3f);
        arena.Host.HoldKey(KeyCode.W);
        arena.Host.StepSeconds(2f);
        var body = player.GetComponent<Rigidbody>()!;
        Assert.True(Vector3.Dot(body.velocity, player.transform.forward) > 5f, "the keys do not drive the car again");
    }

    [Fact]
    public void With_no_opponent_awake_the_bot_leaves_its_start_for_the_roam_centre_and_finds_opponents_once_they_wake()
    {
        using var arena = new AiArenaFixture();
        var player = arena.AddPlayer(new Vector3(-50f, 1f, -50f), heading: 45f);
        var bot = player.AddComponent<BotDriver>();
        // The bot is switched off while its roam centre is set, so that it starts again with the
        // new value.
        bot.enabled = false;
        bot.roamCentre = Vector3.Zero;
        bot.enabled = true;
        var opponent = arena.AddOpponent(new Vector3(30f, 1f, 30f), seed: 8);

        arena.Host.StepSeconds(15f);
        Assert.Null(bot.CurrentTarget);
        // The start is about 71 m from the centre, so the car must have come some 26 m closer.
        Assert.True(player.transform.position.Length() < 45f, $"it stayed out at {player.transform.position}");

        arena.Activate();
        arena.Host.StepSeconds(BotDriver.SearchInterval + 0.5f);
        Assert.Same(opponent.transform, bot.CurrentTarget);
    }
}
