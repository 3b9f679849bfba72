/*
 * Checks what a car carries and shows depending on who drives it. The arena test loads ArenaDay
 * and compares the player's car, entry 0 of the vehicle list, with an opponent built separately.
 * The flame test hands a template car to nobody or to the player and expects the flame to be off
 * while no boost has been started.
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

        var opponent = host.Runtime.Build(() => OpponentCars.Build(0, night: false));
        Assert.Null(opponent.GetComponent<NitroBoost>());
        Assert.Null(opponent.GetComponent<ResetVehicle>());
        Assert.Null(opponent.GetComponent<LocalAxisTorqueController>());
        // Shows that the opponent did get its parts, so the nulls above do not come from a bare
        // car.
        Assert.NotNull(opponent.GetComponent<CollisionSpark>());
    }

    [Theory]
    [InlineData(VehicleDriver.Nobody)]
    [InlineData(VehicleDriver.Player)]
    public void The_nitro_flame_burns_only_in_a_boost_whoever_has_the_car(VehicleDriver driver)
    {
        using var host = new HeadlessHost();
        var car = host.Runtime.Build(() => BattleCarTemplate.Build(Engine.Rendering.Color.white, "Car"));
        car.HandTo(driver);
        host.Step(3);

        // The flame object has to exist even while off; a missing child would fail here.
        Assert.False(car.transform.Find("NitroFlame")!.gameObject.activeSelf);
    }
}
