/*
 * Exercises sequences, which lay tweens, pauses and callbacks out on one timeline. Each test
 * builds its own TweenTestScene with a frame time, puts a sequence together, steps the host by
 * whole frames and compares values or the order of recorded events. Step counts and frame time
 * belong together: changing one moves the moment at which the assertions look.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Tweening;

namespace Wreckline.Engine.Tests.Tweening;

public sealed class SequenceTests
{
    [Fact]
    public void Appended_tweens_carry_on_from_the_value_the_previous_one_left()
    {
        // A button reveal: fade in while popping to 1.1, then settle to 1.
        using var scene = new TweenTestScene(0.05f);
        float opacity = 0f;
        scene.Transform.localScale = Vector3.Zero;
        // Join shares the start of the tween appended before it, so the fade and the pop both fill
        // 0 to 0.3 s and the settling tween runs from 0.3 to 0.4 s.
        var reveal = new Sequence()
            .Append(Tween.To(() => opacity, v => opacity = v, 1f, 0.3f))
            .Join(scene.Transform.TweenScale(1.1f, 0.3f).SetEase(Ease.OutBack))
            .Append(scene.Transform.TweenScale(1f, 0.1f));

        scene.Host.Step(6);
        Assert.Equal(1f, opacity);
        Assert.Equal(new Vector3(1.1f), scene.Transform.localScale);
        scene.Host.Step(1);
        // The settling tween must read its start when it begins, at 1.1. Read while the sequence
        // was built, the start would be 0, and the scale would still be below 1 at this half-way
        // point.
        Assert.InRange(scene.Transform.localScale.X, 1f, 1.1f);
        scene.Host.Step(1);
        Assert.Equal(Vector3.One, scene.Transform.localScale);
        Assert.False(reveal.IsActive);
    }

    [Fact]
    public void Appends_joins_intervals_inserts_and_callbacks_happen_in_timeline_order()
    {
        using var scene = new TweenTestScene(0.05f);
        float a = 0f, b = 0f;
        // A fills 0 to 0.2 s and the interval 0.2 to 0.3 s. Insert places B at 0.1 s whatever was
        // appended before, so B overlaps A and both end at 0.2 s.
        new Sequence()
            .AppendCallback(scene.Record("begin"))
            .Append(Tween.To(() => a, v => a = v, 1f, 0.2f).OnStart(scene.Record("A start")).OnComplete(scene.Record("A done")))
            .AppendCallback(scene.Record("after A"))
            .AppendInterval(0.1f)
            .AppendCallback(scene.Record("after interval"))
            .Insert(0.1f, Tween.To(() => b, v => b = v, 1f, 0.1f).OnStart(scene.Record("B start")).OnComplete(scene.Record("B done")))
            .OnComplete(scene.Record("sequence done"));

        scene.Host.Step(2);
        // At exactly 0.1 s B has not started yet; its start is reported in a later frame.
        Assert.Equal(new[] { "begin", "A start" }, scene.Events);
        scene.Host.Step(10);
        Assert.Equal(new[] { "begin", "A start", "B start", "A done", "B done", "after A", "after interval", "sequence done" }, scene.Events);
    }

    [Fact]
    public void Dropped_elements_start_one_after_another_from_where_they_were_put()
    {
        // Each element jumps up at once and drops back in turn: element k starts at k × (0.5 + 0.2) s.
        using var scene = new TweenTestScene(0.1f);
        var elements = new[] { new GameObject("A").transform, new GameObject("B").transform };
        var drop = new Sequence();
        foreach (var e in elements)
        {
            e.localPosition = new Vector3(0, 1200, 0);
            drop.Append(e.TweenLocalPosition(Vector3.Zero, 0.5f).SetEase(Ease.OutBack)).AppendInterval(0.2f);
        }
        // 0.7 s: the first drop and its gap are over, and the second element still waits at its
        // full height.
        scene.Host.Step(7);
        Assert.Equal(Vector3.Zero, elements[0].localPosition);
        Assert.Equal(1200f, elements[1].localPosition.Y);
        scene.Host.Step(5);
        Assert.Equal(Vector3.Zero, elements[1].localPosition);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_tweens_backwards_in_reverse_order()
    {
        using var scene = new TweenTestScene(0.25f);
        float x = 0f, y = 0f;
        // One round lasts 2 s, so the way back covers 2 to 4 s and undoes y before x.
        var seq = new Sequence()
            .Append(Tween.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear))
            .Append(Tween.To(() => y, v => y = v, 1f, 1f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        scene.Host.Step(10);    // 2.5 s: half way back through the second tween
        Assert.Equal((1f, 0.5f), (x, y));
        scene.Host.Step(4);     // 3.5 s: half way back through the first
        Assert.Equal((0.5f, 0f), (x, y));
        scene.Host.Step(2);
        Assert.Equal((0f, 0f), (x, y));
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_restarted_sequence_rewinds_its_tweens_and_fires_its_callbacks_each_round()
    {
        using var scene = new TweenTestScene(0.25f);
        float x = 0f;
        new Sequence()
            .AppendCallback(scene.Record("round"))
            .Append(Tween.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear))
            .SetLoops(3);
        scene.Host.Step(5);
        // 1.25 s is a quarter into the second round. The tween has to run from its first start
        // value again; starting from the 1 it had reached would leave x at 1.
        Assert.Equal(0.25f, x);
        Assert.Equal(new[] { "round", "round" }, scene.Events);
        scene.Host.Step(7);
        Assert.Equal(1f, x);
        Assert.Equal(3, scene.Events.Count);
    }

    [Fact]
    public void Tweens_already_playing_or_endless_are_handled_when_added()
    {
        using var scene = new TweenTestScene();
        float x = 0f;
        var playing = Tween.To(() => x, v => x = v, 1f, 1f);
        // One frame sets the tween going by itself, after which a sequence refuses to take it.
        scene.Host.Step();
        Assert.Throws<InvalidOperationException>(() => new Sequence().Append(playing));

        var endless = Tween.To(() => x, v => x = v, 1f, 1f).SetLoops(-1);
        var seq = new Sequence().Append(endless);
        // An endless tween would leave the sequence without an end, so it counts as a single round
        // of 1 s and a warning is logged. Once added, its loop count can no longer be changed.
        Assert.Equal(1.0, seq.FullDuration, 5);
        Assert.Contains(Log.Snapshot(), l => l.Level == LogLevel.Warning && l.Message.Contains("endless"));
        Assert.Throws<InvalidOperationException>(() => endless.SetLoops(2));
    }
}
