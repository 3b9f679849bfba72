using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Engine.Packages.ThirdPerson;
using Wreckline.Game.Vehicle;

namespace Wreckline.Game.OnFoot;

/// <summary>
/// The walking driver's keys, pad and on-screen buttons, fed to the third-person controller each frame:
/// W/A/S/D (the four arrows, the pad's left stick) walk, Left Shift (RUN, a pad shoulder) runs, Space (JUMP,
/// the pad's A) jumps. They add up, so the mouse can hold RUN while the keys steer.
/// </summary>
public sealed class WalkerInput : Behaviour
{
    public ThirdPersonController? controller;

    public KeyCode forwardKey = KeyCode.W, backKey = KeyCode.S, leftKey = KeyCode.A, rightKey = KeyCode.D;
    public KeyCode runKey = KeyCode.LeftShift, jumpKey = KeyCode.Space;

    /// <summary>On-screen buttons; any may be missing.</summary>
    public UiButton_QRN? forwardButton, backButton, leftButton, rightButton, runButton, jumpButton;

    bool jumpHeld;

    protected override void OnCreate() => controller ??= GetComponent<ThirdPersonController>();

    protected override void OnUpdate()
    {
        if (controller is null) return;
        if (Time.Scale <= 0f)
        {
            // A press while the game is paused must not jump or walk the moment it resumes.
            controller.moveInput = Vector2.Zero;
            jumpHeld = Pressed(jumpButton);
            return;
        }
        float x = Axis(rightKey, rightButton) - Axis(leftKey, leftButton);
        float y = Axis(forwardKey, forwardButton) - Axis(backKey, backButton);
        var pad = Input.gamepad;
        // The stick's y is down-positive, like the screen's.
        var move = new Vector2(x + pad.GetAxis(GamepadAxis.LeftX), y - pad.GetAxis(GamepadAxis.LeftY));
        // Diagonals walk at the same pace as straight lines.
        if (move.LengthSquared() > 1f) move = Vector2.Normalize(move);
        controller.moveInput = move;
        controller.runInput = Input.GetKey(runKey) || Pressed(runButton)
                              || pad.GetButton(GamepadButton.LeftShoulder) || pad.GetButton(GamepadButton.RightShoulder);
        bool jumpButtonDown = Pressed(jumpButton) && !jumpHeld;
        jumpHeld = Pressed(jumpButton);
        if (Input.GetKeyDown(jumpKey) || jumpButtonDown || pad.GetButtonDown(GamepadButton.A)) controller.Jump();
    }

    static float Axis(KeyCode key, UiButton_QRN? button) => Input.GetKey(key) || Pressed(button) ? 1f : 0f;

    static bool Pressed(UiButton_QRN? button) => button is not null && button.isPressed;
}
