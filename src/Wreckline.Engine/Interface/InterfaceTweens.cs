using System.Numerics;
using Wreckline.Engine.Rendering;
using Wreckline.Engine.Tweening;

namespace Wreckline.Engine.Interface;

/// <summary>
/// Tweens of interface values: anchored position and size, group and graphic opacity, colour and fill.
/// Each tween's target is the component it animates, so <c>Tween.Kill(component)</c> or
/// <c>Tween.Kill(gameObject)</c> stops it, and it stops by itself when the object is destroyed.
/// </summary>
public static class InterfaceTweens
{
    public static Tweener<Vector2> TweenAnchorPos(this RectTransform rect, Vector2 end, float duration)
        => Tween.To(() => rect.anchoredPosition, v => rect.anchoredPosition = v, end, duration).SetTarget(rect);

    public static Tweener<float> TweenAnchorPosX(this RectTransform rect, float end, float duration)
        => Tween.To(() => rect.anchoredPosition.X, x => rect.anchoredPosition = rect.anchoredPosition with { X = x }, end, duration).SetTarget(rect);

    public static Tweener<float> TweenAnchorPosY(this RectTransform rect, float end, float duration)
        => Tween.To(() => rect.anchoredPosition.Y, y => rect.anchoredPosition = rect.anchoredPosition with { Y = y }, end, duration).SetTarget(rect);

    public static Tweener<Vector2> TweenSizeDelta(this RectTransform rect, Vector2 end, float duration)
        => Tween.To(() => rect.sizeDelta, v => rect.sizeDelta = v, end, duration).SetTarget(rect);

    /// <summary>Fades a whole group (and everything below it) to <paramref name="end"/> opacity.</summary>
    public static Tweener<float> TweenFade(this CanvasGroup group, float end, float duration)
        => Tween.To(() => group.alpha, a => group.alpha = a, end, duration).SetTarget(group);

    /// <summary>Fades one image or label, keeping its colour.</summary>
    public static Tweener<float> TweenFade(this Graphic graphic, float end, float duration)
        => Tween.To(() => graphic.color.a, a => graphic.color = graphic.color.WithAlpha(a), end, duration).SetTarget(graphic);

    public static Tweener<Color> TweenColor(this Graphic graphic, Color end, float duration)
        => Tween.To(() => graphic.color, c => graphic.color = c, end, duration).SetTarget(graphic);

    public static Tweener<float> TweenFillAmount(this Image image, float end, float duration)
        => Tween.To(() => image.fillAmount, f => image.fillAmount = f, end, duration).SetTarget(image);
}
