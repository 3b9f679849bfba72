using System.Numerics;
using Wreckline.Content.Interface;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Controls;
using Wreckline.Game.OnFoot;
using Wreckline.Game.Vehicle;

namespace Wreckline.Content.OnFoot;

/// <summary>
/// The walk yard's overlay: its name at the top left, the keys at the top right, and the on-screen walk
/// buttons where the driving buttons sit: four round arrows at the bottom left, RUN and JUMP at the bottom
/// right. They are hold buttons like the driving ones (each lights up with its key too), wired into the
/// walker's <see cref="WalkerInput"/>.
/// </summary>
public static class WalkControls
{
    public const string Forward = "WalkForward", Back = "WalkBack", Left = "WalkLeft", Right = "WalkRight", Run = "Run", Jump = "Jump";

    public const string KeysHint =
        "<color=#FFC531>W A S D</color> WALK     <color=#FFC531>LEFT SHIFT</color> RUN     <color=#FFC531>SPACE</color> JUMP\n"
        + "<color=#FFC531>DRAG</color> LOOK ROUND     <color=#FFC531>F</color> BY THE BIKE: QUICK MOUNT";

    /// <summary>The riding strip: the player's own driving keys, then the way off.</summary>
    public static readonly KeyStrip.Entry[] RidingKeys =
    [
        new("GAS", GameAction.Accelerate), new("BRAKE", GameAction.Brake),
        new("STEER", GameAction.SteerLeft, GameAction.SteerRight), new("HANDBRAKE", GameAction.Handbrake),
    ];

    public const string RidingExtra = "\n<color=#FFC531>F</color> GET OFF (STOPPED)";

    /// <summary>
    /// Builds the overlay. <paramref name="walkingOnly"/> (the walk buttons and keys) and <paramref name="ridingOnly"/>
    /// (the riding keys, hidden at first) are what a mount swaps.
    /// </summary>
    public static Canvas Build(WalkerInput input, out GameObject[] walkingOnly, out GameObject[] ridingOnly, string title = "WALK YARD")
    {
        DrivingSprites.EnsureInstalled();
        var canvas = UiStyle.Canvas("WalkControls", sortingOrder: 10);
        var t = canvas.transform;
        UiStyle.Label(t, "Title", title, UiStyle.HeadingSize, Palette.Gold, TextAnchor.MiddleLeft).Place(Anchors.TopLeft, 60f, 30f, 620f, 76f);
        var walkKeys = Pill(t, "KeysHint", out var text);
        text.text = KeysHint;
        var rideKeys = Pill(t, "RidingKeysHint", out var rideText);
        var strip = rideKeys.AddComponent<KeyStrip>();
        strip.label = rideText;
        strip.entries = RidingKeys;
        strip.extra = RidingExtra;
        rideKeys.SetActive(false);

        const float d = 180f;
        input.forwardButton = Arrow(t, Forward, -90f, new Vector2(250f, -300f), d, input.forwardKey);
        input.backButton = Arrow(t, Back, 90f, new Vector2(250f, -60f), d, input.backKey);
        input.leftButton = Arrow(t, Left, 0f, new Vector2(60f, -180f), d, input.leftKey);
        input.rightButton = Arrow(t, Right, 180f, new Vector2(440f, -180f), d, input.rightKey);
        input.runButton = Labelled(t, Run, "RUN", ButtonStyle.Orange, new Vector2(-300f, -70f), 210f, input.runKey);
        input.jumpButton = Labelled(t, Jump, "JUMP", ButtonStyle.Green, new Vector2(-70f, -150f), 210f, input.jumpKey);
        // Pressed by the walking keys themselves: a keyboard or pad focus must not wander over them.
        FocusNavigator.KeepOff(t);
        walkingOnly = [walkKeys, .. new[] { input.forwardButton, input.backButton, input.leftButton, input.rightButton, input.runButton, input.jumpButton }.Select(b => b!.gameObject)];
        ridingOnly = [rideKeys];
        return canvas;
    }

    static GameObject Pill(Transform canvas, string name, out Text text)
    {
        var pill = UiBuilder.CreateImage(name, canvas, "pill", Palette.Ink.WithAlpha(0.55f)).Place(Anchors.TopRight, -40f, 36f, 1000f, 112f);
        pill.raycastTarget = false;
        text = UiStyle.Label(pill.transform, "Keys", "", UiStyle.SmallSize, Palette.TextLight, outline: 0f);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        text.Fill(20f, 4f, 20f, 8f);
        return pill.gameObject;
    }

    /// <summary>A round blue arrow button; the left-pointing icon turned by <paramref name="turn"/> degrees (negative turns it clockwise on screen).</summary>
    static UiButton_QRN Arrow(Transform canvas, string name, float turn, Vector2 offset, float diameter, KeyCode key)
    {
        var button = Face(canvas, name, ButtonStyle.Blue).Place(Anchors.BottomLeft, offset, new Vector2(diameter, diameter));
        var icon = Decal(button.transform, "Icon", "arrow_left").Place(Anchors.Center, 0f, 0f, diameter * 0.5f, diameter * 0.5f);
        icon.transform.localRotation = Rotation.Euler(0f, 0f, turn);
        return Hold(button, key);
    }

    static UiButton_QRN Labelled(Transform canvas, string name, string label, ButtonStyle style, Vector2 offset, float diameter, KeyCode key)
    {
        var button = Face(canvas, name, style).Place(Anchors.BottomRight, offset, new Vector2(diameter, diameter));
        UiStyle.Label(button.transform, "Label", label, UiStyle.SmallSize).Place(Anchors.Center, 0f, -4f, diameter, 60f);
        return Hold(button, key);
    }

    static Button Face(Transform canvas, string name, ButtonStyle style)
    {
        var button = DrivingControls.Face(canvas, name, UiStyle.RoundButtonSprite, style);
        button.GetComponent<Image>()!.preserveAspect = true;
        return button;
    }

    static Image Decal(Transform parent, string name, string sprite, Color? color = null) => DrivingControls.Decal(parent, name, sprite, color);

    static UiButton_QRN Hold(Button button, KeyCode key) => DrivingControls.Hold(button, key);
}
