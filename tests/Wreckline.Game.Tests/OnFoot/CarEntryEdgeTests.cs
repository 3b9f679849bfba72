/*
 * Covers the vehicle entry where it leaves the plain sequence: requests that come too early, twice
 * or during a pause, a rewarded car, and categories that have no entry sequence. Each test stands
 * the driver by a vehicle, sends a request by key or by a direct call, and steps the host to see
 * whether the request is kept, ignored or carried out. The helicopter and the tank are built here
 * as bare boxes, while the cars come from the fixture.
 */
using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Engine.Physics;
using Wreckline.Game.OnFoot;
using Wreckline.Game.Vehicle;

namespace Wreckline.Game.Tests.OnFoot;

/// <summary>The entry's edges: a get-out asked for too early, the rewarded path, the categories without a sequence.</summary>
public class CarEntryEdgeTests
{
    /// <summary>
    /// The ways a get-out can be asked for. The get-in button counts as one too, because the same
    /// request means getting out once the driver is in the car.
    /// </summary>
    public enum GetOutBy { Key, GetOutButton, GetInButton }

    [Theory]
    [InlineData(GetOutBy.Key)]
    [InlineData(GetOutBy.GetOutButton)]
    [InlineData(GetOutBy.GetInButton)]
    public void A_get_out_asked_for_before_the_sit_has_played_waits_and_acts_when_it_ends(GetOutBy how)
    {
        using var f = new OnFootFixture();
        f.StandBy(f.Car);
        f.PressEnter();
        Assert.True(f.StepUntilCar(PlayerCarStatus.Sit));
        // Only three frames into the sit, so the request below arrives well before the car is
        // handed over.
        f.Host.Step(3);
        Assert.True(f.Nt < 0.5f);
        switch (how)
        {
            case GetOutBy.Key: f.PressEnter(); break;
            case GetOutBy.GetOutButton: f.Controls.BtnDismountCar(); break;
            case GetOutBy.GetInButton: f.Controls.GetCar(); break;
        }
        f.Host.Step();
        Assert.Equal(PlayerCarStatus.Sit, f.Driver.playerCarStatus);
        // Either flag may hold the waiting request, depending on how it was made. Both must be
        // down once it has acted, or the driver would be asked out again.
        Assert.True(f.Controls.DismountCar || f.Controls.enterCar, "the request is kept");

        Assert.True(f.StepUntilCar(PlayerCarStatus.OutCar, 2f));
        // Still being mounted in OutCar shows that the handover ran first, so the get-out undoes a
        // finished entry and not a half-made one.
        Assert.True(f.Driver.IsCarMounted, "it acts in the frame the sit ends, once the car was handed over");
        Assert.False(f.Controls.DismountCar);
        Assert.False(f.Controls.enterCar);
    }

    [Fact]
    public void A_rewarded_car_shows_the_ad_badge_enters_once_on_two_presses_within_a_second_and_is_free_afterwards()
    {
        using var f = new OnFootFixture();
        var parts = f.Parts(f.RewardedCar);
        f.StandBy(f.RewardedCar);
        Assert.True(f.Slots[0].GetInButton!.activeSelf);
        Assert.True(f.Slots[0].AdHeader!.activeSelf, "the rewarded car's button carries the ad badge");

        // A request still in its 1 s debounce is ignored: nothing starts.
        f.Driver.IsRewardedPressed = true;
        f.PressEnter();
        f.Host.Step(2);
        Assert.False(f.Driver.gettingOnCar);
        Assert.False(Log.Contains("------Else no ads"));
        f.Driver.IsRewardedPressed = false;

        // Marks the log here, so that only messages of the two presses below are counted.
        int before = Log.Count;
        f.PressEnter();
        f.Host.StepSeconds(0.4f);
        // The second press comes 0.4 s after the first, inside the one-second debounce, so the
        // message must appear only once.
        f.Driver.GetInVehicleNewBoolManager();
        f.Host.StepSeconds(0.4f);
        Assert.Single(Log.Since(before), l => l.Message == "------Else no ads");
        Assert.True(f.Driver.gettingOnCar);
        Assert.False(parts.IsRewarded, "once entered, the car is free");
        Assert.False(f.Driver.IsRewardedVehicle);
        Assert.Same(parts.PoliceLights, f.Driver.PoliceLights);
        // This makes 0.4 + 0.4 + 0.3 = 1.1 s since the first press but only 0.7 s since the
        // second, so the ignored press must not have restarted the debounce.
        f.Host.StepSeconds(0.3f);
        Assert.False(f.Driver.IsRewardedPressed, "the debounce lasts a second");

        Assert.True(f.Host.StepUntil(() => f.Driver.IsCarMounted, 8f));
        Assert.True(parts.PoliceLights!.activeSelf, "the rewarded car's lights show while driving");
    }

    /// <summary>
    /// Frames are run after time resumes as well, which shows that a press made during the pause is
    /// dropped and not saved up for later. It is tried once on foot and once in the seat.
    /// </summary>
    [Fact]
    public void F_pressed_while_the_game_is_paused_gets_nobody_in_or_out()
    {
        using var f = new OnFootFixture();
        f.StandBy(f.Car);
        Time.Scale = 0f;
        f.PressEnter();
        f.Host.Step(3);
        Time.Scale = 1f;
        f.Host.Step(3);
        Assert.False(f.Driver.gettingOnCar);

        f.PressEnter();
        Assert.True(f.Host.StepUntil(() => f.Driver.IsCarMounted, 8f));
        Time.Scale = 0f;
        f.PressEnter();
        f.Host.Step(3);
        Time.Scale = 1f;
        f.Host.Step(3);
        Assert.Equal(PlayerCarStatus.Sit, f.Driver.playerCarStatus);
    }

    /// <summary>
    /// The driver is taken off foot, with a kinematic body and the capsule off, yet neither entry
    /// flag is raised and the car status stays Idle.
    /// </summary>
    [Theory]
    [InlineData(DriveableCategory.Helicopter, 2)]
    [InlineData(DriveableCategory.Tank, 3)]
    public void Approaching_a_helicopter_or_a_tank_offers_its_button_and_takes_the_driver_off_foot_without_a_sequence(DriveableCategory category, int slot)
    {
        using var f = new OnFootFixture();
        var vehicle = f.Host.Runtime.Build(() => Declared(category));
        f.StandBy(vehicle.gameObject);
        Assert.True(f.Slots[slot].GetInButton!.activeSelf);

        f.PressEnter();
        f.Host.StepSeconds(1f);
        Assert.Equal(category, f.Driver.Vehicle);
        Assert.True(f.Driver.GetComponent<Rigidbody>()!.isKinematic);
        Assert.False(f.Driver.GetComponent<CapsuleCollider>()!.enabled);
        Assert.False(f.Driver.gettingOnCar);
        Assert.False(f.Driver.gettingOnBike);
        Assert.False(f.Slots[slot].GetInButton!.activeSelf);
        Assert.Equal(PlayerCarStatus.Idle, f.Driver.playerCarStatus);
        // CarTarget is static, so a value set for a car would outlive its driver; a vehicle
        // without a sequence must leave it null.
        Assert.Null(Driver.CarTarget);
    }

    /// <summary>A vehicle of a category with controls but no way in: a box with a tagged volume beside it.</summary>
    static VehicleComponents Declared(DriveableCategory category)
    {
        var root = new GameObject(category.ToString());
        root.transform.position = new System.Numerics.Vector3(0f, 1f, -10f);
        // Kinematic, so the box stays at its height of 1 m instead of falling or being pushed by
        // the driver.
        root.AddComponent<Rigidbody>().isKinematic = true;
        root.AddComponent<BoxCollider>().size = new System.Numerics.Vector3(2f, 2f, 4f);
        var vehicle = root.AddComponent<VehicleComponents>();
        vehicle.DriveableCategory = category;
        var stand = new GameObject("Stand");
        stand.transform.SetParent(root.transform, false);
        // One metre below the root, which is itself at height 1, so the stand is at height 0, two
        // metres to the side.
        stand.transform.localPosition = new System.Numerics.Vector3(-2f, -1f, 0f);
        vehicle.handleTrigger = stand.transform;
        // The tag is what marks the volume as a place to enter from. It spans x from -3 to -1 and
        // the hull from -1 to 1, so the driver can stand inside it without overlapping the hull.
        var volume = new GameObject("Volume") { tag = Driver.HandleTriggerTag };
        volume.transform.SetParent(root.transform, false);
        volume.transform.localPosition = new System.Numerics.Vector3(-2f, 0f, 0f);
        var box = volume.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new System.Numerics.Vector3(2f, 2f, 3f);
        return vehicle;
    }
}
