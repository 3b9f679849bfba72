using System.Diagnostics;
using System.Numerics;
using Wreckline.Desktop;
using Wreckline.Desktop.Replay;
using Wreckline.Desktop.Scenarios;
using Wreckline.Engine.Input;
using Wreckline.Game.Replay;

namespace Wreckline.Bench;

/// <summary>
/// The replay: what recording costs a frame (the input seam's encoder, on a busy player's input), the size of
/// a three-minute match's file, and how fast a recorded match replays headless.
/// </summary>
public static class ReplayBench
{
    const int ThreeMinutes = 3 * 60 * 60;

    public static void Run(TextWriter output)
    {
        RecordingCost(output);
        StateCheckCost(output);
        FileSize(output);
        ReplaySpeed(output);
    }

    /// <summary>
    /// A busy window player: every frame a new frame time and a pointer move (a camera drag), a key down or up
    /// every 20 frames, the pad's stick moving every other frame. Warm: the buffer has held one such match.
    /// </summary>
    static void RecordingCost(TextWriter output)
    {
        var frames = BusyFrames(ThreeMinutes);
        var codec = new InputFrameCodec();
        var buffer = new ByteBuffer();
        for (int warm = 0; warm < 5; warm++) Record(codec, buffer, frames);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        const int Rounds = 10;
        for (int r = 0; r < Rounds; r++) Record(codec, buffer, frames);
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        double ns = watch.Elapsed.TotalMilliseconds * 1e6 / (Rounds * frames.Count);
        output.WriteLine($"replay.record_ns_per_frame {ns:0}");
        output.WriteLine($"replay.record_alloc_bytes_per_frame {allocated / (double)(Rounds * frames.Count):0.###}");
    }

    /// <summary>One state check (taken once a second) in the night scrapyard with every opponent in the fight.</summary>
    static void StateCheckCost(TextWriter output)
    {
        bool echo = Wreckline.Engine.Core.Log.EchoToConsole;
        Wreckline.Engine.Core.Log.EchoToConsole = false;
        using var host = new Wreckline.Engine.Hosting.HeadlessHost(0.02f);
        Wreckline.Content.Scenes.GameStartup.Register(host.Runtime);
        Wreckline.Engine.Core.GameRandom.Seed(1);
        Wreckline.Engine.Storage.Settings.SetString(Wreckline.Game.Progression.SaveData.Keys.UserName, "Ace");
        host.LoadScene(Wreckline.Game.GameScenes.ArenaNight.buildIndex);
        host.Step();
        var referee = Wreckline.Game.Match.RefrenceManager.Instance!;
        host.StepUntil(() => referee.carController.activeSelf, 40f);
        host.StepSeconds(1f);
        ulong sink = 0;
        for (int i = 0; i < 200; i++) sink ^= StateChecks.Hash(referee);
        const int Rounds = 2000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < Rounds; i++) sink ^= StateChecks.Hash(referee);
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine($"replay.state_check_us {watch.Elapsed.TotalMilliseconds * 1000 / Rounds:0.0}");
        output.WriteLine($"replay.state_check_alloc_bytes {allocated / (double)Rounds:0.###}");
        output.WriteLine($"replay.state_check_objects_walked {host.Runtime.Objects.All.Count}");
        GC.KeepAlive(sink);
        Wreckline.Engine.Core.Log.EchoToConsole = echo;
    }

    static readonly InputFrame Baseline = new();

    static void Record(InputFrameCodec codec, ByteBuffer buffer, List<(InputFrame input, float delta)> frames)
    {
        buffer.Clear();
        codec.Begin(Baseline, false, 1280, 720);
        foreach (var (input, delta) in frames) codec.Encode(buffer, input, delta, false, 1280, 720);
    }

    /// <summary>The busy player's three minutes as a file, and a quiet one's (fixed frame time, keys only).</summary>
    static void FileSize(TextWriter output)
    {
        foreach (var (name, frames) in new[] { ("busy", BusyFrames(ThreeMinutes)), ("keys_only", KeysOnlyFrames(ThreeMinutes)) })
        {
            var codec = new InputFrameCodec();
            var buffer = new ByteBuffer();
            codec.Begin(new InputFrame(), false, 1280, 720);
            foreach (var (input, delta) in frames) codec.Encode(buffer, input, delta, false, 1280, 720);
            // A state check a second: three minutes' worth, their hashes as random as real ones.
            var hashes = new Random(5);
            var checks = Enumerable.Range(1, 180).Select(s => new StateCheck(s, s * 60, (ulong)hashes.NextInt64())).ToArray();
            var file = new ReplayFile { FrameCount = frames.Count, Frames = buffer.Span.ToArray(), Outcome = new("win", 5, frames.Count - 1, []), Checks = checks };
            output.WriteLine($"replay.file_kb_3min_{name} {file.ToBytes().Length / 1024.0:0.0}");
            output.WriteLine($"replay.input_kb_3min_{name}_uncompressed {buffer.Length / 1024.0:0.0}");
        }
    }

    /// <summary>
    /// A real match: autoplay records one (seed 1), then it is verified headless six times in this process
    /// and once by the game's own command in a fresh one. The first verification runs while the JIT is still
    /// optimizing the match's code; the warm figure is the median of the last three, the match's own cost.
    /// </summary>
    static void ReplaySpeed(TextWriter output)
    {
        var folder = Directory.CreateTempSubdirectory("wreckline-bench-replay-").FullName;
        var console = Console.Out;
        try
        {
            Console.SetOut(TextWriter.Null);
            int code = HeadlessScenarioHost.Run(new Options { Autoplay = 1, Headless = true, Seed = 1, DataDir = folder });
            if (code != 0) throw new InvalidOperationException($"the autoplay match failed with exit code {code}");
        }
        finally
        {
            Console.SetOut(console);
        }
        string path = ReplayStore.Files(Path.Combine(folder, ReplayStore.FolderName))[0];
        var runs = new List<ReplayVerifier.Verdict>();
        for (int i = 0; i < 6; i++)
        {
            var run = ReplayVerifier.Verify(path);
            if (!run.Matches) throw new InvalidOperationException(run.Report);
            runs.Add(run);
        }
        static double Factor(ReplayVerifier.Verdict v) => v.GameSeconds / v.WallSeconds;
        var warm = runs.Skip(3).OrderBy(Factor).ElementAt(1);
        output.WriteLine($"replay.headless_realtime_factor {Factor(warm):0.0}");
        output.WriteLine($"replay.headless_realtime_factor_frames_only {warm.GameSeconds / (warm.WallSeconds - warm.BuildSeconds):0.0}");
        output.WriteLine($"replay.headless_realtime_factor_first {Factor(runs[0]):0.0}");
        output.WriteLine($"replay.headless_realtime_factor_second {Factor(runs[1]):0.0}");
        output.WriteLine($"replay.verify_command_realtime_factor {VerifyCommand(path)}");
        output.WriteLine($"replay.arena_build_s {warm.BuildSeconds:0.00}");
        output.WriteLine($"replay.real_match_file_kb {new FileInfo(path).Length / 1024.0:0.0}");
        Console.Error.WriteLine($"({warm.Replayed!.Summary()}, {warm.GameSeconds:0} s of game time replayed in {warm.WallSeconds:0.00} s warm)");
        Directory.Delete(folder, recursive: true);
        FastWindow(output);
    }

    /// <summary>
    /// A match recorded at 144 frames a second, as a fast monitor's window makes it: a replay runs every one
    /// of those frames (the match ran its updates on each), so it replays fewer game seconds per wall second.
    /// Warm: the code has just replayed the 60 Hz match six times.
    /// </summary>
    static void FastWindow(TextWriter output)
    {
        var folder = Directory.CreateTempSubdirectory("wreckline-bench-replay144-").FullName;
        var console = Console.Out;
        try
        {
            Console.SetOut(TextWriter.Null);
            var options = new Options { Autoplay = 1, Headless = true, Seed = 1, DataDir = folder };
            using var host = new Wreckline.Engine.Hosting.HeadlessHost(1f / 144f);
            if (Wreckline.Desktop.Hosting.HostStartup.Start(host.Runtime, options, Wreckline.Desktop.Hosting.HostStartup.Game) != 0)
                throw new InvalidOperationException("the 144 Hz match did not start");
            var session = Wreckline.Desktop.Autoplay.ScriptedRuns.Create(options, host.Runtime, new HeadlessScenarioProbe(), out _)!;
            while (session.BeforeFrame() && !host.Runtime.QuitRequested) host.Step();
            session.Report();
            Wreckline.Engine.Core.Log.OpenFile(null);
        }
        finally
        {
            Console.SetOut(console);
        }
        string path = ReplayStore.Files(Path.Combine(folder, ReplayStore.FolderName))[0];
        var verdict = ReplayVerifier.Verify(path);
        if (!verdict.Matches) throw new InvalidOperationException(verdict.Report);
        output.WriteLine($"replay.headless_realtime_factor_144hz {verdict.GameSeconds / verdict.WallSeconds:0.0}");
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>`--verify-replay FILE --headless` in a process of its own, as a player runs it: the figure it prints.</summary>
    static string VerifyCommand(string path)
    {
        string game = typeof(Options).Assembly.Location;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in new[] { game, "--verify-replay", path, "--headless" }) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        string text = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        var pace = System.Text.RegularExpressions.Regex.Match(text, @"\((\d+)x real time\)");
        return pace.Success ? pace.Groups[1].Value : "failed: " + text.Split('\n')[0];
    }

    static List<(InputFrame, float)> BusyFrames(int count)
    {
        var random = new Random(3);
        var list = new List<(InputFrame, float)>(count);
        var held = new bool[(int)KeyCode.Count];
        var pointer = new Vector2(640, 360);
        float stick = 0;
        for (int i = 0; i < count; i++)
        {
            var f = new InputFrame();
            if (i % 20 == 0) held[random.Next(1, held.Length)] ^= true;
            Array.Copy(held, f.Keys, held.Length);
            pointer += new Vector2(random.Next(-6, 7), random.Next(-4, 5));
            f.PointerPosition = pointer;
            f.Buttons[0] = (i / 90) % 2 == 0;
            f.Gamepad.Connected = true;
            f.Gamepad.Name = "Pad";
            if (i % 2 == 0) stick = (float)(random.NextDouble() * 2 - 1);
            f.Gamepad.Axes[0] = stick;
            list.Add((f, (float)(1 / 60.0 + random.NextDouble() * 0.002)));
        }
        return list;
    }

    static List<(InputFrame, float)> KeysOnlyFrames(int count)
    {
        var random = new Random(4);
        var list = new List<(InputFrame, float)>(count);
        var held = new bool[(int)KeyCode.Count];
        for (int i = 0; i < count; i++)
        {
            var f = new InputFrame();
            if (i % 30 == 0) held[random.Next(1, held.Length)] ^= true;
            Array.Copy(held, f.Keys, held.Length);
            list.Add((f, 1 / 60f));
        }
        return list;
    }
}
