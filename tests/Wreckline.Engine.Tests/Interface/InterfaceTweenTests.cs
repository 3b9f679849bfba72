/*
 * Runs position, alpha, colour and fill tweens side by side on one image, checks that they land on
 * their end values, and then checks that destroying the image ends a tween still under way.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Rendering;
using Wreckline.Engine.Tweening;

namespace Wreckline.Engine.Tests.Interface;

public sealed class InterfaceTweenTests
{
    [Fact]
    public void Interface_tweens_reach_their_end_values_and_stop_with_their_object()
    {
        using var host = new HeadlessHost();
        host.Runtime.RethrowExceptions = true;
        var canvas = UiBuilder.CreateCanvas("UI");
        var image = UiBuilder.CreateImage("Bar", canvas.transform).Place(Anchors.Center, 0f, 0f, 100f, 100f);
        var group = image.gameObject.AddComponent<CanvasGroup>();
        var rect = image.rectTransform!;
        rect.TweenAnchorPos(new Vector2(300f, -40f), 0.5f);
        group.TweenFade(0f, 0.5f);
        image.TweenColor(Color.red, 0.5f);
        image.type = ImageType.Filled;
        image.TweenFillAmount(0.25f, 0.5f);
        // Outlasts the 0.5 s tweens, so the values below must equal the targets exactly, not just
        // come close.
        host.StepSeconds(0.6f);
        Assert.Equal(new Vector2(300f, -40f), rect.anchoredPosition);
        Assert.Equal(0f, group.alpha);
        Assert.Equal(Color.red, image.color);
        Assert.Equal(0.25f, image.fillAmount);

        image.TweenFade(0f, 1f);
        // Five frames get the 1 s fade going; the object is then destroyed in the middle of it.
        host.Step(5);
        GameObject.Destroy(image.gameObject);
        host.Step(2);
        Assert.False(Tween.IsTweening(image));
    }
}
