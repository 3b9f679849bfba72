using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Vehicle;

namespace Wreckline.Content.TestDrive;

/// <summary>
/// The five on-screen hold buttons of the test drive, on their own canvas: steering at the bottom left,
/// pedals and handbrake at the bottom right, where thumbs rest. The interface toolkit routes the
/// pointer to them; the match controls will restyle them.
/// </summary>
public static class DrivingControls
{
    static readonly Color Face = new(0.08f, 0.09f, 0.11f, 0.55f);
    static readonly Color Gas = new(0.15f, 0.55f, 0.2f, 0.7f);
    static readonly Color Brake = new(0.6f, 0.16f, 0.12f, 0.7f);

    public static InputManager_QRN.MobileInput Build()
    {
        var canvas = UiBuilder.CreateCanvas("DrivingControls", sortingOrder: 10);
        var t = canvas.transform;
        return new InputManager_QRN.MobileInput
        {
            steerLeft = Hold(t, "SteerLeft", "<", new Vector2(0f, 1f), new Vector2(60f, -60f), new Vector2(210f, 210f), Face),
            steerRight = Hold(t, "SteerRight", ">", new Vector2(0f, 1f), new Vector2(300f, -60f), new Vector2(210f, 210f), Face),
            accelerate = Hold(t, "Accelerate", "GAS", new Vector2(1f, 1f), new Vector2(-60f, -60f), new Vector2(210f, 270f), Gas),
            decelerate = Hold(t, "Decelerate", "REV", new Vector2(1f, 1f), new Vector2(-300f, -60f), new Vector2(210f, 190f), Brake),
            handBrake = Hold(t, "HandBrake", "HANDBRAKE", new Vector2(1f, 1f), new Vector2(-60f, -360f), new Vector2(450f, 120f), Face),
        };
    }

    /// <summary>A button anchored (and pivoted) at a screen corner, offset from it in canvas units.</summary>
    static UiButton_QRN Hold(Transform canvas, string name, string label, Vector2 corner, Vector2 offset, Vector2 size, Color color)
    {
        var image = UiBuilder.CreateImage(name, canvas, null, color);
        var rect = image.GetComponent<RectTransform>()!;
        rect.anchorMin = rect.anchorMax = rect.pivot = corner;
        rect.anchoredPosition = offset;
        rect.sizeDelta = size;
        UiBuilder.CreateText("Label", image.transform, label, 44, Color.white);
        var button = image.gameObject.AddComponent<UiButton_QRN>();
        var tint = image.gameObject.AddComponent<HoldButtonTint>();
        tint.button = button;
        tint.image = image;
        tint.idle = color;
        tint.held = Color.Lerp(color, Color.white, 0.35f) with { a = MathF.Min(color.a + 0.25f, 1f) };
        return button;
    }
}
