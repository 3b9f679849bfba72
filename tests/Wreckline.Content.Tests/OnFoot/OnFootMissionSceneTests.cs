/*
 * Loads the on-foot mission into a headless host and plays it mostly through its on-screen
 * buttons, checking where the driver spawns, how the bike is ridden, where a called car waits and
 * how panels close. Load builds a host per test and the using declaration disposes it. Scene
 * objects are then reached through static instances such as Driver.Instance, which must be read
 * after Load and again after a scene reload. Input takes effect as frames are stepped, so a click
 * is followed by Step or StepUntil before the result is asserted.
 */
using System.Numerics;
using Wreckline.Content.OnFoot;
using Wreckline.Content.Scenes;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Input;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Storage;
using Wreckline.Game.OnFoot;
using Wreckline.Game.Vehicle;

namespace Wreckline.Content.Tests.OnFoot;

/// <summary>The on-foot mission as built: its spawn, the bike ridden by the buttons, vehicles called up, the panels' ways out.</summary>
public class OnFootMissionSceneTests
{
    /// <summary>
    /// The session flag is stored before the scene loads, because the spawn point and the arrows
    /// depend on it; a first start leaves it unset. The closing 0.3 s is 15 frames of 0.02 s for
    /// the scene to settle.
    /// </summary>
    static HeadlessHost Load(bool firstStart)
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        host.Runtime.RethrowExceptions = true;
        GameStartup.Register(host.Runtime);
        if (!firstStart) Settings.SetInt(GameManager.FirstSessionKey, 1);
        host.LoadScene("OnFootMission");
        host.StepSeconds(0.3f);
        return host;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_start_begins_at_the_corner_with_the_arrows_and_later_ones_on_the_forecourt(bool firstStart)
    {
        using var host = Load(firstStart);
        var driver = Driver.Instance!;
        var expected = firstStart ? OnFootTown.FirstSpawn : OnFootTown.Spawn;
        var at = driver.transform.position;
        // Only the ground distance counts, so a small difference in height does not fail the test.
        Assert.True(new Vector2(at.X - expected.X, at.Z - expected.Z).Length() < 0.2f, $"at {at}");
        Assert.Equal(firstStart, GameManager.Instance!.arrow!.activeSelf);
        Assert.Equal(firstStart, GameManager.Instance.arrow1!.activeSelf);
    }

    [Fact]
    public void The_bike_is_mounted_by_its_button_ridden_on_the_pedal_and_left_by_get_off()
    {
        using var host = Load(firstStart: false);
        var driver = Driver.Instance!;
        var bike = GameObject.Find("Motorbike")!;
        var side = bike.GetComponent<VehicleComponents>()!.handleTrigger!;
        // The driver is put 0.3 m from the bike's handle trigger, and the frames that follow let
        // the ride button appear.
        driver.GetComponent<Rigidbody>()!.position = side.position + new Vector3(-0.3f, 0.02f, 0f);
        host.Step(5);
        var ride = UiQuery.FindClickable("GetInBike");
        Assert.NotNull(ride);
        host.Click(UiQuery.CenterOf(ride));
        Assert.True(host.StepUntil(() => driver.IsBikeMounted, 6f));
        Assert.True(host.StepUntil(() => UiQuery.FindClickable("Accelerate") is not null, 2f));
        // Taken once mounting is over, so the distance checked below is covered on the pedal
        // alone.
        var start = bike.transform.position;
        host.MovePointer(UiQuery.CenterOf(UiQuery.FindClickable("Accelerate")!));
        host.HoldPointer();
        host.StepSeconds(1.5f);
        host.HoldPointer(false);
        host.Step();
        Assert.True(Vector3.Distance(start, bike.transform.position) > 2f, "the bike rides on its own pedal");
        var getOff = UiQuery.FindClickable("GetOff")!;
        Assert.True(UiQuery.IsReachable(getOff));
        host.Click(UiQuery.CenterOf(getOff));
        // Getting off takes time, so the test waits for the flag to clear before it looks at the
        // two bodies: the driver's must be moved by physics again, the bike's must not.
        Assert.True(host.StepUntil(() => !driver.gettingOnBike, 4f));
        Assert.False(driver.GetComponent<Rigidbody>()!.isKinematic);
        Assert.True(bike.GetComponent<Rigidbody>()!.isKinematic, "the bike is parked where it was left");
    }

    [Fact]
    public void A_car_called_up_waits_at_the_kerb_lane_and_the_call_panel_closes()
    {
        using var host = Load(firstStart: false);
        host.Click(UiQuery.CenterOf(UiQuery.FindClickable("CallVehicle")!));
        host.Step(2);
        host.Click(UiQuery.CenterOf(UiQuery.FindClickable("CallCar")!));
        host.Step(2);
        var car = Controllers.Instance!.instantiatedCar!;
        var at = car.transform.position;
        Assert.True(new Vector2(at.X - OnFootTown.CallUpSpot.X, at.Z - OnFootTown.CallUpSpot.Z).Length() < 0.01f);
        // The panel closes by itself once the car is called; nothing here presses a close button.
        Assert.Null(UiQuery.FindClickable("CallCar"));
        Assert.NotNull(car.GetComponent<VehicleComponents>());
        Assert.False(car.GetComponent<TorvaneVehicleController>()!.enabled, "it waits parked for its driver");
    }

    [Fact]
    public void The_advertising_panel_says_it_stands_in_and_closes()
    {
        using var host = Load(firstStart: false);
        GameManager.Instance!.ShowAdsPanel();
        host.Step(2);
        Assert.Contains(UiQuery.VisibleTexts(), t => t.Contains("Stand-in for the ad network"));
        host.Click(UiQuery.CenterOf(UiQuery.FindClickable("CloseAd")!));
        host.Step(2);
        Assert.DoesNotContain(UiQuery.VisibleTexts(), t => t.Contains("Stand-in for the ad network"));
    }

    [Fact]
    public void Try_again_reloads_the_mission_afresh_and_unfrozen()
    {
        using var host = Load(firstStart: false);
        // Kept for comparison: after the click the old driver can still be the current instance,
        // so the wait below ends only when a different object has taken its place.
        var before = Driver.Instance;
        var manager = GameManager.Instance!;
        manager.PlayerIsDead();
        host.Step(2);
        // Death stops game time, so the button has to answer while the scale is 0.
        Assert.Equal(0f, Time.Scale);
        host.Click(UiQuery.CenterOf(UiQuery.FindClickable("TryAgain")!));
        Assert.True(host.StepUntil(() => Driver.Instance is not null && !ReferenceEquals(Driver.Instance, before), 3f));
        Assert.Equal("OnFootMission", Engine.Core.Scenes.SceneManager.GetActiveScene().name);
        // The loaded scene must run at normal speed with its sound on, not inherit the freeze.
        Assert.Equal(1f, Time.Scale);
        Assert.False(Engine.Audio.AudioListener.pause);
    }
}
