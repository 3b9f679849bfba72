using System.Numerics;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Tweening;

namespace Wreckline.Game.FrontEnd;

/// <summary>The screens' entrance: each element jumps up and falls back into place, one after the other in one sequence.</summary>
public static class DropIn
{
    /// <summary>Element k starts its fall at k × (duration + delayBetween); the sequence is owned by <paramref name="owner"/>.</summary>
    public static void Play(RectTransform[] elements, float distance, float duration, float delayBetween, object owner)
    {
        if (elements.Length == 0) return;
        var sequence = new Sequence().SetTarget(owner);
        foreach (var element in elements)
        {
            var home = element.anchoredPosition;
            // Screen y points down, so "up" is a smaller y.
            element.anchoredPosition = home - new Vector2(0f, distance);
            sequence.Append(element.TweenAnchorPos(home, duration).SetEase(Ease.OutBack));
            sequence.AppendInterval(delayBetween);
        }
    }
}
