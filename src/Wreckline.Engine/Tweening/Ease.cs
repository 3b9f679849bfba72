namespace Wreckline.Engine.Tweening;

/// <summary>The easing curves of Penner's published set; tweens use <see cref="OutQuad"/> unless told otherwise.</summary>
public enum Ease
{
    /// <summary>No choice made (a designer field left empty): the default easing, <see cref="OutQuad"/>.</summary>
    Unset,
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
}
