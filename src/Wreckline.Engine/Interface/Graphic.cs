using Wreckline.Engine.Core;
using Wreckline.Engine.Rendering;

namespace Wreckline.Engine.Interface;

/// <summary>
/// Something drawn on a canvas (an image or a label): its colour, whether it catches the pointer, and the
/// tint a button lays over it. The drawn colour is colour × tint × the alpha of every enclosing group.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;

    /// <summary>Whether the pointer stops at this graphic (and reaches the buttons and handlers above it).</summary>
    public bool raycastTarget = true;

    /// <summary>The multiplier a selectable's state (normal, highlighted, pressed, disabled) sets.</summary>
    public Color tintColor { get; set; } = Color.white;

    public RectTransform? rectTransform => GetComponent<RectTransform>();

    /// <summary>Colour × tint, before group alpha.</summary>
    public Color drawColor => color * tintColor;

    /// <summary>Product of the alpha of every canvas group on this object and above it.</summary>
    public float groupAlpha => CanvasGroup.AlphaOf(transform);

    /// <summary>Shorthand for the alpha of <see cref="color"/>.</summary>
    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(value);
    }
}
