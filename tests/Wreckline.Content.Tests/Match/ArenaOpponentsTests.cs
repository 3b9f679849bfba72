using System.Numerics;
using Wreckline.Content.Match;
using Wreckline.Engine.Core;
using Wreckline.Engine.Physics;
using Wreckline.Game.Match;

namespace Wreckline.Content.Tests.Match;

/// <summary>
/// The ten computer-driven, armed opponents in real arenas for two minutes: while they last they keep moving and
/// stay on the ground, and the first of them comes to the player within 20 s.
/// </summary>
public class ArenaOpponentsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Ten_opponents_fight_two_minutes_without_sticking_or_falling_through_and_come_to_the_player(int arena)
    {
        using var match = new MatchHost(arena: arena, seed: 21, frameTime: 0.02f);
        match.RunToGo();
        match.Seconds(2.1f);
        var exit = match.Arena.GetComponentInChildren<GarageExit>()!.transform.position;
        var car = match.Car;
        car.GetComponent<Rigidbody>()!.position = exit with { Y = 1.2f };
        match.Seconds(2f);
        var opponents = match.Arena.aiPlayers.GetComponentsInChildren<OpponentDriver>().Select(o => o.transform).ToArray();
        Assert.Equal(10, opponents.Length);

        var anchor = opponents.Select(o => o.position).ToArray();
        var since = new float[opponents.Length];
        var longest = new float[opponents.Length];
        float lowest = float.MaxValue, firstContact = float.MaxValue, start = Time.Now;
        for (int frame = 0; frame < 6000; frame++)
        {
            match.Host.Step();
            float now = Time.Now;
            for (int i = 0; i < opponents.Length; i++)
            {
                // The opponents fight each other (and the parked player) for real: a wreck no longer counts.
                if (!opponents[i]) continue;
                var p = opponents[i].position;
                lowest = MathF.Min(lowest, p.Y);
                if (Vector3.Distance(p, anchor[i]) > 1f)
                {
                    anchor[i] = p;
                    since[i] = now;
                }
                if (since[i] == 0f) since[i] = start;
                longest[i] = MathF.Max(longest[i], now - since[i]);
                if (firstContact == float.MaxValue && car && Vector3.Distance(p, car.transform.position) < 30f) firstContact = now - start;
            }
        }
        Assert.True(lowest > -0.5f, $"an opponent fell to {lowest}");
        Assert.All(longest, (stay, i) => Assert.True(stay < 10f, $"{opponents[i].name} stood {stay:0.0} s in one place"));
        Assert.True(firstContact < 20f, $"the first opponent came within 30 m after {firstContact:0.0} s");
    }
}
