/*
 * Compares the player's car in the day arena with an opponent built beside it. The player's car
 * must carry the nitro boost, tied to its on-screen button, and the reset component; the opponent
 * must lack these and the twist controller but keep the collision sparks.
 */
using Wreckline.Content.Match;
using Wreckline.Content.Scenes;
using Wreckline.Content.Vehicle;
using Wreckline.Game.Match;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Game.Vehicle;

namespace Wreckline.Content.Tests.Vehicle;

public class MatchCarTests
{
    [Fact]
    public void In_the_arena_only_the_players_car_has_the_nitro_and_the_reset_and_twist_keys()
    {
        using var host = new HeadlessHost();
        host.Runtime.RethrowExceptions = true;
        GameStartup.Register(host.Runtime);
        host.LoadScene("ArenaDay");
        host.Step();

        var player = RefrenceManager.Instance!.vahicles[0];
        var nitro = player.GetComponent<NitroBoost>();
        Assert.NotNull(nitro);
        Assert.True(nitro.useMobileInput);
        Assert.Equal(DrivingControls.Nitro, nitro.activationButton!.name);
        Assert.NotNull(player.GetComponent<ResetVehicle>());

        // Built directly in the loaded runtime, so the check does not depend on when the arena
        // wakes its opponents.
        var opponent = host.Runtime.Build(() => OpponentCars.Build(0, night: false));
        Assert.Null(opponent.GetComponent<NitroBoost>());
        Assert.Null(opponent.GetComponent<ResetVehicle>());
        Assert.Null(opponent.GetComponent<LocalAxisTorqueController>());
        Assert.NotNull(opponent.GetComponent<CollisionSpark>());
    }
}
