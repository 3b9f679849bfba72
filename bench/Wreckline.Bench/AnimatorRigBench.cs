using System.Numerics;
using Wreckline.Content.OnFoot;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Packages.Animation;
using Wreckline.Game.OnFoot;

namespace Wreckline.Bench;

/// <summary>
/// The walking driver's animator and rig without a window: drivers pacing between a walk and a run (the
/// locomotion blend, its transitions), each with its rig on (hips on a seat mark, hands and feet on four
/// marks), timed against the same host without them. Prints the cost per driver and frame and what a
/// frame allocates once warm.
/// </summary>
public static class AnimatorRigBench
{
    const int Drivers = 16;
    const int WarmupFrames = 600;
    const int MeasuredFrames = 6000;

    public static void Run(TextWriter output)
    {
        Log.EchoToConsole = false;
        var (empty, _) = Measure(0);
        var (full, bytes) = Measure(Drivers);
        output.WriteLine($"onfoot.animator_rig_us {(full - empty) / Drivers:0.00}");
        output.WriteLine($"onfoot.animator_rig_alloc_bytes_per_frame {bytes:0}");
    }

    static (double us, double bytes) Measure(int drivers)
    {
        using var host = new HeadlessHost(1f / 60f);
        host.Runtime.Build(() =>
        {
            for (int i = 0; i < drivers; i++) Driver(new Vector3(i * 2f, 0f, 0f), i * 0.37f);
            return 0;
        });
        return FrameMeter.Measure(host, WarmupFrames, MeasuredFrames);
    }

    static void Driver(Vector3 at, float phase)
    {
        var holder = new GameObject("Driver");
        holder.transform.position = at;
        var animator = DriverFigure.Build(holder.transform, new Wreckline.Engine.Rendering.Color(0.8f, 0.2f, 0.1f));
        var pacer = holder.AddComponent<Pacer>();
        pacer.animator = animator;
        pacer.phase = phase;
        Transform Mark(Vector3 p)
        {
            var t = new GameObject("Mark").transform;
            t.SetParent(holder.transform, false);
            t.localPosition = p;
            return t;
        }
        var rig = animator.GetComponent<DriverRig>()!;
        rig.Mount(Mark(new Vector3(0f, 0.9f, 0f)), Mark(new Vector3(-0.3f, 1f, 0.4f)), Mark(new Vector3(0.3f, 1f, 0.4f)),
            Mark(new Vector3(-0.15f, 0.1f, 0.2f)), Mark(new Vector3(0.15f, 0.1f, -0.2f)));
        rig.SetEnabled(true);
    }

    /// <summary>Swings the speed between a stroll and a run every few seconds, as a player would.</summary>
    sealed class Pacer : Behaviour
    {
        public Animator? animator;
        public float phase;

        protected internal override void OnUpdate()
        {
            float speed = 2.6f + 2.4f * MathF.Sin(Time.Now * 0.8f + phase);
            animator!.SetFloat(DriverGraphs.Speed, speed);
            animator.SetBool(DriverGraphs.Grounded, true);
        }
    }
}
