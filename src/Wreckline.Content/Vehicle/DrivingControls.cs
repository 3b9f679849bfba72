using System.Numerics;
using Wreckline.Content.Interface;
using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Vehicle;

namespace Wreckline.Content.Vehicle;

/// <summary>
/// The five on-screen hold buttons, laid out where thumbs rest on a phone: steering arrows at the bottom
/// left, the gas and brake pedals at the bottom right with the handbrake above them. Each is a toolkit
/// button (so the pointer and scenarios find it by name) carrying the vehicle's hold button and its
/// pressed feedback; the feedback also follows the matching key, so keyboard drivers see their presses.
/// </summary>
public static class DrivingControls
{
    public const string Left = "Left", Right = "Right", Accelerate = "Accelerate", Brake = "Brake", Handbrake = "Handbrake", Nitro = "Nitro";

    static readonly Color Idle = new(0.86f, 0.86f, 0.9f, 0.82f);
    static readonly Color Held = Color.white;

    /// <summary>
    /// Builds the buttons under <paramref name="canvas"/> and returns them as the input manager's on-screen
    /// controls; each button's feedback follows its key in <paramref name="keys"/>.
    /// </summary>
    public static InputManager_QRN.MobileInput Build(Transform canvas, InputManager_QRN.KeyboardInput keys)
    {
        DrivingSprites.EnsureInstalled();
        return new InputManager_QRN.MobileInput
        {
            steerLeft = Round(canvas, Left, "arrow_left", ButtonStyle.Blue, Anchors.BottomLeft, new Vector2(70f, -70f), 250f, keys.steerLeft),
            steerRight = Round(canvas, Right, "arrow_right", ButtonStyle.Blue, Anchors.BottomLeft, new Vector2(360f, -70f), 250f, keys.steerRight),
            accelerate = Pedal(canvas, Accelerate, "GAS", DrivingSprites.GasPedal, ButtonStyle.Green, new Vector2(-70f, -70f), new Vector2(220f, 330f), keys.accelerate),
            decelerate = Pedal(canvas, Brake, "BRAKE", DrivingSprites.BrakePedal, ButtonStyle.Red, new Vector2(-320f, -70f), new Vector2(220f, 250f), keys.decelerate),
            handBrake = Round(canvas, Handbrake, DrivingSprites.Handbrake, ButtonStyle.Orange, Anchors.BottomRight, new Vector2(-335f, -350f), 190f, keys.handBrake),
        };
    }

    /// <summary>The round NITRO hold button, by default above the gas pedal; its feedback follows <paramref name="key"/>.</summary>
    public static UiButton_QRN BuildNitro(Transform canvas, KeyCode key, Vector2? offset = null, float diameter = 190f)
    {
        var button = Face(canvas, Nitro, UiStyle.RoundButtonSprite, ButtonStyle.Blue)
            .Place(Anchors.BottomRight, offset ?? new Vector2(-85f, -430f), new Vector2(diameter, diameter));
        button.GetComponent<Image>()!.preserveAspect = true;
        UiStyle.Label(button.transform, "Label", "NITRO", UiStyle.SmallSize).Place(Anchors.Center, 0f, -6f, diameter, 50f);
        return Hold(button, Decal(button.transform, "Halo", DrivingSprites.RoundHalo, Palette.Gold.WithAlpha(0f)).Fill(-12f, -12f, -12f, -12f), key);
    }

    static UiButton_QRN Round(Transform canvas, string name, string icon, ButtonStyle style, Vector2 corner, Vector2 offset, float diameter, KeyCode key)
    {
        var button = Face(canvas, name, UiStyle.RoundButtonSprite, style).Place(corner, offset, new Vector2(diameter, diameter));
        button.GetComponent<Image>()!.preserveAspect = true;
        Decal(button.transform, "Icon", icon).Place(Anchors.Center, 0f, -diameter * 0.03f, diameter * 0.52f, diameter * 0.52f);
        return Hold(button, Decal(button.transform, "Halo", DrivingSprites.RoundHalo, Palette.Gold.WithAlpha(0f)).Fill(-12f, -12f, -12f, -12f), key);
    }

    static UiButton_QRN Pedal(Transform canvas, string name, string label, string icon, ButtonStyle style, Vector2 offset, Vector2 size, KeyCode key)
    {
        var button = Face(canvas, name, UiStyle.ButtonSprite, style).Place(Anchors.BottomRight, offset, size);
        float side = MathF.Min(size.X, size.Y - 60f) * 0.78f;
        Decal(button.transform, "Icon", icon).Place(Anchors.Center, 0f, -22f, side, side);
        UiStyle.Label(button.transform, "Label", label, UiStyle.SmallSize).Place(Anchors.Bottom, 0f, -22f, size.X, 44f);
        return Hold(button, Decal(button.transform, "Halo", DrivingSprites.PedalHalo, Palette.Gold.WithAlpha(0f)).Fill(-12f, -12f, -12f, -4f), key);
    }

    /// <summary>
    /// The toolkit button, with its own tint and shrink switched off: the hold feedback owns the look, so a
    /// press shows the same whether it came from the pointer, the autopilot or a key.
    /// </summary>
    internal static Button Face(Transform canvas, string name, string sprite, ButtonStyle style)
    {
        var button = UiBuilder.CreateButton(name, canvas, "", sprite, UiStyle.ColorOf(style) * Idle);
        button.gameObject.AddComponent<HoldButtonFeedback>().tint = UiStyle.ColorOf(style);
        var colors = ColorBlock.defaultColorBlock;
        colors.highlightedColor = colors.pressedColor = Color.white;
        button.colors = colors;
        return button;
    }

    internal static Image Decal(Transform parent, string name, string sprite, Color? color = null)
    {
        var image = UiBuilder.CreateImage(name, parent, sprite, color);
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A round hold button's halo and feedback, following <paramref name="key"/> (the walk buttons use it too).</summary>
    internal static UiButton_QRN Hold(Button button, KeyCode key)
        => Hold(button, Decal(button.transform, "Halo", DrivingSprites.RoundHalo, Palette.Gold.WithAlpha(0f)).Fill(-12f, -12f, -12f, -12f), key);

    internal static UiButton_QRN Hold(Button button, Image halo, KeyCode key)
    {
        halo.preserveAspect = false;
        var hold = button.gameObject.AddComponent<UiButton_QRN>();
        var feedback = button.GetComponent<HoldButtonFeedback>()!;
        feedback.button = hold;
        feedback.face = button.GetComponent<Image>();
        feedback.halo = halo;
        feedback.key = key;
        feedback.idle = feedback.tint * Idle;
        feedback.held = feedback.tint * Held;
        return hold;
    }
}
