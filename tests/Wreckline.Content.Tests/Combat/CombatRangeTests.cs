using System.Numerics;
using Wreckline.Content.Scenes;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Input;

namespace Wreckline.Content.Tests.Combat;

public sealed class CombatRangeTests
{
    [Fact]
    public void The_reset_key_rights_only_the_players_car_and_the_parked_opponents_keep_facing_it()
    {
        using var host = new HeadlessHost();
        host.Runtime.RethrowExceptions = true;
        GameStartup.Register(host.Runtime);
        host.LoadScene("CombatRange");
        host.StepSeconds(1f);
        var player = GameObject.Find("PlayerCar(Clone)") ?? GameObject.Find("PlayerCar")!;
        var opponents = Enumerable.Range(1, 3).Select(i => GameObject.Find("Opponent" + i + "(Clone)") ?? GameObject.Find("Opponent" + i)!).ToArray();
        var headings = opponents.Select(o => o.transform.forward).ToArray();
        float playerHeight = player.transform.position.Y;

        // R puts a car one metre up facing the world's +z: the parked opponents face the other way.
        host.TapKey(KeyCode.R);
        host.Step();

        Assert.True(player.transform.position.Y > playerHeight + 0.5f, "R should lift the player's car");
        for (int i = 0; i < opponents.Length; i++)
            Assert.True(Vector3.Dot(headings[i], opponents[i].transform.forward) > 0.99f, $"{opponents[i].name} answered the player's reset key");
    }
}
