using System.Numerics;
using Wreckline.Engine.Core;

namespace Wreckline.Engine.Packages.CameraRig;

/// <summary>
/// The rig's per-runtime service: after all late updates it moves each virtual camera to its targets, lets
/// every brain film through the live one and adds the shake of the impulses still running.
/// </summary>
public sealed class CameraRigSystem : IRuntimeAware, IFrameSystem
{
    /// <summary>Impulses beyond this replace the oldest: a burst of blasts should not grow without bound.</summary>
    const int MaxImpulses = 16;

    /// <summary>Metres of view displacement per unit of impulse velocity.</summary>
    const float MetresPerUnit = 0.15f;

    /// <summary>Shake cycles per second at a frequency gain of 1.</summary>
    const float BaseFrequency = 9f;

    readonly List<VirtualCamera> cameras = new();
    readonly List<CameraBrain> brains = new();
    readonly Impulse[] impulses = new Impulse[MaxImpulses];
    long enableCounter;
    float now;

    struct Impulse
    {
        public Vector3 velocity;
        public float start, duration, frequency;
        public bool active;
    }

    public static CameraRigSystem Current => EngineRuntime.Current.Service<CameraRigSystem>();

    public void Attach(EngineRuntime runtime) => runtime.AddFrameSystem(FrameStage.AfterLateUpdate, this);

    /// <summary>The enabled virtual camera with the highest priority (the latest enabled on a tie), or null.</summary>
    public VirtualCamera? LiveCamera
    {
        get
        {
            VirtualCamera? best = null;
            foreach (var c in cameras)
                if (best is null || c.priority > best.priority || (c.priority == best.priority && c.enableOrder > best.enableOrder)) best = c;
            return best;
        }
    }

    internal void Register(VirtualCamera camera)
    {
        camera.enableOrder = ++enableCounter;
        if (!cameras.Contains(camera)) cameras.Add(camera);
    }

    internal void Unregister(VirtualCamera camera) => cameras.Remove(camera);

    internal void Register(CameraBrain brain)
    {
        if (!brains.Contains(brain)) brains.Add(brain);
    }

    internal void Unregister(CameraBrain brain) => brains.Remove(brain);

    internal void AddImpulse(Vector3 velocity, float duration, float frequencyGain)
    {
        int slot = 0;
        for (int i = 0; i < impulses.Length; i++)
        {
            if (!impulses[i].active) { slot = i; break; }
            if (impulses[i].start < impulses[slot].start) slot = i;
        }
        impulses[slot] = new Impulse { velocity = velocity * MetresPerUnit, start = now, duration = MathF.Max(duration, 1e-3f), frequency = BaseFrequency * frequencyGain, active = true };
    }

    /// <summary>The shake offset impulses add to a view now.</summary>
    public Vector3 CurrentShake()
    {
        var sum = Vector3.Zero;
        for (int i = 0; i < impulses.Length; i++)
        {
            ref var impulse = ref impulses[i];
            if (!impulse.active) continue;
            float age = now - impulse.start;
            if (age >= impulse.duration) { impulse.active = false; continue; }
            float decay = 1f - age / impulse.duration;
            // A damped sine: starts at full strength along the impulse, swings back and settles.
            sum += impulse.velocity * (MathF.Sin(age * impulse.frequency * MathF.Tau + MathF.PI * 0.5f) * decay * decay);
        }
        return sum;
    }

    public void Tick(GameTime time)
    {
        float dt = time.DeltaTime;
        now += dt;
        if (brains.Count == 0) return;
        foreach (var c in cameras) c.UpdatePose(dt);
        var live = LiveCamera;
        var shake = CurrentShake();
        foreach (var brain in brains) brain.Film(live, dt, shake);
    }
}
