namespace Wreckline.Game.Replay;

/// <summary>
/// A growing byte array written and read in the replay's compact forms (variable-length integers, floats).
/// Once it has grown to a match's size, writing another match into it allocates nothing.
/// </summary>
public sealed class ByteBuffer
{
    byte[] bytes;
    int read;

    public ByteBuffer(int capacity = 64 * 1024) => bytes = new byte[Math.Max(capacity, 16)];

    public ByteBuffer(byte[] contents)
    {
        bytes = contents;
        Length = contents.Length;
    }

    public int Length { get; private set; }
    public bool AtEnd => read >= Length;
    public ReadOnlySpan<byte> Span => bytes.AsSpan(0, Length);

    public void Clear() => Length = read = 0;

    /// <summary>Drops what was written after <paramref name="length"/> bytes.</summary>
    public void Truncate(int length) => Length = Math.Min(Length, length);

    public void WriteByte(byte value)
    {
        if (Length == bytes.Length) Array.Resize(ref bytes, bytes.Length * 2);
        bytes[Length++] = value;
    }

    public void WriteVarUInt(uint value)
    {
        while (value >= 0x80)
        {
            WriteByte((byte)(value | 0x80));
            value >>= 7;
        }
        WriteByte((byte)value);
    }

    public void WriteFloat(float value)
    {
        uint bits = BitConverter.SingleToUInt32Bits(value);
        for (int i = 0; i < 4; i++) WriteByte((byte)(bits >> (8 * i)));
    }

    /// <summary>Overwrites one byte already written (the flags of a frame, known once its parts are).</summary>
    public void SetByte(int at, byte value) => bytes[at] = value;

    public byte ReadByte()
    {
        if (read >= Length) throw new ReplayFileException("The replay's input ends in the middle of a frame: the file is damaged.");
        return bytes[read++];
    }

    public uint ReadVarUInt()
    {
        uint value = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            byte b = ReadByte();
            value |= (uint)(b & 0x7F) << shift;
            if (b < 0x80) return value;
        }
        throw new ReplayFileException("The replay's input holds a number too long: the file is damaged.");
    }

    public float ReadFloat()
    {
        uint bits = 0;
        for (int i = 0; i < 4; i++) bits |= (uint)ReadByte() << (8 * i);
        return BitConverter.UInt32BitsToSingle(bits);
    }

    public void Rewind() => read = 0;
}
