using System.Numerics;
using Wreckline.Content.Progression;
using Wreckline.Content.Scenes;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Packages.Animation;
using Wreckline.Engine.Rendering;
using Wreckline.Content.Vehicle;
using Wreckline.Game.OnFoot;

namespace Wreckline.Content.OnFoot;

/// <summary>
/// The driver's look board: the walk and the run each frozen at eight moments of their cycle, side on, and a
/// row of the other clips and entry poses, every figure in the colours of another car of the garage. It is
/// where the figure and its clips are judged by eye and in screenshots.
/// </summary>
public static class DriverPoseBoard
{
    const int Phases = 8;
    const float Spacing = 1.1f;

    public static void Build()
    {
        Row(0f, "WALK", Phases, i => (DriverGraphs.LocomotionState, i / (float)Phases, LocomotionClips.WalkSpeed, 0f), sideOn: true);
        Row(3.2f, "RUN", Phases, i => (DriverGraphs.LocomotionState, i / (float)Phases, LocomotionClips.RunSpeed, 0f), sideOn: true);
        var poses = new (string state, float nt, float status, string label)[]
        {
            (DriverGraphs.LocomotionState, 0.5f, 0f, "idle"),
            (DriverGraphs.TurnState, 0.25f, 0f, "turn"),
            (DriverGraphs.AirborneState, 0f, 0f, "air"),
            (DriverGraphs.DriveCarState, 0.85f, 1f, "open door"),
            (DriverGraphs.DriveCarState, 0.3f, 2f, "climb in"),
            (DriverGraphs.DriveCarState, 1f, 4f, "seated"),
            (DriverGraphs.DriveBikeState, 0.4f, 1f, "mount"),
            (DriverGraphs.DriveBikeState, 0f, 2f, "ride"),
        };
        Row(6.4f, "POSES", poses.Length, i => (poses[i].state, poses[i].nt, 0f, poses[i].status), sideOn: false);
        RiderOnFrame(new Vector3(5.4f, 0f, 6.4f));
    }

    /// <summary>
    /// A rider on a bare frame (seat, bars, pegs) with the rig on: hips on the seat, hands on the grips, feet on
    /// the pegs, and the bone renderer showing the skeleton.
    /// </summary>
    static void RiderOnFrame(Vector3 at)
    {
        var frame = new GameObject("RigFrame");
        frame.transform.position = at;
        frame.transform.rotation = Rotation.Euler(0f, 235f, 0f);
        var f = frame.transform;
        var steel = new Color(0.25f, 0.25f, 0.28f);
        VisualParts.Part("Seat", f, PrimitiveShape.Box, new Vector3(0f, 0.72f, -0.15f), new Vector3(0.26f, 0.1f, 0.5f), steel);
        VisualParts.Part("Tank", f, PrimitiveShape.Box, new Vector3(0f, 0.8f, 0.25f), new Vector3(0.3f, 0.22f, 0.4f), new Color(0.8f, 0.3f, 0.1f));
        VisualParts.Part("Bars", f, PrimitiveShape.Box, new Vector3(0f, 1f, 0.55f), new Vector3(0.8f, 0.04f, 0.04f), steel);
        VisualParts.Part("Pegs", f, PrimitiveShape.Box, new Vector3(0f, 0.3f, -0.05f), new Vector3(0.6f, 0.03f, 0.03f), steel);
        VisualParts.Part("Post", f, PrimitiveShape.Box, new Vector3(0f, 0.4f, 0.1f), new Vector3(0.08f, 0.8f, 0.08f), steel);
        var seat = VisualParts.Empty("SeatTarget", f, new Vector3(0f, 0.82f, -0.1f)).transform;
        Transform Mark(string name, Vector3 p) => VisualParts.Empty(name, f, p).transform;
        var animator = DriverFigure.Build(f, GarageCatalogue.Vehicles[0].Look);
        animator.graphSwapBlend = 0f;
        animator.runtimeAnimatorController = DriverGraphs.BikeController;
        var rig = animator.GetComponent<DriverRig>()!;
        rig.Mount(seat, Mark("LeftGrip", new Vector3(-0.34f, 1f, 0.55f)), Mark("RightGrip", new Vector3(0.34f, 1f, 0.55f)),
            Mark("LeftPeg", new Vector3(-0.22f, 0.3f, -0.05f)), Mark("RightPeg", new Vector3(0.22f, 0.3f, -0.05f)));
        rig.SetEnabled(true);
    }

    /// <summary>A row of frozen figures; <paramref name="pose"/> gives each its state, normalized time, speed and status.</summary>
    static void Row(float z, string title, int count, Func<int, (string state, float nt, float speed, float status)> pose, bool sideOn)
    {
        var looks = GarageCatalogue.Vehicles;
        float x0 = -(count - 1) * Spacing / 2f;
        for (int i = 0; i < count; i++)
        {
            var holder = new GameObject($"{title} {i}");
            holder.transform.position = new Vector3(x0 + i * Spacing, 0f, z);
            holder.transform.rotation = Rotation.Euler(0f, sideOn ? 90f : 200f, 0f);
            var animator = DriverFigure.Build(holder.transform, looks[(i + (int)z) % looks.Length].Look);
            var (state, nt, speed, status) = pose(i);
            Freeze(animator, state, nt, speed, status);
        }
        Stage.Prop("RowMark", PrimitiveShape.Box, new Vector3(0f, 0.005f, z), new Vector3(count * Spacing, 0.01f, 0.05f), new Color(0.9f, 0.9f, 0.9f));
    }

    static void Freeze(Animator animator, string state, float nt, float speed, float status)
    {
        animator.SetFloat(DriverGraphs.Speed, speed);
        animator.SetFloat(DriverGraphs.CarStatus, status);
        animator.SetFloat(DriverGraphs.BikeStatus, status);
        animator.SetBool(DriverGraphs.DriveCar, true);
        animator.SetBool(DriverGraphs.DriveBike, true);
        animator.Play(state, 0, nt);
        animator.speed = 0f;
    }
}
