using System.Diagnostics;
using System.Numerics;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Packages.AiDriving;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Match;
using Wreckline.Game.Vehicle;

namespace Wreckline.Bench;

/// <summary>
/// Ten AI drivers hunt a parked player's car round the test yard for 3,000 physics steps: the time and
/// the bytes of the ten drivers' work in a step (sensing, planning, the inputs), and their sphere casts.
/// The drivers are the ones <see cref="OpponentDriver"/> runs, stepped here by one behaviour so that
/// their share of the step can be timed on its own.
/// </summary>
public static class AiBench
{
    const int Drivers = 10, WarmUp = 300, Steps = 3000;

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
        GameRandom.Seed(1);
        using var host = new HeadlessHost(frameTime: 0.02f);
        var stepper = host.Runtime.Build(() => new GameObject("Drivers").AddComponent<DriverStepper>());
        host.Runtime.Build(() =>
        {
            TestDriveYard.Build();
            return 0;
        });
        var player = GameObject.Instantiate(BattleCarTemplate.Create(Color.blue, "Player"), new Vector3(0f, 1f, 0f), Quaternion.Identity);
        player.GetComponent<InputManager_QRN>()!.enabled = false;
        stepper.drivers = SpawnDrivers(player.transform);
        foreach (var d in stepper.drivers) d.Begin();
        host.Step(WarmUp);
        for (int i = 0; i < 4096; i++) Log.Info("");
        Log.ClearCapture();

        stepper.measuring = true;
        host.Step(Steps);

        output.WriteLine($"ai.step_us {stepper.ticks * 1e6 / Stopwatch.Frequency / stepper.steps:0.0}");
        output.WriteLine($"ai.alloc_bytes_per_step {(double)stepper.bytes / stepper.steps:0.##}");
        output.WriteLine($"ai.casts_per_driver_step {(double)stepper.casts / (stepper.steps * Drivers):0.##}");
    }

    static AiCarDriver[] SpawnDrivers(Transform player)
    {
        var template = BattleCarTemplate.Create(Color.red, "Opponent");
        var cars = new Transform[Drivers];
        var drivers = new AiCarDriver[Drivers];
        for (int i = 0; i < Drivers; i++)
        {
            var place = Rotation.Euler(0f, i * 36f, 0f);
            var car = GameObject.Instantiate(template, Vector3.Transform(new Vector3(0f, 1f, 80f), place), place * Rotation.Euler(0f, 180f, 0f));
            var vehicle = AiDrivenVehicle.On(car)!;
            vehicle.InputManager.enabled = false;
            drivers[i] = new AiCarDriver(vehicle, AiTemperament.FromSeed(100 + i)) { PreferredTarget = player };
            cars[i] = car.transform;
        }
        for (int i = 0; i < Drivers; i++)
            for (int j = 0; j < Drivers; j++)
                if (i != j) drivers[i].Rivals.Add(cars[j]);
        return drivers;
    }
}
