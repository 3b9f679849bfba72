using Wreckline.Engine.Core.Events;
using Wreckline.Engine.Interface.Events;

namespace Wreckline.Engine.Interface;

/// <summary>An on/off switch: a click flips <see cref="isOn"/>, shows or hides <see cref="graphic"/> and tells the listeners.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool isOnValue = true;

    /// <summary>The check mark (or knob) shown while the toggle is on.</summary>
    public Graphic? graphic;

    public GameEvent<bool> onValueChanged { get; } = new();

    public bool isOn
    {
        get => isOnValue;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    void Set(bool value, bool notify)
    {
        if (graphic is not null) graphic.enabled = value;
        if (isOnValue == value) return;
        isOnValue = value;
        if (notify) onValueChanged.Invoke(value);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (graphic is not null) graphic.enabled = isOnValue;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == 0 && isActiveAndEnabled && IsInteractable()) isOn = !isOn;
    }
}
