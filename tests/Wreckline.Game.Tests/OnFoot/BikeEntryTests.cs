/*
 * Follows the driver through the bike entry, from standing at the bike's side through Idle,
 * GettingOn and Sit to GettingOff and back on foot. The fixture supplies the scene, the key
 * presses and the stepping up to a given status, and the tests check at each status who owns the
 * camera, the animator, the physics body and the controls. The order matters, since each stage
 * starts from the state the one before it left. A second test covers a bike that moves away during
 * the walk.
 */
using System.Numerics;
using Wreckline.Content.OnFoot;
using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Engine.Physics;
using Wreckline.Game.OnFoot;
using Wreckline.Game.Vehicle;

namespace Wreckline.Game.Tests.OnFoot;

/// <summary>Getting on the bike by F, riding it with the rig, getting off.</summary>
public class BikeEntryTests
{
    /// <summary>
    /// One long run rather than several tests, because riding and dismounting can be reached only
    /// through a completed mount.
    /// </summary>
    [Fact]
    public void The_bike_sequence_walks_to_its_side_mounts_rides_rigged_and_dismounts_beside_it()
    {
        using var f = new OnFootFixture();
        var driver = f.Driver;
        var parts = f.Parts(f.Bike);
        var bike = f.ControllerOf(f.Bike);
        var bikeBody = f.BodyOf(f.Bike);
        f.StandBy(f.Bike);
        Assert.True(f.Slots[1].GetInButton!.activeSelf);

        f.PressEnter();
        Assert.True(driver.gettingOnBike);
        Assert.False(driver.gettingOnCar);
        Assert.Equal(PlayerBikeStatus.Idle, driver.playerBikeStatus);
        f.Host.Step();
        Assert.True(parts.carCamera!.activeSelf, "the bike's own camera comes in as the driver walks up");
        Assert.False(f.OnFootCanvas.activeSelf);

        Assert.True(f.StepUntilBike(PlayerBikeStatus.GettingOn, 2f));
        // The walk ends only when the driver stands practically on the handle point, hence the
        // tiny tolerance. A bike that keeps moving can never meet it, which is the case of the
        // next test.
        Assert.True(Vector3.Distance(driver.transform.position, parts.handleTrigger!.position) <= 0.00009f);
        Assert.True(driver.thridPersonAnim!.GetBool("DriveBike"));
        Assert.Equal("Drive Bike", driver.thridPersonAnim.GetCurrentAnimatorStateInfo(0).name);
        Assert.True(f.Slots[1].Camera_!.activeSelf);
        Assert.False(driver.ThirdPersonComponents.Camera_!.activeSelf);
        Assert.False(driver.rigBuilder!.enabled);
        // A little over the one second after which the rig is switched on; just before, it was
        // still off.
        f.Host.StepSeconds(1.05f);
        Assert.True(driver.rigBuilder.enabled, "the rig comes on a second into the mount");

        Assert.True(f.StepUntilBike(PlayerBikeStatus.Sit, 3f));
        // The handover is checked one frame after the status turns to Sit.
        f.Host.Step();
        Assert.True(driver.IsBikeMounted);
        Assert.Same(driver.BikeController, driver.thridPersonAnim.runtimeAnimatorController);
        Assert.Same(parts.sitPoint, driver.transform.parent);
        // Single also fails if the constraint has gathered more than one source, as it could if a
        // mount added to the list without clearing it.
        Assert.Same(parts.BikeComponents.rootPositionTarget, driver.multiParentConstraint!.sourceObjects.Single().transform);
        Assert.Same(parts.BikeComponents.splinePositionTarget, driver.chainIKConstraint!.target);
        Assert.True(f.Slots[1].ControllerCanvas!.activeSelf);
        Assert.True(bike.enabled);
        // The body must be non-kinematic before W is held, or physics could not move the bike.
        Assert.False(bikeBody.isKinematic);
        Assert.True(f.Bike.AnswersThePlayer());

        f.Host.HoldKey(KeyCode.W);
        f.Host.StepSeconds(2f);
        f.Host.ReleaseKey(KeyCode.W);
        Assert.True(f.Bike.transform.position.Z > 1f, $"the bike rode off: {f.Bike.transform.position}");

        // F is held until the status changes, and let go before the dismount plays on.
        f.Host.HoldKey(KeyCode.F);
        Assert.True(f.StepUntilBike(PlayerBikeStatus.GettingOff, 2f));
        f.Host.ReleaseKey(KeyCode.F);
        Assert.Same(driver.ThirdPersonController, driver.thridPersonAnim.runtimeAnimatorController);
        Assert.False(f.Slots[1].ControllerCanvas!.activeSelf);
        Assert.False(parts.carCamera.activeSelf);
        Assert.False(bike.enabled);
        Assert.True(bikeBody.isKinematic, "the bike is parked where it stopped");

        // The flag clears before the whole dismount is over, so another second is run before the
        // on-foot state is checked.
        Assert.True(f.Host.StepUntil(() => !driver.gettingOnBike, 3f));
        f.Host.StepSeconds(1f);
        Assert.True(Log.Contains("------Get off Bike 7---"));
        Assert.True(Log.Contains("------Get off Bike 8---"));
        Assert.False(driver.IsBikeMounted);
        Assert.False(driver.rigBuilder.enabled);
        Assert.False(driver.GetComponent<Rigidbody>()!.isKinematic);
        Assert.True(driver.GetComponent<CapsuleCollider>()!.enabled);
        Assert.Same(driver.ThirdPersonComponents.ThirdPersonRootObject!.transform, driver.transform.parent);
        Assert.True(driver.parentAnim!.enabled);
        Assert.False(driver.thridPersonAnim.enabled);
        Assert.True(driver.ThirdPersonComponents.Camera_.activeSelf);
        Assert.True(f.OnFootCanvas.activeSelf);
        Assert.False(f.Slots[1].Camera_!.activeSelf);
        var side = parts.handleTrigger.position;
        var flat = driver.transform.position - side;
        // Only the distance along the ground counts; the driver's height may differ from that of
        // the handle point.
        flat.Y = 0f;
        Assert.True(flat.Length() < 0.3f, $"the driver stands at the bike's side, {flat.Length():0.00} m off");
    }

    /// <summary>
    /// The walk is given up between 1.5 s and 3.5 s after the bike starts rolling: at 1.5 s the
    /// status is still Idle, and GettingOn must come within the next 2 s.
    /// </summary>
    [Fact]
    public void A_bike_side_the_walk_can_never_meet_still_lets_the_driver_mount_once_the_walk_has_had_its_time()
    {
        using var f = new OnFootFixture();
        var side = f.Parts(f.Bike).handleTrigger!;
        f.StandBy(f.Bike);
        f.PressEnter();
        // The bike rolls away faster than a walk: the driver can never stand exactly at its side.
        f.Host.Runtime.Build(() => f.Bike.AddComponent<Roll>());
        f.Host.StepSeconds(1.5f);
        Assert.Equal(PlayerBikeStatus.Idle, f.Driver.playerBikeStatus);
        Assert.True(f.StepUntilBike(PlayerBikeStatus.GettingOn, 2f), "the driver is set at the bike's side instead of walking after it for ever");
        // Looser than the 0.00009 of a normal mount, because the bike moves on in every frame,
        // even after the driver was set beside it.
        Assert.True(Vector3.Distance(f.Driver.transform.position, side.position) < 0.2f);
    }

    /// <summary>Moves its object north at 5 m/s, after everyone else's update.</summary>
    sealed class Roll : Behaviour
    {
        /// <summary>
        /// Moving in the late update reopens the gap after the driver's step of the same frame. At
        /// 0.02 s a frame the bike gains 0.1 m each time.
        /// </summary>
        protected override void OnLateUpdate() => transform.position += new Vector3(0f, 0f, 5f * Time.DeltaTime);
    }
}
