using System.Diagnostics;
using Wreckline.Content.Match;
using Wreckline.Content.Scenes;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Input;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Storage;
using Wreckline.Game.Match;
using Wreckline.Game.Progression;

namespace Wreckline.Bench;

/// <summary>
/// A headless match in the busiest arena (the scrapyard: wreck piles, tyre stacks, loose barrels and crates)
/// with the player driving and ten opponents driven by the computer: the time of a whole physics step (every
/// behaviour's step, the drivers and the physics world), the bytes allocated in it once warm, and the mean
/// time of a 60 FPS headless frame with everything but drawing.
/// </summary>
public static class MatchBench
{
    const int BusiestArena = 0, WarmUp = 300, Steps = 3000, Frames = 1200;

    /// <summary>The first behaviour created, so the first to get OnPhysicsStep: it opens the measurement.</summary>
    sealed class StepStart : Behaviour
    {
        public Probe probe = null!;
        protected internal override void OnPhysicsStep() => probe.Begin();
    }

    /// <summary>Runs after the physics world in the fixed-step systems and closes the measurement.</summary>
    sealed class Probe : IFixedStepSystem
    {
        long started, allocStart;
        public bool measuring;
        public long ticks, bytes, steps;

        public void Begin()
        {
            allocStart = GC.GetAllocatedBytesForCurrentThread();
            started = Stopwatch.GetTimestamp();
        }

        public void Step(float dt)
        {
            if (!measuring) return;
            ticks += Stopwatch.GetTimestamp() - started;
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocStart;
            steps++;
        }
    }

    public static void Run(TextWriter output)
    {
        Log.EchoToConsole = false;
        using var host = new HeadlessHost(frameTime: 0.02f);
        GameStartup.Register(host.Runtime);
        GameRandom.Seed(1);
        var probe = new Probe();
        var start = host.Runtime.Build(() => new GameObject("StepStart").AddComponent<StepStart>());
        GameObject.DontDestroyOnLoad(start.gameObject);
        start.probe = probe;
        Settings.SetString(SaveData.Keys.UserName, "Bench");
        Settings.SetInt(SaveData.Keys.Coins, 1000);
        Settings.SetInt(SaveData.Keys.CurrentArena, BusiestArena);
        host.LoadScene(BuildList.ArenaNight);
        host.Step();
        host.Runtime.AddFixedStepSystem(probe);
        var referee = RefrenceManager.Instance!;
        host.StepUntil(() => referee.carController.activeSelf, 40f);
        DriveOut(host, referee);
        host.StepSeconds(2.5f);
        Log.ClearCapture();

        host.Step(WarmUp);
        probe.measuring = true;
        for (int i = 0; i < Steps; i++)
        {
            Steer(host, i);
            host.Step();
        }
        probe.measuring = false;
        int driving = ArenaManager.instance!.aiPlayers.GetComponentsInChildren<OpponentDriver>().Length;

        host.FrameTime = 1f / 60f;
        var (frameUs, _) = FrameMeter.Measure(host, 60, Frames);
        output.WriteLine($"match.step_us {probe.ticks * 1e6 / Stopwatch.Frequency / probe.steps:0.0}");
        output.WriteLine($"match.alloc_bytes_per_step {(double)probe.bytes / probe.steps:0.##}");
        output.WriteLine($"match.frame_us {frameUs:0.0}");
        Console.Error.WriteLine($"({driving} opponents driving, {probe.steps} steps measured)");
    }

    static void DriveOut(HeadlessHost host, RefrenceManager referee)
    {
        var exit = ArenaManager.instance!.GetComponentInChildren<GarageExit>()!.transform.position;
        referee.PlayerVehicle!.GetComponent<Rigidbody>()!.position = exit with { Y = 1.2f };
        host.Step();
    }

    /// <summary>The player holds the throttle and weaves: right for two seconds, left for two.</summary>
    static void Steer(HeadlessHost host, int step)
    {
        host.HoldKey(KeyCode.W);
        bool right = step / 100 % 2 == 0;
        host.HoldKey(KeyCode.D, right);
        host.HoldKey(KeyCode.A, !right);
    }
}
