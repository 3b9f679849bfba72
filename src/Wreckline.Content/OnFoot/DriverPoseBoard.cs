using System.Numerics;
using Wreckline.Content.Progression;
using Wreckline.Content.Scenes;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Packages.Animation;
using Wreckline.Engine.Rendering;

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
