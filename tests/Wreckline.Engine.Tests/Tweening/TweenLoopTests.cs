/*
 * Pins down what looping does to a tween's value and callbacks for the restart, yoyo and
 * incremental loop types, with finite and endless counts. Each test starts a looped tween in a
 * TweenTestScene with quarter-second frames, steps a number of frames and compares the value,
 * rotation or event list with what that moment on the clock should give.
 */
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Tweening;

namespace Wreckline.Engine.Tests.Tweening;

public sealed class TweenLoopTests
{
    // A linear tween from 0 to 1 over 1 s, stepped in quarters of a second (exact in binary).
    [Theory]
    [InlineData(LoopType.Restart, 3, 5, 0.25f, true)]
    [InlineData(LoopType.Restart, 3, 8, 1f, true)]      // on a round boundary the finished round shows its end
    [InlineData(LoopType.Restart, 3, 12, 1f, false)]
    [InlineData(LoopType.Yoyo, 3, 5, 0.75f, true)]
    [InlineData(LoopType.Yoyo, 2, 8, 0f, false)]       // an even number of yoyo rounds ends back at the start
    [InlineData(LoopType.Yoyo, 3, 12, 1f, false)]
    [InlineData(LoopType.Incremental, 3, 10, 2.5f, true)]
    [InlineData(LoopType.Incremental, 3, 12, 3f, false)]
    [InlineData(LoopType.Yoyo, -1, 10, 0.5f, true)]
    [InlineData(LoopType.Incremental, -1, 41, 10.25f, true)]
    public void Looped_tweens_hold_the_expected_value_after_n_rounds(LoopType type, int loops, int frames, float expected, bool stillActive)
    {
        using var scene = new TweenTestScene(0.25f);
        float value = 0f;
        var tween = Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(loops, type);
        // Five frames are 1.25 s, a quarter into the second round: Restart shows 0.25 and Yoyo 1 −
        // 0.25 = 0.75. Incremental adds the finished rounds, so ten frames give 2 + 0.5 = 2.5.
        scene.Host.Step(frames);
        Assert.Equal(expected, value, 5);
        Assert.Equal(stillActive, tween.IsActive);
    }

    [Fact]
    public void The_way_back_of_a_yoyo_mirrors_the_way_out_in_time()
    {
        using var scene = new TweenTestScene(0.25f);
        float value = 0f;
        Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);
        scene.Host.Step(1);
        // InQuad gives 0.25² = 0.0625 here. The way back must run the same curve in reverse;
        // easing it afresh from 1 to 0 would give 1 − 0.75² = 0.4375 at 1.75 s.
        float out1 = value;
        scene.Host.Step(6);    // 1.75 s: a quarter of a second before the end of the way back
        Assert.Equal(out1, value, 5);
    }

    [Fact]
    public void An_endless_incremental_spin_turns_one_full_circle_per_round()
    {
        using var scene = new TweenTestScene(0.25f);
        scene.Transform.TweenRotation(UnityLikeEuler(0, 360, 0), 5f, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        scene.Host.Step(30);   // 7.5 s: one and a half turns
        // One and a half turns are 540 degrees, which is the same attitude as 180, so the check
        // compares the angle between rotations rather than Euler values.
        Assert.Equal(0f, Rotation.Angle(Rotation.Euler(0, 180, 0), scene.Transform.rotation), 1);
        scene.Host.Step(10);   // 10 s: two whole turns
        Assert.Equal(0f, Rotation.Angle(System.Numerics.Quaternion.Identity, scene.Transform.rotation), 1);
    }

    [Fact]
    public void A_yoyo_relative_turn_swings_back_and_forth_about_where_it_began()
    {
        using var scene = new TweenTestScene(0.25f);
        scene.Transform.localRotation = Rotation.Euler(0, 10, 0);
        // The turn is an offset, so the swing runs between 10 and 10 + 40 = 50 degrees: at 50
        // after 1 s, back at 10 after 2 s and half way, at 30, after 2.5 s.
        scene.Transform.TweenRotateBy(UnityLikeEuler(0, 40, 0), 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        scene.Host.Step(4);
        Assert.Equal(50f, Rotation.ToEuler(scene.Transform.localRotation).Y, 2);
        scene.Host.Step(4);
        Assert.Equal(10f, Rotation.ToEuler(scene.Transform.localRotation).Y, 2);
        scene.Host.Step(2);
        Assert.Equal(30f, Rotation.ToEuler(scene.Transform.localRotation).Y, 2);
    }

    [Fact]
    public void Every_round_reports_its_end_and_the_last_one_completes()
    {
        using var scene = new TweenTestScene(0.25f);
        float value = 0f;
        Tween.To(() => value, v => value = v, 1f, 0.5f).SetLoops(2)
            .OnStart(scene.Record("start")).OnUpdate(scene.Record("update"))
            .OnStepComplete(scene.Record("step")).OnComplete(scene.Record("complete")).OnKill(scene.Record("kill"));
        scene.Host.Step(6);
        // A round takes two frames, and its end is reported after that frame's update. Kill also
        // follows a normal completion, and the two spare frames add nothing.
        Assert.Equal(new[] { "start", "update", "update", "step", "update", "update", "step", "complete", "kill" }, scene.Events);
    }

    static System.Numerics.Vector3 UnityLikeEuler(float x, float y, float z) => new(x, y, z);
}
