namespace Wreckline.Engine.Input;

/// <summary>
/// One game pad as of this frame: connected or not, its buttons with presses and releases, and its axes
/// with a dead zone taken off the sticks so a worn stick at rest reads 0. A pad unplugged mid-press reads
/// as released, so nothing stays held after it is gone.
/// </summary>
public sealed class GamepadState
{
    /// <summary>Stick travel below this reads as 0; the rest is rescaled so full travel still reads 1.</summary>
    public const float StickDeadZone = 0.18f;

    /// <summary>A trigger or stick counts as a press past this much travel (for menus and pressed-this-frame checks).</summary>
    public const float PressThreshold = 0.5f;

    readonly bool[] held = new bool[(int)GamepadButton.Count];
    readonly bool[] heldBefore = new bool[(int)GamepadButton.Count];
    readonly float[] axes = new float[(int)GamepadAxis.Count];

    public bool IsConnected { get; private set; }

    /// <summary>The pad's name as the system reports it ("" when none).</summary>
    public string Name { get; private set; } = "";

    /// <summary>True on the frame a pad was plugged in.</summary>
    public bool ConnectedThisFrame { get; private set; }

    public bool GetButton(GamepadButton button) => held[(int)button];
    public bool GetButtonDown(GamepadButton button) => held[(int)button] && !heldBefore[(int)button];
    public bool GetButtonUp(GamepadButton button) => !held[(int)button] && heldBefore[(int)button];
    public float GetAxis(GamepadAxis axis) => axes[(int)axis];

    /// <summary>True when any button went down this frame.</summary>
    public bool AnyButtonDown
    {
        get
        {
            for (int i = 0; i < held.Length; i++)
                if (held[i] && !heldBefore[i]) return true;
            return false;
        }
    }

    /// <summary>True when any button is held or any axis is off its rest position.</summary>
    public bool InUse
    {
        get
        {
            if (!IsConnected) return false;
            foreach (bool b in held)
                if (b) return true;
            foreach (float a in axes)
                if (a != 0f) return true;
            return false;
        }
    }

    internal void BeginFrame(GamepadFrame next)
    {
        Array.Copy(held, heldBefore, held.Length);
        ConnectedThisFrame = next.Connected && !IsConnected;
        IsConnected = next.Connected;
        Name = next.Connected ? next.Name : "";
        for (int i = 0; i < held.Length; i++) held[i] = next.Connected && (next.Buttons[i] || next.TapButtons[i]);
        Array.Clear(next.TapButtons);
        for (int i = 0; i < axes.Length; i++)
            axes[i] = next.Connected ? Shape((GamepadAxis)i, next.Axes[i]) : 0f;
    }

    static float Shape(GamepadAxis axis, float raw)
    {
        if (float.IsNaN(raw)) return 0f;
        if (axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger) return Math.Clamp(raw, 0f, 1f);
        float size = MathF.Abs(raw);
        if (size < StickDeadZone) return 0f;
        return MathF.CopySign(Math.Min(1f, (size - StickDeadZone) / (1f - StickDeadZone)), raw);
    }
}

/// <summary>The raw pad state a host writes between frames.</summary>
public sealed class GamepadFrame
{
    public bool Connected;
    public string Name = "";
    public readonly bool[] Buttons = new bool[(int)GamepadButton.Count];
    public readonly bool[] TapButtons = new bool[(int)GamepadButton.Count];

    /// <summary>Sticks -1..1; triggers 0..1 (hosts convert a -1..1 trigger range before writing).</summary>
    public readonly float[] Axes = new float[(int)GamepadAxis.Count];
}
