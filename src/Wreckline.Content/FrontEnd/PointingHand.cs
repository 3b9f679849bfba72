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
    public const string Sprite = "hand_point";
    const float Width = 150f, Height = 170f, Tap = 26f, TapTime = 0.42f;

    static readonly Color White = Color.white, Ink = Palette.Ink;

    /// <summary>
    /// A hand over <paramref name="button"/> (a sibling of it, so the button's own scaling leaves the hand
    /// alone), its fingertip <paramref name="gap"/> units above the button's top edge, with <paramref name="key"/>
    /// on the cap. Returns the hand's root, shown and hidden by the course.
    /// </summary>
    public static GameObject Over(Transform parent, string name, RectTransform button, string key, bool capOnRight = false, float gap = -18f)
    {
        EnsureInstalled();
        var spot = UiBuilder.CreateRect(name, parent);
        spot.anchorMin = button.anchorMin;
        spot.anchorMax = button.anchorMax;
        spot.pivot = button.pivot;
        spot.anchoredPosition = button.anchoredPosition;
        spot.sizeDelta = button.sizeDelta;
        float lift = button.sizeDelta.Y * (1f - button.transform.localScale.Y) / 2f;
        var hand = UiBuilder.CreateImage("Hand", spot.transform, Sprite).Place(Anchors.Top, 0f, lift - Height - gap, Width, Height);
        hand.raycastTarget = false;
        hand.preserveAspect = true;
        var cap = UiStyle.Plate(hand.transform, "KeyCap", "rounded_small", Ink.WithAlpha(0.85f)).Place(capOnRight ? Anchors.Right : Anchors.Left, capOnRight ? 84f : -84f, -20f, 96f, 80f);
        cap.raycastTarget = false;
        var label = UiStyle.Label(cap.transform, "Key", key, key.Length > 2 ? 26 : 44, Palette.Gold, outline: 0f).Fill(4f, 2f, 4f, 6f);
        label.raycastTarget = false;
        Animate(hand.rectTransform!);
        spot.gameObject.SetActive(false);
        return spot.gameObject;
    }

    /// <summary>The tap: down onto the button and back, with a little squash as the finger lands.</summary>
    static void Animate(RectTransform hand)
    {
        hand.TweenAnchorPosY(hand.anchoredPosition.Y + Tap, TapTime).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        hand.transform.TweenScale(new Vector3(0.94f, 0.9f, 1f), TapTime).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Defines the hand in the current runtime's library (cheap to call again).</summary>
    public static void EnsureInstalled()
    {
        GameSprites.EnsureInstalled();
        var library = SpriteLibrary.Current;
        if (library.Contains(Sprite)) return;
        library.Define(Def(Sprite, 150f, 170f, Shapes()));
    }

    /// <summary>Pointing down: the cuff at the top, the fist, the index finger reaching to the bottom edge.</summary>
    static SpriteShape[] Shapes() =>
    [
        // The ink outline of every part first, then the white glove over it, so the parts merge.
        Rounded(0.2f, 0f, 0.6f, 0.2f, Ink, 0.06f),
        Rounded(0.12f, 0.14f, 0.76f, 0.5f, Ink, 0.2f),
        Rounded(0.36f, 0.44f, 0.28f, 0.56f, Ink, 0.14f),
        Rounded(0.04f, 0.22f, 0.26f, 0.3f, Ink, 0.12f),
        Rounded(0.24f, 0.04f, 0.52f, 0.12f, Palette.Gold, 0.04f),
        Rounded(0.16f, 0.18f, 0.68f, 0.42f, White, 0.17f),
        Rounded(0.4f, 0.46f, 0.2f, 0.5f, White, 0.1f),
        Rounded(0.08f, 0.26f, 0.18f, 0.22f, White, 0.09f),
        // The crease of the finger's knuckle.
        Line(Ink.WithAlpha(0.4f), 0.02f, 0.44f, 0.74f, 0.56f, 0.74f),
    ];
}
