using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Routines;
using Wreckline.Engine.Hosting;

namespace Wreckline.Bench;

/// <summary>
/// The engine core without a window: the cost of a frame with 1,000 updating behaviours, what the core
/// allocates per frame once warm, and what resuming one waiting routine costs.
/// </summary>
public static class EngineBench
{
    const int Behaviours = 1000;
    const int WarmupFrames = 600;
    const int MeasuredFrames = 3000;
    const int Routines = 10000;

    public static void Run(TextWriter output)
    {
        Log.EchoToConsole = false;
        var (frameUs, allocBytes) = MeasureFrames();
        double resumeNs = MeasureRoutineResume();
        output.WriteLine($"engine.frame_us_1000_behaviours {frameUs:0.0}");
        output.WriteLine($"engine.alloc_bytes_per_frame {allocBytes:0}");
        output.WriteLine($"engine.routine_resume_ns {resumeNs:0.0}");
    }

    /// <summary>Mean frame time and allocated bytes per frame with behaviours that update, late-update, step, wait in routines and call back.</summary>
    static (double frameUs, double allocBytes) MeasureFrames()
    {
        using var host = new HeadlessHost();
        host.Runtime.Build(() =>
        {
            for (int i = 0; i < Behaviours; i++)
            {
                var go = new GameObject($"Spinner {i}");
                go.transform.position = new Vector3(i % 32, 0f, i / 32);
                var spinner = go.AddComponent<Spinner>();
                spinner.speed = 30f + i % 7;
            }
            return 0;
        });
        return FrameMeter.Measure(host, WarmupFrames, MeasuredFrames);
    }

    /// <summary>Frames with many routines waiting a frame, minus the same frames without them, per routine resumed.</summary>
    static double MeasureRoutineResume()
    {
        double empty = FrameTimeWithRoutines(0);
        double full = FrameTimeWithRoutines(Routines);
        return (full - empty) * 1000.0 / Routines;
    }

    static double FrameTimeWithRoutines(int count)
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("Routines").AddComponent<Waiter>();
        for (int i = 0; i < count; i++) owner.StartRoutine(Waiter.EveryFrame());
        host.Step(WarmupFrames / 4);
        var clock = Stopwatch.StartNew();
        host.Step(MeasuredFrames / 4);
        clock.Stop();
        return clock.Elapsed.TotalMicroseconds / (MeasuredFrames / 4);
    }

    /// <summary>Turns its object a little each frame and each physics step, and counts a repeating delayed call.</summary>
    sealed class Spinner : Behaviour
    {
        public float speed;
        public int ticks;

        static readonly WaitForSeconds quarter = new(0.25f);

        protected internal override void OnStart()
        {
            CallRepeating(nameof(Tick), 0.5f, 0.5f);
            StartRoutine(Pulse());
        }

        IEnumerator Pulse()
        {
            while (true)
            {
                yield return quarter;
                ticks++;
                yield return null;
            }
        }

        protected internal override void OnUpdate() => transform.Rotate(new Vector3(0f, speed * Time.DeltaTime, 0f));

        protected internal override void OnLateUpdate() => transform.localPosition += new Vector3(0f, 0f, 0f);

        protected internal override void OnPhysicsStep() => ticks++;

        void Tick() => ticks++;
    }

    sealed class Waiter : Behaviour
    {
        public static IEnumerator EveryFrame()
        {
            while (true) yield return null;
        }
    }
}
