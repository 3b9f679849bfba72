/*
 * Plays the training course through TotorialHost, pressing its buttons or keys and comparing the
 * game time at which each next step appears with the time of the press that caused it. Lessons
 * build on each other: rocket, machine gun, reset, gas, brake, steering, win. A test of a later
 * lesson first runs the earlier ones through the host's Through methods, which return the time of
 * their last press. The closing tests look at the keys, the menu focus, the weapons and the look
 * of the fire button.
 */
using System.Numerics;
using Wreckline.Content.FrontEnd;
using Wreckline.Content.Match;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Mathematics;
using Wreckline.Game.Combat;
using Wreckline.Game.FrontEnd;
using Wreckline.Game.Match;
using Wreckline.Game.Progression;
using static Wreckline.Content.Tests.FrontEnd.TotorialHost;
using Color = Wreckline.Engine.Rendering.Color;

namespace Wreckline.Content.Tests.FrontEnd;

/// <summary>The training course to the frame: each lesson's reveal after its press, the edge cases of the second presses, the end and the way out.</summary>
public sealed class TotorialTests : IDisposable
{
    /// <summary>
    /// Two frames, about 0.033 s. A step is noticed only on the first frame after it is due, so
    /// exact equality with a delay of whole seconds cannot be expected.
    /// </summary>
    const float Tolerance = 2 * Frame;

    /// <summary>
    /// Built anew for each case by xUnit, so the course starts at its first lesson each time.
    /// </summary>
    readonly TotorialHost course = new();

    public void Dispose() => course.Dispose();

    Totorial C => course.Course;

    /// <summary>
    /// Compass angle of the forward direction in degrees: 0 along +Z, 90 along +X. It uses only the
    /// horizontal part, so it can be compared between a car on its roof and the same car upright.
    /// </summary>
    static float Heading(Transform t) => MathF.Atan2(t.forward.X, t.forward.Z) * Rotation.Rad2Deg;

    [Fact]
    public void Only_the_rocket_button_and_its_hand_show_at_the_start()
    {
        Assert.True(Shown(MatchControls.MissileName));
        Assert.True(Shown(RocketHand));
        string[] hidden =
        [
            MatchControls.FireName, MatchControls.ResetName, DrivingControls.Accelerate, DrivingControls.Brake, DrivingControls.Left,
            DrivingControls.Right, DrivingControls.Handbrake, BulletHand, ResetHand, RaceHand, BrakeHand, TotorialScreen.StepsPanelName,
            TotorialScreen.WinPanelName,
        ];
        // The name is passed as the message, so a failure tells which object was showing.
        Assert.All(hidden, name => Assert.False(Shown(name), name));
    }

    [Fact]
    public void The_rocket_press_hides_its_hand_and_swaps_in_the_gun_two_seconds_later()
    {
        // The press time is the origin of the check: the gun must appear at press + 2, while the
        // rocket button goes dead and its hand disappears at once.
        double press = course.Press(MatchControls.MissileName);
        Assert.False(C.rocketButton.interactable);
        Assert.False(Shown(RocketHand));

        Assert.Equal(press + 2, course.Until(() => Shown(MatchControls.FireName)), Tolerance);
        Assert.True(Shown(BulletHand));
        Assert.False(Shown(MatchControls.MissileName));
    }

    [Fact]
    public void The_gun_takes_its_second_press_after_one_and_a_half_seconds_then_praise_at_one_and_the_overturn_at_three()
    {
        course.Press(MatchControls.MissileName);
        course.Until(() => Shown(MatchControls.FireName));
        double first = course.Press(MatchControls.FireName);
        Assert.True(C.is_Press && C.is_Fire);
        Assert.False(C.bulletButton.interactable);
        Assert.False(Shown(BulletHand));

        // Half a second is well inside the wait of 1.5 s. An accepted second press would clear
        // is_Fire, so its staying true shows that the key was refused.
        course.Seconds(0.5f);
        course.Tap(KeyCode.C);
        Assert.True(C.is_Fire, "a press before the hand is back is refused");

        // The button becoming usable marks the end of the wait; the hand must be back by the same
        // frame to invite the second press.
        Assert.Equal(first + 1.5, course.Until(() => C.bulletButton.interactable), Tolerance);
        Assert.True(Shown(BulletHand));
        double second = course.Press(MatchControls.FireName);
        Assert.False(C.is_Fire);
        Assert.False(Shown(MatchControls.FireName) || Shown(BulletHand));

        Assert.Equal(second + 1, course.Until(() => Shown(TotorialScreen.StepsPanelName)), Tolerance);
        Assert.Equal("You're learning fast keep it up!", C.stepDescrption.text);
        // Taken one second after the second press, while the car still stands as the player left
        // it, to compare with its heading once overturned.
        float heading = Heading(C.car);
        Assert.Equal(second + 3, course.Until(() => Shown(MatchControls.ResetName)), Tolerance);
        Assert.True(Shown(ResetHand));
        // An up direction below -0.95 means within about 18 degrees of fully upside down, which
        // leaves room for the car to rest unevenly.
        Assert.True(C.car.up.Y < -0.95f, "the car lies on its roof");
        Assert.Equal(62.839f, Heading(C.car), 1f);
        // The heading before was different, so the overturn itself turned the car to 62.839
        // degrees; the check above did not pass by chance.
        Assert.NotEqual(62.839f, heading, 1f);
        // The praise closes about 0.3 s after the overturn, so 0.4 s is enough to see it gone.
        course.Seconds(0.4f);
        Assert.False(Shown(TotorialScreen.StepsPanelName), "the praise has closed");
    }

    [Fact]
    public void The_reset_keeps_only_the_heading_then_praise_and_the_hand_go_at_one_second_and_the_gas_shows_at_three()
    {
        course.ThroughTheGun();
        course.Until(() => Shown(MatchControls.ResetName));
        // The car gets a second on its roof, and its heading is read just before the press,
        // because that is the value the reset must keep.
        course.Seconds(1f);
        float heading = Heading(C.car);
        double press = course.Press(MatchControls.ResetName);
        // No frame is stepped between press and check beyond those of the click itself. Above 0.99
        // the car is within about 8 degrees of upright.
        Assert.True(C.car.up.Y > 0.99f, "upright at once");
        Assert.Equal(heading, Heading(C.car), 1f);

        Assert.Equal(press + 1, course.Until(() => !Shown(ResetHand)), Tolerance);
        Assert.False(Shown(MatchControls.ResetName));
        Assert.True(Shown(TotorialScreen.StepsPanelName));
        Assert.Equal("You're on fire keep going!", C.stepDescrption.text);
        Assert.Equal(press + 3, course.Until(() => Shown(DrivingControls.Accelerate)), Tolerance);
        Assert.True(Shown(RaceHand));
        // The steps after a reset follow one timeline from its press: praise at 1 s, gas at 3 s,
        // praise closed at 3.3 s.
        Assert.Equal(press + 3.3, course.Until(() => !Shown(TotorialScreen.StepsPanelName)), Tolerance);
    }

    [Fact]
    public void A_second_reset_press_schedules_its_steps_again_so_the_praise_and_the_gas_hand_come_back()
    {
        course.ThroughTheGun();
        course.Until(() => Shown(MatchControls.ResetName));
        double first = course.Press(MatchControls.ResetName);
        // The second press must come within a second of the first, since the reset button is
        // hidden after that.
        course.Seconds(0.5f);
        double second = course.Press(MatchControls.ResetName);

        // One frame past the second praise. The first praise opened about half a second earlier,
        // so a panel this small can only be opening again.
        course.To(second + 1 + Frame);
        Assert.True(C.stepsPanel.transform.localScale.X < 0.3f, "the praise opens again");
        // The gas appears on the first press's schedule. Pressing it hides the hand, so the hand's
        // return half a second later must come from the second press.
        course.Until(() => Shown(DrivingControls.Accelerate));
        course.Press(DrivingControls.Accelerate);
        Assert.False(Shown(RaceHand));
        Assert.Equal(second + 3, course.Until(() => Shown(RaceHand)), Tolerance);
        Assert.True(first + 3 < second + 3);
    }

    [Fact]
    public void The_gas_reveals_the_brake_two_seconds_after_its_first_press_only()
    {
        course.ThroughTheReset();
        course.Until(() => Shown(DrivingControls.Accelerate));
        double first = course.Press(DrivingControls.Accelerate);
        Assert.True(C.is_Race);
        Assert.False(Shown(RaceHand));
        // The second press falls before the brake shows. If it scheduled the reveal as well, the
        // brake's hand would return about three seconds after the first press.
        course.Seconds(1f);
        course.Press(DrivingControls.Accelerate);

        Assert.Equal(first + 2, course.Until(() => Shown(DrivingControls.Brake)), Tolerance);
        Assert.True(Shown(BrakeHand));
        course.Press(DrivingControls.Brake);
        // Past the moment at which a second reveal would have been due, the hand that the brake
        // press hid must still be hidden.
        course.To(first + 3.2);
        Assert.False(Shown(BrakeHand), "the second gas press scheduled nothing");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Steering_shows_three_seconds_after_the_first_brake_and_the_course_ends_ten_seconds_later_unsteered(bool brakeAgain)
    {
        double brake = course.ThroughTheBrake();
        Assert.False(Shown(BrakeHand));
        Assert.Equal(brake + 3, course.Until(() => Shown(DrivingControls.Left)), Tolerance);
        Assert.True(Shown(DrivingControls.Right));
        // The repeated brake comes about seven seconds after the first. The end is still expected
        // at brake + 13, that is 3 s to the steering and 10 s more, so it must not restart the
        // count.
        if (brakeAgain)
        {
            course.Seconds(4f);
            course.Press(DrivingControls.Brake);
        }
        // The course is saved as done only at the win, so that leaving earlier does not count.
        Assert.Equal(0, SaveData.Totorial);

        Assert.Equal(brake + 13, course.Until(() => C.is_Win), Tolerance);
        // At the win the car is taken out of the physics and the controls are hidden, so the
        // player cannot drive on behind the panel.
        Assert.True(C.carRb.isKinematic);
        Assert.False(C.controllerPanel.activeSelf);
        Assert.Equal(1, SaveData.Totorial);
        Assert.True(Shown(TotorialScreen.WinPanelName));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Home_on_the_win_panel_leads_to_the_main_menu_with_its_buttons(bool byEnter)
    {
        course.ThroughTheBrake();
        course.Until(() => C.is_Win);
        // Gives the win panel time to open before Home is pressed.
        course.Seconds(0.6f);
        if (byEnter) course.Tap(KeyCode.Enter);
        else course.Press(TotorialScreen.HomeName);
        course.Seconds(0.2f);

        Assert.Equal(Wreckline.Game.GameScenes.MainMenu.buildIndex, course.Menu.ActiveScene);
        course.Seconds(0.5f);
        // The course is now saved as done, so the menu shows its usual buttons in place of the
        // invitation to train.
        Assert.True(Shown("MainMenuPanel"));
        Assert.False(Shown("TrainingPanel"));
    }

    [Fact]
    public void A_player_who_quits_mid_course_is_invited_again()
    {
        course.ThroughTheGun();
        // Escape brings up the pause, and the MainMenu button pressed below is the one on it.
        course.Tap(KeyCode.Escape);
        course.Seconds(0.5f);
        course.Press("MainMenu");
        course.Seconds(0.5f);

        Assert.Equal(Wreckline.Game.GameScenes.MainMenu.buildIndex, course.Menu.ActiveScene);
        Assert.Equal(0, SaveData.Totorial);
        Assert.Equal(1f, Time.Scale);
        // With the course still saved as not done, the menu shows the training invitation in place
        // of its usual buttons, the reverse of the result after a win.
        Assert.True(Shown("TrainingPanel"));
        Assert.False(Shown("MainMenuPanel"));
    }

    [Fact]
    public void Keys_do_what_the_buttons_do_and_nothing_before_their_button_shows()
    {
        // The car gets a second to settle, so that sinking onto its wheels is not mistaken for
        // driving.
        course.Seconds(1f);
        var start = C.car.position;
        // The gun, reset and gas keys are tried while only the rocket button shows; none may act
        // or move the lesson on.
        course.Tap(KeyCode.C);
        course.Tap(KeyCode.R);
        course.Menu.Host.HoldKey(KeyCode.W);
        course.Seconds(1f);
        course.Menu.Host.ReleaseKey(KeyCode.W);
        Assert.False(C.is_Press || C.is_Race);
        Assert.True(Vector3.Distance(start, C.car.position) < 0.1f, "no gas before the gas pedal shows");

        // From here the same keys are used in the order of the lessons, each once its button shows
        // or can be pressed again.
        course.Tap(KeyCode.V);
        Assert.False(C.rocketButton.interactable);
        course.Until(() => Shown(MatchControls.FireName));
        course.Tap(KeyCode.C);
        Assert.True(C.is_Press);
        course.Until(() => C.bulletButton.interactable);
        course.Tap(KeyCode.C);
        course.Until(() => Shown(MatchControls.ResetName));
        course.Tap(KeyCode.R);
        Assert.True(C.car.up.Y > 0.99f);
        course.Until(() => Shown(DrivingControls.Accelerate));

        course.Menu.Host.HoldKey(KeyCode.W);
        course.Seconds(2f);
        course.Menu.Host.ReleaseKey(KeyCode.W);
        Assert.True(C.is_Race);
        Assert.False(Shown(RaceHand));
        // The dot product is the speed along the car's own nose, so sliding sideways or rolling
        // backwards would not pass.
        Assert.True(Vector3.Dot(C.carRb.velocity, C.car.forward) > 3f, "W drives the car once the gas shows");
        course.Until(() => Shown(DrivingControls.Brake));
        // Space is the handbrake, not the brake pedal, yet it has to complete the brake lesson.
        course.Tap(KeyCode.Space);
        Assert.True(C.is_Break, "the handbrake counts as braking");
    }

    [Fact]
    public void Arrows_and_Enter_never_wander_onto_the_course_buttons_but_Enter_goes_home_at_the_end()
    {
        // Arrow keys and Tab normally move the menu focus. On the course the focus may be empty or
        // elsewhere, but not on a driving or weapon button, where Enter would press it.
        foreach (var key in new[] { KeyCode.DownArrow, KeyCode.RightArrow, KeyCode.LeftArrow, KeyCode.Tab, KeyCode.Tab })
        {
            course.Tap(key);
            var focused = EventSystem.Current.Focus.focused;
            Assert.False(focused is not null && focused.transform.IsChildOf(C.controllerPanel.transform), $"{key} focused {focused?.name}");
        }

        course.ThroughTheBrake();
        course.Until(() => C.is_Win);
        course.Seconds(0.6f);
        // On the win panel the focus does matter: after an arrow key, Enter must still press Home.
        course.Tap(KeyCode.DownArrow);
        course.Tap(KeyCode.Enter);
        course.Seconds(0.2f);
        Assert.Equal(Wreckline.Game.GameScenes.MainMenu.buildIndex, course.Menu.ActiveScene);
    }

    [Fact]
    public void The_rocket_button_fires_a_salvo_whose_hits_cost_a_dummy_the_tutorial_damage()
    {
        var shooter = C.car.GetComponent<GunShooter>()!;
        // The player's gun, bullet detection and health each carry their own tutorial flag, and
        // the course needs the three set together.
        Assert.True(shooter.isTotorial && C.car.GetComponent<BulletDetectSystem>()!.isTotorial && C.car.GetComponent<CarHealth>()!.isTotorial);
        // The dummies are numbered from 1 up to the number of spots; a missing one makes the
        // lookup throw.
        var dummies = Enumerable.Range(1, TrainingYard.DummySpots.Length)
            .Select(i => GameObject.Find(TrainingYard.DummyName + i)!.GetComponent<CarHealth>()!).ToArray();

        course.Press(MatchControls.MissileName);
        course.Until(() => dummies.Any(d => d.health < 100f), 10f);
        // The first hit ends the wait above, and three more seconds let the rest of the salvo land
        // before the damage is counted.
        course.Seconds(3f);

        var struck = dummies.Where(d => d.health < 100f).ToArray();
        Assert.NotEmpty(struck);
        // The lost health must be a whole multiple of the tutorial damage, however many rockets
        // hit the same dummy, so the remainder is 0.
        Assert.All(struck, d => Assert.Equal(0f, (100f - d.health) % GunShooter.TutorialDamage, 3));
        // Dummies carry no gun and therefore cannot shoot back.
        Assert.All(dummies, d => Assert.Null(d.GetComponent<GunShooter>()));
    }

    [Fact]
    public void The_fire_button_toggles_the_gun_as_in_a_match()
    {
        var shooter = C.car.GetComponent<GunShooter>()!;
        course.Press(MatchControls.MissileName);
        course.Until(() => Shown(MatchControls.FireName));
        course.Press(MatchControls.FireName);
        Assert.True(shooter.startFire);
        course.Seconds(1f);
        Assert.NotEmpty(GameObject.FindObjectsOfType<Bullet>());
        // The course refuses the second press until the button is usable again, so the toggle can
        // be tested only after that wait.
        course.Until(() => C.bulletButton.interactable);
        course.Press(MatchControls.FireName);
        Assert.False(shooter.startFire);
    }

    /// <summary>
    /// Each row holds whether the gun ends up firing, the button's resting scale, the size of the
    /// punch around it and the image colour. The two looks use the same pair of numbers the other
    /// way round.
    /// </summary>
    public static TheoryData<bool, float, float, Color> Looks() => new()
    {
        { true, 0.7f, 0.50503f, new Color(1f, 0f, 0f, 1f) },
        { false, 0.50503f, 0.7f, new Color(87f / 255f, 43f / 255f, 18f / 255f, 200f / 255f) },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void The_fire_look_snaps_to_its_size_and_colour_and_punches_for_a_second(bool firing, float scale, float punch, Color color)
    {
        var button = C.fireButton;
        var image = button.GetComponent<Image>()!;
        course.Press(MatchControls.MissileName);
        course.Until(() => Shown(MatchControls.FireName));
        // The test toggles three times, and an odd count ends in the opposite state. The row that
        // must end not firing therefore starts the gun first: on, off, on, off.
        if (!firing)
        {
            course.Press(MatchControls.FireName);
            course.Until(() => C.bulletButton.interactable);
        }
        // A punch still running from the previous change is stopped where it is, not completed.
        course.Seconds(0.3f);
        C.FireButtonAnimation();
        C.FireButtonAnimation();
        C.FireButtonAnimation();
        Assert.Equal(firing, C.is_Fire);
        // Checked before another frame runs, so the scale and colour must be set at once and not
        // eased in, even after three calls in a row.
        Assert.Equal(scale, button.transform.localScale.X, 5);
        Assert.Equal(color.r, image.color.r, 5);
        Assert.Equal(color.g, image.color.g, 5);
        Assert.Equal(color.b, image.color.b, 5);
        Assert.Equal(color.a, image.color.a, 5);

        // Follows the punch for 55 frames, about 0.92 s of its one second, and keeps the largest
        // distance from the resting scale.
        float widest = 0f;
        for (int i = 0; i < 55; i++)
        {
            course.Menu.Host.Step();
            widest = MathF.Max(widest, MathF.Abs(button.transform.localScale.X - scale));
        }
        // The swing must be clearly visible but no larger than the punch: between about 0.15 and
        // 0.505 when firing, and between 0.21 and 0.7 when not.
        Assert.InRange(widest, punch * 0.3f, punch + 1e-4f);
        // Brings the total to about 1.12 s, past the end of the punch.
        course.Seconds(0.2f);
        Assert.Equal(scale, button.transform.localScale.X, 4);
        // Compared exactly on the three axes, so the end of the punch must restore the resting
        // scale itself and leave no small remainder to add up over many presses.
        Assert.Equal(new Vector3(scale, scale, scale), button.transform.localScale);
    }
}
