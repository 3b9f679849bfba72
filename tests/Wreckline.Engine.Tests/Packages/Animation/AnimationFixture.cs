using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Packages.Animation;

namespace Wreckline.Engine.Tests.Packages.Animation;

/// <summary>
/// A one-bone figure ("Arm" under "Body") and clips that hold the arm at plain yaw angles, so a pose reads
/// as one number: the arm's yaw in degrees.
/// </summary>
public static class AnimationFixture
{
    public const string Bone = "Arm";

    /// <summary>A one-shot clip holding the arm at <paramref name="yaw"/> degrees.</summary>
    public static AnimationClip Hold(string name, float yaw, float length = 1f, bool loop = false)
        => new AnimationClip(name, length, loop).Rotate(Bone, 0f, new Vector3(0f, yaw, 0f));

    /// <summary>A one-shot clip turning the arm from 0 to <paramref name="yaw"/> over its length.</summary>
    public static AnimationClip Sweep(string name, float yaw, float length = 1f)
        => new AnimationClip(name, length, false).Rotate(Bone, 0f, Vector3.Zero).Rotate(Bone, length, new Vector3(0f, yaw, 0f));

    public static (HeadlessHost host, Animator animator, Transform arm) Figure(AnimatorController graph, float frameTime = 0.05f)
    {
        var host = new HeadlessHost(frameTime);
        host.Runtime.RethrowExceptions = true;
        var (animator, arm) = host.Runtime.Build(() =>
        {
            var body = new GameObject("Body");
            var armObject = new GameObject(Bone);
            armObject.transform.SetParent(body.transform, false);
            armObject.transform.localPosition = new Vector3(0f, 1f, 0f);
            var a = body.AddComponent<Animator>();
            a.runtimeAnimatorController = graph;
            return (a, armObject.transform);
        });
        return (host, animator, arm);
    }

    /// <summary>The arm's yaw in degrees, in (-180, 180].</summary>
    public static float Yaw(Transform arm)
    {
        float y = Rotation.ToEuler(arm.localRotation).Y;
        return y > 180f ? y - 360f : y;
    }
}
