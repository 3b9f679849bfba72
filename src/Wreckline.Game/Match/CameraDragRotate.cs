using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Packages.CameraRig;
using Wreckline.Game.Controls;

namespace Wreckline.Game.Match;

/// <summary>
/// Lets the player orbit the play camera round the vehicle by dragging inside the referee's drag area: the
/// virtual camera lets go of the vehicle while the drag lasts and takes it up again on release. The pad's
/// right stick orbits the same way.
/// </summary>
public sealed class CameraDragRotate : Behaviour
{
    public Transform target = null!;
    public VirtualCamera virtualCamera = null!;
    public float rotationSpeed = 3f;
    public Vector2 lastMousePos;
    public bool isDragging;

    /// <summary>Degrees a second the pad's right stick turns the camera at full travel.</summary>
    public float padOrbitSpeed = 120f;

    bool padOrbiting;

    protected override void OnUpdate()
    {
        if (OrbitByPad()) return;
        var pointer = Input.mousePosition;
        if (PointerInDragArea(pointer) && Input.GetMouseButtonDown(0))
        {
            virtualCamera.LookAt = null;
            virtualCamera.Follow = null;
            isDragging = true;
            lastMousePos = pointer;
        }
        if (Input.GetMouseButtonUp(0))
        {
            virtualCamera.LookAt = target;
            virtualCamera.Follow = target;
            isDragging = false;
        }
        else if (isDragging)
        {
            float dx = pointer.X - lastMousePos.X;
            lastMousePos = pointer;
            transform.RotateAround(target.position, Vector3.UnitY, dx * rotationSpeed * Time.DeltaTime);
        }
    }

    /// <summary>The right stick orbits like a drag: the camera lets go of the car while it is held off centre.</summary>
    bool OrbitByPad()
    {
        float stick = PlayerBindings.PadOrbit;
        if (stick == 0f)
        {
            if (padOrbiting)
            {
                virtualCamera.LookAt = target;
                virtualCamera.Follow = target;
                padOrbiting = false;
            }
            return false;
        }
        if (!padOrbiting)
        {
            virtualCamera.LookAt = null;
            virtualCamera.Follow = null;
            padOrbiting = true;
        }
        transform.RotateAround(target.position, Vector3.UnitY, stick * padOrbitSpeed * Time.DeltaTime);
        return true;
    }

    static bool PointerInDragArea(Vector2 pointer)
    {
        var area = RefrenceManager.Instance?.dragAreaImage;
        return area is not null && area && area.gameObject.activeInHierarchy
            && RectUtility.RectangleContainsScreenPoint(area.rectTransform!, pointer);
    }
}
