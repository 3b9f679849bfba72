using System.Numerics;
using Wreckline.Content.Interface;
using Wreckline.Content.Match;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Physics;
using Wreckline.Game.Combat;
using Wreckline.Game.Controls;
using Wreckline.Game.FrontEnd;
using Wreckline.Game.Progression;
using Wreckline.Game.Vehicle;
using static Wreckline.Content.FrontEnd.ScreenParts;

namespace Wreckline.Content.FrontEnd;

/// <summary>
/// The training course's screen, wired into the course controller: the driver's badge and the course's keys
/// along the top, the match's own weapon, reset and driving buttons (each bound as in a match), a pointing
/// hand for each lesson, the praise panel and the win panel with its HOME button. Only the rocket button and
/// its hand show at the start; the course reveals the rest.
/// </summary>
public static class TotorialScreen
{
    public const string StepsPanelName = "StepsPanel", WinPanelName = "TotorialWinPanel", HomeName = "Home";

    public static Totorial Build(GameObject car, GunShooter shooter)
    {
        var canvas = UiStyle.Canvas("TotorialHud", sortingOrder: 10);
        var root = canvas.transform;
        var course = canvas.gameObject.AddComponent<Totorial>();
        course.car = car.transform;
        course.carRb = car.GetComponent<Rigidbody>()!;
        DriverBadge(root);
        MatchScreen.KeyStrip(root, KeyStrips.Totorial, KeyStrips.TotorialMouse);
        Controls(root, course, car, shooter);
        Hands(course);
        // The lessons' buttons answer their own keys; the menus' focus stays off them (the end panel takes it as menus do).
        FocusNavigator.KeepOff(course.controllerPanel.transform);
        course.stepsPanel = PraisePanel(root, out course.stepDescrption);
        var home = WinPanel(root, course);
        var stack = canvas.gameObject.AddComponent<DialogStack>();
        stack.dimmer = UiStyle.Dimmer(root);
        // Enter goes home from the win panel; Esc belongs to the pause.
        stack.dialogs = [Entry(course.winPanel, null, home)];
        SharedDialogs.Pause([course.winPanel], Anchors.TopLeft, new Vector2(30f, 30f));
        return course;
    }

    /// <summary>The match's rank badge, greeting the driver by name.</summary>
    static void DriverBadge(Transform root)
    {
        MatchScreen.RankBadge(root, out var text, out var picture, Anchors.TopLeft, new Vector2(150f, 30f));
        text.text = SaveData.PlayerName + "\nIN TRAINING";
        picture.sprite = MatchScreen.RankSprites[0];
    }

    /// <summary>
    /// The car-controller panel: the match's driving buttons driving the tutorial car, and its missile, fire
    /// and reset buttons, each bound to the car's gunner as in a match and to the course's step. Unlike the
    /// match's they never fade for a keyboard player: each lesson points at its button.
    /// </summary>
    static void Controls(Transform root, Totorial course, GameObject car, GunShooter shooter)
    {
        var panel = UiBuilder.CreateRect("CarController", root);
        panel.Fill();
        var t = panel.transform;
        course.controllerPanel = panel.gameObject;
        var input = car.GetComponent<InputManager_QRN>()!;
        var driving = DrivingControls.Build(t, input.keyboardInput);
        input.mobileInput = driving;
        // The handbrake is no lesson of its own: Space brakes with the brake pedal's lesson.
        driving.handBrake!.gameObject.SetActive(false);
        course.raceButton = Revealed(driving.accelerate!, course.OnClickRaceButton);
        course.breakButton = Revealed(driving.decelerate!, course.OnClickBreak);
        course.leftButton = Revealed(driving.steerLeft!, null);
        course.rightButton = Revealed(driving.steerRight!, null);

        var missile = MatchControls.MissileFace(t);
        missile.onClick.AddListener(shooter.RocketLuncher);
        missile.onClick.AddListener(course.OnClickRocketButton);
        course.rocketButton = missile;

        var fire = MatchControls.FireButton(t);
        fire.onClick.AddListener(shooter.StartFiring);
        fire.onClick.AddListener(course.OnClickBulletButton);
        fire.gameObject.SetActive(false);
        course.bulletButton = fire;
        course.fireButton = fire.GetComponent<RectTransform>()!;

        var reset = MatchControls.ResetButton(t);
        reset.onClick.AddListener(course.CarRotationReset);
        reset.gameObject.SetActive(false);
        course.carRotationSetButton = reset;

        var keys = panel.gameObject.AddComponent<TotorialControls>();
        keys.course = course;
        keys.input = input;
    }

    /// <summary>A driving button, hidden until its lesson; a click on it counts as the lesson's press.</summary>
    static Button Revealed(UiButton_QRN hold, Action? onPress)
    {
        var button = hold.GetComponent<Button>()!;
        if (onPress is not null) button.onClick.AddListener(onPress);
        button.gameObject.SetActive(false);
        return button;
    }

    static void Hands(Totorial course)
    {
        var t = course.controllerPanel.transform;
        course.rocketHand = PointingHand.Over(t, "RocketHand", Rect(course.rocketButton), KeyName(GameAction.Missile));
        course.bulletHand = PointingHand.Over(t, "BulletHand", Rect(course.bulletButton), KeyName(GameAction.Fire), fromLeft: true);
        course.carRotationSetHand = PointingHand.Over(t, "CarRotationSetHand", Rect(course.carRotationSetButton), KeyName(GameAction.ResetCar), capOnRight: true);
        course.raceHand = PointingHand.Over(t, "RaceHand", Rect(course.raceButton), KeyName(GameAction.Accelerate));
        course.breakHand = PointingHand.Over(t, "BreakHand", Rect(course.breakButton), KeyName(GameAction.Brake));
        course.rocketHand.SetActive(true);
    }

    /// <summary>The player's key for the lesson's action, as the key strip names it.</summary>
    static string KeyName(GameAction action) => ControlNames.For(action, pad: false);

    static RectTransform Rect(Component c) => c.GetComponent<RectTransform>()!;

    /// <summary>The praise between lessons: a gold-edged banner across the top of the view.</summary>
    static GameObject PraisePanel(Transform root, out Text description)
    {
        var panel = UiStyle.Panel(root, StepsPanelName).Place(Anchors.Top, 0f, 290f, 1300f, 170f);
        UiStyle.Icon(panel.transform, "star", Palette.Gold).Place(Anchors.Left, 40f, 0f, 100f, 100f);
        UiStyle.Icon(panel.transform, "star", Palette.Gold).Place(Anchors.Right, -40f, 0f, 100f, 100f);
        description = UiStyle.Label(panel.transform, "StepDescription", "", 50, Palette.Gold, outline: 3f).Fill(150f, 10f, 150f, 14f);
        description.richText = false;
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    static Button WinPanel(Transform root, Totorial course)
    {
        var t = Dialog(root, WinPanelName, "TRAINING COMPLETE!", new Vector2(1000f, 640f), Palette.GoldDeep);
        UiStyle.Icon(t, "trophy", Palette.Gold).Place(Anchors.Top, 0f, 130f, 150f, 150f);
        var message = UiStyle.Body(t, "Message", "You're ready for the arena, " + SaveData.PlayerName + "!", 42, Palette.TextLight)
            .Place(Anchors.Top, 0f, 300f, 900f, 120f);
        message.richText = false;
        var home = UiStyle.Button(t, HomeName, "HOME", ButtonStyle.Green, "back", 54).Place(Anchors.Bottom, 0f, -50f, 440f, 130f);
        home.onClick.AddListener(course.OnClickHome);
        course.winPanel = t.gameObject;
        return home;
    }
}
