/*
 * Covers tweens of vectors, colours and rotations, and the two ways of changing where a tween
 * starts or ends. Each test makes linear one-second tweens through getters and setters on local
 * variables, then looks at them after two quarter-second frames and again at the end.
 */
using System.Numerics;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Rendering;
using Wreckline.Engine.Tweening;

namespace Wreckline.Engine.Tests.Tweening;

public sealed class ValueTweenTests
{
    [Fact]
    public void Vector2_colour_and_rotation_tweens_blend_half_way_and_land_on_their_ends()
    {
        using var scene = new TweenTestScene(0.25f);
        var anchored = new Vector2(0, 100);
        var colour = new Color(1, 0, 0, 0);
        var turn = Quaternion.Identity;
        Tween.To(() => anchored, v => anchored = v, new Vector2(50, 0), 1f).SetEase(Ease.Linear);
        Tween.To(() => colour, c => colour = c, new Color(0, 1, 0.5f, 1), 1f).SetEase(Ease.Linear);
        Tween.To(() => turn, q => turn = q, Rotation.Euler(0, 90, 0), 1f).SetEase(Ease.Linear);

        scene.Host.Step(2);
        Assert.Equal(new Vector2(25, 50), anchored);
        // Each channel blends on its own, alpha included: blue goes from 0 to 0.5 and stands at
        // 0.25.
        Assert.Equal(new Color(0.5f, 0.5f, 0.25f, 0.5f), colour);
        Assert.Equal(45f, Rotation.ToEuler(turn).Y, 2);

        scene.Host.Step(2);
        Assert.Equal(new Vector2(50, 0), anchored);
        Assert.Equal(new Color(0, 1, 0.5f, 1), colour);
        Assert.Equal(Rotation.Euler(0, 90, 0), turn);
    }

    [Fact]
    public void A_tween_can_start_from_a_given_value_or_move_by_an_offset()
    {
        using var scene = new TweenTestScene(0.25f);
        float fade = 0.3f, height = 2f;
        Tween.To(() => fade, v => fade = v, 1f, 1f).From(0f).SetEase(Ease.Linear);
        Assert.Equal(0f, fade);    // shown at once
        // SetRelative makes 3 an offset from the starting height: 2 + 3 = 5 at the end and 3.5
        // half way.
        Tween.To(() => height, v => height = v, 3f, 1f).SetRelative().SetEase(Ease.Linear);
        scene.Host.Step(2);
        Assert.Equal((0.5f, 3.5f), (fade, height));
        scene.Host.Step(2);
        Assert.Equal((1f, 5f), (fade, height));
    }
}
