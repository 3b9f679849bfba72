/*
 * Checks when tweens start, advance and end, and that they land on the right values: durations,
 * delays, scaled against real time, rotation modes and punches. Each test picks a frame time for
 * its TweenTestScene and steps as many frames as the moment of interest needs. Where a tween must
 * end exactly, values are compared without tolerance; mid-way and clock values usually get a few
 * decimals.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Tweening;

namespace Wreckline.Engine.Tests.Tweening;

public sealed class TweenTimingTests
{
    [Theory]
    [InlineData(1f / 60f, 0.5f, 30)]
    [InlineData(0.02f, 0.5f, 25)]   // 25 float steps of 0.02 fall a hair short of 0.5
    [InlineData(0.1f, 0.3f, 3)]
    [InlineData(1f / 30f, 1f, 30)]
    public void A_tween_reaches_its_end_value_exactly_at_its_duration(float frameTime, float duration, int frames)
    {
        using var scene = new TweenTestScene(frameTime);
        float value = 0.1f;
        var tween = Tween.To(() => value, v => value = v, 0.7f, duration).OnComplete(scene.Record("complete"));

        // One frame before the end the tween must still be playing, and the next frame must finish
        // it. For 0.02 s frames that means accepting a float sum slightly under 0.5, or the tween
        // would end a frame late.
        scene.Host.Step(frames - 1);
        Assert.NotEqual(0.7f, value);
        Assert.True(tween.IsPlaying);
        scene.Host.Step();
        // 0.1 and 0.7 have no exact float form, so start + (end − start) can round away from the
        // end. The check demands the given end value itself.
        Assert.Equal(0.7f, value);
        Assert.Equal(new[] { "complete" }, scene.Events);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// Starts its tween from inside a frame and notes the game clock then and on completion, so the
    /// test can measure the real length of the run.
    /// </summary>
    sealed class ScalesOnStart : Behaviour
    {
        public float startedAt, finishedAt;

        protected internal override void OnStart()
        {
            startedAt = Time.Now;
            transform.localScale = Vector3.Zero;
            transform.TweenScale(1f, 0.3f).SetEase(Ease.InBack).OnComplete(() => finishedAt = Time.Now);
        }
    }

    [Fact]
    public void A_tween_made_during_a_frame_ends_its_duration_later_on_the_game_clock()
    {
        using var scene = new TweenTestScene(1f / 60f);
        var panel = scene.Object.AddComponent<ScalesOnStart>();
        scene.Host.Step(40);
        // A frame is about 0.0167 s, so four decimals catch a tween that counts the frame it was
        // made in and ends one frame early.
        Assert.Equal(0.3f, panel.finishedAt - panel.startedAt, 4);
        Assert.Equal(Vector3.One, scene.Transform.localScale);
    }

    [Fact]
    public void The_start_value_is_read_when_the_tween_begins_after_its_delay()
    {
        using var scene = new TweenTestScene(0.1f);
        float value = 0f;
        Tween.To(() => value, v => value = v, 10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear).OnStart(scene.Record("start"));
        scene.Host.Step(3);
        Assert.Empty(scene.Events);
        // Changed during the delay, 0.3 s in, to show which value the tween starts from. Half way
        // it then stands at 5 + (10 − 5) × 0.5 = 7.5; a start read at creation would give 5.
        value = 5f;
        scene.Host.Step(2);     // 0.5 s: the delay is over, the tween starts from 5
        Assert.Equal(new[] { "start" }, scene.Events);
        Assert.Equal(5f, value, 4);
        scene.Host.Step(5);
        Assert.Equal(7.5f, value, 4);
    }

    [Fact]
    public void Game_time_tweens_stand_still_under_a_zero_time_scale_while_real_time_ones_finish()
    {
        using var scene = new TweenTestScene(0.1f);
        float scaled = 0f, unscaled = 0f;
        Tween.To(() => scaled, v => scaled = v, 1f, 0.5f);
        // SetUpdate(true) puts the tween on real time, as unscaled does for a delayed call. Five
        // frames of 0.1 s are enough for both, while their game-time twins get no time at all.
        var realTime = Tween.To(() => unscaled, v => unscaled = v, 1f, 0.5f).SetUpdate(true);
        bool fired = false, scaledFired = false;
        Tween.DelayedCall(0.3f, () => fired = true, unscaled: true);
        Tween.DelayedCall(0.3f, () => scaledFired = true);
        Time.Scale = 0f;

        scene.Host.Step(5);

        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
        Assert.False(realTime.IsActive);
        Assert.True(fired);
        Assert.False(scaledFired);
    }

    [Fact]
    public void Height_and_position_tweens_move_only_what_they_name()
    {
        using var scene = new TweenTestScene(0.1f);
        scene.Transform.position = new Vector3(1, 2, 3);
        scene.Transform.TweenHeight(5.040062f, 1f);
        var other = new GameObject("Other").transform;
        other.TweenLocalPosition(new Vector3(4, 4, 4), 1f).SetEase(Ease.Linear);
        scene.Host.Step(5);
        // Y is compared with itself, so this checks only that X and Z stayed put while the height
        // was changing.
        Assert.Equal(new Vector3(1, scene.Transform.position.Y, 3), scene.Transform.position);
        Assert.Equal(new Vector3(2, 2, 2), other.localPosition);
        scene.Host.Step(5);
        Assert.Equal(5.040062f, scene.Transform.position.Y);
    }

    [Theory]
    [InlineData(RotateMode.FastBeyond360, 0.25f, 90f)]
    [InlineData(RotateMode.FastBeyond360, 0.5f, 180f)]
    [InlineData(RotateMode.LocalAxisAdd, 0.75f, 270f)]
    [InlineData(RotateMode.Fast, 0.5f, 0f)]   // 360 the short way is no turn at all
    public void Rotation_tweens_can_turn_through_full_circles(RotateMode mode, float seconds, float expectedZ)
    {
        using var scene = new TweenTestScene(0.05f);
        scene.Transform.TweenLocalRotation(new Vector3(0, 0, 360), 1f, mode).SetEase(Ease.Linear);
        scene.Host.StepSeconds(seconds);
        // The tween is linear over 1 s, so 0.25 s of a 360 degree turn is 90 degrees. Measuring
        // the angle between the two rotations avoids comparing Euler values, which are not unique.
        Assert.Equal(0f, Rotation.Angle(Rotation.Euler(0, 0, expectedZ), scene.Transform.localRotation), 1);
    }

    [Fact]
    public void A_relative_turn_adds_to_the_rotation_it_starts_from()
    {
        using var scene = new TweenTestScene(0.05f);
        scene.Transform.localRotation = Rotation.Euler(0, 30, 0);
        // The 45 degrees are an offset, so after 0.5 s the object faces 30 + 45 = 75.
        scene.Transform.TweenRotateBy(new Vector3(0, 45, 0), 0.5f);
        scene.Host.Step(10);
        Assert.Equal(0f, Rotation.Angle(Rotation.Euler(0, 75, 0), scene.Transform.localRotation), 2);
    }

    [Fact]
    public void A_punch_springs_back_exactly_to_where_it_started()
    {
        using var scene = new TweenTestScene(1f / 60f);
        scene.Transform.localScale = new Vector3(0.7f);
        var punch = scene.Transform.TweenPunchScale(new Vector3(0.50503f), 1f, vibrato: 10, elasticity: 1f);
        // The initial extremes lie on the far side of the starting scale 0.7, so the first update
        // replaces both.
        float largest = 0f, smallest = 1f;
        punch.OnUpdate(() =>
        {
            largest = MathF.Max(largest, scene.Transform.localScale.X);
            smallest = MathF.Min(smallest, scene.Transform.localScale.X);
        });
        scene.Host.Step(60);
        Assert.Equal(new Vector3(0.7f), scene.Transform.localScale);
        // The first swing must reach the full punch, 0.7 + 0.50503 = 1.20503, in one of the
        // sampled frames. With elasticity 1 the swing back must fall below 0.4.
        Assert.Equal(0.7f + 0.50503f, largest, 3);
        Assert.True(smallest < 0.7f - 0.3f, $"an elastic punch swings back past its origin (lowest {smallest})");
    }

    [Fact]
    public void A_punch_without_elasticity_never_dips_below_its_origin()
    {
        using var scene = new TweenTestScene(1f / 60f);
        float lowest = float.MaxValue;
        scene.Transform.TweenPunchPosition(new Vector3(0, 1, 0), 1f, vibrato: 6, elasticity: 0f)
            .OnUpdate(() => lowest = MathF.Min(lowest, scene.Transform.localPosition.Y));
        scene.Host.Step(60);
        // The small allowance is for float rounding; a real swing below the origin would be far
        // larger.
        Assert.True(lowest >= -1e-6f, $"lowest {lowest}");
        Assert.Equal(Vector3.Zero, scene.Transform.localPosition);
    }
}
