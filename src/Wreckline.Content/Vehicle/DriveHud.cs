/*
 * Assembles a driving overlay for one car: a single canvas with title, key hints, speedometer and
 * hold buttons, plus a nitro bar and button when the car has a NitroBoost. The builder keeps no
 * state of its own. It creates the widgets once and hands them to components (KeyStrip,
 * SpeedReadout, NitroGauge) that hold the references afterwards. The car must therefore carry its
 * vehicle components before Build is called.
 */
using System.Numerics;
using Wreckline.Content.Interface;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Game.Controls;
using Wreckline.Game.Vehicle;

namespace Wreckline.Content.Vehicle;

/// <summary>
/// The test drive's overlay: the scene's name at the top left, the driving keys at the top right,
/// the speedometer with the gear at the bottom centre, and the five hold buttons at the thumbs.
/// </summary>
public static class DriveHud
{
    /// <summary>
    /// Builds the overlay for <paramref name="car"/> under <paramref name="title"/>, naming <paramref name="keys"/>
    /// (the test drive's by default); returns the on-screen buttons for its input manager.
    /// </summary>
    public static InputManager_QRN.MobileInput Build(GameObject car, string title = "TEST DRIVE", KeyStrip.Entry[]? keys = null)
    {
        var canvas = UiStyle.Canvas("DrivingControls", sortingOrder: 10).transform;
        Title(canvas, title);
        // Only null falls back to the driving keys; an empty array is passed on as it is.
        Hint(canvas, keys ?? KeyStrips.Driving);
        Speedometer(canvas, car);
        var nitro = car.GetComponent<NitroBoost>();
        if (nitro is not null) NitroBar(canvas, nitro);
        // The input manager is required, unlike the nitro: a car without one fails here. Its key
        // bindings are used only so that each button's feedback follows its key.
        var controls = DrivingControls.Build(canvas, car.GetComponent<InputManager_QRN>()!.keyboardInput);
        if (nitro is not null)
        {
            // The returned MobileInput has no nitro member, so this button goes straight to the
            // boost component.
            nitro.activationButton = DrivingControls.BuildNitro(canvas, nitro.activationKey);
            nitro.useMobileInput = true;
        }
        // Must follow the nitro block, because the list reads activationButton. Without a nitro
        // the sixth entry is null.
        OnScreenButtons.Attach(canvas.gameObject,
            [controls.steerLeft, controls.steerRight, controls.accelerate, controls.decelerate, controls.handBrake, nitro?.activationButton], []);
        FocusNavigator.KeepOff(canvas);
        return controls;
    }

    /// <summary>The nitro bar beside the speedometer, clear of the car (a match screen can put it on its own canvas).</summary>
    public static void NitroBar(Transform canvas, NitroBoost nitro, Vector2? offset = null)
    {
        // The dial is 250 wide around x = 0, so it ends at 125; a bar of 250 centred on 280 starts
        // at 155, leaving a gap of 30.
        var at = offset ?? new Vector2(280f, -140f);
        var back = UiBuilder.CreateImage("NitroGauge", canvas, "bar_back", Palette.Ink.WithAlpha(0.72f)).Place(Anchors.Bottom, at.X, at.Y, 250f, 44f);
        // Display only, so it must not catch presses.
        back.raycastTarget = false;
        var fill = UiBuilder.CreateImage("NitroFill", back.transform, "bar_fill", Palette.Gold).Fill(5f, 5f, 5f, 5f);
        fill.raycastTarget = false;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        var label = UiStyle.Label(back.transform, "NitroLabel", NitroGauge.Ready, 24, Palette.TextLight).Fill(0f, 0f, 0f, 4f);
        var gauge = back.gameObject.AddComponent<NitroGauge>();
        gauge.nitro = nitro;
        gauge.fill = fill;
        gauge.label = label;
    }

    static void Title(Transform canvas, string title)
    {
        var icon = UiBuilder.CreateImage("CarIcon", canvas, "car", Palette.Gold).Place(Anchors.TopLeft, 44f, 40f, 110f, 55f);
        icon.raycastTarget = false;
        UiStyle.Label(canvas, "Title", title, UiStyle.HeadingSize, Palette.Gold, TextAnchor.MiddleLeft)
            .Place(Anchors.TopLeft, 170f, 30f, 520f, 76f);
    }

    static void Hint(Transform canvas, KeyStrip.Entry[] keys)
    {
        var pill = UiBuilder.CreateImage("KeysHint", canvas, "pill", Palette.Ink.WithAlpha(0.55f)).Place(Anchors.TopRight, -40f, 36f, 1120f, 112f);
        pill.raycastTarget = false;
        var text = UiStyle.Label(pill.transform, "Keys", "", UiStyle.SmallSize, Palette.TextLight, outline: 0f);
        // Lists differ in length, seven entries for Driving and ten for Match, so a long one wraps
        // inside the pill.
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        text.Fill(20f, 4f, 20f, 8f);
        var strip = pill.gameObject.AddComponent<KeyStrip>();
        strip.label = text;
        strip.entries = keys;
    }

    static void Speedometer(Transform canvas, GameObject car)
    {
        var face = UiBuilder.CreateImage("Speedometer", canvas, "circle", Palette.Ink.WithAlpha(0.72f)).Place(Anchors.Bottom, 0f, -36f, 250f, 250f);
        face.raycastTarget = false;
        var f = face.transform;
        // The faint full ring shares the dial's insets, so it shows exactly where the gold one is
        // not filled.
        Ring(f, "DialTrack", Palette.TextLight.WithAlpha(0.14f));
        var dial = Ring(f, "Dial", Palette.Gold);
        dial.type = ImageType.Filled;
        dial.fillMethod = FillMethod.Radial360;
        dial.fillOrigin = FillOrigin.RadialBottom;
        // Starts empty, in step with the "0" below.
        dial.fillAmount = 0f;

        var speed = UiStyle.Label(f, "Speed", "0", 78).Place(Anchors.Center, 0f, -12f, 210f, 86f);
        speed.horizontalOverflow = HorizontalWrapMode.Overflow;
        UiStyle.Label(f, "Unit", "KM/H", 26, Palette.TextMuted, outline: 0f).Place(Anchors.Center, 0f, 50f, 200f, 34f);

        // Parented to the face, and pushed 46 right and 6 up from its corner, so nearly half of
        // the 96-wide badge overhangs the dial.
        var badge = UiBuilder.CreateImage("Gear", f, UiStyle.RoundButtonSprite, UiStyle.ColorOf(ButtonStyle.Gold)).Place(Anchors.TopRight, 46f, -6f, 96f, 96f);
        badge.raycastTarget = false;
        var gear = UiStyle.Label(badge.transform, "GearValue", "1", 50, Palette.TextDark, outline: 0f).Fill(0f, 0f, 0f, 8f);
        UiStyle.Label(badge.transform, "GearCaption", "GEAR", 22, Palette.TextLight).Place(Anchors.Bottom, 0f, 30f, 120f, 30f);

        // The car's components are looked up once, here; any added or replaced later are not
        // picked up.
        var readout = face.gameObject.AddComponent<SpeedReadout>();
        readout.gearSystem = car.GetComponent<GearSystem>();
        readout.vehicle = car.GetComponent<TorvaneVehicleController>();
        readout.speedText = speed;
        readout.gearText = gear;
        readout.dial = dial;
    }

    static Image Ring(Transform parent, string name, Engine.Rendering.Color color)
    {
        // An inset of 12 on each side leaves a ring 226 across on the 250 face.
        var ring = UiBuilder.CreateImage(name, parent, "ring", color).Fill(12f, 12f, 12f, 12f);
        ring.raycastTarget = false;
        return ring;
    }
}
