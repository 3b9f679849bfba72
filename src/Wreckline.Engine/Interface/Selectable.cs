using Wreckline.Engine.Core;
using Wreckline.Engine.Interface.Events;
using Wreckline.Engine.Rendering;

namespace Wreckline.Engine.Interface;

/// <summary>
/// The common part of buttons, toggles and input fields: the interactable switch (combined with every
/// enclosing canvas group), hover and press tracking, and the state tint faded onto <see cref="targetGraphic"/>.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    Color tintFrom = Color.white, tintTo = Color.white;
    float tintElapsed, tintDuration;
    bool tintInitialised;

    public bool interactable = true;

    /// <summary>False keeps the keyboard and pad focus off this element (see <see cref="FocusNavigator.KeepOff"/>).</summary>
    public bool navigable = true;

    /// <summary>The graphic that shows the state tint; the image on the same object when left unset.</summary>
    public Graphic? targetGraphic;

    public ColorBlock colors = ColorBlock.defaultColorBlock;

    /// <summary>
    /// How big the element looks while pressed (1 = no change). Only the drawing shrinks, about the
    /// rectangle's centre: hit testing and the transform's own scale (which tweens animate) are untouched.
    /// </summary>
    public float pressedScale = 1f;

    /// <summary>The drawing scale this frame, easing towards <see cref="pressedScale"/> while pressed.</summary>
    public float visualScale { get; private set; } = 1f;

    public bool isPointerInside { get; private set; }
    public bool isPointerDown { get; private set; }

    /// <summary>Interactable itself and not locked by a canvas group above it.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.InteractableAt(transform);

    public SelectionState currentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (isPointerDown && isPointerInside) return SelectionState.Pressed;
            if (isPointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    protected internal override void OnCreate() => targetGraphic ??= GetComponent<Image>() ?? (Graphic?)GetComponent<Graphic>();

    protected internal override void OnEnable()
    {
        tintInitialised = false;
        ApplyTint(snap: true);
    }

    protected internal override void OnDisable()
    {
        isPointerInside = false;
        isPointerDown = false;
        visualScale = 1f;
        if (targetGraphic is not null) targetGraphic.tintColor = Color.white;
    }

    protected internal override void OnUpdate()
    {
        ApplyTint(snap: false);
        float target = currentState == SelectionState.Pressed ? pressedScale : 1f;
        float step = Time.UnscaledDeltaTime / MathF.Max(colors.fadeDuration, 0.01f) * MathF.Abs(1f - pressedScale);
        visualScale = visualScale < target ? MathF.Min(visualScale + step, target) : MathF.Max(visualScale - step, target);
    }

    void ApplyTint(bool snap)
    {
        if (targetGraphic is null) return;
        var target = StateColor(currentState) * colors.colorMultiplier;
        target = new Color(Math.Min(target.r, 1f), Math.Min(target.g, 1f), Math.Min(target.b, 1f), Math.Min(target.a, 1f));
        if (!tintInitialised || snap || colors.fadeDuration <= 0f)
        {
            tintInitialised = true;
            tintFrom = tintTo = target;
            tintElapsed = tintDuration = 0f;
            targetGraphic.tintColor = target;
            return;
        }
        if (target != tintTo)
        {
            tintFrom = targetGraphic.tintColor;
            tintTo = target;
            tintElapsed = 0f;
            tintDuration = colors.fadeDuration;
        }
        tintElapsed += Time.UnscaledDeltaTime;
        float k = tintDuration <= 0f ? 1f : Math.Clamp(tintElapsed / tintDuration, 0f, 1f);
        targetGraphic.tintColor = Color.Lerp(tintFrom, tintTo, k);
    }

    Color StateColor(SelectionState state) => state switch
    {
        SelectionState.Highlighted => colors.highlightedColor,
        SelectionState.Pressed => colors.pressedColor,
        SelectionState.Disabled => colors.disabledColor,
        _ => colors.normalColor,
    };

    public virtual void OnPointerEnter(PointerEventData eventData) => isPointerInside = true;
    public virtual void OnPointerExit(PointerEventData eventData) => isPointerInside = false;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button == 0 && IsInteractable()) isPointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button == 0) isPointerDown = false;
    }
}
