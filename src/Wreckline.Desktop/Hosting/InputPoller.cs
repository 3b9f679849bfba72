using System.Text;
using Raylib_cs;
using Wreckline.Engine.Input;

namespace Wreckline.Desktop.Hosting;

/// <summary>Copies the window's keyboard and mouse state into the engine's input frame, once per frame.</summary>
internal sealed class InputPoller
{
    static readonly MouseButton[] buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    public void Poll(InputFrame next)
    {
        foreach (var (key, device) in KeyMap.Keys)
        {
            next.Keys[(int)key] = Raylib.IsKeyDown(device);
            // A key pressed and released between two polls still counts for one frame.
            if (Raylib.IsKeyPressed(device)) next.TapKeys[(int)key] = true;
        }
        for (int i = 0; i < buttons.Length; i++)
        {
            next.Buttons[i] = Raylib.IsMouseButtonDown(buttons[i]);
            if (Raylib.IsMouseButtonPressed(buttons[i])) next.TapButtons[i] = true;
        }
        next.PointerPosition = Raylib.GetMousePosition();
        next.Scroll += Raylib.GetMouseWheelMove();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c >= 32 && Rune.IsValid(c)) AppendRune(next.Typed, new Rune(c));
        PollGamepad(next.Gamepad);
    }

    /// <summary>Pad 0, asked again every frame, so a pad plugged in or pulled out mid-game is noticed at once.</summary>
    static void PollGamepad(GamepadFrame pad)
    {
        pad.Connected = Raylib.IsGamepadAvailable(Pad);
        if (!pad.Connected) { pad.Name = ""; return; }
        if (pad.Name.Length == 0) pad.Name = Raylib.GetGamepadName_(Pad) ?? "Game pad";
        foreach (var (button, device) in GamepadMap.Buttons)
        {
            pad.Buttons[(int)button] = Raylib.IsGamepadButtonDown(Pad, device);
            if (Raylib.IsGamepadButtonPressed(Pad, device)) pad.TapButtons[(int)button] = true;
        }
        foreach (var (axis, device) in GamepadMap.Sticks)
            pad.Axes[(int)axis] = Raylib.GetGamepadAxisMovement(Pad, device);
        // The library reports a trigger from -1 (released) to 1 (pulled); the engine reads 0 to 1.
        pad.Axes[(int)Engine.Input.GamepadAxis.LeftTrigger] = TriggerTravel(Raylib_cs.GamepadAxis.LeftTrigger);
        pad.Axes[(int)Engine.Input.GamepadAxis.RightTrigger] = TriggerTravel(Raylib_cs.GamepadAxis.RightTrigger);
    }

    static float TriggerTravel(Raylib_cs.GamepadAxis axis) => (Raylib.GetGamepadAxisMovement(Pad, axis) + 1f) * 0.5f;

    const int Pad = 0;

    static void AppendRune(StringBuilder typed, Rune rune)
    {
        Span<char> chars = stackalloc char[2];
        int n = rune.EncodeToUtf16(chars);
        typed.Append(chars[..n]);
    }
}
