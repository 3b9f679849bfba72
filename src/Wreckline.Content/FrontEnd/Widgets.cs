using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Rendering;
using Wreckline.Game.FrontEnd;
using Wreckline.Game.Progression;

namespace Wreckline.Content.FrontEnd;

/// <summary>The front end's shared widgets: canvases, styled buttons, dialog windows, labels and the coin display.</summary>
public static class Widgets
{
    public static readonly Vector2 Center = new(0.5f, 0.5f), TopLeft = new(0f, 0f), TopRight = new(1f, 0f),
        Top = new(0.5f, 0f), Bottom = new(0.5f, 1f), Left = new(0f, 0.5f), Right = new(1f, 0.5f),
        BottomLeft = new(0f, 1f), BottomRight = new(1f, 1f);

    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        FrontEndSprites.Define();
        return UiBuilder.CreateCanvas(name, sortingOrder);
    }

    /// <summary>A stretched, empty rectangle to group widgets under.</summary>
    public static RectTransform Layer(string name, Transform parent) => UiBuilder.CreateRect(name, parent);

    public static Text Label(Transform parent, string text, int size, Vector2 anchor, Vector2 position, Vector2 box,
        Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true, float outline = 0f)
    {
        var label = UiBuilder.CreateText("Label", parent, text, size, color ?? Palette.Text, alignment);
        label.Place(anchor, position, box);
        label.bold = bold;
        label.shadowOffset = new Vector2(0f, size / 14f);
        label.shadowColor = new Color(0f, 0f, 0f, 0.4f);
        if (outline > 0f)
        {
            label.outlineWidth = outline;
            label.outlineColor = Palette.Outline;
        }
        return label;
    }

    public static Image Icon(Transform parent, string sprite, Vector2 anchor, Vector2 position, float size, Color? color = null)
    {
        var image = UiBuilder.CreateImage(sprite, parent, sprite, color ?? Color.white);
        image.Place(anchor, position, new Vector2(size, size));
        image.raycastTarget = false;
        image.preserveAspect = true;
        return image;
    }

    /// <summary>A glossy button with an optional icon left of its caption.</summary>
    public static Button Button(Transform parent, string name, string caption, Color color, Vector2 anchor, Vector2 position,
        Vector2 size, string? icon = null, int fontSize = 46)
    {
        var button = UiBuilder.CreateButton(name, parent, "", FrontEndSprites.Button, color);
        button.Place(anchor, position, size);
        float iconSize = size.Y * 0.5f;
        bool hasCaption = caption.Length > 0;
        if (icon is not null)
        {
            var iconX = hasCaption ? new Vector2(size.Y * 0.2f + iconSize * 0.5f + 10f - size.X * 0.5f, -size.Y * 0.05f) : new Vector2(0f, -size.Y * 0.05f);
            var image = Icon(button.transform, icon, Center, iconX, hasCaption ? iconSize : size.Y * 0.58f);
            image.color = Color.white;
        }
        if (hasCaption)
        {
            float textLeft = icon is null ? 0f : iconSize + 20f;
            var label = Label(button.transform, caption, fontSize, Center, new Vector2(textLeft * 0.5f, -size.Y * 0.05f),
                new Vector2(size.X - textLeft - 30f, size.Y * 0.8f), outline: 2.5f);
            label.name = "Caption";
        }
        return button;
    }

    /// <summary>A square button that shows only an icon.</summary>
    public static Button IconButton(Transform parent, string name, string icon, Color color, Vector2 anchor, Vector2 position, float size)
        => Button(parent, name, "", color, anchor, position, new Vector2(size, size), icon);

    /// <summary>A full-screen dark layer that catches the pointer behind modal dialogs.</summary>
    public static Image Dimmer(Transform parent)
    {
        var dimmer = UiBuilder.CreateImage("Dimmer", parent, null, new Color(0.02f, 0.03f, 0.06f, 0.62f));
        dimmer.gameObject.SetActive(false);
        return dimmer;
    }

    /// <summary>
    /// A dialog window centred on the screen with a title strip; the returned rectangle is the dialog's root
    /// (it scales when the dialog opens and closes) and starts hidden.
    /// </summary>
    public static RectTransform Dialog(Transform parent, string name, string title, Vector2 size, Color? header = null)
    {
        var root = UiBuilder.CreateImage(name, parent, FrontEndSprites.Panel, Color.white);
        root.Place(Center, Vector2.Zero, size);
        var strip = UiBuilder.CreateImage("Header", root.transform, FrontEndSprites.Header, header ?? Palette.Action);
        strip.Place(Top, new Vector2(0f, -28f), new Vector2(size.X * 0.78f, 104f));
        strip.raycastTarget = false;
        Label(strip.transform, title, 56, Center, new Vector2(0f, -2f), new Vector2(size.X * 0.74f, 90f), outline: 3f);
        root.gameObject.SetActive(false);
        return root.rectTransform!;
    }

    /// <summary>Body text inside a dialog, wrapped.</summary>
    public static Text Body(Transform dialog, string text, float top, float height, int size = 40, Color? color = null)
    {
        var rect = dialog.gameObject.GetComponent<RectTransform>()!;
        var label = Label(dialog, text, size, Top, new Vector2(0f, top), new Vector2(rect.sizeDelta.X - 120f, height),
            color ?? Palette.TextDim, TextAnchor.MiddleCenter, bold: false);
        label.lineSpacing = 1.1f;
        return label;
    }

    /// <summary>The coin balance at the top right: a pill with the coin icon, the amount and a plus button.</summary>
    public static CoinManager CoinDisplay(Transform parent, GameObject? coinPanel)
    {
        var pill = UiBuilder.CreateImage("CoinDisplay", parent, FrontEndSprites.Pill, Color.white);
        pill.Place(TopRight, new Vector2(-40f, 36f), new Vector2(330f, 96f));
        pill.raycastTarget = false;
        Icon(pill.transform, FrontEndSprites.Coin, Left, new Vector2(4f, 0f), 104f);
        var amount = Label(pill.transform, "0", 50, Center, new Vector2(-4f, 0f), new Vector2(170f, 80f), Palette.Gold, outline: 2.5f);
        amount.name = "CoinAmount";
        var manager = pill.gameObject.AddComponent<CoinManager>();
        manager.coinsTxt = amount;
        manager.coinPanel = coinPanel;
        // Screens without a coin panel show the balance only.
        if (coinPanel is not null)
            IconButton(pill.transform, "CoinPlus", FrontEndSprites.Plus, Palette.Play, Right, new Vector2(10f, 0f), 78f)
                .onClick.AddListener(manager.OnClickPlusButton);
        return manager;
    }

    /// <summary>The canvas group that the button reveal animation drives, added to a button.</summary>
    public static CanvasGroup RevealGroup(Button button) => button.gameObject.AddComponent<CanvasGroup>();
}
