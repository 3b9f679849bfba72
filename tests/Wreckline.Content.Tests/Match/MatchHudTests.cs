/*
 * Drives a headless match to known moments and checks what the on-screen readouts show there.
 * xUnit makes a new instance of the class for each test case, so the match in the field is fresh
 * every time and Dispose ends it. The match tests fetch their readout first, call RunToGo, then
 * step on by frames or seconds and read it again. The hit marker test checks a static bearing
 * function instead and needs no countdown.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Physics;
using Wreckline.Game.Combat;
using Wreckline.Game.Match.Hud;

namespace Wreckline.Content.Tests.Match;

/// <summary>The match's readouts on a headless match: GO!, the count left, the pointer, PRESS R and the hit marker's side.</summary>
public sealed class MatchHudTests : IDisposable
{
    /// <summary>
    /// At 0.02 s a frame, 50 steps make a second, which is how the frame counts in the loops below
    /// translate into time.
    /// </summary>
    readonly MatchHost match = new(arena: 1, quickStart: true, frameTime: 0.02f);

    public void Dispose() => match.Dispose();

    static T Hud<T>() where T : Behaviour => GameObject.FindObjectOfType<T>()!;

    /// <summary>
    /// Searched afresh on each use and including inactive objects, so cars are found whether or not
    /// the arena has woken them.
    /// </summary>
    CarHealth[] Opponents => match.Arena.aiPlayers.GetComponentsInChildren<CarHealth>(includeInactive: true);

    void Wreck(CarHealth car) => car.HealthUpdate(1000f, car.gameObject, isPlayer: true);

    [Fact]
    public void GO_shows_big_at_the_end_of_the_countdown_and_goes_again()
    {
        var banner = Hud<GoBanner>();
        Assert.False(banner.Showing);
        match.RunToGo();
        // RunToGo stops on the very step that sets the text, so one more step lets the banner
        // react whichever of the two updates first.
        match.Host.Step();
        Assert.True(banner.Showing);
        match.Seconds(GoBanner.ShowTime + 0.1f);
        Assert.False(banner.Showing);
    }

    [Fact]
    public void The_count_of_opponents_left_appears_once_the_lobby_has_gone_and_follows_the_knockouts()
    {
        var left = Hud<OpponentsLeftLabel>();
        match.RunToGo();
        match.Host.Step();
        Assert.False(left.panel.activeSelf);
        match.Seconds(OpponentsLeftLabel.ShowAfterGo + 0.1f);
        Assert.True(left.panel.activeSelf);
        Assert.Equal("10 LEFT", left.label.text);
        // Called directly, so the opponents are awake before the test wrecks two of them.
        match.Arena.AiPlayersActive();
        Wreck(Opponents[0]);
        Wreck(Opponents[1]);
        match.Host.Step(2);
        Assert.Equal("8 LEFT", left.label.text);
    }

    [Fact]
    public void The_pointer_shows_only_when_no_opponent_is_in_view_and_always_for_the_last_one()
    {
        var pointer = Hud<OpponentPointer>();
        match.RunToGo();
        match.Seconds(3f);
        match.Arena.AiPlayersActive();
        var camera = match.Referee.mainCamera;
        var modes = new HashSet<OpponentPointer.PointerMode>();
        // 300 frames are 6 s of driving. The equality below works both ways: hidden exactly when a
        // living opponent is on the screen.
        for (int i = 0; i < 300; i++)
        {
            match.Host.Step();
            bool anyInView = Opponents.Any(o => o && !o.isDead && OnScreen(camera.WorldToScreenPoint(o.transform.position)));
            Assert.Equal(anyInView, pointer.Mode == OpponentPointer.PointerMode.Hidden);
            Assert.Equal(pointer.Mode != OpponentPointer.PointerMode.Hidden, pointer.arrow.gameObject.activeSelf);
            modes.Add(pointer.Mode);
        }
        // Leaves the first opponent alone. From here the pointer must stay up even with that car
        // in view, and its centre must stay within the screen, edges included.
        foreach (var car in Opponents.Skip(1)) Wreck(car);
        for (int i = 0; i < 200; i++)
        {
            match.Host.Step();
            Assert.NotEqual(OpponentPointer.PointerMode.Hidden, pointer.Mode);
            var p = pointer.arrow.screenCenter;
            Assert.InRange(p.X, 0f, Screen.width);
            Assert.InRange(p.Y, 0f, Screen.height);
        }
    }

    /// <summary>
    /// The depth test comes first because a point behind the camera can still project to x and y
    /// inside the screen.
    /// </summary>
    static bool OnScreen(Vector3 s) => s.Z > 0f && s.X >= 0f && s.X <= Screen.width && s.Y >= 0f && s.Y <= Screen.height;

    [Fact]
    public void PRESS_R_comes_after_two_seconds_on_the_roof_and_goes_when_the_car_stands()
    {
        var prompt = Hud<FlipPrompt>();
        match.RunToGo();
        match.Seconds(3f);
        var body = match.Car.GetComponent<Rigidbody>()!;
        // A kinematic body is not moved by gravity or contacts, so the car stays on its roof while
        // the delay runs.
        body.isKinematic = true;
        match.Car.transform.rotation = Rotation.Euler(0f, 0f, 180f);
        // The two waits bracket the delay: 0.3 s short of it, then 0.3 s past it.
        match.Seconds(FlipPrompt.Delay - 0.3f);
        Assert.False(prompt.Showing);
        match.Seconds(0.6f);
        Assert.True(prompt.Showing);
        match.Car.transform.rotation = Quaternion.Identity;
        match.Host.Step(2);
        Assert.False(prompt.Showing);
    }

    // The camera looks along +z from the origin; the bearing is clockwise from ahead, seen from above.
    [Theory]
    [InlineData(0f, 10f, 0f)]
    [InlineData(10f, 0f, 90f)]
    [InlineData(-10f, 0f, -90f)]
    [InlineData(0f, -10f, 180f)]
    public void The_hit_marker_turns_to_the_side_the_shot_came_from(float x, float z, float degrees)
    {
        var camera = new GameObject("Eye").transform;
        float bearing = HitDirectionMarker.BearingOnScreen(camera, new Vector3(x, 3f, z)) * 180f / MathF.PI;
        // Straight behind may come out as 180 or -180, the same direction, so only the size is
        // compared there. The last argument is a tolerance of 2 degrees.
        Assert.Equal(degrees, MathF.Abs(degrees) == 180f ? MathF.Abs(bearing) : bearing, 2f);
    }
}
