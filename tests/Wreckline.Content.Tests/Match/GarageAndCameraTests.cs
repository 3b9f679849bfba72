/*
 * Runs whole matches on a MatchHost and checks which camera is live, what leaving the garage
 * triggers, when the keys start to work and how the drag orbit behaves. Most tests share an
 * opening: RunToGo, then 2.1 seconds until the player has control, then a jump to the garage exit.
 * DriveOut and PlayCamera both make that jump by moving the car's body, so no test depends on
 * steering. Timings are cumulative, so a changed wait shifts every check after it.
 */
using System.Numerics;
using Wreckline.Content.Match;
using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Engine.Packages.CameraRig;
using Wreckline.Engine.Physics;
using Wreckline.Game.Match;

namespace Wreckline.Content.Tests.Match;

/// <summary>The cameras through the match's start, and the garage exit that wakes the opponents.</summary>
public class GarageAndCameraTests
{
    static string Live() => CameraRigSystem.Current.LiveCamera!.name;

    [Fact]
    public void The_garage_camera_films_the_matchmaking_the_car_camera_the_last_seconds_and_the_play_camera_the_way_out()
    {
        using var match = new MatchHost(seed: 2);
        match.Seconds(0.5f);
        Assert.Equal(ArenaGarage.CameraName, Live());
        float t = match.Referee.MatchmakingTime;
        // Half a second has already passed, so this stops 2 seconds before the matchmaking time is
        // up: with t = 10, at 10 s.
        match.Seconds(t - 2.5f);
        Assert.Equal("NormalCamera", Live());
        match.RunToGo();
        match.Seconds(2.1f);
        Assert.Equal("NormalCamera", Live());

        DriveOut(match);
        Assert.Equal("ActualCamera", Live());
    }

    [Fact]
    public void Leaving_the_garage_wakes_the_opponents_after_1_8_s_and_clears_the_garage_after_2_s()
    {
        using var match = new MatchHost(seed: 6);
        match.RunToGo();
        match.Seconds(2.1f);
        var garage = match.Arena.transform.Find(ArenaGarage.GarageName)!.gameObject;
        // Taken before DriveOut, whose own 0.1 s therefore counts towards the 1.8 s delay.
        float exitAt = Time.Now;
        DriveOut(match);
        Assert.True(match.Host.StepUntil(() => match.Arena.aiPlayers.activeSelf, 3f));
        Assert.Equal(exitAt + 1.8f, Time.Now, 0.06f);
        // The engine object converts to false once it is destroyed, so the same variable can show
        // first that the garage stands and then that it is gone.
        Assert.True(garage, "the garage stands until 2 s after the exit");
        match.Seconds(0.3f);
        Assert.False(garage, "the garage is cleared away");

        // The player's reset key is the player's alone.
        var opponents = match.Arena.aiPlayers.GetComponentsInChildren<OpponentDriver>().Select(o => o.transform).ToArray();
        // Gives the freshly woken opponents a second to settle, so that their landing is not
        // mistaken for a jump.
        match.Seconds(1f);
        var heights = opponents.Select(o => o.position.Y).ToArray();
        match.Host.TapKey(KeyCode.R);
        match.Host.Step();
        // A reset lifts a car by a metre, so a rise of half a metre separates a reset from
        // ordinary bouncing.
        Assert.All(opponents.Zip(heights), p => Assert.True(p.First.position.Y < p.Second + 0.5f, $"{p.First.name} jumped at R"));
    }

    [Fact]
    public void The_keys_reach_the_car_only_once_the_controls_are_handed_over()
    {
        using var match = new MatchHost(seed: 8);
        match.Seconds(1f);
        var start = match.Car.transform.position;
        match.Host.HoldKey(KeyCode.W);
        match.Seconds(2f);
        // The small tolerance allows for the car settling on its springs while W is held.
        Assert.True(Vector3.Distance(start, match.Car.transform.position) < 0.2f, "the car waits in the garage");
        match.Host.ReleaseKey(KeyCode.W);
        match.RunToGo();
        match.Seconds(2.1f);
        start = match.Car.transform.position;
        match.Host.HoldKey(KeyCode.W);
        match.Seconds(1.5f);
        // The way out of the garage runs along +Z, so progress is measured on that axis alone.
        Assert.True(match.Car.transform.position.Z > start.Z + 3f, "the car drives out");
    }

    [Fact]
    public void The_play_camera_stays_out_of_the_walls_when_the_car_backs_against_one()
    {
        using var match = new MatchHost(seed: 1);
        match.RunToGo();
        match.Seconds(2.1f);
        DriveOut(match);
        // Park the car with its tail against the east wall: the chase set-up would sit inside the wall.
        var half = ArenaLayouts.All[1].HalfSize;
        var body = match.Car.GetComponent<Rigidbody>()!;
        body.position = new Vector3(half.X - 3f, 1.2f, 0f);
        // A yaw of -90 degrees turns the nose towards -X and leaves the tail facing the wall at
        // +X.
        body.rotation = Engine.Mathematics.Rotation.Euler(0f, -90f, 0f);
        match.Seconds(1.5f);
        var camera = match.Referee.mainCamera.transform.position;
        Assert.True(camera.X < half.X - 0.2f, $"the camera at {camera} is inside the wall");
    }

    /// <summary>
    /// Places the car on the exit at a height of 1.2 and runs 0.1 s, so that physics can notice the
    /// contact. Call it only after the controls are handed over.
    /// </summary>
    static void DriveOut(MatchHost match)
    {
        var exit = match.Arena.GetComponentInChildren<GarageExit>()!.transform.position;
        match.Car.GetComponent<Rigidbody>()!.position = exit with { Y = 1.2f };
        match.Seconds(0.1f);
    }
}

/// <summary>The drag orbit of the play camera.</summary>
public class CameraDragTests
{
    /// <summary>
    /// Returns a running match with the play camera live; the caller owns the match and must
    /// dispose it.
    /// </summary>
    static (MatchHost match, CameraDragRotate drag) PlayCamera()
    {
        var match = new MatchHost(seed: 3, frameTime: 0.02f);
        match.RunToGo();
        match.Seconds(2.1f);
        var exit = match.Arena.GetComponentInChildren<GarageExit>()!.transform.position;
        match.Car.GetComponent<Rigidbody>()!.position = exit with { Y = 1.2f };
        match.Seconds(0.5f);
        return (match, GameObject.FindObjectOfType<CameraDragRotate>()!);
    }

    /// <summary>
    /// Heading of the camera as seen from its target, in degrees from -180 to 180: an offset of
    /// (10, 0, 0) gives 90, and one along +Z gives 0.
    /// </summary>
    static float Yaw(CameraDragRotate drag)
    {
        var offset = drag.transform.position - drag.target.position;
        return MathF.Atan2(offset.X, offset.Z) * 180f / MathF.PI;
    }

    [Fact]
    public void A_drag_of_100_pixels_in_one_50th_of_a_second_orbits_6_degrees_and_the_release_reattaches()
    {
        var (match, drag) = PlayCamera();
        using var _ = match;
        var host = match.Host;
        host.MovePointer(new Vector2(600f, 300f));
        host.HoldPointer();
        // The press needs a frame of its own, so that the drag begins at 600 and the next move
        // counts as 100 pixels.
        host.Step();
        Assert.True(drag.isDragging);
        Assert.Null(drag.virtualCamera.Follow);
        float before = Yaw(drag);
        host.MovePointer(new Vector2(700f, 300f));
        host.Step();
        // Wraps the difference into -180 to 180, so crossing the seam does no harm: from 178 to
        // -176 is -354, plus 540 is 186, minus 180 is 6.
        Assert.Equal(6f, (Yaw(drag) - before + 540f) % 360f - 180f, 0.01f);
        host.HoldPointer(false);
        host.Step();
        Assert.False(drag.isDragging);
        Assert.Same(drag.target, drag.virtualCamera.Follow);
        Assert.Same(drag.target, drag.virtualCamera.LookAt);
    }

    [Fact]
    public void A_drag_that_starts_outside_the_drag_area_does_nothing()
    {
        var (match, drag) = PlayCamera();
        using var _ = match;
        match.Referee.dragAreaImage.rectTransform!.Stretch(0f, 0f, 1600f, 0f);   // the left part of the screen only
        match.Host.MovePointer(new Vector2(1200f, 300f));
        match.Host.HoldPointer();
        match.Host.Step();
        Assert.False(drag.isDragging);
        Assert.Same(drag.target, drag.virtualCamera.Follow);
    }
}
