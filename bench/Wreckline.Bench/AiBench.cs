using System.Diagnostics;
using System.Numerics;
using Wreckline.Content.Match;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Packages.AiDriving;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Combat;
using Wreckline.Game.Match;
using Wreckline.Game.Vehicle;

namespace Wreckline.Bench;

/// <summary>
/// The ten opponents of each arena hunt a player's car parked outside the garage, 3,000 physics steps per
/// arena: the time and the bytes of the ten drivers' work in a step (sensing, target choice, planning, the
/// inputs), and their sphere casts. The drivers are the arena's own <see cref="OpponentDriver"/>s; one
/// behaviour steps them so that their share of the step is timed alone.
/// </summary>
public static class AiBench
{
    const int WarmUp = 300, Steps = 3000;

    sealed class DriverStepper : Behaviour
    {
        public AiCarDriver[] drivers = [];
        public bool measuring;
        public long ticks, bytes, steps, casts;

        protected internal override void OnPhysicsStep()
        {
            var world = EngineRuntime.Current.Service<PhysicsWorld>();
            long castsBefore = world.SphereCastCount;
            long alloc = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < drivers.Length; i++) drivers[i].Step(Time.FixedDeltaTime);
            long end = Stopwatch.GetTimestamp();
            if (!measuring) return;
            ticks += end - start;
            bytes += GC.GetAllocatedBytesForCurrentThread() - alloc;
            casts += world.SphereCastCount - castsBefore;
            steps++;
        }
    }

    public static void Run(TextWriter output)
    {
        Log.EchoToConsole = false;
        long ticks = 0, bytes = 0, steps = 0, casts = 0, driverSteps = 0;
        // A first, unmeasured arena lets the runtime finish compiling the hot paths.
        RunArena(ArenaLayouts.All.Length - 1);
        for (int arena = 0; arena < ArenaLayouts.All.Length; arena++)
        {
            var s = RunArena(arena);
            Console.Error.WriteLine($"({ArenaLayouts.All[arena].Name}: {s.ticks * 1e6 / Stopwatch.Frequency / s.steps:0.0} us/step, {s.bytes} bytes)");
            ticks += s.ticks;
            bytes += s.bytes;
            steps += s.steps;
            casts += s.casts;
            driverSteps += s.steps * s.drivers.Length;
        }
        output.WriteLine($"ai.step_us {ticks * 1e6 / Stopwatch.Frequency / steps:0.0}");
        output.WriteLine($"ai.alloc_bytes_per_step {(double)bytes / steps:0.##}");
        output.WriteLine($"ai.casts_per_driver_step {(double)casts / driverSteps:0.##}");
    }

    /// <summary>
    /// Jitter's sweep search grows its reusable node queue once, to the largest search seen (about 6 KB); long
    /// casts across the arena grow it now, as the first seconds of a match would (see the vehicle figures).
    /// </summary>
    static void GrowSweepQueue(PhysicsWorld world)
    {
        for (int i = 0; i < 16; i++)
        {
            float angle = i * MathF.Tau / 16f;
            world.SphereCast(new Vector3(0f, 1.2f, 0f), 0.7f, new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)),
                out _, 500f, ~0, QueryTriggerInteraction.Collide);
        }
    }

    static DriverStepper RunArena(int index)
    {
        GameRandom.Seed(index + 1);
        using var host = new HeadlessHost(frameTime: 0.02f);
        var stepper = host.Runtime.Build(() => new GameObject("Drivers").AddComponent<DriverStepper>());
        var layout = ArenaLayouts.All[index];
        var arena = host.Runtime.Build(() => ArenaTemplate.Build(layout));
        var player = GameObject.Instantiate(BattleCarTemplate.Create(Color.blue, "Player"), new Vector3(0f, 1.2f, layout.DoorZ + 12f), Quaternion.Identity);
        player.GetComponent<InputManager_QRN>()!.enabled = false;
        // Unarmed, so that all ten stay in the fight for the whole run: the driving is what is measured.
        foreach (var gun in arena.GetComponentsInChildren<GunShooter>(includeInactive: true)) GameObject.Destroy(gun);
        host.Step(10);
        arena.transform.Find(ArenaTemplate.OpponentsName)!.gameObject.SetActive(true);
        var opponents = arena.GetComponentsInChildren<OpponentDriver>();
        // One step of their own picks up their targets; then the stepper drives them.
        host.Step();
        foreach (var o in opponents) o.enabled = false;
        stepper.drivers = opponents.Select(o => o.Driver!).ToArray();
        host.Step(WarmUp);
        for (int i = 0; i < 4096; i++) Log.Info("");
        Log.ClearCapture();
        GrowSweepQueue(host.Runtime.Service<PhysicsWorld>());
        stepper.measuring = true;
        host.Step(Steps);
        return stepper;
    }
}
