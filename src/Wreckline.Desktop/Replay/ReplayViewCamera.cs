using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Rendering;

namespace Wreckline.Desktop.Replay;

/// <summary>
/// The replay view's own cameras. The match's camera is only borrowed for the drawing: its pose is put
/// back right after, so nothing the match reads from it differs from the recording.
/// </summary>
public sealed class ReplayViewCamera
{
    public ReplayCameraMode Mode { get; private set; } = ReplayCameraMode.Player;
    public float Yaw = 0.6f, Pitch = 0.5f, Distance = 45f;
    public Vector3 Pivot;
    public int FollowIndex;
    Vector3 savedPosition;
    Quaternion savedRotation;
    Camera? borrowed;

    public void NextMode(IReadOnlyList<GameObject> cars)
    {
        Mode = (ReplayCameraMode)(((int)Mode + 1) % 3);
        if (Mode == ReplayCameraMode.Orbit && cars.Count > 0) Pivot = cars[0].transform.position;
    }

    public void NextCar(int count)
    {
        if (count > 0) FollowIndex = (FollowIndex + 1) % count;
    }

    /// <summary>Turns the orbit by a drag, zooms it by the wheel and moves its pivot (in the view's flat heading).</summary>
    public void Steer(Vector2 drag, float wheel, Vector2 move, float seconds)
    {
        Yaw += drag.X * 0.008f;
        Pitch = Math.Clamp(Pitch + drag.Y * 0.006f, 0.08f, 1.45f);
        Distance = Math.Clamp(Distance * MathF.Pow(0.9f, wheel), 6f, 160f);
        var forward = new Vector3(-MathF.Sin(Yaw), 0, -MathF.Cos(Yaw));
        var right = new Vector3(forward.Z * -1, 0, forward.X);
        Pivot += (forward * move.Y + right * move.X) * (Distance * 0.8f * seconds);
    }

    /// <summary>Puts the match's camera where this view looks from, until <see cref="GiveBack"/>.</summary>
    public void Borrow(IReadOnlyList<GameObject> cars)
    {
        var camera = Camera.main;
        if (camera is null || Mode == ReplayCameraMode.Player) return;
        borrowed = camera;
        var t = camera.transform;
        (savedPosition, savedRotation) = (t.position, t.rotation);
        var (eye, target) = Mode == ReplayCameraMode.Orbit ? OrbitPose() : FollowPose(cars);
        t.position = eye;
        if (target != eye) t.rotation = Rotation.LookRotation(Vector3.Normalize(target - eye));
    }

    public void GiveBack()
    {
        if (borrowed is null) return;
        if (borrowed) (borrowed.transform.position, borrowed.transform.rotation) = (savedPosition, savedRotation);
        borrowed = null;
    }

    (Vector3, Vector3) OrbitPose()
    {
        var offset = new Vector3(MathF.Sin(Yaw) * MathF.Cos(Pitch), MathF.Sin(Pitch), MathF.Cos(Yaw) * MathF.Cos(Pitch)) * Distance;
        return (Pivot + offset, Pivot);
    }

    (Vector3, Vector3) FollowPose(IReadOnlyList<GameObject> cars)
    {
        if (cars.Count == 0) return OrbitPose();
        var car = cars[Math.Min(FollowIndex, cars.Count - 1)].transform;
        var back = car.forward with { Y = 0 };
        back = back.LengthSquared() < 1e-4f ? -Vector3.UnitZ : -Vector3.Normalize(back);
        var look = car.position + new Vector3(0, 1.2f, 0);
        return (look + back * 7.5f + new Vector3(0, 2.6f, 0), look);
    }
}
