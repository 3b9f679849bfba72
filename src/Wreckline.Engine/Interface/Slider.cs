using System.Numerics;
using Wreckline.Engine.Core.Events;
using Wreckline.Engine.Input;
using Wreckline.Engine.Interface.Events;

namespace Wreckline.Engine.Interface;

/// <summary>
/// A horizontal value between <see cref="minValue"/> and <see cref="maxValue"/>: a press on the track sets
/// the value under the pointer, dragging moves it along, and while the slider is the selected object the
/// left and right arrow keys step it by <see cref="keyStep"/>. Its own rectangle is the track; the filled
/// image and the handle follow the value.
/// </summary>
public sealed class Slider : Selectable
{
    float valueField;

    public float minValue;
    public float maxValue = 1f;

    /// <summary>How far one arrow key press moves the value.</summary>
    public float keyStep = 0.1f;

    /// <summary>A filled image whose fill shows the value (optional).</summary>
    public Image? fillImage;

    /// <summary>The knob, placed along the track at the value (optional).</summary>
    public RectTransform? handleRect;

    public GameEvent<float> onValueChanged { get; } = new();

    public float value
    {
        get => valueField;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 at the left end and 1 at the right.</summary>
    public float normalizedValue => maxValue > minValue ? (valueField - minValue) / (maxValue - minValue) : 0f;

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    void Set(float newValue, bool notify)
    {
        float lo = Math.Min(minValue, maxValue), hi = Math.Max(minValue, maxValue);
        float clamped = float.IsNaN(newValue) ? lo : Math.Clamp(newValue, lo, hi);
        bool changed = clamped != valueField;
        valueField = clamped;
        ShowValue();
        if (changed && notify) onValueChanged.Invoke(clamped);
    }

    void ShowValue()
    {
        float t = normalizedValue;
        if (fillImage is not null) fillImage.fillAmount = t;
        if (handleRect is null) return;
        handleRect.anchorMin = new Vector2(t, handleRect.anchorMin.Y);
        handleRect.anchorMax = new Vector2(t, handleRect.anchorMax.Y);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowValue();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (isPointerDown) SetFromPointer(eventData.position);
    }

    protected internal override void OnUpdate()
    {
        base.OnUpdate();
        if (!IsInteractable()) return;
        if (isPointerDown && Input.Input.GetMouseButton(0)) SetFromPointer(Input.Input.mousePosition);
        if (!ReferenceEquals(EventSystem.Current.selectedGameObject, gameObject)) return;
        if (Input.Input.GetKeyDown(KeyCode.LeftArrow)) value -= keyStep;
        if (Input.Input.GetKeyDown(KeyCode.RightArrow)) value += keyStep;
    }

    void SetFromPointer(Vector2 screenPoint)
    {
        var rect = GetComponent<RectTransform>();
        if (rect is null || !rect.ScreenToLocalPoint(screenPoint, out var local)) return;
        var r = rect.rect;
        if (r.width <= 0f) return;
        float t = Math.Clamp((local.X - r.xMin) / r.width, 0f, 1f);
        value = minValue + t * (maxValue - minValue);
    }
}
