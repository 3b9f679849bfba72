using System.Numerics;
using Wreckline.Engine.Core;

namespace Wreckline.Game.Match;

/// <summary>
/// A plain follow camera: each frame it covers a fixed fraction of the way to its place behind the target
/// (so its lag depends on the frame rate) and looks at the target.
/// </summary>
public sealed class CameraController : Behaviour
{
    public Transform target = null!;
    public Vector3 offset = new(0f, 5f, -10f);
    public float smoothSpeed = 0.125f;

    protected override void OnLateUpdate()
    {
        if (target is null || !target) return;
        var desired = target.position + Vector3.Transform(offset, target.rotation);
        transform.position = Vector3.Lerp(transform.position, desired, Math.Clamp(smoothSpeed, 0f, 1f));
        transform.LookAt(target);
    }
}
