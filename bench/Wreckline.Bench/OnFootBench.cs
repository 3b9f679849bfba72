using System.Diagnostics;
using System.Numerics;
using Wreckline.Content.OnFoot;
using Wreckline.Content.Progression;
using Wreckline.Engine.Packages.CameraRig;
using Wreckline.Content.Scenes;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Input;
using Wreckline.Engine.Packages.ThirdPerson;
using Wreckline.Game.OnFoot;

namespace Wreckline.Bench;

/// <summary>
/// The walking driver in the walk yard: eight walkers, each with its own third-person camera, walk and run
/// loops in the open half of the yard (each camera swings round at the pace that closes a 3.5 m circle, so
/// its walker follows it; 4 s walking, 4 s running), for 3,000 frames at 60 frames a second. The yard is run
/// again with them switched off; the difference over eight is one driver's share of a frame: its keys,
/// controller and body in the physics, animator, rig and camera (eight of them lift the figure well above
/// the noise of a shared machine). Five pairs of runs, the median difference. The rider is measured the same way: on the bike
/// riding circles (throttle and right lock), with the seated driver (animator and rig: hips, hands and feet)
/// against the bike alone.
/// </summary>
public static class OnFootBench
{
    const int WarmUp = 600, Frames = 3000, Pairs = 5, Walkers = 8;
    const float LoopRadius = 3.5f;

    static readonly Vector3[] LoopCentres =
    [
        new(6f, 0f, 16f), new(14f, 0f, 16f), new(22f, 0f, 16f), new(6f, 0f, 24f),
        new(14f, 0f, 24f), new(22f, 0f, 24f), new(-8f, 0f, 20f), new(-18f, 0f, 20f),
    ];

    public static void Run(TextWriter output)
    {
        var (walkUs, walkBytes) = Median("walkers", RunOnce, Walkers);
        output.WriteLine($"onfoot.driver_frame_us {walkUs:0.0}");
        output.WriteLine($"onfoot.alloc_bytes_per_frame {Math.Max(0.0, walkBytes):0.##}");
        var (rideUs, rideBytes) = Median("rider", RideOnce, 1);
        output.WriteLine($"onfoot.rider_frame_us {rideUs:0.0}");
        output.WriteLine($"onfoot.rider_alloc_bytes_per_frame {Math.Max(0.0, rideBytes):0.##}");
    }

    static (double us, double bytes) Median(string what, Func<bool, (double us, double bytes)> run, int count)
    {
        var times = new List<double>();
        var bytes = new List<double>();
        (double us, double bytes) with = default, without = default;
        for (int i = 0; i < Pairs; i++)
        {
            with = run(true);
            without = run(false);
            times.Add((with.us - without.us) / count);
            bytes.Add((with.bytes - without.bytes) / count);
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

    static (double us, double bytes) RunOnce(bool walkers)
    {
        Log.EchoToConsole = false;
        GameRandom.Seed(1);
        using var host = new HeadlessHost(frameTime: 1f / 60f);
        GameStartup.Register(host.Runtime);
        host.LoadScene("WalkYard");
        // The scene's own walker and camera, and seven more of each, every one on its own loop in the open
        // north half of the yard; the baseline switches them all off.
        var pairs = new List<(ThirdPersonController walker, ThirdPersonCamera view)>
        {
            (GameObject.FindObjectOfType<ThirdPersonController>()!, GameObject.FindObjectOfType<ThirdPersonCamera>()!),
        };
        host.Runtime.Build(() =>
        {
            for (int i = 1; i < Walkers; i++) pairs.Add(ExtraWalker());
            return 0;
        });
        for (int i = 0; i < pairs.Count; i++)
        {
            pairs[i].walker.transform.position = LoopCentres[i] - new Vector3(0f, 0f, LoopRadius);
            pairs[i].view.yaw = 90f;
            pairs[i].view.Place(0f);
            if (walkers) continue;
            pairs[i].walker.gameObject.SetActive(false);
            pairs[i].view.gameObject.SetActive(false);
        }
        host.HoldKey(KeyCode.W);
        var result = Measure(host, frame =>
        {
            host.HoldKey(KeyCode.LeftShift, frame / 240 % 2 == 1);
            // Turning a view left at speed / radius walks its driver round a circle.
            foreach (var (walker, view) in pairs)
                view.yaw -= walker.Speed / LoopRadius * (180f / MathF.PI) * host.FrameTime;
        });
        return result;
    }

    static (ThirdPersonController, ThirdPersonCamera) ExtraWalker()
    {
        var walker = WalkerTemplate.Build(GarageCatalogue.Selected.Look).GetComponent<ThirdPersonController>()!;
        var go = new GameObject("WalkerCamera");
        go.AddComponent<VirtualCamera>();
        var view = go.AddComponent<ThirdPersonCamera>();
        view.target = walker.transform;
        walker.cameraTransform = go.transform;
        return (walker, view);
    }
}
