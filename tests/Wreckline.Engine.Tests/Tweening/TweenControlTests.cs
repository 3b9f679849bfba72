/*
 * Covers stopping, pausing and finishing tweens from outside: by handle, by target, by id, through
 * a destroyed object and through a setter that throws. The tests run a tween part of the way in a
 * TweenTestScene, interfere, then usually step on past its normal end to show what still moves.
 * Callbacks are recorded by name in the scene's event list, so both their order and their absence
 * can be checked.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Tweening;

namespace Wreckline.Engine.Tests.Tweening;

public sealed class TweenControlTests
{
    [Theory]
    [InlineData(false, 0.5f, "kill")]
    [InlineData(true, 1f, "complete,kill")]
    public void Killing_leaves_the_value_where_it_is_unless_asked_to_complete(bool complete, float expected, string events)
    {
        using var scene = new TweenTestScene(0.25f);
        float value = 0f;
        var tween = Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear)
            .OnComplete(scene.Record("complete")).OnKill(scene.Record("kill"));
        // Half a second in, the value is 0.5. A plain kill keeps that and reports only the kill; a
        // completing one first jumps to 1 and reports completion before the kill. The four frames
        // after it would expose a tween that was still running.
        scene.Host.Step(2);
        tween.Kill(complete);
        scene.Host.Step(4);
        Assert.Equal(expected, value);
        Assert.Equal(events, string.Join(",", scene.Events));
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Killing_by_target_stops_only_that_targets_tweens()
    {
        using var scene = new TweenTestScene(0.25f);
        var other = new GameObject("Other").transform;
        scene.Transform.TweenScale(2f, 1f).SetEase(Ease.Linear);
        scene.Transform.TweenPunchPosition(Vector3.One, 1f);
        var kept = other.TweenScale(2f, 1f).SetEase(Ease.Linear);
        float value = 0f;
        var byId = Tween.To(() => value, v => value = v, 1f, 1f).SetId("menu");
        scene.Host.Step(2);

        // The count covers the scale and the punch, since both animate this transform.
        Assert.Equal(2, Tween.Kill(scene.Transform));
        Assert.Equal(1, Tween.Kill("menu", complete: true));
        scene.Host.Step(2);

        // Killed after half its second, the scale stays half way from 1 to 2. The other object's
        // tween runs its full second, so it is inactive because it finished.
        Assert.Equal(new Vector3(1.5f), scene.Transform.localScale);
        Assert.Equal(new Vector3(2f), other.localScale);
        Assert.Equal(1f, value);
        Assert.False(byId.IsActive);
        Assert.False(kept.IsActive);
    }

    [Fact]
    public void Killing_by_game_object_reaches_the_tweens_of_its_transform()
    {
        using var scene = new TweenTestScene();
        scene.Transform.TweenLocalPosition(Vector3.One, 1f);
        // The tween was made on the transform, yet the game object finds it too, and killing
        // through one is seen through the other.
        Assert.True(Tween.IsTweening(scene.Object));
        Assert.Equal(1, Tween.Kill(scene.Object));
        Assert.False(Tween.IsTweening(scene.Transform));
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_stops_silently()
    {
        using var scene = new TweenTestScene(0.1f);
        var tween = scene.Transform.TweenPosition(new Vector3(5, 0, 0), 1f)
            .OnComplete(scene.Record("complete")).OnKill(scene.Record("kill"));
        // Losing the target ends the child without holding up its sequence, which still completes.
        // The stand-alone tween reports neither completion nor kill.
        var sequence = new Sequence().Append(new GameObject("Doomed").transform.TweenScale(3f, 1f)).OnComplete(scene.Record("sequence"));
        scene.Host.Step(3);
        GameObject.Destroy(scene.Object);
        GameObject.Destroy(GameObject.Find("Doomed"));
        scene.Host.Step(20);   // exceptions in game code would fail the test here
        Assert.False(tween.IsActive);
        Assert.Equal(new[] { "sequence" }, scene.Events);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_paused_tween_holds_its_value_until_played_again()
    {
        using var scene = new TweenTestScene(0.25f);
        float value = 0f;
        var tween = Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        scene.Host.Step(1);
        tween.Pause();
        // These four frames would have finished the tween had it not been paused. It stays active
        // meanwhile, and needs just the remaining three frames after Play.
        scene.Host.Step(4);
        Assert.Equal(0.25f, value);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);
        tween.Play();
        scene.Host.Step(3);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void Completing_an_endless_tween_finishes_its_current_round_and_stops()
    {
        using var scene = new TweenTestScene(0.25f);
        float value = 0f;
        var tween = Tween.To(() => value, v => value = v, 1f, 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(scene.Record("complete"));
        scene.Host.Step(5);     // in the second round, on the way back
        tween.Complete();
        // The second yoyo round leads back to the start, so completing there lands on 0, not on
        // the target 1.
        Assert.Equal(0f, value);
        Assert.Equal(new[] { "complete" }, scene.Events);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_failing_setter_is_reported_and_its_tween_stops()
    {
        using var scene = new TweenTestScene();
        // The scene rethrows game exceptions by default, which would fail the step. Switched off,
        // the runtime counts them instead, and the single setter call shows that the tween is not
        // retried in later frames.
        scene.Host.Runtime.RethrowExceptions = false;
        int calls = 0;
        var tween = Tween.To(() => 0f, _ => { calls++; throw new InvalidOperationException("broken"); }, 1f, 1f);
        scene.Host.Step(5);
        Assert.Equal(1, calls);
        Assert.False(tween.IsActive);
        Assert.Equal(1, scene.Host.Runtime.ExceptionCount);
    }
}
