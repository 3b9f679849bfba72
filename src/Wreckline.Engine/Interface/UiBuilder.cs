using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Rendering;

namespace Wreckline.Engine.Interface;

/// <summary>
/// Short ways to build interface objects in code: a canvas, a rectangle, an image, a label, a button, an
/// input field. Each returns its component; the object is parented without keeping a world pose.
/// </summary>
public static class UiBuilder
{
    /// <summary>A root canvas object with its own RectTransform.</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty rectangle under <paramref name="parent"/>, stretched over it.</summary>
    public static RectTransform CreateRect(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rect = go.AddComponent<RectTransform>();
        rect.Stretch();
        return rect;
    }

    public static RectTransform CreateRect(string name, Component parent) => CreateRect(name, parent.transform);

    public static Image CreateImage(string name, Transform parent, string? sprite = null, Color? color = null)
    {
        var image = CreateRect(name, parent).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color ?? Color.white;
        return image;
    }

    public static Text CreateText(string name, Transform parent, string text, int fontSize = 36, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = CreateRect(name, parent).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color ?? Color.white;
        label.alignment = alignment;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A button: an image that catches the pointer and shows the tint, with a centred label child.</summary>
    public static Button CreateButton(string name, Transform parent, string label, string? sprite = null, Color? color = null,
        int fontSize = 40, Color? labelColor = null)
    {
        var image = CreateImage(name, parent, sprite, color);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        if (label.Length > 0) CreateText("Label", image.transform, label, fontSize, labelColor);
        return button;
    }

    /// <summary>An input field: a background image, and inside a clipping text area a literal text label and a placeholder.</summary>
    public static InputField CreateInputField(string name, Transform parent, string placeholder, int fontSize = 40,
        string? sprite = null, Color? color = null, Color? textColor = null, int characterLimit = 0)
    {
        var image = CreateImage(name, parent, sprite, color);
        var area = CreateRect("TextArea", image.transform);
        area.Stretch(24f, 0f, 24f, 0f);
        area.gameObject.AddComponent<RectMask>();
        var hint = CreateText("Placeholder", area.transform, placeholder, fontSize, (textColor ?? Color.black).WithAlpha(0.45f), TextAnchor.MiddleLeft);
        hint.richText = false;
        var value = CreateText("Text", area.transform, "", fontSize, textColor ?? Color.black, TextAnchor.MiddleLeft);
        value.richText = false;
        value.horizontalOverflow = HorizontalWrapMode.Overflow;
        var field = image.gameObject.AddComponent<InputField>();
        field.targetGraphic = image;
        field.textComponent = value;
        field.placeholder = hint;
        field.characterLimit = characterLimit;
        field.caretColor = textColor ?? Color.black;
        return field;
    }

    // ---- placement ----

    /// <summary>Anchors and pivots at one point of the parent, offset by <paramref name="position"/>, sized <paramref name="size"/>.</summary>
    public static T Place<T>(this T component, Vector2 anchor, Vector2 position, Vector2 size) where T : Component
    {
        var rect = RectOf(component);
        rect.anchorMin = rect.anchorMax = rect.pivot = anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return component;
    }

    public static T Place<T>(this T component, Vector2 anchor, float x, float y, float width, float height) where T : Component
        => component.Place(anchor, new Vector2(x, y), new Vector2(width, height));

    /// <summary>Stretches over the parent with margins (left, top, right, bottom).</summary>
    public static T Fill<T>(this T component, float left = 0f, float top = 0f, float right = 0f, float bottom = 0f) where T : Component
    {
        RectOf(component).Stretch(left, top, right, bottom);
        return component;
    }

    static RectTransform RectOf(Component c)
        => c as RectTransform ?? c.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{c.name} has no RectTransform.");
}
