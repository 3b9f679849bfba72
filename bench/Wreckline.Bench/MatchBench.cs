using Wreckline.Game;
using Wreckline.Content.Match;
using Wreckline.Content.Scenes;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Input;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Storage;
using Wreckline.Game.Combat;
using Wreckline.Game.Match;
using Wreckline.Game.Progression;

namespace Wreckline.Bench;

/// <summary>
/// A headless match in the busiest arena (the scrapyard: wreck piles, tyre stacks, loose barrels and crates)
/// with the player driving and ten armed opponents driven by the computer, none of them ever wrecked: the time of a whole physics step (every
/// behaviour's step, the drivers and the physics world), the bytes allocated in it once warm, and the mean
/// time of a 60 FPS headless frame with everything but drawing.
/// </summary>
public static class MatchBench
{
    const int BusiestArena = 0, WarmUp = 6000, Steps = 3000, Frames = 1200;

    public static void Run(TextWriter output)
    {
        Log.EchoToConsole = false;
        using var host = new HeadlessHost(frameTime: 0.02f);
        GameStartup.Register(host.Runtime);
        GameRandom.Seed(1);
        var probe = new StepProbe();
        var start = host.Runtime.Build(() => new GameObject("StepStart").AddComponent<StepProbe.StepStart>());
        GameObject.DontDestroyOnLoad(start.gameObject);
        start.probe = probe;
        Settings.SetString(SaveData.Keys.UserName, "Bench");
        Settings.SetInt(SaveData.Keys.Coins, 1000);
        Settings.SetInt(SaveData.Keys.CurrentArena, BusiestArena);
        host.LoadScene(GameScenes.ArenaNight.buildIndex);
        host.Step();
        host.Runtime.AddFixedStepSystem(probe);
        var referee = RefrenceManager.Instance!;
        host.StepUntil(() => referee.carController.activeSelf, 40f);
        DriveOut(host, referee);
        host.StepSeconds(2.5f);
        // Every car fights the whole run: the busiest match there is, ten opponents driving and firing.
        foreach (var health in GameObject.FindObjectsOfType<CarHealth>()) health.health = 1e9f;
        Log.ClearCapture();

        host.Step(WarmUp);
        var world = host.Runtime.Service<PhysicsWorld>();
        long solverBefore = world.SolverAllocatedBytes;
        probe.measuring = true;
        for (int i = 0; i < Steps; i++)
        {
            Steer(host, i);
            host.Step();
        }
        probe.measuring = false;
        long solverBytes = world.SolverAllocatedBytes - solverBefore;
        int driving = ArenaManager.instance!.aiPlayers.GetComponentsInChildren<OpponentDriver>().Length;

        host.FrameTime = 1f / 60f;
        var (frameUs, frameBytes) = FrameMeter.Measure(host, 60, Frames);
        output.WriteLine($"match.step_us {probe.MicrosecondsPerStep:0.0}");
        output.WriteLine($"match.alloc_bytes_per_step {(double)probe.bytes / probe.steps:0.##}");
        output.WriteLine($"match.solver_alloc_bytes_per_step {(double)solverBytes / probe.steps:0.##}");
        output.WriteLine($"match.frame_us {frameUs:0.0}");
        output.WriteLine($"match.frame_alloc_bytes {frameBytes:0.##}");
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
