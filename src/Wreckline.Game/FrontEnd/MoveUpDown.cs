using Wreckline.Engine.Core;
using Wreckline.Engine.Tweening;

namespace Wreckline.Game.FrontEnd;

/// <summary>Bobs its object up by <see cref="moveAmount"/> and down again, forever.</summary>
public sealed class MoveUpDown : Behaviour
{
    public float moveAmount = 2f;
    public float duration = 1f;

    protected override void OnStart()
        => transform.TweenHeight(transform.position.Y + moveAmount, duration).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
}
