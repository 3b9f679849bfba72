/*
 * Drives the test yard's car through simulated keys and pointer presses and checks where it goes
 * and how it lands. Load starts the scene and finds the car; each test then lets the car settle,
 * holds an input for some seconds and reads the controller, the transform or the log. The last
 * test loads the scene by hand, because it has to store the picked car first.
 */
using System.Numerics;
using Wreckline.Content.Scenes;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Input;
using Wreckline.Engine.Physics;
using Wreckline.Game.Vehicle;

namespace Wreckline.Content.Tests.Vehicle;

public class TestDriveSceneTests
{
    /// <summary>
    /// Steps no frame after the load, so each caller lets the car settle itself. The caller also
    /// disposes the host.
    /// </summary>
    static HeadlessHost Load(out TorvaneVehicleController car)
    {
        var host = new HeadlessHost();
        host.Runtime.RethrowExceptions = true;
        GameStartup.Register(host.Runtime);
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
        var start = car.transform.position;

        host.HoldKey(KeyCode.W);
        host.StepSeconds(2f);
        // W is still held, so the car accelerates through the turn.
        host.HoldKey(KeyCode.D);
        host.StepSeconds(1.5f);

        var moved = car.transform.position - start;
        Assert.True(moved.Z > 15f, $"moved {moved}");
        Assert.True(moved.X > 1f, "steering right turns towards +x");
        Assert.True(car.transform.up.Y > 0.9f);
        Assert.True(car.SkidMarks!.SegmentCount > 0, "spinning up lays tyre marks");
    }

    /// <summary>
    /// Accelerate and Brake move the same input in opposite directions, as do Left and Right, so
    /// the sign tells which one was pressed.
    /// </summary>
    [Theory]
    // control, the controller input it moves, the value while held, the side of the screen it sits on
    [InlineData("Accelerate", "throttle", 1f, "right")]
    [InlineData("Brake", "throttle", -1f, "right")]
    [InlineData("Left", "steer", -1f, "left")]
    [InlineData("Right", "steer", 1f, "left")]
    [InlineData("Handbrake", "handbrake", 1f, "right")]
    public void Holding_the_pointer_on_a_control_drives_the_car_until_it_is_released(string name, string input, float held, string side)
    {
        using var host = Load(out var car);
        host.StepSeconds(1f);
        var control = UiQuery.FindClickable(name);
        Assert.NotNull(control);
        var hold = control.GetComponent<UiButton_QRN>()!;
        var centre = UiQuery.CenterOf(control);
        Assert.Equal(side, centre.X < Screen.width / 2f ? "left" : "right");
        // Checked before the press, so a covered control fails with its own message and not as a
        // car that does not respond.
        Assert.True(UiQuery.IsReachable(control), "nothing drawn over the control catches the press");

        host.MovePointer(centre);
        host.HoldPointer();
        host.StepSeconds(0.5f);
        Assert.True(hold.isPressed);
        Assert.Equal(held, Read(car, input), 2);
        Assert.True(control.transform.localScale.X < 0.95f, "the held control sinks");

        host.HoldPointer(false);
        // Gives the input time to fall back to 0 and the control time to return to full size.
        host.StepSeconds(0.5f);
        Assert.False(hold.isPressed);
        Assert.Equal(0f, Read(car, input), 2);
        Assert.Equal(1f, control.transform.localScale.X, 3);
    }

    /// <summary>
    /// Any name other than the first two reads the handbrake, so a misspelt name in a row would not
    /// be reported.
    /// </summary>
    static float Read(TorvaneVehicleController car, string input) => input switch
    {
        "throttle" => car.accelerationInput,
        "steer" => car.steerInput,
        _ => car.handbrakeInput,
    };

    [Fact]
    public void The_car_climbs_the_fifteen_degree_ramp_and_lands_the_drop_on_its_wheels()
    {
        using var host = Load(out var car);
        host.StepSeconds(0.5f);
        // Line up with the ramp at x = -35 and drive up and off the plateau.
        car.transform.position = new Vector3(-35f, 1.2f, -5f);
        // Lets the car come to rest after being moved, before the log position is taken.
        host.StepSeconds(1f);
        // Only messages logged from here on count, so a "Take off" from the settling cannot
        // satisfy the check.
        int cursor = Log.Count;

        host.HoldKey(KeyCode.W);
        host.StepSeconds(4f);
        host.ReleaseKey(KeyCode.W);
        // Without throttle the car has time to come down and settle before the landing is judged.
        host.StepSeconds(3f);

        Assert.True(car.transform.position.Z > 30f, $"reached z = {car.transform.position.Z}");
        Assert.Contains(Log.Since(cursor), l => l.Message == "Take off");
        Assert.True(car.vehicleIsGrounded);
        Assert.True(car.transform.up.Y > 0.95f, "landed upright");
    }

    [Fact]
    public void The_yard_gives_the_car_last_picked_in_the_garage_with_its_body_and_weight()
    {
        // The yard once always drove a red starter car, whichever vehicle the player had bought and picked.
        using var host = new HeadlessHost();
        host.Runtime.RethrowExceptions = true;
        GameStartup.Register(host.Runtime);
        // Stored before the load, because the scene picks the car while it is being built; 9 is
        // the index into the garage catalogue.
        Wreckline.Engine.Storage.Settings.SetInt(Wreckline.Game.Progression.SaveData.Keys.SelectedVahicle, 9);
        host.LoadScene("TestDrive");
        host.StepSeconds(1f);

        var titan = Wreckline.Content.Progression.GarageCatalogue.Vehicles[9];
        var car = GameObject.FindObjectOfType<TorvaneVehicleController>()!;
        Assert.Equal(titan.Tuning.Mass, car.GetComponent<Rigidbody>()!.mass);
        // Single throws unless exactly one renderer is named "Hull", so a missing or doubled body
        // fails here too.
        var hull = car.GetComponentsInChildren<Wreckline.Engine.Rendering.MeshRenderer>().Single(r => r.name == "Hull");
        Assert.Equal(titan.Look.Paint, hull.material.color);
        Assert.True(car.vehicleIsGrounded, "it lands on its wheels");
    }
}
