using Wreckline.Engine.Core.Events;
using Wreckline.Engine.Interface.Events;

namespace Wreckline.Engine.Interface;

/// <summary>
/// A clickable element: a press and a release on the same button calls <see cref="onClick"/>'s listeners in
/// order, when it is interactable. Hold buttons put their own <see cref="IPointerDownHandler"/> /
/// <see cref="IPointerUpHandler"/> behaviour on the same object.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public GameEvent onClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == 0) Press();
    }

    /// <summary>Clicks the button from code (keyboard shortcuts, scripted scenarios); does nothing when not interactable.</summary>
    public bool Press()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return false;
        onClick.Invoke();
        return true;
    }
}
