/*
 * Drives the complete TestDrive scene as a player would, with keys or the mouse on the gas button.
 * Load registers the scenes, loads this one and finds its car. Each test lets the car settle
 * first, then holds an input for some seconds and checks position, contact, speed or the button's
 * look.
 */
using System.Numerics;
using Wreckline.Content.Scenes;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Input;
using Wreckline.Engine.Physics;
using Wreckline.Game.Vehicle;

namespace Wreckline.Game.Tests.Vehicle;

public class TestDriveSceneTests
{
    /// <summary>
    /// The registry must be filled before LoadScene looks the scene up by name. The caller receives
    /// a running host and has to dispose it.
    /// </summary>
    static HeadlessHost Load(out TorvaneVehicleController car)
    {
        var host = new HeadlessHost();
        host.Runtime.RethrowExceptions = true;
        BuildList.Register(host.Runtime.Scenes.Registry);
        host.LoadScene("TestDrive");
        car = GameObject.FindObjectOfType<TorvaneVehicleController>()!;
        return host;
    }

    [Fact]
    public void The_keys_drive_the_car_round_the_yard_on_its_wheels()
    {
        using var host = Load(out var car);
        host.StepSeconds(1f);
        Assert.True(car.vehicleIsGrounded);
        // Taken after the car has settled, so the distances below do not depend on where the scene
        // spawns it.
        var start = car.transform.position;

        host.HoldKey(KeyCode.W);
        host.StepSeconds(2f);
        host.HoldKey(KeyCode.D);
        host.StepSeconds(1.5f);

        var moved = car.transform.position - start;
        Assert.True(moved.Z > 15f, $"moved {moved}");
        Assert.True(moved.X > 1f, "steering right turns towards +x");
        Assert.True(car.transform.up.Y > 0.9f);
        Assert.True(car.SkidMarks!.SegmentCount > 0, "spinning up lays tyre marks");
    }

    [Fact]
    public void Holding_the_mouse_on_the_gas_button_drives_the_car()
    {
        using var host = Load(out var car);
        host.StepSeconds(1f);
        // The button is reached through the car's own input manager, so the test covers the whole
        // way from pointer to wheels.
        var gas = car.GetComponent<InputManager_QRN>()!.mobileInput.accelerate!;
        var rect = gas.GetComponent<RectTransform>()!;
        Assert.True(rect.screenRect.x > Screen.width / 2f, "the pedal sits on the right");

        // The pointer must be over the pedal before it goes down, or the press would miss the
        // button.
        host.MovePointer(rect.screenCenter);
        host.HoldPointer();
        host.StepSeconds(2f);

        var face = gas.GetComponent<Image>()!;
        // The colour is read while the pedal is held, to compare with the face after release.
        var lit = face.color;
        Assert.True(gas.isPressed);
        Assert.True(car.GetComponent<Rigidbody>()!.velocity.Length() > 8f);
        host.HoldPointer(false);
        host.Step(2);
        Assert.False(gas.isPressed);
        Assert.NotEqual(lit, face.color);
    }

    [Fact]
    public void The_car_climbs_the_fifteen_degree_ramp_and_lands_the_drop_on_its_wheels()
    {
        using var host = Load(out var car);
        host.StepSeconds(0.5f);
        // Line up with the ramp at x = -35 and drive up and off the plateau.
        car.transform.position = new Vector3(-35f, 1.2f, -5f);
        // Lets the moved car drop onto its springs. The log cursor is read only afterwards, so a
        // take-off caused by the move itself cannot satisfy the check below.
        host.StepSeconds(1f);
        int cursor = Log.Count;

        host.HoldKey(KeyCode.W);
        host.StepSeconds(4f);
        host.ReleaseKey(KeyCode.W);
        // Three seconds of coasting give the car time to come down from the plateau and steady
        // itself before the wheel and upright checks.
        host.StepSeconds(3f);

        Assert.True(car.transform.position.Z > 30f, $"reached z = {car.transform.position.Z}");
        Assert.Contains(Log.Since(cursor), l => l.Message == "Take off");
        Assert.True(car.vehicleIsGrounded);
        Assert.True(car.transform.up.Y > 0.95f, "landed upright");
    }
}
