/*
 * Turns a recorded match into the bytes of a replay file and back. ToBytes compresses what
 * WriteBody emits, hashes the compressed bytes and puts a fixed prefix in front; FromBytes checks
 * that prefix step by step and only then lets ReadBody decompress and rebuild the object, while
 * Load adds the reading from disk. The body carries no field names or tags, so WriteBody and
 * ReadBody must keep the same fields, types and order, and so must their baseline and flag
 * helpers. A change to that layout needs a new Version, or files already kept would be misread.
 */
using System.IO.Compression;
using System.Numerics;
using System.Security.Cryptography;
using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Engine.Storage;

namespace Wreckline.Game.Replay;

/// <summary>
/// A recorded match: its header, its frames of input and how it ended. On disk: "WLRP", the format's
/// version, a SHA-256 of the rest, then the rest compressed. A file that fails any check is refused with a
/// message that says why, before a frame is played.
/// </summary>
public sealed class ReplayFile
{
    public const string Extension = ".wlreplay";
    /// <summary>
    /// Stored low byte first, 0x57 0x4C 0x52 0x50 are the letters W, L, R, P in file order.
    /// </summary>
    const uint Magic = 0x50524C57; // "WLRP"
    // 2: the state checks after the frames.
    const ushort Version = 2;
    /// <summary>
    /// Magic, version and SHA-256 take 4 + 2 + 32 = 38 bytes, so the compressed body starts at
    /// offset 38.
    /// </summary>
    const int Prefix = 4 + 2 + 32;

    public ReplayHeader Header { get; init; } = new();
    /// <summary>
    /// Kept apart from the byte length of Frames, which does not tell how many frames are encoded;
    /// ReplayPlayer stops at this count.
    /// </summary>
    public int FrameCount { get; init; }

    /// <summary>The frames as <see cref="InputFrameCodec"/> wrote them.</summary>
    public byte[] Frames { get; init; } = [];
    public MatchOutcome Outcome { get; init; } = new("", 0, 0, []);

    /// <summary>The match's state hashed after each second of game time, up to its end.</summary>
    public IReadOnlyList<StateCheck> Checks { get; init; } = [];

    public byte[] ToBytes()
    {
        var body = new MemoryStream();
        // Both streams are disposed before the bytes are taken below: deflate writes its last
        // block on disposal, so an earlier copy would be cut short. leaveOpen keeps that disposal
        // from closing body.
        using (var deflate = new DeflateStream(body, CompressionLevel.Optimal, leaveOpen: true))
        using (var w = new BinaryWriter(deflate))
            WriteBody(w);
        byte[] packed = body.ToArray();
        var file = new byte[Prefix + packed.Length];
        BitConverter.TryWriteBytes(file.AsSpan(0, 4), Magic);
        BitConverter.TryWriteBytes(file.AsSpan(4, 2), Version);
        // The hash covers the compressed bytes only, not the magic or the version, and fills
        // offsets 6 to 37.
        SHA256.HashData(packed, file.AsSpan(6, 32));
        packed.CopyTo(file, Prefix);
        return file;
    }

    /// <summary>Reads a replay; throws <see cref="ReplayFileException"/> when it is damaged or not a replay. The build is checked by <see cref="CheckBuild"/>.</summary>
    public static ReplayFile FromBytes(byte[] file)
    {
        // The length is tested first, so the fixed offsets read here and below lie inside the
        // array.
        if (file.Length < Prefix || BitConverter.ToUInt32(file, 0) != Magic)
            throw new ReplayFileException("This is not a Wreckline replay.");
        ushort version = BitConverter.ToUInt16(file, 4);
        // The version is judged before the hash, so a file in another format is told so instead of
        // being called damaged. Both branches refuse: version 1 gets the first message, version 3
        // the second.
        if (version < Version)
            throw new ReplayFileException($"This replay is in an older format (version {version}, without state checks) that this build no longer plays; it plays version {Version}.");
        if (version != Version)
            throw new ReplayFileException($"This replay is in another format (version {version}); this build plays version {Version}.");
        var packed = file.AsSpan(Prefix);
        // Checked before decompression, so a file with altered contents is turned away without
        // being parsed.
        if (!SHA256.HashData(packed).AsSpan().SequenceEqual(file.AsSpan(6, 32)))
            throw new ReplayFileException("This replay is damaged: its contents do not match their checksum.");
        try
        {
            using var deflate = new DeflateStream(new MemoryStream(file, Prefix, file.Length - Prefix), CompressionMode.Decompress);
            using var r = new BinaryReader(deflate);
            return ReadBody(r);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or ArgumentException or OverflowException)
        {
            // Turns low-level read failures, such as a tick count outside DateTime's range, into
            // the one exception type callers catch. A ReplayFileException thrown inside ReadBody
            // does not match the filter and keeps its own message.
            throw new ReplayFileException("This replay is damaged: it cannot be read (" + e.Message + ").");
        }
    }

    public static ReplayFile Load(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable file surfaces as the same exception as a damaged one, so ReplayListing
            // can list it and carry on with the rest.
            throw new ReplayFileException($"The replay {path} cannot be read: {e.Message}");
        }
        return FromBytes(bytes);
    }

    /// <summary>Refuses a replay another build made: the same inputs would play a different match there.</summary>
    public void CheckBuild()
    {
        // An exact comparison, made by ReplayPlayer.Start and not while reading, so ReplayListing
        // can still load and describe another build's replay.
        if (Header.Build != BuildIdentity.Current)
            throw new ReplayFileException($"This replay was recorded by another build of Wreckline ({Header.Build}); this build ({BuildIdentity.Current}) would not play the same match, so it is not played.");
    }

    void WriteBody(BinaryWriter w)
    {
        var h = Header;
        w.Write(h.Build);
        w.Write(h.RecordedUtc.Ticks);
        w.Write(h.Random.PlaySeed); w.Write(h.Random.PlaySamples); w.Write(h.Random.EffectsSeed); w.Write(h.Random.EffectsSamples);
        w.Write(h.Arena);
        w.Write(h.ArenaName);
        w.Write(h.Night);
        w.Write(h.Width);
        w.Write(h.Height);
        w.Write(h.Paused);
        var c = h.Clocks;
        w.Write(c.Now); w.Write(c.FixedNow); w.Write(c.Realtime); w.Write(c.UnscaledNow); w.Write(c.Accumulator); w.Write(c.FrameCount); w.Write(c.Scale);
        w.Write(h.BotFrame);
        w.Write(h.Settings.Count);
        foreach (var (key, value) in h.Settings)
        {
            w.Write(key);
            // The kind goes ahead of the value because the reader needs it to know which type to
            // read next.
            w.Write((byte)value.Kind);
            switch (value.Kind)
            {
                case SettingKind.Int: w.Write(value.Int); break;
                case SettingKind.Float: w.Write(value.Float); break;
                // BinaryWriter refuses a null string, so null is stored as an empty one and comes
                // back as such.
                default: w.Write(value.String ?? ""); break;
            }
        }
        WriteBaseline(w, h.Baseline);
        w.Write(Outcome.Result);
        w.Write(Outcome.Kills);
        w.Write(Outcome.EndFrame);
        w.Write(Outcome.Cars.Count);
        foreach (var car in Outcome.Cars)
        {
            w.Write(car.Name);
            w.Write(car.Position.X); w.Write(car.Position.Y); w.Write(car.Position.Z);
        }
        w.Write(FrameCount);
        w.Write(Frames.Length);
        w.Write(Frames);
        w.Write(Checks.Count);
        foreach (var check in Checks)
        {
            w.Write(check.Second);
            w.Write(check.Frame);
            w.Write(check.Hash);
        }
    }

    static void WriteBaseline(BinaryWriter w, InputFrame b)
    {
        WriteFlags(w, b.Keys);
        WriteFlags(w, b.Buttons);
        w.Write(b.PointerPosition.X); w.Write(b.PointerPosition.Y);
        w.Write(b.Gamepad.Connected);
        w.Write(b.Gamepad.Name);
        WriteFlags(w, b.Gamepad.Buttons);
        w.Write(b.Gamepad.Axes.Length);
        foreach (float a in b.Gamepad.Axes) w.Write(a);
    }

    static void WriteFlags(BinaryWriter w, bool[] flags)
    {
        w.Write(flags.Length);
        foreach (bool f in flags) w.Write(f);
    }

    static ReplayFile ReadBody(BinaryReader r)
    {
        // Initializers and arguments are evaluated in written order, so this order is the file's
        // order; moving a line here shifts every read after it.
        var h = new ReplayHeader
        {
            Build = r.ReadString(),
            RecordedUtc = new DateTime(r.ReadInt64(), DateTimeKind.Utc),
            Random = new RandomState(r.ReadInt32(), r.ReadInt64(), r.ReadInt32(), r.ReadInt64()),
            Arena = r.ReadInt32(),
            ArenaName = r.ReadString(),
            Night = r.ReadBoolean(),
            Width = r.ReadInt32(),
            Height = r.ReadInt32(),
            Paused = r.ReadBoolean(),
            Clocks = new GameClocks(r.ReadDouble(), r.ReadDouble(), r.ReadDouble(), r.ReadDouble(), r.ReadDouble(), r.ReadInt32(), r.ReadSingle()),
            BotFrame = r.ReadInt32(),
        };
        int settings = Count(r.ReadInt32(), 100_000);
        for (int i = 0; i < settings; i++)
        {
            string key = r.ReadString();
            // The cast accepts any byte; the switch below is what rejects an unknown kind.
            var kind = (SettingKind)r.ReadByte();
            var value = kind switch
            {
                SettingKind.Int => SettingValue.Of(r.ReadInt32()),
                SettingKind.Float => SettingValue.Of(r.ReadSingle()),
                SettingKind.String => SettingValue.Of(r.ReadString()),
                _ => throw new ReplayFileException("This replay is damaged: a saved value of an unknown kind."),
            };
            h.Settings.Add(new(key, value));
        }
        ReadBaseline(r, h.Baseline);
        string result = r.ReadString();
        int kills = r.ReadInt32(), endFrame = r.ReadInt32();
        int carCount = Count(r.ReadInt32(), 10_000);
        // The count has passed its limit by now, so a damaged number cannot ask for a huge list.
        var cars = new List<CarPlace>(carCount);
        for (int i = 0; i < carCount; i++) cars.Add(new CarPlace(r.ReadString(), new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle())));
        // With int.MaxValue as the limit, only a negative count is refused.
        int frameCount = Count(r.ReadInt32(), int.MaxValue);
        // 256 << 20 is 268,435,456 bytes, the most encoded input accepted.
        int length = Count(r.ReadInt32(), 256 << 20);
        byte[] frames = r.ReadBytes(length);
        // ReadBytes returns a shorter array at the end of the stream instead of throwing, so the
        // shortfall is raised here and FromBytes reports it as damage.
        if (frames.Length != length) throw new EndOfStreamException("the input is cut short");
        int checkCount = Count(r.ReadInt32(), 1 << 24);
        var checks = new StateCheck[checkCount];
        for (int i = 0; i < checkCount; i++) checks[i] = new StateCheck(r.ReadInt32(), r.ReadInt32(), r.ReadUInt64());
        return new ReplayFile { Header = h, FrameCount = frameCount, Frames = frames, Outcome = new MatchOutcome(result, kills, endFrame, cars), Checks = checks };
    }

    static void ReadBaseline(BinaryReader r, InputFrame b)
    {
        ReadFlags(r, b.Keys);
        ReadFlags(r, b.Buttons);
        b.PointerPosition = new Vector2(r.ReadSingle(), r.ReadSingle());
        b.Gamepad.Connected = r.ReadBoolean();
        b.Gamepad.Name = r.ReadString();
        ReadFlags(r, b.Gamepad.Buttons);
        int axes = Count(r.ReadInt32(), 64);
        for (int i = 0; i < axes; i++)
        {
            float a = r.ReadSingle();
            // Surplus axes are still read, then dropped, to keep the stream in step.
            if (i < b.Gamepad.Axes.Length) b.Gamepad.Axes[i] = a;
        }
    }

    /// <summary>
    /// Copes with a stored length that differs from the array's. With 5 stored flags and room for
    /// 3, the last 2 are read and discarded so the next field starts at the right byte; with 2
    /// stored, the third element keeps its value.
    /// </summary>
    static void ReadFlags(BinaryReader r, bool[] into)
    {
        int count = Count(r.ReadInt32(), 4096);
        for (int i = 0; i < count; i++)
        {
            bool f = r.ReadBoolean();
            if (i < into.Length) into[i] = f;
        }
    }

    /// <summary>
    /// Returns the value unchanged when it lies from 0 to most, both included: Count(64, 64) gives
    /// 64, while 65 or -1 throws.
    /// </summary>
    static int Count(int value, int most)
        => value >= 0 && value <= most ? value : throw new ReplayFileException("This replay is damaged: a count out of range.");
}
