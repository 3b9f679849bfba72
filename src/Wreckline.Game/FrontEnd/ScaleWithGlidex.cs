using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Tweening;

namespace Wreckline.Game.FrontEnd;

/// <summary>A gentle pulse: the object's scale eases to <see cref="scaleEffect"/> and back, forever by default.</summary>
public sealed class ScaleWithGlidex : Behaviour
{
    public Vector3 scaleEffect = Vector3.One;
    public float duration = 3f;
    public bool is_Loop = true;

    Tween? pulse;

    protected override void OnEnable()
    {
        var tween = transform.TweenScale(scaleEffect, duration).SetEase(Ease.InOutSine);
        if (is_Loop) tween.SetLoops(-1, LoopType.Yoyo);
        pulse = tween;
    }

    // An endless pulse left running would fight the next one started on re-enable.
    protected override void OnDisable() => pulse?.Kill();
}
