using System.Diagnostics;
using System.Numerics;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Packages.Particles;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Vehicle;

namespace Wreckline.Bench;

/// <summary>
/// Eleven battle cars driving circles and figure-eights in the test yard for 3,000 physics steps: the
/// time of a whole physics step (every vehicle's step and the physics world), the bytes the vehicle
/// components allocate in it and the sphere casts per vehicle.
/// </summary>
public static class VehicleBench
{
    // 32 s of warm-up: every car boosts twice first, so pools and lists have grown before the measurement.
    const int Vehicles = 11, WarmUp = 1600, Steps = 3000;

    /// <summary>Runs before the physics world: closes the vehicles' share of the step.</summary>
    sealed class Mid : IFixedStepSystem
    {
        public StepProbe probe = null!;
        public long ticks, bytes;
        public void Step(float dt)
        {
            if (!probe.measuring) return;
            ticks += Stopwatch.GetTimestamp() - probe.Started;
            bytes += GC.GetAllocatedBytesForCurrentThread() - probe.AllocStarted;
        }
    }

    public static void Run(TextWriter output)
    {
        var on = RunOnce(output, feedback: true);
        var off = RunOnce(TextWriter.Null, feedback: false);
        output.WriteLine($"vehicle.feedback_us {on.frameUs - off.frameUs:0.0}");
        Console.Error.WriteLine($"(whole frame with feedback {on.frameUs:0.0} us, without {off.frameUs:0.0} us; "
                                + $"whole frame allocation with feedback {on.frameBytes:0.##} B; same drive: {on.endHash == off.endHash})");
    }

    static (double frameUs, double frameBytes, float endHash) RunOnce(TextWriter output, bool feedback)
    {
        Log.EchoToConsole = false;
        GameRandom.Seed(1);
        using var host = new HeadlessHost(frameTime: 0.02f);
        var probe = new StepProbe();
        host.Runtime.Build(() => new GameObject("StepStart").AddComponent<StepProbe.StepStart>()).probe = probe;
        var mid = new Mid { probe = probe };
        host.Runtime.AddFixedStepSystem(mid);
        host.Runtime.Build(() =>
        {
            TestDriveYard.Build();
            return 0;
        });
        var world = host.Runtime.Service<PhysicsWorld>();
        host.Runtime.AddFixedStepSystem(probe);
        var cars = SpawnCars(feedback);
        host.Step(WarmUp);
        // The log keeps its lines in a list; grow it now, as a long session would have, so that the
        // landing lines written during the run are not counted as list growth.
        for (int i = 0; i < 4096; i++) Log.Info("");
        Log.ClearCapture();
        // Jitter's sweep keeps a reusable priority queue of tree nodes that grows once to the largest search
        // seen; long casts across the yard grow it now, as the first seconds of a session would.
        for (int i = 0; i < 16; i++)
        {
            float angle = i * MathF.Tau / 16f;
            world.SphereCast(new Vector3(0f, 0.6f, 0f), 0.3f, new Vector3(MathF.Cos(angle), -0.01f, MathF.Sin(angle)),
                out _, 500f, ~0, QueryTriggerInteraction.Collide);
        }

        long casts = world.SphereCastCount;
        probe.measuring = true;
        long frameTicks = 0, frameBytes = 0;
        for (int i = 0; i < Steps; i++)
        {
            Steer(cars, i);
            long a = GC.GetAllocatedBytesForCurrentThread();
            long t = Stopwatch.GetTimestamp();
            host.Step();
            frameTicks += Stopwatch.GetTimestamp() - t;
            frameBytes += GC.GetAllocatedBytesForCurrentThread() - a;
        }
        casts = world.SphereCastCount - casts;

        double us = probe.ticks * 1e6 / Stopwatch.Frequency / probe.steps;
        output.WriteLine($"vehicle.step_us {us:0.0}");
        output.WriteLine($"vehicle.alloc_bytes_per_step {(double)mid.bytes / probe.steps:0.##}");
        Console.Error.WriteLine($"(vehicle components {mid.ticks * 1e6 / Stopwatch.Frequency / probe.steps:0.0} us/step; "
                                + $"whole step incl. physics world {(double)probe.bytes / probe.steps:0.##} B/step)");
        output.WriteLine($"vehicle.casts_per_vehicle_step {(double)casts / (probe.steps * Vehicles):0.##}");
        float hash = 0f;
        foreach (var car in cars) hash += car.transform.position.X * 3f + car.transform.position.Z;
        return (frameTicks * 1e6 / Stopwatch.Frequency / Steps, (double)frameBytes / Steps, hash);
    }

    /// <summary>
    /// Eleven cars, each holding its nitro button (boosting whenever the cooldown allows). With feedback
    /// they lay marks, smoke, squeal, spark and hum as they drive; without it those components are
    /// switched off. Nitro and body friction stay on in both, because they change the drive: the physics is
    /// deterministic, so both runs drive the same paths and the difference is what the feedback costs.
    /// </summary>
    static InputManager_QRN[] SpawnCars(bool feedback)
    {
        var template = BattleCarTemplate.Create(new Color(0.2f, 0.5f, 0.9f), "BenchCar");
        var inputs = new InputManager_QRN[Vehicles];
        for (int i = 0; i < Vehicles; i++)
        {
            var position = new Vector3(-50f + (i % 6) * 18f, 1.2f, -70f + (i / 6) * 30f);
            var car = GameObject.Instantiate(template, position, Quaternion.Identity);
            inputs[i] = car.GetComponent<InputManager_QRN>()!;
            inputs[i].enabled = false;
            HoldNitro(car);
            if (!feedback) SwitchOffFeedback(car);
        }
        return inputs;
    }

    static void HoldNitro(GameObject car)
    {
        var nitro = car.GetComponent<NitroBoost>()!;
        nitro.useMobileInput = true;
        nitro.activationButton = car.AddComponent<UiButton_QRN>();
        nitro.activationButton.isPressed = true;
    }

    static void SwitchOffFeedback(GameObject car)
    {
        foreach (var b in car.GetComponentsInChildren<WheelSkid>()) b.enabled = false;
        foreach (var b in car.GetComponentsInChildren<ParticleEmitter>(includeInactive: true)) b.enabled = false;
        car.GetComponent<AudioSystem>()!.enabled = false;
        car.GetComponent<CollisionSpark>()!.enabled = false;
        var marks = car.GetComponent<TorvaneVehicleController>()!.SkidMarks;
        if (marks is not null) marks.enabled = false;
    }

    /// <summary>Full throttle with steering that changes every two seconds, differently for each car.</summary>
    static void Steer(InputManager_QRN[] cars, int step)
    {
        for (int i = 0; i < cars.Length; i++)
        {
            int phase = (step / 100 + i) % 4;
            cars[i].AccelerationInput = phase == 3 ? 0.6f : 1f;
            cars[i].SteerInput = phase switch { 0 => 0.4f, 1 => -1f, 2 => 0f, _ => 1f };
            cars[i].HandbrakeInput = phase == 3 && step % 100 < 15 ? 1f : 0f;
        }
    }
}
