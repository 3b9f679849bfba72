/*
 * Covers three layers that build on each other: InputFrameCodec turns input frames into bytes,
 * ReplayFile wraps such bytes with a header, outcome and state checks, and ReplayStore keeps the
 * files in a folder. The codec remembers the previous frame, so writer and reader must both call
 * Begin with the same baseline and then handle the frames in the same order. ReplayFile first
 * parses and validates bytes in FromBytes; matching the build is a separate call to CheckBuild.
 * Sample and SampleFrames build fresh data on each call, so a test may alter its copy freely.
 */
using System.Numerics;
using Wreckline.Engine.Input;
using Wreckline.Engine.Storage;
using Wreckline.Game.Replay;

namespace Wreckline.Game.Tests.Replay;

/// <summary>The replay file and its input format on their own: what goes in comes out, and damage is refused with its message.</summary>
public sealed class ReplayFileTests : IDisposable
{
    /// <summary>
    /// Each test case gets its own directory, because the store tests count the files in it and
    /// Dispose deletes it with all its contents.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("wreckline-replays-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Every_device_change_comes_back_frame_by_frame_as_the_host_wrote_it()
    {
        var frames = SampleFrames();
        var codec = new InputFrameCodec();
        var start = new InputFrame();
        // Frames are written as changes from the one before, and the first is measured against
        // this baseline. A reader started from another pause state or size would go wrong from the
        // first frame.
        codec.Begin(start, paused: false, 1280, 720);
        var buffer = new ByteBuffer(16);
        foreach (var f in frames) codec.Encode(buffer, f.Input, f.Delta, f.Paused, f.Width, f.Height);

        // A second codec does the reading, so nothing remembered while writing can help it.
        var reader = new InputFrameCodec();
        reader.Begin(start, paused: false, 1280, 720);
        var into = new InputFrame();
        var read = new ByteBuffer(buffer.Span.ToArray());
        foreach (var f in frames)
        {
            // One InputFrame is reused for the whole run, so Decode must also clear what a frame
            // no longer holds, such as a key released since the last one.
            reader.Decode(read, into);
            Assert.Equal(f.Delta, reader.Delta);
            Assert.Equal((f.Paused, f.Width, f.Height), (reader.Paused, reader.Width, reader.Height));
            // A tap, meaning a press and release within one frame, comes back as an ordinary held
            // key for that frame. C in the second sample frame is set only in TapKeys, yet must
            // read as down in Keys and be up again in the third.
            for (int k = 0; k < into.Keys.Length; k++) Assert.Equal(f.Input.Keys[k] || f.Input.TapKeys[k], into.Keys[k]);
            for (int b = 0; b < 3; b++) Assert.Equal(f.Input.Buttons[b] || f.Input.TapButtons[b], into.Buttons[b]);
            Assert.Equal(f.Input.PointerPosition, into.PointerPosition);
            Assert.Equal(f.Input.Scroll, into.Scroll);
            Assert.Equal(f.Input.Typed.ToString(), into.Typed.ToString());
            Assert.Equal(f.Input.Gamepad.Connected, into.Gamepad.Connected);
            Assert.Equal(f.Input.Gamepad.Name, into.Gamepad.Name);
            Assert.Equal(f.Input.Gamepad.Axes, into.Gamepad.Axes);
            for (int b = 0; b < into.Gamepad.Buttons.Length; b++)
                Assert.Equal(f.Input.Gamepad.Buttons[b] || f.Input.Gamepad.TapButtons[b], into.Gamepad.Buttons[b]);
        }
        // Leftover bytes would mean that writer and reader disagree about the length of some
        // frame.
        Assert.True(read.AtEnd);
    }

    [Fact]
    public void A_frame_in_which_nothing_changed_takes_one_byte()
    {
        var codec = new InputFrameCodec();
        var input = new InputFrame();
        codec.Begin(input, false, 1280, 720);
        var buffer = new ByteBuffer(16);
        codec.Encode(buffer, input, 1 / 60f, false, 1280, 720);
        // The first call brings in the frame time, which Begin was not given, so the size is
        // measured from after it.
        int first = buffer.Length;
        codec.Encode(buffer, input, 1 / 60f, false, 1280, 720);
        Assert.Equal(1, buffer.Length - first);
    }

    [Fact]
    public void A_file_comes_back_whole()
    {
        var file = Sample();
        var back = ReplayFile.FromBytes(file.ToBytes());

        Assert.Equal(file.Header.Random, back.Header.Random);
        Assert.Equal(file.Header.ArenaName, back.Header.ArenaName);
        Assert.Equal(file.Header.Clocks, back.Header.Clocks);
        Assert.Equal(file.Header.Settings, back.Header.Settings);
        Assert.Equal(file.Header.Baseline.PointerPosition, back.Header.Baseline.PointerPosition);
        Assert.True(back.Header.Baseline.Keys[(int)KeyCode.W]);
        Assert.Equal(file.Frames, back.Frames);
        Assert.Equal(file.Outcome.Cars, back.Outcome.Cars);
        Assert.Equal((file.Outcome.Result, file.Outcome.Kills, file.Outcome.EndFrame), (back.Outcome.Result, back.Outcome.Kills, back.Outcome.EndFrame));
        Assert.Equal(file.Checks, back.Checks);
        // Sample sets no build, so this passes without throwing only if a new header already names
        // the running build and the name survives the round trip.
        back.CheckBuild();
    }

    /// <summary>
    /// Each StateCheck holds the second, the frame and the state hash. Only the first difference is
    /// reported: in the second row seconds 2 and 3 both differ and 2 is named. An equal hash on
    /// another frame still counts, as with 7 on frames 60 and 61. When one list ends early, the
    /// first second without a partner is named. Null means that the lists agree.
    /// </summary>
    public static TheoryData<string, StateCheck[], StateCheck[], string?> CheckPairs => new()
    {
        { "the same", [new(1, 60, 7), new(2, 120, 8)], [new(1, 60, 7), new(2, 120, 8)], null },
        { "a hash apart in the second second", [new(1, 60, 7), new(2, 120, 8), new(3, 180, 9)], [new(1, 60, 7), new(2, 120, 5), new(3, 180, 6)],
            "the state first differs at second 2 of the match (recorded on frame 120, replayed second 2 on frame 120)" },
        { "a second reached on another frame", [new(1, 60, 7)], [new(1, 61, 7)],
            "the state first differs at second 1 of the match (recorded on frame 60, replayed second 1 on frame 61)" },
        { "the replay ended early", [new(1, 60, 7), new(2, 120, 8)], [new(1, 60, 7)],
            "the state checks stop agreeing at second 2: recorded 2 seconds, replayed 1" },
    };

    [Theory]
    [MemberData(nameof(CheckPairs))]
    public void The_first_second_whose_state_differs_is_named(string what, StateCheck[] recorded, StateCheck[] replayed, string? expected)
        => Assert.True(StateChecks.FirstDifference(recorded, replayed) == expected, $"{what}: {StateChecks.FirstDifference(recorded, replayed)}");

    /// <summary>The game quits on the frame after the end panel: the replay written in the background is on disk, whole, when the runtime has ended.</summary>
    [Fact]
    public void A_replay_written_in_the_background_is_on_disk_once_the_runtime_ends()
    {
        // Leaving this block disposes the runtime, and that has to wait for the background write.
        // Were the write merely abandoned or still going, the folder would be empty or the load
        // below would fail.
        using (var runtime = new Engine.Core.EngineRuntime())
            ReplayStore.SaveInBackground(Sample(), folder, _ => { });
        var kept = Assert.Single(ReplayStore.Files(folder));
        Assert.Equal(Sample().Checks, ReplayFile.Load(kept).Checks);
    }

    /// <summary>
    /// Byte 4 holds the format version. Both version rows change that byte alone and expect the
    /// version message, so it must win over any checksum complaint. Cutting the file in half leaves
    /// its opening intact, which is why that row reports damage, while the empty and JSON inputs
    /// fail earlier as no replay at all. XOR with 0x40 is sure to change the byte, whatever it
    /// held.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damage => new()
    {
        { "one byte flipped", b => { b[^3] ^= 0x40; return b; }, "This replay is damaged: its contents do not match their checksum." },
        { "cut short", b => b[..(b.Length / 2)], "This replay is damaged: its contents do not match their checksum." },
        { "empty", _ => [], "This is not a Wreckline replay." },
        { "some other file", _ => "{\"Coins\": 10}"u8.ToArray(), "This is not a Wreckline replay." },
        { "a later format", b => { b[4] = 9; return b; }, "This replay is in another format (version 9); this build plays version 2." },
        { "the first format, without state checks", b => { b[4] = 1; return b; }, "This replay is in an older format (version 1, without state checks) that this build no longer plays; it plays version 2." },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_refused_with_its_message(string what, Func<byte[], byte[]> damage, string message)
    {
        var bytes = damage(Sample().ToBytes());
        var refused = Assert.Throws<ReplayFileException>(() => ReplayFile.FromBytes(bytes));
        Assert.True(refused.Message == message, $"{what}: {refused.Message}");
    }

    [Fact]
    public void Another_builds_file_is_read_but_refused_with_both_builds_named()
    {
        var file = Sample();
        file.Header.Build = "0.9.0+feedfacefeedface";
        // Reading succeeds in spite of the foreign build; only CheckBuild refuses it. A caller
        // that is about to play a file has to make that call itself.
        var back = ReplayFile.FromBytes(file.ToBytes());
        var refused = Assert.Throws<ReplayFileException>(back.CheckBuild);
        Assert.Contains("another build of Wreckline (0.9.0+feedfacefeedface)", refused.Message);
        Assert.Contains(BuildIdentity.Current, refused.Message);
    }

    [Fact]
    public void The_store_keeps_the_newest_twenty_and_removes_the_rest()
    {
        var start = new DateTime(2027, 1, 2, 9, 0, 0, DateTimeKind.Utc);
        var saved = new List<string>();
        for (int i = 0; i < ReplayStore.Kept + 3; i++)
        {
            var file = Sample();
            // Times one minute apart give the files a definite order from oldest to newest.
            file.Header.RecordedUtc = start.AddMinutes(i);
            saved.Add(ReplayStore.Save(file, folder));
        }

        var kept = ReplayStore.Files(folder);
        Assert.Equal(ReplayStore.Kept, kept.Count);
        // Files lists the newest first. With 20 kept, 23 are saved: saved[22] leads, saved[3]
        // comes last, and saved[0] to saved[2] are gone from the disk.
        Assert.Equal(saved[^1], kept[0]);
        Assert.Equal(saved[3], kept[^1]);
        Assert.All(saved.Take(3), old => Assert.False(File.Exists(old)));
        // No temporary file may outlive a finished save.
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    [Fact]
    public void Two_matches_recorded_in_the_same_millisecond_keep_both_files()
    {
        var file = Sample();
        // Both saves carry the same recording time, so a name made from the time alone would clash
        // and the second file would replace the first.
        string first = ReplayStore.Save(file, folder), second = ReplayStore.Save(file, folder);
        Assert.NotEqual(first, second);
        Assert.Equal(2, ReplayStore.Files(folder).Count);
    }

    /// <summary>
    /// Values are chosen to expose lossy storage: 6,000,000,000 does not fit in 32 bits, the first
    /// check's hash fills all 64, and the settings cover an integer, a string and a float. The file
    /// tests never decode Frames, only compare its bytes.
    /// </summary>
    static ReplayFile Sample()
    {
        var header = new ReplayHeader
        {
            RecordedUtc = new DateTime(2027, 1, 2, 9, 0, 0, DateTimeKind.Utc),
            Random = new(-12345, 6_000_000_000, 77, 12),
            Arena = 2,
            ArenaName = "NEON DOCKS",
            Night = true,
            Width = 1280,
            Height = 720,
            Clocks = new(123.456, 123.44, 130.5, 130.5, 0.0133, 7777, 1f),
            BotFrame = 40,
        };
        header.Settings.Add(new("Coins", SettingValue.Of(350)));
        header.Settings.Add(new("Name", SettingValue.Of("Driver42")));
        header.Settings.Add(new("Volume", SettingValue.Of(0.75f)));
        header.Baseline.Keys[(int)KeyCode.W] = true;
        header.Baseline.PointerPosition = new Vector2(640, 360);
        var outcome = new MatchOutcome("win", 4, 1999, [new("PlayerCar0", new Vector3(1.5f, 0.8f, -3.25f)), new("Opponent3", new Vector3(-10, 0.9f, 22))]);
        return new ReplayFile { Header = header, FrameCount = 3, Frames = [0, 0, 1, 0, 0, 128, 60], Outcome = outcome, Checks = [new(1, 61, 0xFEEDFACE12345678), new(2, 121, 3)] };
    }

    /// <summary>
    /// Holds the arguments of one Encode call, kept so that the decoded frame can be compared with
    /// them.
    /// </summary>
    sealed record Sent(InputFrame Input, float Delta, bool Paused, int Width, int Height);

    static List<Sent> SampleFrames()
    {
        var list = new List<Sent>();
        // Starts from a blank InputFrame each time, so anything not set again counts as released.
        // W stays down in the second frame only because it is repeated there.
        InputFrame Frame(Action<InputFrame> set)
        {
            var f = new InputFrame();
            set(f);
            return f;
        }
        list.Add(new(Frame(f => f.Keys[(int)KeyCode.W] = true), 1 / 60f, false, 1280, 720));
        list.Add(new(Frame(f => { f.Keys[(int)KeyCode.W] = true; f.TapKeys[(int)KeyCode.C] = true; f.PointerPosition = new(10, 20); }), 1 / 37f, false, 1280, 720));
        list.Add(new(Frame(f => { f.Buttons[0] = true; f.PointerPosition = new(30, 25); f.Scroll = -1; }), 1 / 37f, false, 1280, 720));
        // Pause state, window size and typed text all change in the same frame, and the euro sign
        // checks a character outside ASCII.
        list.Add(new(Frame(f => { f.TapButtons[1] = true; f.Typed.Append("ab€"); }), 0.12f, true, 1920, 1080));
        list.Add(new(Frame(f =>
        {
            f.Gamepad.Connected = true;
            f.Gamepad.Name = "Pad One";
            // Count - 1 is the last button, and the last axis is set likewise below, so both ends
            // of the axis array are covered.
            f.Gamepad.Buttons[(int)GamepadButton.Count - 1] = true;
            f.Gamepad.Axes[0] = -0.5f;
            f.Gamepad.Axes[(int)GamepadAxis.Count - 1] = 1f;
        }), 0.12f, true, 1920, 1080));
        list.Add(new(Frame(f => { f.Gamepad.Connected = true; f.Gamepad.Name = "Pad One"; f.Gamepad.TapButtons[0] = true; }), 1 / 60f, false, 1920, 1080));
        // A blank frame ends the list: the pad disconnects and its name, buttons and axes must all
        // return to their defaults.
        list.Add(new(new InputFrame(), 1 / 60f, false, 1920, 1080));
        return list;
    }
}
