using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Packages.CameraRig;

namespace Wreckline.Game.Match;

/// <summary>
/// Lets the player orbit the play camera round the vehicle by dragging inside the referee's drag area: the
/// virtual camera lets go of the vehicle while the drag lasts and takes it up again on release.
/// </summary>
public sealed class CameraDragRotate : Behaviour
{
    public Transform target = null!;
    public VirtualCamera virtualCamera = null!;
    public float rotationSpeed = 3f;
    public Vector2 lastMousePos;
    public bool isDragging;

    protected override void OnUpdate()
    {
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

    static bool PointerInDragArea(Vector2 pointer)
    {
        var area = RefrenceManager.Instance?.dragAreaImage;
        return area is not null && area && area.gameObject.activeInHierarchy
            && RectUtility.RectangleContainsScreenPoint(area.rectTransform!, pointer);
    }
}
