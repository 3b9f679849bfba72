using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Rendering;

namespace Wreckline.Content.Interface;

/// <summary>
/// The look every screen shares: glossy buttons in the palette's colours with bold outlined captions, steel
/// panels with a coloured title strip, dark plates, the coin counter, bars, the name field and the day or night
/// badge. Every builder installs the sprites, parents under <c>parent</c> and returns the piece a screen wires
/// up, unplaced unless it says otherwise; place it with <see cref="UiBuilder.Place{T}(T, Vector2, Vector2, Vector2)"/>
/// or <see cref="UiBuilder.Fill{T}"/>.
/// </summary>
public static class UiStyle
{
    public const int TitleSize = 96;
    public const int HeadingSize = 56;
    public const int ButtonSize = 46;
    public const int BodySize = 38;
    public const int SmallSize = 30;
    public const string ButtonSprite = "button";

    /// <summary>The round glossy button, tinted like <see cref="ButtonSprite"/>.</summary>
    public const string RoundButtonSprite = "button_round";

    /// <summary>A root canvas for a screen, sprites installed, its layout kept whole in any window shape.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        GameSprites.EnsureInstalled();
        var canvas = UiBuilder.CreateCanvas(name, sortingOrder);
        canvas.gameObject.AddComponent<CanvasFit>();
        return canvas;
    }

    public static Color ColorOf(ButtonStyle style) => style switch
    {
        ButtonStyle.Green => Palette.Green,
        ButtonStyle.Orange => Palette.Orange,
        ButtonStyle.Blue => Palette.Blue,
        ButtonStyle.Red => Palette.Red,
        ButtonStyle.Purple => Palette.Purple,
        ButtonStyle.Gray => Palette.Gray,
        _ => Palette.Gold,
    };

    /// <summary>A bold label with a soft drop shadow, and a dark outline when <paramref name="outline"/> is above zero.</summary>
    public static Text Label(Transform parent, string name, string text, int size = BodySize, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter, float outline = 0f, bool bold = true)
    {
        var label = UiBuilder.CreateText(name, parent, text, size, color ?? Palette.TextLight, alignment);
        label.bold = bold;
        label.shadowOffset = new Vector2(0f, size / 14f);
        label.shadowColor = new Color(0f, 0f, 0f, 0.4f);
        if (outline > 0f)
        {
            label.outlineWidth = outline;
            label.outlineColor = Palette.Ink.WithAlpha(0.85f);
        }
        return label;
    }

    /// <summary>A big one-line screen title that shrinks to fit its box.</summary>
    public static Text Title(Transform parent, string text, int size = TitleSize, Color? color = null)
    {
        var title = Label(parent, "Title", text, size, color, outline: size / 19f);
        FitOneLine(title, size, size / 2);
        return title;
    }

    /// <summary>Wrapped body text: regular weight, muted colour, a little air between lines.</summary>
    public static Text Body(Transform parent, string name, string text, int size = BodySize, Color? color = null)
    {
        var body = Label(parent, name, text, size, color ?? Palette.TextMuted, bold: false);
        body.lineSpacing = 1.1f;
        return body;
    }

    /// <summary>A glossy button with a caption, and optionally an icon left of it sized to the caption.</summary>
    public static Button Button(Transform parent, string name, string label, ButtonStyle style = ButtonStyle.Green,
        string? icon = null, int fontSize = ButtonSize)
    {
        var button = PlainButton(parent, name, style);
        float left = 20f;
        if (icon is not null)
        {
            float iconSize = fontSize * 1.2f;
            var glyph = Icon(button.transform, icon);
            var r = glyph.rectTransform!;
            r.anchorMin = r.anchorMax = new Vector2(0f, 0.45f);
            r.pivot = new Vector2(0f, 0.5f);
            r.anchoredPosition = new Vector2(iconSize * 0.4f, 0f);
            r.sizeDelta = new Vector2(iconSize, iconSize);
            left = iconSize * 1.4f + 10f;
        }
        var caption = Label(button.transform, "Label", label, fontSize, outline: 2.5f);
        FitOneLine(caption, fontSize, Math.Max(fontSize / 2, 12));
        // The face sits above the lip: keep the caption on the face, slightly above the middle.
        var c = caption.rectTransform!;
        c.anchorMin = new Vector2(0f, 0.05f);
        c.anchorMax = new Vector2(1f, 0.85f);
        c.sizeDelta = new Vector2(-(left + 20f), 0f);
        c.anchoredPosition = new Vector2((left - 20f) * 0.5f, 0f);
        return button;
    }

    /// <summary>A square button showing only an icon (back, close, plus).</summary>
    public static Button IconButton(Transform parent, string name, string icon, ButtonStyle style = ButtonStyle.Blue, float iconScale = 0.58f)
    {
        var button = PlainButton(parent, name, style);
        var r = Icon(button.transform, icon).rectTransform!;
        r.anchorMin = new Vector2(0.5f - iconScale * 0.5f, 0.45f - iconScale * 0.5f);
        r.anchorMax = new Vector2(0.5f + iconScale * 0.5f, 0.45f + iconScale * 0.5f);
        r.sizeDelta = Vector2.Zero;
        return button;
    }

    static Button PlainButton(Transform parent, string name, ButtonStyle style)
    {
        GameSprites.EnsureInstalled();
        var button = UiBuilder.CreateButton(name, parent, "", ButtonSprite, ColorOf(style));
        var colors = ColorBlock.defaultColorBlock;
        // A brighter hover and a clearly darker press than the defaults, so a click is felt.
        colors.highlightedColor = new Color(1f, 1f, 1f);
        colors.pressedColor = new Color(0.8f, 0.8f, 0.85f);
        colors.disabledColor = new Color(0.55f, 0.55f, 0.6f, 0.75f);
        colors.fadeDuration = 0.08f;
        button.colors = colors;
        button.pressedScale = 0.94f;
        return button;
    }

    /// <summary>An icon that keeps its aspect and lets the pointer through.</summary>
    public static Image Icon(Transform parent, string sprite, Color? color = null)
    {
        var image = UiBuilder.CreateImage(sprite, parent, sprite, color);
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A surface that catches the pointer ("panel", or any frame of the sheet).</summary>
    public static Image Panel(Transform parent, string name, string sprite = "panel", Color? color = null)
    {
        GameSprites.EnsureInstalled();
        return UiBuilder.CreateImage(name, parent, sprite, color);
    }

    /// <summary>A decorative surface behind labels (the dark "pill" plate by default) that lets the pointer through.</summary>
    public static Image Plate(Transform parent, string name, string sprite = "pill", Color? color = null)
    {
        var plate = Panel(parent, name, sprite, color);
        plate.raycastTarget = false;
        return plate;
    }

    /// <summary>
    /// A dialog: a steel panel of <paramref name="size"/> in the middle with a title strip over its top edge
    /// (orange unless <paramref name="header"/> says otherwise). With <paramref name="shade"/> a full-screen
    /// shade under it catches stray clicks and is the root; without, the panel is the root (screens whose
    /// dialog stack has one dimmer for all). Returns the root, the panel (what open and close animations scale)
    /// and the panel's content area below the strip.
    /// </summary>
    public static (RectTransform root, RectTransform panel, RectTransform content) Dialog(Transform parent, string name, string title,
        Vector2 size, Color? header = null, bool shade = true)
    {
        GameSprites.EnsureInstalled();
        var host = parent;
        if (shade)
        {
            var dim = UiBuilder.CreateImage(name, parent, null, Palette.Shade);
            host = dim.transform;
        }
        var panel = Panel(host, shade ? "Panel" : name).Place(Anchors.Center, Vector2.Zero, size);
        var strip = Plate(panel.transform, "Header", "header", header ?? Palette.Orange).Place(Anchors.Top, 0f, -28f, size.X * 0.78f, 104f);
        var heading = Label(strip.transform, "Heading", title, HeadingSize, outline: 3f);
        heading.Fill(24f, 7f, 24f, 21f);
        FitOneLine(heading, HeadingSize, 24);
        var content = UiBuilder.CreateRect("Content", panel.transform);
        content.Stretch(50f, 100f, 50f, 50f);
        var root = shade ? host.gameObject.GetComponent<RectTransform>()! : panel.rectTransform!;
        return (root, panel.rectTransform!, content);
    }

    /// <summary>A full-screen dark layer, hidden until a dialog stack shows it under its topmost dialog.</summary>
    public static Image Dimmer(Transform parent)
    {
        var dimmer = UiBuilder.CreateImage("Dimmer", parent, null, Palette.Shade);
        dimmer.gameObject.SetActive(false);
        return dimmer;
    }

    /// <summary>The coin balance at the top right: a plate with the coin, the amount and, when asked, a plus button ("CoinPlus").</summary>
    public static (Text amount, Button? plus) CoinCounter(Transform parent, string name = "Coins", bool withPlus = true)
    {
        var plate = Plate(parent, name).Place(Anchors.TopRight, -40f, 36f, 330f, 96f);
        Icon(plate.transform, "coin").Place(Anchors.Left, 4f, 0f, 104f, 104f);
        var amount = Label(plate.transform, "CoinAmount", "0", 50, Palette.Gold, outline: 2.5f).Place(Anchors.Center, -4f, 0f, 170f, 80f);
        Button? plus = null;
        if (withPlus) plus = IconButton(plate.transform, "CoinPlus", "plus", ButtonStyle.Green).Place(Anchors.Right, 10f, 0f, 78f, 78f);
        return (amount, plus);
    }

    /// <summary>A rounded bar: the dark track (place this one) and the fill inside it (set its fill amount 0..1).</summary>
    public static (Image track, Image fill) Bar(Transform parent, string name, Color fill)
    {
        var track = Plate(parent, name, "bar_back");
        var bar = Plate(track.transform, "Fill", "bar_fill", fill);
        bar.Fill(8f, 8f, 8f, 8f);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        return (track, bar);
    }

    /// <summary>The game's text box: light, rounded, orange rim, dark literal text.</summary>
    public static InputField Field(Transform parent, string name, string placeholder, int characterLimit = 0, int fontSize = 48)
    {
        GameSprites.EnsureInstalled();
        return UiBuilder.CreateInputField(name, parent, placeholder, fontSize, "field", Color.white, Palette.TextDark, characterLimit);
    }

    /// <summary>A "DAY" or "NIGHT" badge with the sun or the moon, laid out for a badge <paramref name="height"/> tall.</summary>
    /// <summary>
    /// A 0..1 slider on the bar sprites: the track catches the pointer, the green fill and the round knob
    /// follow the value. Size it with Place; the knob is as tall as the track's height allows.
    /// </summary>
    public static Slider Slider(Transform parent, string name, float value = 1f)
    {
        var (track, fill) = Bar(parent, name, Palette.Green);
        track.raycastTarget = true;
        var knob = UiBuilder.CreateImage("Knob", track.transform, RoundButtonSprite, Palette.TextLight);
        knob.raycastTarget = false;
        var knobRect = knob.rectTransform!;
        knobRect.anchorMin = new Vector2(value, 0f);
        knobRect.anchorMax = new Vector2(value, 1f);
        knobRect.sizeDelta = new Vector2(60f, 4f);
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fillImage = fill;
        slider.handleRect = knobRect;
        slider.value = value;
        return slider;
    }

    public static Image TimeBadge(Transform parent, string name, bool day, float height)
    {
        var badge = Plate(parent, name, "badge", (day ? Palette.Day : Palette.Night).WithAlpha(0.92f));
        float icon = height * 0.78f;
        Icon(badge.transform, day ? "sun" : "moon", day ? Palette.Sun : Palette.Moon).Place(Anchors.Left, height * 0.18f, 0f, icon, icon);
        // The word is centred in the room right of the icon, so the short "DAY" does not leave a gap beside the sun.
        Label(badge.transform, "Time", day ? "DAY" : "NIGHT", (int)(height / 2f), day ? Palette.TextDark : Palette.TextLight, TextAnchor.MiddleCenter)
            .Fill(height * 0.18f + icon, 0f, height * 0.2f, 0f);
        return badge;
    }

    /// <summary>A dark full-screen backdrop with a soft wash, for screens without a 3D scene behind them.</summary>
    public static Image Backdrop(Transform parent, Color top, Color bottom)
    {
        var back = UiBuilder.CreateImage("Backdrop", parent, null, bottom);
        back.raycastTarget = false;
        back.Fill();
        Plate(back.transform, "Wash", "gradient", top).Fill();
        return back;
    }

    static void FitOneLine(Text label, int max, int min)
    {
        label.resizeTextForBestFit = true;
        label.resizeTextMaxSize = max;
        label.resizeTextMinSize = min;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
    }
}
