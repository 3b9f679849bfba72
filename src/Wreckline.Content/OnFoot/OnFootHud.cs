/*
 * Builds the canvases a player sees and clicks during the on-foot mission, and wires their buttons
 * to the objects that run it. There are two entry points: one makes the get-in buttons and the two
 * driving canvases and stores them as category slots on the controllers; the other makes the
 * panels and hands each to the game manager. The class keeps no changing state of its own, so the
 * references placed in those objects, or returned, are how later code reaches the widgets.
 * Dialogs, get-in buttons and driving canvases are built complete and then deactivated, so showing
 * one later only takes activating it.
 */
using System.Numerics;
using Wreckline.Content.Interface;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Controls;
using Wreckline.Game.OnFoot;
using Wreckline.Game.Vehicle;

namespace Wreckline.Content.OnFoot;

/// <summary>
/// The on-foot mission's interface: the get-in buttons (the car's with its ad badge), the car's and the
/// bike's driving canvases, the call-a-vehicle panel, and the scene manager's panels (instruction, mission
/// complete, mission failed, death, pause and the advertising stand-in), each with its way on or back.
/// </summary>
public static class OnFootHud
{
    public const string Title = "ON-FOOT MISSION";

    /// <summary>What the first instruction says.</summary>
    public const string FirstInstruction = "Walk up to a car on the garage forecourt and press F to get in. Drive it, get out, then try the motorbike.";

    /// <summary>
    /// Body text of the panel that AdsPanel builds; it is long enough to need wrapping there.
    /// </summary>
    public const string AdsStandIn = "Stand-in for the ad network's panel: this build reaches no ad network.";

    /// <summary>
    /// The key names are literal text, unlike the strips below, which are given as GameAction
    /// values. A changed default key therefore has to be edited here as well.
    /// </summary>
    public const string WalkingKeys =
        "<color=#FFC531>W A S D</color> WALK     <color=#FFC531>LEFT SHIFT</color> RUN     <color=#FFC531>SPACE</color> JUMP\n"
        + "<color=#FFC531>F</color> BY A CAR OR BIKE: ENTER IT     <color=#FFC531>DRAG</color> LOOK     <color=#FFC531>ESC</color> PAUSE";

    /// <summary>
    /// One label may cover several actions: STEER takes both the left and the right one.
    /// DrivingCanvas hands the array to its KeyStrip.
    /// </summary>
    static readonly KeyStrip.Entry[] CarKeys =
    [
        new("GAS", GameAction.Accelerate), new("BRAKE", GameAction.Brake), new("STEER", GameAction.SteerLeft, GameAction.SteerRight),
        new("HANDBRAKE", GameAction.Handbrake), new("NITRO", GameAction.Nitro), new("GET OUT", GameAction.EnterVehicle), new("PAUSE", GameAction.Pause),
    ];

    /// <summary>
    /// There is no NITRO entry because Controls builds the nitro button on the car's canvas only.
    /// </summary>
    static readonly KeyStrip.Entry[] BikeKeys =
    [
        new("GAS", GameAction.Accelerate), new("BRAKE", GameAction.Brake), new("STEER", GameAction.SteerLeft, GameAction.SteerRight),
        new("HANDBRAKE", GameAction.Handbrake), new("GET OFF (HOLD)", GameAction.EnterVehicle), new("PAUSE", GameAction.Pause),
    ];

    /// <summary>The four category slots: get-in buttons on their own canvas, the car's and bike's driving canvases.</summary>
    public static (InputManager_QRN.MobileInput car, InputManager_QRN.MobileInput bike, UiButton_QRN nitro) Controls(
        Controllers controls, Driver driver, GameManager manager, InputManager_QRN.KeyboardInput keys)
    {
        // The get-in buttons need a canvas of their own: the driving canvases start inactive, and
        // a button under one of them would be hidden with it. Order 12 puts them above the driving
        // canvases at 10 and below the mission panels at 40.
        var canvas = UiStyle.Canvas("GetInButtons", sortingOrder: 12).transform;
        var car = new ControllerObjects { GetInButton = GetIn(canvas, "GetInCar", "GET IN", driver, out var badge), AdHeader = badge };
        var bike = new ControllerObjects { GetInButton = GetIn(canvas, "GetInBike", "RIDE", driver, out var bikeBadge), AdHeader = bikeBadge };
        var carCanvas = DrivingCanvas("CarControls", "CAR", CarKeys, keys, out var carButtons);
        // Parented to the car's canvas, so it appears and disappears with the car's controls; the
        // caller gets it as the third value of the result.
        var nitro = DrivingControls.BuildNitro(carCanvas.transform, PlayerBindings.KeyOf(GameAction.Nitro));
        Button(carCanvas.transform, "GetOut", "GET OUT", ButtonStyle.Orange, new Vector2(-40f, 260f), controls.BtnDismountCar);
        Button(carCanvas.transform, "CarBrake", "BRAKE PULSE", ButtonStyle.Red, new Vector2(-400f, 260f), manager.OnClickCarBreakButton);
        car.ControllerCanvas = carCanvas;
        var bikeCanvas = DrivingCanvas("BikeControls", "MOTORBIKE", BikeKeys, keys, out var bikeButtons);
        Button(bikeCanvas.transform, "GetOff", "GET OFF", ButtonStyle.Orange, new Vector2(-40f, 260f), controls.GetCar);
        Button(bikeCanvas.transform, "BikeBrake", "BRAKE PULSE", ButtonStyle.Red, new Vector2(-400f, 260f), controls.BtnBikeBreak);
        bike.ControllerCanvas = bikeCanvas;
        // Helicopter and tank are declared categories with their slots; nothing in this town flies or rolls on tracks.
        controls.Controller = [car, bike, new ControllerObjects(), new ControllerObjects()];
        // The first two values have the same type, so swapping them would still compile and give
        // the car's buttons to the bike.
        return (carButtons, bikeButtons, nitro);
    }

    /// <summary>
    /// Makes one get-in button with its ad badge and returns both hidden. The car's and the bike's
    /// buttons call the same driver method, so the click itself does not say which of them was
    /// pressed.
    /// </summary>
    static GameObject GetIn(Transform canvas, string name, string label, Driver driver, out GameObject badge)
    {
        var button = UiStyle.Button(canvas, name, label, ButtonStyle.Green, "car", 44).Place(Anchors.Right, -60f, 40f, 360f, 120f);
        button.onClick.AddListener(driver.GetInVehicleNewBoolManager);
        var ad = UiStyle.Plate(button.transform, "AdBadge", "pill", Palette.Gold).Place(Anchors.TopRight, 20f, -24f, 170f, 56f);
        UiStyle.Label(ad.transform, "Ad", "AD · FREE", 26, Palette.TextDark, outline: 0f).Fill(4f, 2f, 4f, 4f);
        badge = ad.gameObject;
        // The badge is switched off separately from its parent button. Activating the button alone
        // shows it without the badge; showing the badge takes both objects active.
        badge.SetActive(false);
        button.gameObject.SetActive(false);
        return button.gameObject;
    }

    /// <summary>
    /// Builds the parts common to both vehicles: title, key hint and driving buttons. The canvas
    /// comes back inactive, and Controls then adds the buttons that only one vehicle has.
    /// </summary>
    static GameObject DrivingCanvas(string name, string title, KeyStrip.Entry[] keyEntries, InputManager_QRN.KeyboardInput keys, out InputManager_QRN.MobileInput buttons)
    {
        var canvas = UiStyle.Canvas(name, sortingOrder: 10);
        var t = canvas.transform;
        UiStyle.Label(t, "Title", title, UiStyle.HeadingSize, Palette.Gold, TextAnchor.MiddleLeft).Place(Anchors.TopLeft, 60f, 30f, 520f, 76f);
        var pill = UiBuilder.CreateImage("KeysHint", t, "pill", Palette.Ink.WithAlpha(0.55f)).Place(Anchors.TopRight, -40f, 36f, 1120f, 112f);
        // The hint is only for reading, so it must not catch clicks or drags meant for what lies
        // beneath it.
        pill.raycastTarget = false;
        var text = UiStyle.Label(pill.transform, "Keys", "", UiStyle.SmallSize, Palette.TextLight, outline: 0f);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        text.Fill(20f, 4f, 20f, 8f);
        // The strip sits on the pill and receives the label, created without text, together with
        // the entries to show.
        var strip = pill.gameObject.AddComponent<KeyStrip>();
        strip.label = text;
        strip.entries = keyEntries;
        buttons = DrivingControls.Build(t, keys);
        FocusNavigator.KeepOff(t);
        canvas.gameObject.SetActive(false);
        return canvas.gameObject;
    }

    /// <summary>
    /// Size and corner are fixed, so two buttons in one row need x values more than 330 apart: -40
    /// and -400 differ by 360, which leaves a gap of 30.
    /// </summary>
    static Button Button(Transform parent, string name, string label, ButtonStyle style, Vector2 at, Action click)
    {
        var button = UiStyle.Button(parent, name, label, style, fontSize: 34).Place(Anchors.TopRight, at.X, at.Y, 330f, 100f);
        button.onClick.AddListener(click);
        return button;
    }

    /// <summary>The scene manager's panels and the call-a-vehicle panel, all on one canvas above the controls.</summary>
    public static void Panels(GameManager manager, Controllers controls)
    {
        var canvas = UiStyle.Canvas("MissionPanels", sortingOrder: 40).transform;
        Instruction(canvas, manager);
        manager.mobilePanel = CallPanel(canvas, manager, controls);
        // The reward text is formatted from the manager's constant, so the two cannot drift apart.
        // A finished mission offers no retry, only the way to the menu.
        manager.LevelCompletePanel = EndPanel(canvas, "LevelComplete", "MISSION COMPLETE", $"+{GameManager.MissionReward} coins", Palette.Green, manager, controls, retry: false);
        manager.LevelFailPanel = EndPanel(canvas, "LevelFail", "MISSION FAILED", "The mission is lost.", Palette.Red, manager, controls, retry: true);
        manager.DeathPanel = EndPanel(canvas, "Death", "WASTED", "The driver is down.", Palette.Red, manager, controls, retry: true);
        manager.PausePanel = PausePanel(canvas, manager);
        manager.adsPanel = AdsPanel(canvas, manager);
        var pause = UiStyle.IconButton(canvas, "PauseButton", "pause", ButtonStyle.Blue).Place(Anchors.TopRight, -40f, 170f, 100f, 100f);
        pause.onClick.AddListener(manager.btnPause);
        QuestBar(canvas, controls);
        manager.eventTrigger = PickUp(canvas, manager);
        var phone = UiStyle.Button(canvas, "CallVehicle", "CALL A VEHICLE", ButtonStyle.Purple, fontSize: 30).Place(Anchors.TopRight, -160f, 170f, 380f, 100f);
        // The panel is looked up at the click, not when the listener is added, so it opens
        // whatever mobilePanel holds by then. The field must not be null; the CallPanel assignment
        // above sees to that.
        phone.onClick.AddListener(() => manager.ShowPanel(manager.mobilePanel!));
    }

    /// <summary>The quest's time bar under the instruction, shown while a quest's timer runs.</summary>
    static void QuestBar(Transform canvas, Controllers controls)
    {
        var (track, fill) = UiStyle.Bar(canvas, "QuestTimeBar", Palette.Gold);
        track.Place(Anchors.Top, 0f, 320f, 700f, 40f);
        // A filled image is drawn up to a fraction of its width, so the timer can shorten the bar
        // without resizing it. The controllers get the track to show or hide and the fill to
        // drive.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        controls.TimeBar = track.gameObject;
        controls.TimeFill = fill;
        track.gameObject.SetActive(false);
    }

    /// <summary>The picked-item hotspot: nothing in this town is picked up yet, so it stays hidden and off.</summary>
    static Button PickUp(Transform canvas, GameManager manager)
    {
        var button = UiStyle.Button(canvas, "PickUpItem", "PICK UP", ButtonStyle.Gold, fontSize: 34).Place(Anchors.Bottom, 0f, -300f, 300f, 100f);
        // Wired even while hidden, so activating the button is enough to make it work.
        button.onClick.AddListener(manager.GetItemReset);
        button.gameObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// Unlike the dialogs, this plate is left active, so the first instruction is on screen from
    /// the start.
    /// </summary>
    static void Instruction(Transform canvas, GameManager manager)
    {
        var plate = UiStyle.Plate(canvas, "InstructionsPanel", "pill", Palette.Ink.WithAlpha(0.75f)).Place(Anchors.Top, -170f, 170f, 1040f, 130f);
        var text = UiStyle.Label(plate.transform, "Instruction", FirstInstruction, 34, Palette.TextLight, outline: 0f);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        // The right inset of 150 keeps the text clear of the OK button, which is 120 wide and 20
        // in from the edge: 140 in all, leaving 10.
        text.Fill(40f, 10f, 150f, 10f);
        var ok = UiStyle.Button(plate.transform, "InstructionOk", "OK", ButtonStyle.Green, fontSize: 34).Place(Anchors.Right, -20f, 0f, 120f, 90f);
        // OK hides the plate and does not destroy it, because the manager keeps the plate and its
        // text for later instructions.
        ok.onClick.AddListener(() => manager.HidePanel(plate.gameObject));
        manager.InstructionsPanel = plate.gameObject;
        manager.InstructionsText = text;
    }

    static GameObject CallPanel(Transform canvas, GameManager manager, Controllers controls)
    {
        // The two choice buttons are 360 wide and 20 in from either side, 760 together, so a
        // narrower dialog would bring them into each other.
        var (root, _, area) = UiStyle.Dialog(canvas, "CallPanel", "CALL A VEHICLE", new Vector2(900f, 560f), Palette.Purple);
        var content = area.transform;
        UiStyle.Body(content, "Where", "It waits on the main street's kerb lane.").Place(Anchors.Top, 0f, 20f, 780f, 80f);
        UiStyle.Button(content, "CallCar", "CAR", ButtonStyle.Green, "car", 40).Place(Anchors.Left, 20f, 30f, 360f, 120f).onClick.AddListener(() => controls.BtnGetCar(0));
        UiStyle.Button(content, "CallBike", "BIKE", ButtonStyle.Blue, "car", 40).Place(Anchors.Right, -20f, 30f, 360f, 120f).onClick.AddListener(() => controls.BtnGetBike(0));
        UiStyle.Button(content, "CallClose", "CLOSE", ButtonStyle.Gray, fontSize: 36).Place(Anchors.Bottom, 0f, -10f, 300f, 100f).onClick.AddListener(() => manager.HidePanel(root.gameObject));
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>
    /// Shared by the three endings. The object's name gets a suffix, so "LevelFail" becomes
    /// "LevelFailPanel", and the panel is returned hidden for the manager to show.
    /// </summary>
    static GameObject EndPanel(Transform canvas, string name, string title, string message, Color header, GameManager manager, Controllers controls, bool retry)
    {
        var (root, _, area) = UiStyle.Dialog(canvas, name + "Panel", title, new Vector2(900f, 520f), header);
        var content = area.transform;
        UiStyle.Body(content, "Message", message).Place(Anchors.Top, 0f, 30f, 780f, 90f);
        // With a retry button beside it the menu button moves to the bottom left; alone, it sits
        // in the middle.
        var menu = UiStyle.Button(content, "MainMenu", "MAIN MENU", ButtonStyle.Blue, "back", 38).Place(retry ? Anchors.BottomLeft : Anchors.Bottom, retry ? 20f : 0f, -10f, 360f, 110f);
        menu.onClick.AddListener(manager.LeaveToMainMenu);
        if (retry)
        {
            var again = UiStyle.Button(content, "TryAgain", "TRY AGAIN", ButtonStyle.Green, "play", 38).Place(Anchors.BottomRight, -20f, -10f, 360f, 110f);
            again.onClick.AddListener(() =>
            {
                // Resume comes before the reload, so whatever it restores is done while this
                // scene's manager still exists.
                manager.btnResume();
                controls.ReloadScene();
            });
        }
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    static GameObject PausePanel(Transform canvas, GameManager manager)
    {
        var (root, _, area) = UiStyle.Dialog(canvas, "PausePanel", "PAUSED", new Vector2(820f, 520f), Palette.Blue);
        var content = area.transform;
        // Goes through btnResume and not HidePanel, as leaving a pause means resuming the game as
        // well as closing a dialog.
        UiStyle.Button(content, "Resume", "RESUME", ButtonStyle.Green, "play", 40).Place(Anchors.Top, 0f, 20f, 420f, 120f).onClick.AddListener(manager.btnResume);
        UiStyle.Button(content, "MainMenu", "MAIN MENU", ButtonStyle.Blue, "back", 40).Place(Anchors.Top, 0f, 170f, 420f, 120f).onClick.AddListener(manager.LeaveToMainMenu);
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    static GameObject AdsPanel(Transform canvas, GameManager manager)
    {
        var (root, _, area) = UiStyle.Dialog(canvas, "AdsPanel", "ADVERTISEMENT", new Vector2(900f, 520f), Palette.Gold);
        var content = area.transform;
        UiStyle.Body(content, "StandIn", AdsStandIn).Place(Anchors.Top, 0f, 20f, 780f, 160f).horizontalOverflow = HorizontalWrapMode.Wrap;
        // Closing only hides the panel; no reward or other effect is attached to this button.
        UiStyle.Button(content, "CloseAd", "CLOSE", ButtonStyle.Gray, fontSize: 38).Place(Anchors.Bottom, 0f, -10f, 300f, 110f).onClick.AddListener(() => manager.HidePanel(root.gameObject));
        root.gameObject.SetActive(false);
        return root.gameObject;
    }
}
