using System.Numerics;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Tweening;

namespace Wreckline.Game.FrontEnd;

/// <summary>Tweens of interface values (anchored position, group opacity), targeted so they die with their object.</summary>
public static class InterfaceTweens
{
    public static Tweener<Vector2> TweenAnchorPos(this RectTransform rect, Vector2 end, float duration)
        => Tween.To(() => rect.anchoredPosition, v => rect.anchoredPosition = v, end, duration).SetTarget(rect.transform);

    public static Tweener<float> TweenFade(this CanvasGroup group, float end, float duration)
        => Tween.To(() => group.alpha, a => group.alpha = a, end, duration).SetTarget(group.transform);
}
