using Wreckline.Engine.Core;

namespace Wreckline.Game.Vehicle;

/// <summary>
/// Drives the test car through its on-screen buttons for screenshots and soak runs: throttle, then a
/// long right-hand curve, a straight and a handbrake slide, with a burst of nitro at the start, over and over. It holds several buttons at
/// once, which one pointer cannot, so it calls the buttons' own pointer handlers; they light up as they
/// would under a thumb. Turned on by the WRECKLINE_TESTDRIVE_AUTOPILOT=1 environment variable.
/// </summary>
public sealed class TestDriveAutopilot : Behaviour
{
    public const string Variable = "WRECKLINE_TESTDRIVE_AUTOPILOT";

    public InputManager_QRN.MobileInput? controls;
    public UiButton_QRN? nitro;
    float clock;

    public static bool Requested => System.Environment.GetEnvironmentVariable(Variable) == "1";

    protected override void OnUpdate()
    {
        if (controls is null) return;
        clock += Time.DeltaTime;
        float phase = clock % 12f;
        Set(controls.accelerate, phase < 10.5f);
        Set(controls.steerRight, phase is > 2.5f and < 6f);
        Set(controls.steerLeft, phase is > 8f and < 10.5f);
        Set(controls.handBrake, phase is > 9f and < 9.6f);
        Set(controls.decelerate, false);
        Set(nitro, phase is > 0.8f and < 2.4f);
    }

    static void Set(UiButton_QRN? button, bool held)
    {
        if (button is null) return;
        if (held) button.OnPointerDown();
        else button.OnPointerUp();
    }
}
