/*
 * Encode compares a frame's input with the last known state, appends the differences to a
 * ByteBuffer and updates that state; Decode applies the same differences to its own copy and fills
 * a complete InputFrame from it. Begin has to run first on both sides with equal values, because
 * the stream holds no starting state. Each frame builds on all those before it, so frames must be
 * decoded in order from the first, and one instance can follow only one stream at a time. The
 * parts carry no lengths, so the write order in Encode and its helpers must match the read order
 * in Decode and its helpers.
 */
using System.Numerics;
using Wreckline.Engine.Input;

namespace Wreckline.Game.Replay;

/// <summary>
/// The replay's input format, both ways: each frame is a flags byte and then only what changed since the
/// frame before (the frame's time, keys that went down or up, pointer, pad, pause, screen size). A frame
/// in which nothing changed is one byte. Encoder and decoder keep the same running state, in this class.
/// </summary>
public sealed class InputFrameCodec
{
    /// <summary>
    /// These hold the effective state, held or tapped, as of the last frame handled, not the raw
    /// held flags.
    /// </summary>
    readonly bool[] keys = new bool[(int)KeyCode.Count];
    readonly bool[] buttons = new bool[3];
    readonly bool[] padButtons = new bool[(int)GamepadButton.Count];
    readonly float[] axes = new float[(int)GamepadAxis.Count];
    Vector2 pointer;
    bool padConnected;
    string padName = "";

    public float Delta { get; private set; }
    public bool Paused { get; private set; }
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Starts from the devices as they stood when the match began (nothing recorded is a change from them).</summary>
    public void Begin(InputFrame baseline, bool paused, int width, int height)
    {
        // The values are copied into this codec's own arrays, so later changes to the baseline
        // frame cannot disturb the comparison.
        Array.Copy(baseline.Keys, keys, keys.Length);
        Array.Copy(baseline.Buttons, buttons, buttons.Length);
        Array.Copy(baseline.Gamepad.Buttons, padButtons, padButtons.Length);
        Array.Copy(baseline.Gamepad.Axes, axes, axes.Length);
        pointer = baseline.PointerPosition;
        padConnected = baseline.Gamepad.Connected;
        padName = baseline.Gamepad.Name;
        // Zero is the agreed starting time: a first frame with a delta of exactly 0 writes no
        // time, and any other delta does.
        Delta = 0f;
        (Paused, Width, Height) = (paused, width, height);
    }

    // ---- writing ----

    /// <summary>Appends one frame: what the frame is about to take from the devices, its real time, the pause and the screen.</summary>
    public void Encode(ByteBuffer output, InputFrame next, float delta, bool paused, int width, int height)
    {
        // The flags are known only once the parts are written, so a zero byte holds their place
        // and SetByte fills it in at the end.
        int flagsAt = output.Length;
        output.WriteByte(0);
        var flags = FrameFlags.None;
        // Comparing bits keeps the replayed time exact: 0 and -0 count as different, and a
        // repeated NaN with the same bits counts as unchanged.
        if (BitConverter.SingleToUInt32Bits(delta) != BitConverter.SingleToUInt32Bits(Delta))
        {
            flags |= FrameFlags.Delta;
            output.WriteFloat(delta);
            Delta = delta;
        }
        if (WriteToggles(output, keys, next.Keys, next.TapKeys)) flags |= FrameFlags.Keys;
        if (WriteButtons(output, next)) flags |= FrameFlags.Buttons;
        if (next.PointerPosition != pointer)
        {
            flags |= FrameFlags.Pointer;
            output.WriteFloat(next.PointerPosition.X);
            output.WriteFloat(next.PointerPosition.Y);
            pointer = next.PointerPosition;
        }
        // Scroll and typed text belong to a single frame and have no running state; when the flag
        // is missing, the decoder supplies zero or empty text.
        if (next.Scroll != 0f)
        {
            flags |= FrameFlags.Scroll;
            output.WriteFloat(next.Scroll);
        }
        if (next.Typed.Length > 0)
        {
            flags |= FrameFlags.Typed;
            output.WriteVarUInt((uint)next.Typed.Length);
            for (int i = 0; i < next.Typed.Length; i++) output.WriteVarUInt(next.Typed[i]);
        }
        if (WritePad(output, next.Gamepad)) flags |= FrameFlags.Pad;
        if (WriteHost(output, paused, width, height)) flags |= FrameFlags.Host;
        output.SetByte(flagsAt, (byte)flags);
    }

    /// <summary>Writes the keys whose effective state (held, or tapped this frame) changed; false and nothing written when none did.</summary>
    static bool WriteToggles(ByteBuffer output, bool[] state, bool[] held, bool[] tapped)
    {
        // The count comes before the indices, so a first pass counts and a second writes. If keys
        // 5 and 17 change, the output is 2, 5, 17; the new state is not written, since the reader
        // flips each one.
        int changed = 0;
        for (int i = 0; i < state.Length; i++)
            if ((held[i] || tapped[i]) != state[i]) changed++;
        if (changed == 0) return false;
        output.WriteVarUInt((uint)changed);
        for (int i = 0; i < state.Length; i++)
        {
            // A key pressed and released between two frames has only its tap set. It is recorded
            // as down in this frame and, if untouched, as up in the next.
            bool now = held[i] || tapped[i];
            if (now == state[i]) continue;
            output.WriteVarUInt((uint)i);
            state[i] = now;
        }
        return true;
    }

    /// <summary>
    /// The three buttons go out as one whole mask instead of toggles: buttons 0 and 2 down give 1 +
    /// 4 = 5.
    /// </summary>
    bool WriteButtons(ByteBuffer output, InputFrame next)
    {
        byte mask = 0, before = 0;
        for (int i = 0; i < 3; i++)
        {
            if (next.Buttons[i] || next.TapButtons[i]) mask |= (byte)(1 << i);
            if (buttons[i]) before |= (byte)(1 << i);
        }
        if (mask == before) return false;
        output.WriteByte(mask);
        for (int i = 0; i < 3; i++) buttons[i] = (mask & (1 << i)) != 0;
        return true;
    }

    bool WritePad(ByteBuffer output, GamepadFrame pad)
    {
        int flagsAt = output.Length;
        output.WriteByte(0);
        var sub = SubFlags.None;
        if (pad.Connected != padConnected)
        {
            sub |= SubFlags.Connected;
            output.WriteByte(pad.Connected ? (byte)1 : (byte)0);
            padConnected = pad.Connected;
        }
        if (!string.Equals(pad.Name, padName, StringComparison.Ordinal))
        {
            sub |= SubFlags.Name;
            output.WriteVarUInt((uint)pad.Name.Length);
            foreach (char c in pad.Name) output.WriteVarUInt(c);
            padName = pad.Name;
        }
        if (WriteToggles(output, padButtons, pad.Buttons, pad.TapButtons)) sub |= SubFlags.Buttons;
        if (WriteAxes(output, pad.Axes)) sub |= SubFlags.Axes;
        if (sub == SubFlags.None)
        {
            // Takes back the reserved byte when the pad has not changed; otherwise the decoder,
            // seeing no Pad flag, would read it as part of what follows.
            output.Truncate(flagsAt);
            return false;
        }
        output.SetByte(flagsAt, (byte)sub);
        return true;
    }

    /// <summary>
    /// Writes a mask of the changed axes, then four bytes for each in index order. Changes on axes
    /// 0 and 3 give mask 9 and two floats. The mask is a uint, so it has room for 32 axes.
    /// </summary>
    bool WriteAxes(ByteBuffer output, float[] raw)
    {
        uint mask = 0;
        for (int i = 0; i < axes.Length; i++)
            if (BitConverter.SingleToUInt32Bits(raw[i]) != BitConverter.SingleToUInt32Bits(axes[i])) mask |= 1u << i;
        if (mask == 0) return false;
        output.WriteVarUInt(mask);
        for (int i = 0; i < axes.Length; i++)
        {
            if ((mask & (1u << i)) == 0) continue;
            output.WriteFloat(raw[i]);
            axes[i] = raw[i];
        }
        return true;
    }

    bool WriteHost(ByteBuffer output, bool paused, int width, int height)
    {
        var sub = SubFlags.None;
        // Paused says that the pause changed and PausedValue says to what: pausing writes 16 + 32
        // = 48, resuming writes 16.
        if (paused != Paused) sub |= SubFlags.Paused | (paused ? SubFlags.PausedValue : SubFlags.None);
        if (width != Width || height != Height) sub |= SubFlags.Size;
        if (sub == SubFlags.None) return false;
        output.WriteByte((byte)sub);
        // Width and height travel as a pair even when only one of them changed.
        if ((sub & SubFlags.Size) != 0)
        {
            output.WriteVarUInt((uint)width);
            output.WriteVarUInt((uint)height);
        }
        (Paused, Width, Height) = (paused, width, height);
        return true;
    }

    // ---- reading ----

    /// <summary>Reads one frame into <paramref name="next"/> (as a host would write it); the frame's time, pause and screen land in this codec's properties.</summary>
    public void Decode(ByteBuffer input, InputFrame next)
    {
        // Input that ends inside a frame makes ByteBuffer throw ReplayFileException, by which time
        // part of the running state may already have changed.
        var flags = (FrameFlags)input.ReadByte();
        if ((flags & FrameFlags.Delta) != 0) Delta = input.ReadFloat();
        if ((flags & FrameFlags.Keys) != 0) ReadToggles(input, keys);
        if ((flags & FrameFlags.Buttons) != 0)
        {
            byte mask = input.ReadByte();
            for (int i = 0; i < 3; i++) buttons[i] = (mask & (1 << i)) != 0;
        }
        // C# evaluates arguments from left to right, so X is read before Y, as written.
        if ((flags & FrameFlags.Pointer) != 0) pointer = new Vector2(input.ReadFloat(), input.ReadFloat());
        next.Scroll = (flags & FrameFlags.Scroll) != 0 ? input.ReadFloat() : 0f;
        next.Typed.Clear();
        if ((flags & FrameFlags.Typed) != 0) ReadText(input, next.Typed);
        if ((flags & FrameFlags.Pad) != 0) ReadPad(input);
        if ((flags & FrameFlags.Host) != 0) ReadHost(input);
        // The full state is copied every frame, changed or not, so whatever the passed frame held
        // before does not matter.
        Array.Copy(keys, next.Keys, keys.Length);
        // Taps were already folded into the held state when encoding, so a tap replays as a key
        // held for that frame.
        Array.Clear(next.TapKeys);
        Array.Copy(buttons, next.Buttons, buttons.Length);
        Array.Clear(next.TapButtons);
        next.PointerPosition = pointer;
        var pad = next.Gamepad;
        pad.Connected = padConnected;
        pad.Name = padName;
        Array.Copy(padButtons, pad.Buttons, padButtons.Length);
        Array.Clear(pad.TapButtons);
        Array.Copy(axes, pad.Axes, axes.Length);
    }

    static void ReadToggles(ByteBuffer input, bool[] state)
    {
        uint count = input.ReadVarUInt();
        for (uint n = 0; n < count; n++)
        {
            uint index = input.ReadVarUInt();
            // Checked before indexing, so a bad index surfaces as a ReplayFileException and not as
            // an array error.
            if (index >= state.Length) throw new ReplayFileException("The replay names a key this build does not have: the file is damaged.");
            state[index] = !state[index];
        }
    }

    static void ReadText(ByteBuffer input, System.Text.StringBuilder into)
    {
        uint count = input.ReadVarUInt();
        // Bounds the loop before anything is appended: 4096 characters pass, 4097 are refused. Pad
        // names go through the same limit.
        if (count > 4096) throw new ReplayFileException("The replay's typed text is too long: the file is damaged.");
        // Each number is one UTF-16 unit, so a character outside the basic plane arrives as two,
        // in order.
        for (uint n = 0; n < count; n++) into.Append((char)input.ReadVarUInt());
    }

    void ReadPad(ByteBuffer input)
    {
        var sub = (SubFlags)input.ReadByte();
        if ((sub & SubFlags.Connected) != 0) padConnected = input.ReadByte() != 0;
        if ((sub & SubFlags.Name) != 0)
        {
            var name = new System.Text.StringBuilder();
            ReadText(input, name);
            padName = name.ToString();
        }
        if ((sub & SubFlags.Buttons) != 0) ReadToggles(input, padButtons);
        if ((sub & SubFlags.Axes) != 0)
        {
            uint mask = input.ReadVarUInt();
            // Axes whose bit is clear keep their last value; mask bits beyond the last axis are
            // ignored.
            for (int i = 0; i < axes.Length; i++)
                if ((mask & (1u << i)) != 0) axes[i] = input.ReadFloat();
        }
    }

    void ReadHost(ByteBuffer input)
    {
        var sub = (SubFlags)input.ReadByte();
        // PausedValue counts only together with Paused; without that flag the earlier pause state
        // stands.
        if ((sub & SubFlags.Paused) != 0) Paused = (sub & SubFlags.PausedValue) != 0;
        if ((sub & SubFlags.Size) != 0)
        {
            Width = (int)input.ReadVarUInt();
            Height = (int)input.ReadVarUInt();
        }
    }
}
