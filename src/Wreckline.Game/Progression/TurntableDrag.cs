using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Engine.Interface.Events;

namespace Wreckline.Game.Progression;

/// <summary>
/// Turns the garage turntable while the pointer is held down on this element and dragged sideways; on
/// release the turntable sways again from where it was left.
/// </summary>
public sealed class TurntableDrag : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public CarRotator rotator = null!;
    public float degreesPerPixel = 0.35f;

    bool dragging;
    float lastX;

    public void OnPointerDown(PointerEventData eventData)
    {
        dragging = true;
        lastX = Input.mousePosition.X;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!dragging) return;
        dragging = false;
        rotator.RotateRight();
    }

    protected override void OnUpdate()
    {
        if (!dragging) return;
        float x = Input.mousePosition.X;
        if (x != lastX) rotator.Drag(x - lastX, degreesPerPixel);
        lastX = x;
        // A release outside this element still ends the drag.
        if (!Input.GetMouseButton(0)) OnPointerUp(null!);
    }
}
