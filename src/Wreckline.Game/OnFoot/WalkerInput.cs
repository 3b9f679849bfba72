using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Engine.Packages.ThirdPerson;
using Wreckline.Game.Vehicle;

namespace Wreckline.Game.OnFoot;

/// <summary>
/// The walking driver's keys and on-screen buttons, fed to the third-person controller each frame: W/A/S/D
/// (or the four arrows) walk, Left Shift (or RUN) runs, Space (or JUMP) jumps. Keys and buttons add up, so
/// the mouse can hold RUN while the keys steer.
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
        float x = Axis(rightKey, rightButton) - Axis(leftKey, leftButton);
        float y = Axis(forwardKey, forwardButton) - Axis(backKey, backButton);
        var move = new Vector2(x, y);
        // Diagonals walk at the same pace as straight lines.
        if (move.LengthSquared() > 1f) move = Vector2.Normalize(move);
        controller.moveInput = move;
        controller.runInput = Input.GetKey(runKey) || Pressed(runButton);
        bool jumpButtonDown = Pressed(jumpButton) && !jumpHeld;
        jumpHeld = Pressed(jumpButton);
        if (Input.GetKeyDown(jumpKey) || jumpButtonDown) controller.Jump();
    }

    static float Axis(KeyCode key, UiButton_QRN? button) => Input.GetKey(key) || Pressed(button) ? 1f : 0f;

    static bool Pressed(UiButton_QRN? button) => button is not null && button.isPressed;
}
