using Wreckline.Engine.Core;

namespace Wreckline.Game.Vehicle;

/// <summary>An on-screen hold button: it knows only whether a finger (or the mouse) is on it.</summary>
public sealed class UiButton_QRN : Behaviour
{
    public bool isPressed;

    /// <summary>The pointer went down on the button.</summary>
    public void OnPointerDown() => isPressed = true;

    /// <summary>The pointer was released (or left the button).</summary>
    public void OnPointerUp() => isPressed = false;
}
