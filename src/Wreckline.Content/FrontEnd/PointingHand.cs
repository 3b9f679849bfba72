using System.Numerics;
using Wreckline.Content.Interface;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Interface.Sprites;
using Wreckline.Engine.Rendering;
using Wreckline.Engine.Tweening;
using static Wreckline.Content.Interface.SpriteKit;

namespace Wreckline.Content.FrontEnd;

/// <summary>
/// The training course's pointing hand: a white cartoon glove with a gold cuff, drawn like the menus' icons
/// (white shapes on an ink outline), that taps down onto the button it points at, forever, with the key
/// that does the same as the button on a key cap beside it.
/// </summary>
public static class PointingHand
{
    public const string Sprite = "hand_point", SpriteRight = "hand_point_right";

    /// <summary>The glove's size pointing down (turned, width and height swap); how far the fingertip reaches onto the button.</summary>
    const float Width = 150f, Height = 170f, Reach = 18f, Tap = 26f, TapTime = 0.42f;

    static readonly Color White = Color.white, Ink = Palette.Ink;

    /// <summary>
    /// A hand pointing at <paramref name="button"/> (a sibling of it, so the button's own scaling leaves the
    /// hand alone): from above by default, or <paramref name="fromLeft"/> where the space above is taken, its
    /// fingertip just touching the button's visible edge, with <paramref name="key"/> on the cap. Returns the
    /// hand's root, shown and hidden by the course.
    /// </summary>
    public static GameObject Over(Transform parent, string name, RectTransform button, string key, bool capOnRight = false, bool fromLeft = false)
    {
        EnsureInstalled();
        var spot = UiBuilder.CreateRect(name, parent);
        spot.anchorMin = button.anchorMin;
        spot.anchorMax = button.anchorMax;
        spot.pivot = button.pivot;
        spot.anchoredPosition = button.anchoredPosition;
        spot.sizeDelta = button.sizeDelta;
        // A scaled button (the fire button's looks) shows smaller than its rectangle, about its middle.
        var inset = button.sizeDelta * (1f - button.transform.localScale.X) / 2f;
        var hand = fromLeft
            ? UiBuilder.CreateImage("Hand", spot.transform, SpriteRight).Place(Anchors.Left, inset.X - Height + Reach, 0f, Height, Width)
            : UiBuilder.CreateImage("Hand", spot.transform, Sprite).Place(Anchors.Top, 0f, inset.Y - Height + Reach, Width, Height);
        hand.raycastTarget = false;
        hand.preserveAspect = true;
        // The cap stays still beside the tapping glove: a label that moved or resized every frame would be
        // drawn afresh every frame instead of once.
        var cap = UiStyle.Plate(spot.transform, "KeyCap", "rounded_small", Ink.WithAlpha(0.85f));
        var at = hand.rectTransform!;
        if (fromLeft) cap.Place(Anchors.Left, at.anchoredPosition.X + Height / 2f - 68f, -Width / 2f - 40f, 96f, 80f);
        else cap.Place(Anchors.Top, capOnRight ? 100f : -100f, at.anchoredPosition.Y + Height / 2f - 60f, 96f, 80f);
        cap.raycastTarget = false;
        var label = UiStyle.Label(cap.transform, "Key", key, key.Length > 2 ? 26 : 44, Palette.Gold, outline: 0f).Fill(4f, 2f, 4f, 6f);
        label.raycastTarget = false;
        Animate(hand.rectTransform!, fromLeft);
        spot.gameObject.SetActive(false);
        return spot.gameObject;
    }

    /// <summary>The tap: onto the button and back, forever. It moves the glove without resizing it, so the glove's picture is drawn once.</summary>
    static void Animate(RectTransform hand, bool sideways)
    {
        var tap = sideways ? hand.TweenAnchorPosX(hand.anchoredPosition.X + Tap, TapTime) : hand.TweenAnchorPosY(hand.anchoredPosition.Y + Tap, TapTime);
        tap.SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Defines the hand in the current runtime's library (cheap to call again).</summary>
    public static void EnsureInstalled()
    {
        GameSprites.EnsureInstalled();
        var library = SpriteLibrary.Current;
        if (library.Contains(Sprite)) return;
        library.Define(Def(Sprite, Width, Height, Shapes(sideways: false)));
        library.Define(Def(SpriteRight, Height, Width, Shapes(sideways: true)));
    }

    /// <summary>
    /// Pointing down: the cuff at the top, the fist, the index finger reaching to the bottom edge. Sideways,
    /// the same glove mirrored across the diagonal, so it points right with its cuff at the left.
    /// </summary>
    static SpriteShape[] Shapes(bool sideways)
    {
        SpriteShape Box(float x, float y, float w, float h, Color c, float r) => sideways ? Rounded(y, x, h, w, c, r) : Rounded(x, y, w, h, c, r);
        SpriteShape Crease(float x0, float y0, float x1, float y1) =>
            sideways ? Line(Ink.WithAlpha(0.4f), 0.02f, y0, x0, y1, x1) : Line(Ink.WithAlpha(0.4f), 0.02f, x0, y0, x1, y1);
        return
        [
            // The ink outline of every part first, then the white glove over it, so the parts merge.
            Box(0.2f, 0f, 0.6f, 0.2f, Ink, 0.06f),
            Box(0.12f, 0.14f, 0.76f, 0.5f, Ink, 0.2f),
            Box(0.36f, 0.44f, 0.28f, 0.56f, Ink, 0.14f),
            Box(0.04f, 0.22f, 0.26f, 0.3f, Ink, 0.12f),
            Box(0.24f, 0.04f, 0.52f, 0.12f, Palette.Gold, 0.04f),
            Box(0.16f, 0.18f, 0.68f, 0.42f, White, 0.17f),
            Box(0.4f, 0.46f, 0.2f, 0.5f, White, 0.1f),
            Box(0.08f, 0.26f, 0.18f, 0.22f, White, 0.09f),
            // The crease of the finger's knuckle.
            Crease(0.44f, 0.74f, 0.56f, 0.74f),
        ];
    }
}
