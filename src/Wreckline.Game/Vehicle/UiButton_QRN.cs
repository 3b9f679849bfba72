using Wreckline.Engine.Core;
using Wreckline.Engine.Interface.Events;

namespace Wreckline.Game.Vehicle;

/// <summary>An on-screen hold button: it knows only whether a finger (or the mouse) is on it.</summary>
public sealed class UiButton_QRN : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool isPressed;

    /// <summary>The pointer went down on the button.</summary>
    public void OnPointerDown() => isPressed = true;

    /// <summary>The pointer that pressed the button was released.</summary>
    public void OnPointerUp() => isPressed = false;

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => OnPointerDown();

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => OnPointerUp();
}
