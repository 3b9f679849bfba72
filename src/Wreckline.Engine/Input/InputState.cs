using System.Numerics;

namespace Wreckline.Engine.Input;

/// <summary>
/// What the input devices report for one frame: keys held, pointer position (screen pixels, origin at the
/// top left, y down), pointer buttons, typed text and the scroll wheel. Hosts fill <see cref="Next"/>; the
/// runtime turns it into this frame's state with presses and releases.
/// </summary>
public sealed class InputState
{
    readonly bool[] held = new bool[(int)KeyCode.Count];
    readonly bool[] heldBefore = new bool[(int)KeyCode.Count];
    readonly bool[] buttons = new bool[3];
    readonly bool[] buttonsBefore = new bool[3];
    readonly System.Text.StringBuilder typed = new();

    /// <summary>The raw device state the host writes between frames.</summary>
    public InputFrame Next { get; } = new();

    /// <summary>The first game pad (the game is single-player: one pad is all it reads).</summary>
    public GamepadState Gamepad { get; } = new();

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public float ScrollDelta { get; private set; }

    /// <summary>Characters typed this frame, in order.</summary>
    public string TypedText { get; private set; } = "";

    public bool GetKey(KeyCode key) => held[(int)key];
    public bool GetKeyDown(KeyCode key) => held[(int)key] && !heldBefore[(int)key];
    public bool GetKeyUp(KeyCode key) => !held[(int)key] && heldBefore[(int)key];

    public bool AnyKeyDown
    {
        get
        {
            for (int i = 1; i < held.Length; i++)
                if (held[i] && !heldBefore[i]) return true;
            return GetPointerButtonDown(0);
        }
    }

    public bool GetPointerButton(int button) => (uint)button < 3 && buttons[button];
    public bool GetPointerButtonDown(int button) => (uint)button < 3 && buttons[button] && !buttonsBefore[button];
    public bool GetPointerButtonUp(int button) => (uint)button < 3 && !buttons[button] && buttonsBefore[button];

    /// <summary>
    /// Makes <paramref name="state"/> both this frame's and the last frame's state, as if it had been held a
    /// while: a replay starts from the devices as they were, so its first frame sees no press and no drag.
    /// </summary>
    public void Adopt(InputFrame state)
    {
        for (int i = 0; i < 2; i++)
        {
            Array.Copy(state.Keys, Next.Keys, held.Length);
            Array.Copy(state.Buttons, Next.Buttons, buttons.Length);
            Next.PointerPosition = state.PointerPosition;
            Next.Gamepad.Connected = state.Gamepad.Connected;
            Next.Gamepad.Name = state.Gamepad.Name;
            Array.Copy(state.Gamepad.Buttons, Next.Gamepad.Buttons, state.Gamepad.Buttons.Length);
            Array.Copy(state.Gamepad.Axes, Next.Gamepad.Axes, state.Gamepad.Axes.Length);
            BeginFrame();
        }
    }

    /// <summary>Takes the host's device state as this frame's state.</summary>
    internal void BeginFrame()
    {
        Array.Copy(held, heldBefore, held.Length);
        Array.Copy(buttons, buttonsBefore, buttons.Length);
        var next = Next;
        for (int i = 0; i < held.Length; i++) held[i] = next.Keys[i] || next.TapKeys[i];
        for (int i = 0; i < 3; i++) buttons[i] = next.Buttons[i] || next.TapButtons[i];
        // A tap shows as held for exactly one frame, so a press and release between frames is never lost.
        Array.Clear(next.TapKeys);
        Array.Clear(next.TapButtons);
        PointerDelta = next.PointerPosition - PointerPosition;
        PointerPosition = next.PointerPosition;
        ScrollDelta = next.Scroll;
        next.Scroll = 0f;
        typed.Clear();
        typed.Append(next.Typed);
        next.Typed.Clear();
        TypedText = typed.Length == 0 ? "" : typed.ToString();
        Gamepad.BeginFrame(next.Gamepad);
    }
}

/// <summary>Raw device state written by a host (or a test script) between frames.</summary>
public sealed class InputFrame
{
    public readonly bool[] Keys = new bool[(int)KeyCode.Count];
    public readonly bool[] TapKeys = new bool[(int)KeyCode.Count];
    public readonly bool[] Buttons = new bool[3];
    public readonly bool[] TapButtons = new bool[3];
    public readonly System.Text.StringBuilder Typed = new();
    public Vector2 PointerPosition;
    public float Scroll;
    public readonly GamepadFrame Gamepad = new();
}
