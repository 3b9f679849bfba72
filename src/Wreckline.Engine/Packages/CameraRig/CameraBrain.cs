using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Rendering;

namespace Wreckline.Engine.Packages.CameraRig;

/// <summary>
/// Sits on the real camera and films through the live <see cref="VirtualCamera"/>: when the live set-up
/// changes, the view blends from where it was to the new set-up over <see cref="blendTime"/> (ease in and
/// out), then follows it exactly. Impulses from <see cref="ImpulseSource"/>s shake the view on top.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    /// <summary>Seconds a change of live set-up takes; 0 cuts.</summary>
    public float blendTime = 1f;

    /// <summary>When off, impulses do not reach this camera.</summary>
    public bool listensToImpulses = true;

    VirtualCamera? live;
    Vector3 blendFromPosition;
    Quaternion blendFromRotation;
    float blendFromFov;
    float blendElapsed = float.PositiveInfinity;
    Camera? cameraComponent;

    /// <summary>The set-up the camera films through now, or null.</summary>
    public VirtualCamera? Live => live;

    /// <summary>True while a blend between two set-ups is running.</summary>
    public bool IsBlending => blendElapsed < blendTime;

    protected internal override void OnEnable() => CameraRigSystem.Current.Register(this);
    protected internal override void OnDisable() => CameraRigSystem.Current.Unregister(this);

    internal void Film(VirtualCamera? best, float deltaTime, Vector3 shake)
    {
        cameraComponent ??= GetComponent<Camera>();
        if (best is null) return;
        if (!ReferenceEquals(best, live))
        {
            // The first set-up is cut to; later changes blend from the pose the camera shows now.
            if (live is not null && blendTime > 0f)
            {
                blendFromPosition = transform.position;
                blendFromRotation = transform.rotation;
                blendFromFov = cameraComponent?.fieldOfView ?? best.fieldOfView;
                blendElapsed = 0f;
            }
            else blendElapsed = float.PositiveInfinity;
            live = best;
        }
        var position = best.transform.position;
        var rotation = best.transform.rotation;
        float fov = best.fieldOfView;
        if (blendElapsed < blendTime)
        {
            blendElapsed += deltaTime;
            float t = SmoothStep(Math.Clamp(blendElapsed / blendTime, 0f, 1f));
            position = Vector3.Lerp(blendFromPosition, position, t);
            rotation = Quaternion.Slerp(blendFromRotation, rotation, t);
            fov = blendFromFov + (fov - blendFromFov) * t;
        }
        transform.position = position + (listensToImpulses ? shake : Vector3.Zero);
        transform.rotation = rotation;
        if (cameraComponent is not null) cameraComponent.fieldOfView = fov;
    }

    static float SmoothStep(float t) => t * t * (3f - 2f * t);
}
