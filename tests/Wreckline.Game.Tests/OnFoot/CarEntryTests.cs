/*
 * Walks through the whole car entry and exit in one run: Idle, OpenDoor, inCar, RollDoor, Sit,
 * then OutCar and CloseDoor back to Idle. At each status it checks the driver's place, the door
 * angle, the active cameras and canvases, and whether the car answers to the player. Control
 * passes to the car only at the end of the sit and is taken back at the start of the climb out.
 * The fixture steps the host until a status is reached, so the checks depend on the order of the
 * stages more than on exact times.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Engine.Physics;
using Wreckline.Game.OnFoot;
using Wreckline.Game.Vehicle;

namespace Wreckline.Game.Tests.OnFoot;

/// <summary>Getting into a parked car by F and out again, one status at a time.</summary>
public class CarEntryTests
{
    /// <summary>
    /// The stages cannot be tested in any other order, as each wait starts from the status reached
    /// by the one before. A failure early on therefore hides all that follows.
    /// </summary>
    [Fact]
    public void The_car_sequence_walks_opens_climbs_shuts_sits_drives_and_gets_out_in_reverse()
    {
        using var f = new OnFootFixture();
        var driver = f.Driver;
        var parts = f.Parts(f.Car);
        var body = f.BodyOf(f.Car);
        var carController = f.ControllerOf(f.Car);
        var walkerBody = driver.GetComponent<Rigidbody>()!;
        var capsule = driver.GetComponent<CapsuleCollider>()!;

        f.StandBy(f.Car);
        Assert.True(f.Slots[0].GetInButton!.activeSelf, "standing in the volume offers the car's get-in button");
        Assert.False(f.Slots[0].AdHeader!.activeSelf);

        f.PressEnter();
        Assert.True(driver.gettingOnCar);
        Assert.False(driver.gettingOnBike);
        // The target is set by the key press itself, before the walk to the door starts.
        Assert.Same(carController, Driver.CarTarget);
        Assert.True(Log.Contains("----------------------1111"));
        // On foot the driver is a physics body. With the body kinematic and the capsule off, the
        // sequence can move the driver through the door opening without collisions pushing back.
        Assert.True(walkerBody.isKinematic);
        Assert.False(capsule.enabled);
        Assert.False(f.Slots[0].GetInButton!.activeSelf);
        Assert.False(parts.GetInParticles!.activeSelf);
        f.Host.Step();
        // Idle: under the seat, the entry animator on, the car's cameras instead of the walker's.
        Assert.Same(parts.sitPoint, driver.transform.parent);
        Assert.True(driver.thridPersonAnim!.enabled);
        Assert.False(driver.parentAnim!.enabled);
        Assert.True(parts.carCamera!.activeSelf);
        Assert.True(f.Slots[0].Camera_!.activeSelf);
        Assert.False(driver.ThirdPersonComponents.Camera_!.activeSelf);
        Assert.False(f.OnFootCanvas.activeSelf);
        Assert.True(Log.Contains("Car StatusIdle"));

        Assert.True(f.StepUntilCar(PlayerCarStatus.OpenDoor));
        // The car's walk may end up to 0.1 m from the handle, far looser than the bike's.
        Assert.True(Vector3.Distance(driver.transform.position, parts.handleTrigger!.position) <= 0.1f);
        Assert.True(driver.thridPersonAnim.GetBool("DriveCar"));
        Assert.Equal("Drive Car", driver.thridPersonAnim.GetCurrentAnimatorStateInfo(0).name);
        Assert.Equal(1f, driver.thridPersonAnim.GetFloat("CarStatus"));

        // The door waits for the hand on the handle (0.6), then swings to 45 degrees.
        Assert.True(f.Host.StepUntil(() => f.Nt > 0.55f, 3f));
        Assert.Equal(0f, f.DoorAngle(f.Car), 2);
        Assert.True(f.StepUntilCar(PlayerCarStatus.inCar));
        Assert.Equal(45f, f.DoorAngle(f.Car), 1);

        // In: the driver stays at the door until 0.3, then walks to the seat.
        var atDoor = driver.transform.position;
        Assert.True(f.Host.StepUntil(() => f.Nt > 0.25f, 3f));
        Assert.True(Vector3.Distance(atDoor, driver.transform.position) < 0.01f);
        Assert.True(f.StepUntilCar(PlayerCarStatus.RollDoor));
        Assert.True(Vector3.Distance(driver.transform.position, parts.sitPoint!.position) < 0.01f);

        // The door is pulled shut from 0.5.
        Assert.True(f.Host.StepUntil(() => f.Nt > 0.45f, 3f));
        Assert.Equal(45f, f.DoorAngle(f.Car), 1);
        Assert.True(f.StepUntilCar(PlayerCarStatus.Sit));
        Assert.Equal(0f, f.DoorAngle(f.Car), 1);

        // Seated only once the sit has played: then the car is the player's.
        Assert.False(carController.enabled);
        Assert.True(body.isKinematic);
        Assert.True(f.Host.StepUntil(() => driver.IsCarMounted, 3f));
        Assert.True(f.Nt >= 1f);
        Assert.True(carController.enabled);
        Assert.False(body.isKinematic);
        Assert.True(f.Car.AnswersThePlayer());
        Assert.True(f.Slots[0].ControllerCanvas!.activeSelf);

        f.Host.HoldKey(KeyCode.W);
        f.Host.StepSeconds(2f);
        f.Host.ReleaseKey(KeyCode.W);
        Assert.True(f.Car.transform.position.Z > 1.5f, $"the car drove off: {f.Car.transform.position}");
        // The driver is a child of the seat point and must keep to it while the car moves, not
        // only while it stands.
        Assert.True(Vector3.Distance(driver.transform.position, parts.sitPoint.position) < 0.01f, "the driver rides in the seat");

        f.PressEnter();
        Assert.Equal(PlayerCarStatus.OutCar, driver.playerCarStatus);
        Assert.False(f.Slots[0].ControllerCanvas!.activeSelf);
        // Checked right after the press, before any further step: the car must not go on taking
        // the keys while the driver leaves it.
        Assert.False(f.Car.AnswersThePlayer(), "the wheel is let go as the driver climbs out");

        Assert.True(f.Host.StepUntil(() => f.Nt > 0.25f, 3f));
        Assert.Equal(45f, f.DoorAngle(f.Car), 1);
        Assert.True(f.StepUntilCar(PlayerCarStatus.CloseDoor));
        // The way out ends at the same handle point where the way in began.
        Assert.True(Vector3.Distance(driver.transform.position, parts.handleTrigger.position) < 0.01f);

        Assert.True(f.Host.StepUntil(() => !driver.gettingOnCar, 3f));
        // The flag drops before all is restored, so a further 1.3 s are run before the on-foot
        // state is compared with the one at the start.
        f.Host.StepSeconds(1.3f);
        Assert.Equal(PlayerCarStatus.Idle, driver.playerCarStatus);
        Assert.False(driver.IsCarMounted);
        Assert.Same(driver.ThirdPersonComponents.ThirdPersonRootObject!.transform, driver.transform.parent);
        Assert.False(walkerBody.isKinematic);
        Assert.True(capsule.enabled);
        Assert.True(driver.parentAnim.enabled);
        Assert.False(driver.thridPersonAnim.enabled);
        Assert.False(driver.thridPersonAnim.GetBool("DriveCar"));
        Assert.False(carController.enabled);
        // The parked car is kinematic again, as it was before the entry, so the same sequence can
        // start anew.
        Assert.True(body.isKinematic);
        Assert.False(parts.carCamera.activeSelf);
        Assert.True(driver.ThirdPersonComponents.Camera_.activeSelf);
        Assert.True(f.OnFootCanvas.activeSelf);
        Assert.True(parts.GetInParticles.activeSelf);
        Assert.Equal(0f, f.DoorAngle(f.Car), 1);
        // Getting out does not clear the target; it still names the last car used.
        Assert.Same(carController, Driver.CarTarget);
        // Turns the world's up axis by the driver's rotation. A Y above 0.9999 allows a tilt of
        // about 0.8 degrees, so any pitch or roll taken over from the car must be gone.
        var up = Vector3.Transform(Vector3.UnitY, driver.transform.rotation);
        Assert.True(up.Y > 0.9999f, "only the yaw is kept");
    }
}
