using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;

namespace Wreckline.Game.FrontEnd;

/// <summary>Draws this object's backing image exactly while <see cref="source"/> (the caption on it) is shown.</summary>
public sealed class FollowActive : Behaviour
{
    public GameObject source = null!;

    Image? image;

    protected override void OnCreate() => image = GetComponent<Image>();

    protected override void OnLateUpdate()
    {
        if (image is not null) image.enabled = source.activeSelf;
    }
}
