using System.Numerics;
using Wreckline.Content.Interface;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Match;
using Wreckline.Game.Vehicle;
using Wreckline.Game.Controls;

namespace Wreckline.Content.Match;

/// <summary>
/// The car-controller object: the driving hold buttons, the fire button (with its firing and idle looks),
/// the missile button under its cooldown overlay and the reset button, plus the desktop keys for the
/// weapons. It is hidden until the referee activates it two seconds after "Go"; only then is the car handed to
/// the player (<see cref="PlayerControls"/>), and the keys and buttons reach it.
/// </summary>
public static class MatchControls
{
    public const string FireName = "Fire", MissileName = "Missile", ResetName = "ResetCar";

    /// <summary>The fire button's rest size; its looks scale it to 0.505 (idle) and 0.7 (firing).</summary>
    const float FireSize = 420f;

    public static GameObject Build(Transform root, RefrenceManager referee, GameObject[] cars)
    {
        var controls = UiBuilder.CreateRect("CarController", root);
        var t = controls.transform;
        // One set of buttons serves whichever car was chosen; every car drives on the same keys.
        var first = cars[0].GetComponent<InputManager_QRN>()!;
        var buttons = DrivingControls.Build(t, first.keyboardInput);
        var nitroKey = cars[0].GetComponent<NitroBoost>()?.activationKey;
        // Left of the brake pedal, clear of the weapon buttons.
        var nitroButton = nitroKey is { } key ? DrivingControls.BuildNitro(t, key, new Vector2(-570f, -80f), 170f) : null;
        foreach (var car in cars)
        {
            car.GetComponent<InputManager_QRN>()!.mobileInput = buttons;
            if (car.GetComponent<NitroBoost>() is { } nitro)
            {
                nitro.activationButton = nitroButton;
                nitro.useMobileInput = nitroButton is not null;
            }
        }
        var fire = FireButton(t);
        fire.onClick.AddListener(referee.BulletFire);
        referee.fireButton = fire.GetComponent<RectTransform>()!;
        referee.rocketBlock = MissileButton(t, referee);
        var reset = ResetButton(t);
        reset.onClick.AddListener(referee.CarResetPosition);
        OnScreenButtons.Attach(controls.gameObject,
            [buttons.steerLeft, buttons.steerRight, buttons.accelerate, buttons.decelerate, buttons.handBrake, nitroButton, reset],
            [referee.fireButton, referee.rocketBlock.transform]);
        controls.gameObject.AddComponent<MatchKeys>();
        controls.gameObject.AddComponent<PlayerControls>().cars = cars;
        controls.gameObject.SetActive(false);
        return controls.gameObject;
    }

    /// <summary>The round FIRE button in its idle look, at the right thumb; the caller binds what it fires.</summary>
    public static Button FireButton(Transform parent)
    {
        var button = UiBuilder.CreateButton(FireName, parent, "", UiStyle.RoundButtonSprite, FireButtonLook.IdleColor).Place(Anchors.BottomRight, -180f, -810f, FireSize, FireSize);
        button.GetComponent<Image>()!.preserveAspect = true;
        // The looks scale the button about its middle.
        button.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 0.5f);
        // The button's own tint would fight the look the referee animates.
        var colors = ColorBlock.defaultColorBlock;
        colors.highlightedColor = colors.pressedColor = Color.white;
        button.colors = colors;
        var cross = UiStyle.Icon(button.transform, "circle", Color.white.WithAlpha(0.9f)).Place(Anchors.Center, 0f, -10f, 120f, 120f);
        cross.raycastTarget = false;
        UiStyle.Label(button.transform, "Label", "FIRE", 70, outline: 3f).Place(Anchors.Center, 0f, 110f, 300f, 90f).raycastTarget = false;
        button.transform.localScale = new Vector3(FireButtonLook.IdleScale);
        return button;
    }

    /// <summary>The missile button and, over it, the cooldown overlay that refuses it for 5 s after a launch.</summary>
    static GameObject MissileButton(Transform parent, RefrenceManager referee)
    {
        var button = MissileFace(parent);
        button.onClick.AddListener(referee.MissileFire);
        button.onClick.AddListener(referee.CameraShakeEffectStart);

        var overlay = UiBuilder.CreateImage("RocketBlock", button.transform, "circle", Palette.Ink.WithAlpha(0.55f)).Fill(4f, 4f, 4f, 14f);
        overlay.preserveAspect = true;
        var fill = UiBuilder.CreateImage("CountImage", overlay.transform, "circle", Palette.Ink.WithAlpha(0.7f)).Fill();
        fill.raycastTarget = false;
        fill.preserveAspect = true;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Radial360;
        fill.fillOrigin = FillOrigin.RadialTop;
        fill.fillAmount = 1f;
        overlay.gameObject.AddComponent<Blocker>().countImg = fill;
        overlay.gameObject.SetActive(false);
        return overlay.gameObject;
    }

    /// <summary>The round MISSILE button above the fire button, without the match's cooldown overlay.</summary>
    public static Button MissileFace(Transform parent)
    {
        var button = UiBuilder.CreateButton(MissileName, parent, "", UiStyle.RoundButtonSprite, UiStyle.ColorOf(ButtonStyle.Orange)).Place(Anchors.BottomRight, -345f, -585f, 190f, 190f);
        button.GetComponent<Image>()!.preserveAspect = true;
        UiStyle.Icon(button.transform, "star").Place(Anchors.Center, 0f, -12f, 90f, 90f).raycastTarget = false;
        UiStyle.Label(button.transform, "Label", "MISSILE", 28, outline: 2f).Place(Anchors.Bottom, 0f, -30f, 190f, 40f).raycastTarget = false;
        return button;
    }

    /// <summary>The RESET button above the steering arrows; the caller binds how it rights the car.</summary>
    public static Button ResetButton(Transform parent)
    {
        var button = UiStyle.IconButton(parent, ResetName, "wrench", ButtonStyle.Gray).Place(Anchors.BottomLeft, 70f, -360f, 130f, 130f);
        UiStyle.Label(button.transform, "Label", "RESET", 26, outline: 2f).Place(Anchors.Bottom, 0f, 36f, 160f, 36f).raycastTarget = false;
        return button;
    }
}
