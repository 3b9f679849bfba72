using System.Diagnostics;
using Wreckline.Content.Scenes;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Input;
using Wreckline.Engine.Packages.ThirdPerson;
using Wreckline.Game.OnFoot;

namespace Wreckline.Bench;

/// <summary>
/// The walking driver in the walk yard: the walker walks and runs a loop (the camera swings round at the
/// pace that closes a 9 m circle, so the walk follows it; 4 s walking, 4 s running), for 3,000 frames at
/// 60 frames a second. The yard is run again with the walker and its camera switched off; the difference
/// is one driver's share of a frame: its keys, controller and body in the physics, animator, rig and
/// camera. Three pairs of runs, the median difference. The rider is measured the same way: on the bike
/// riding circles (throttle and right lock), with the seated driver (animator and rig: hips, hands and feet)
/// against the bike alone.
/// </summary>
public static class OnFootBench
{
    const int WarmUp = 600, Frames = 3000, Pairs = 3;
    const float LoopRadius = 9f;

    public static void Run(TextWriter output)
    {
        var (walkUs, walkBytes) = Median("walker", RunOnce, output);
        output.WriteLine($"onfoot.driver_frame_us {walkUs:0.0}");
        output.WriteLine($"onfoot.alloc_bytes_per_frame {Math.Max(0.0, walkBytes):0.##}");
        var (rideUs, rideBytes) = Median("rider", RideOnce, output);
        output.WriteLine($"onfoot.rider_frame_us {rideUs:0.0}");
        output.WriteLine($"onfoot.rider_alloc_bytes_per_frame {Math.Max(0.0, rideBytes):0.##}");
    }

    static (double us, double bytes) Median(string what, Func<bool, (double us, double bytes)> run, TextWriter output)
    {
        var times = new List<double>();
        var bytes = new List<double>();
        (double us, double bytes) with = default, without = default;
        for (int i = 0; i < Pairs; i++)
        {
            with = run(true);
            without = run(false);
            times.Add(with.us - without.us);
            bytes.Add(with.bytes - without.bytes);
        }
        times.Sort();
        bytes.Sort();
        Console.Error.WriteLine($"(last pair: whole frame with the {what} {with.us:0.0} us and {with.bytes:0.##} B, without {without.us:0.0} us and {without.bytes:0.##} B)");
        return (times[Pairs / 2], bytes[Pairs / 2]);
    }

    static (double us, double bytes) RideOnce(bool rider)
    {
        Log.EchoToConsole = false;
        GameRandom.Seed(1);
        using var host = new HeadlessHost(frameTime: 1f / 60f);
        GameStartup.Register(host.Runtime);
        host.LoadScene("WalkYard");
        var mount = GameObject.FindObjectOfType<BikeMount>()!;
        host.Step();
        mount.GetOn();
        if (!rider) mount.rider!.SetActive(false);
        host.HoldKey(KeyCode.W);
        host.HoldKey(KeyCode.D);
        return Measure(host, _ => { });
    }

    static (double us, double bytes) Measure(HeadlessHost host, Action<int> frame)
    {
        for (int i = 0; i < WarmUp; i++)
        {
            frame(i);
            host.Step();
        }
        long start = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = WarmUp; i < WarmUp + Frames; i++)
        {
            frame(i);
            host.Step();
        }
        double us = Stopwatch.GetElapsedTime(start).TotalMicroseconds / Frames;
        return (us, (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)Frames);
    }

    static (double us, double bytes) RunOnce(bool walker)
    {
        Log.EchoToConsole = false;
        GameRandom.Seed(1);
        using var host = new HeadlessHost(frameTime: 1f / 60f);
        GameStartup.Register(host.Runtime);
        host.LoadScene("WalkYard");
        var controller = GameObject.FindObjectOfType<ThirdPersonController>()!;
        var view = GameObject.FindObjectOfType<ThirdPersonCamera>()!;
        controller.transform.position = new(15f, 0f, 5f);
        view.yaw = 90f;
        if (!walker)
        {
            controller.gameObject.SetActive(false);
            view.gameObject.SetActive(false);
        }
        host.HoldKey(KeyCode.W);
        return Measure(host, frame =>
        {
            host.HoldKey(KeyCode.LeftShift, frame / 240 % 2 == 1);
            // Turning the view left at speed / radius walks the driver round a circle.
            view.yaw -= controller.Speed / LoopRadius * (180f / MathF.PI) * host.FrameTime;
        });
    }
}
