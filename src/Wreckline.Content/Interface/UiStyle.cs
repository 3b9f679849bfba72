using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Rendering;

namespace Wreckline.Content.Interface;

/// <summary>
/// The look every screen shares: chunky glossy buttons with outlined labels, navy panels with a gold title
/// ribbon, round icon buttons, a coin counter, bars and the name field. Every builder installs the sprites
/// it uses, parents under <c>parent</c> and returns the piece a screen wires up; place it with
/// <see cref="UiBuilder.Place{T}(T, Vector2, Vector2, Vector2)"/> or <see cref="UiBuilder.Fill{T}"/>.
/// </summary>
public static class UiStyle
{
    public const int TitleSize = 76;
    public const int HeadingSize = 54;
    public const int ButtonSize = 46;
    public const int BodySize = 38;
    public const int SmallSize = 30;

    /// <summary>A root canvas for a screen, sprites installed.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        GameSprites.EnsureInstalled();
        return UiBuilder.CreateCanvas(name, sortingOrder);
    }

    public static string SpriteOf(ButtonStyle style) => "button_" + style.ToString().ToLowerInvariant();
    public static string RoundSpriteOf(ButtonStyle style) => "round_" + style.ToString().ToLowerInvariant();

    /// <summary>A label with the game's heavy white-on-dark look (outline and drop shadow).</summary>
    public static Text Label(Transform parent, string name, string text, int size = BodySize, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool outlined = true)
    {
        var label = UiBuilder.CreateText(name, parent, text, size, color ?? Palette.TextLight, alignment);
        if (outlined)
        {
            label.outlineWidth = MathF.Max(2f, size * 0.06f);
            label.outlineColor = Palette.Ink.WithAlpha(0.85f);
            label.shadowOffset = new Vector2(0f, MathF.Max(2f, size * 0.07f));
            label.shadowColor = Palette.Ink.WithAlpha(0.55f);
        }
        return label;
    }

    /// <summary>A big screen title.</summary>
    public static Text Title(Transform parent, string text, int size = TitleSize)
    {
        var title = Label(parent, "Title", text, size, Palette.TextLight);
        title.resizeTextForBestFit = true;
        title.resizeTextMaxSize = size;
        title.resizeTextMinSize = size / 2;
        title.horizontalOverflow = HorizontalWrapMode.Overflow;
        return title;
    }

    /// <summary>A glossy button with a label (and optionally an icon on its left).</summary>
    public static Button Button(Transform parent, string name, string label, ButtonStyle style = ButtonStyle.Green,
        string? icon = null, int fontSize = ButtonSize)
    {
        GameSprites.EnsureInstalled();
        var button = UiBuilder.CreateButton(name, parent, "", SpriteOf(style));
        Tints(button);
        var text = Label(button.transform, "Label", label, fontSize);
        text.resizeTextForBestFit = true;
        text.resizeTextMaxSize = fontSize;
        text.resizeTextMinSize = Math.Max(fontSize / 2, 12);
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        if (icon is null)
        {
            text.Fill(24f, 6f, 24f, 14f);
            return button;
        }
        var glyph = UiBuilder.CreateImage("Icon", button.transform, icon).Place(Anchors.Left, 26f, -4f, 64f, 64f);
        glyph.preserveAspect = true;
        glyph.raycastTarget = false;
        text.Fill(100f, 6f, 24f, 14f);
        return button;
    }

    /// <summary>A round button showing an icon (settings, back, close, plus).</summary>
    public static Button IconButton(Transform parent, string name, string icon, ButtonStyle style = ButtonStyle.Blue, float iconScale = 0.55f)
    {
        GameSprites.EnsureInstalled();
        var button = UiBuilder.CreateButton(name, parent, "", RoundSpriteOf(style));
        button.GetComponent<Image>()!.preserveAspect = true;
        Tints(button);
        var glyph = UiBuilder.CreateImage("Icon", button.transform, icon);
        var r = glyph.rectTransform!;
        r.anchorMin = new Vector2(0.5f - iconScale * 0.5f, 0.47f - iconScale * 0.5f);
        r.anchorMax = new Vector2(0.5f + iconScale * 0.5f, 0.47f + iconScale * 0.5f);
        r.sizeDelta = Vector2.Zero;
        glyph.preserveAspect = true;
        glyph.raycastTarget = false;
        return button;
    }

    /// <summary>Button tints a little livelier than the defaults: a brighter hover and a clearly darker press.</summary>
    static void Tints(Button button)
    {
        var colors = ColorBlock.defaultColorBlock;
        colors.highlightedColor = new Color(1f, 1f, 1f);
        colors.pressedColor = new Color(0.8f, 0.8f, 0.85f);
        colors.disabledColor = new Color(0.55f, 0.55f, 0.6f, 0.75f);
        colors.fadeDuration = 0.08f;
        button.colors = colors;
        button.pressedScale = 0.94f;
    }

    /// <summary>A panel surface ("panel", "panel_dark" or "panel_light").</summary>
    public static Image Panel(Transform parent, string name, string sprite = "panel")
    {
        GameSprites.EnsureInstalled();
        return UiBuilder.CreateImage(name, parent, sprite);
    }

    /// <summary>
    /// A modal dialog: a full-screen shade that catches stray clicks, a panel of <paramref name="size"/> in the
    /// middle and a gold title ribbon over its top edge. Returns the dialog's root (the shade), the panel
    /// (what open and close animations scale) and the panel's content area below the ribbon.
    /// </summary>
    public static (RectTransform root, RectTransform panel, RectTransform content) Dialog(Transform parent, string name, string title, Vector2 size)
    {
        GameSprites.EnsureInstalled();
        var shade = UiBuilder.CreateImage(name, parent, null, Palette.Shade);
        shade.Fill();
        var panel = Panel(shade.transform, "Panel").Place(Anchors.Center, Vector2.Zero, size);
        var ribbon = UiBuilder.CreateImage("Ribbon", panel.transform, "header").Place(Anchors.Top, 0f, -30f, MathF.Min(size.X * 0.7f, 720f), 100f);
        ribbon.raycastTarget = false;
        var heading = Label(ribbon.transform, "Heading", title, HeadingSize);
        heading.Fill(30f, 4f, 30f, 14f);
        heading.resizeTextForBestFit = true;
        heading.resizeTextMaxSize = HeadingSize;
        heading.resizeTextMinSize = 24;
        heading.horizontalOverflow = HorizontalWrapMode.Overflow;
        var content = UiBuilder.CreateRect("Content", panel.transform);
        content.Stretch(50f, 100f, 50f, 50f);
        return (shade.rectTransform!, panel.rectTransform!, content);
    }

    /// <summary>The coin balance: a dark pill with a coin and the amount (and a plus button on its right when asked).</summary>
    public static (Text amount, Button? plus) CoinCounter(Transform parent, string name = "Coins", bool withPlus = true)
    {
        GameSprites.EnsureInstalled();
        var pill = UiBuilder.CreateImage(name, parent, "pill", Palette.Ink.WithAlpha(0.7f)).Place(Anchors.TopRight, -40f, 36f, 340f, 84f);
        var coin = UiBuilder.CreateImage("Coin", pill.transform, "coin").Place(Anchors.Left, -18f, 0f, 100f, 100f);
        coin.raycastTarget = false;
        var amount = Label(pill.transform, "Amount", "0", 46, Palette.Gold, TextAnchor.MiddleCenter);
        amount.Fill(80f, 4f, withPlus ? 80f : 24f, 10f);
        Button? plus = null;
        if (withPlus) plus = IconButton(pill.transform, "Plus", "plus", ButtonStyle.Green).Place(Anchors.Right, 10f, 0f, 84f, 84f);
        return (amount, plus);
    }

    /// <summary>A rounded bar: the dark track (place this one) and the fill image inside it (set its fill amount 0..1).</summary>
    public static (Image track, Image fill) Bar(Transform parent, string name, Color fill)
    {
        GameSprites.EnsureInstalled();
        var track = UiBuilder.CreateImage(name, parent, "bar_back");
        track.raycastTarget = false;
        var bar = UiBuilder.CreateImage("Fill", track.transform, "bar_fill", fill);
        bar.Fill(4f, 4f, 4f, 4f);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.raycastTarget = false;
        return (track, bar);
    }

    /// <summary>The game's text box (white, rounded, dark text, literal).</summary>
    public static InputField Field(Transform parent, string name, string placeholder, int characterLimit = 0)
    {
        GameSprites.EnsureInstalled();
        var field = UiBuilder.CreateInputField(name, parent, placeholder, 44, "field", Color.white, Palette.TextDark, characterLimit);
        return field;
    }

    /// <summary>A dark full-screen backdrop with a soft glow, for screens without a 3D scene behind them.</summary>
    public static Image Backdrop(Transform parent, Color top, Color bottom)
    {
        GameSprites.EnsureInstalled();
        var back = UiBuilder.CreateImage("Backdrop", parent, null, bottom);
        back.Fill();
        back.raycastTarget = false;
        var wash = UiBuilder.CreateImage("Wash", back.transform, "gradient", top);
        wash.Fill(0f, 0f, 0f, 0f);
        wash.raycastTarget = false;
        return back;
    }
}
