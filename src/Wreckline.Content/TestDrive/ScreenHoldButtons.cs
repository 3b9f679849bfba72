using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Game.Vehicle;

namespace Wreckline.Content.TestDrive;

/// <summary>
/// Presses the on-screen hold buttons with the mouse: a button is held while the left button is down
/// over its rectangle. Rectangles are in a 1920×1080 reference layout scaled to the window. Drawing the
/// buttons is the interface layer's job; <see cref="Buttons"/> tells it where they are.
/// </summary>
public sealed class ScreenHoldButtons : Behaviour
{
    /// <summary>One button: its label, its rectangle in reference pixels (x, y, width, height) and the hold button.</summary>
    public sealed record Slot(string Label, Vector4 Rect, UiButton_QRN Button);

    public const float ReferenceWidth = 1920f, ReferenceHeight = 1080f;

    public readonly List<Slot> Buttons = new();

    /// <summary>Set while something other than the mouse (the autopilot) holds the buttons.</summary>
    public bool scripted;

    public void Add(string label, Vector4 rect, UiButton_QRN button) => Buttons.Add(new Slot(label, rect, button));

    /// <summary>The rectangle in window pixels, scaled by the smaller of the two axis ratios and kept in its corner.</summary>
    public static Vector4 ToScreen(Vector4 rect, float width, float height)
    {
        float scale = MathF.Min(width / ReferenceWidth, height / ReferenceHeight);
        float x = rect.X > ReferenceWidth / 2 ? width - (ReferenceWidth - rect.X) * scale : rect.X * scale;
        float y = rect.Y > ReferenceHeight / 2 ? height - (ReferenceHeight - rect.Y) * scale : rect.Y * scale;
        return new Vector4(x, y, rect.Z * scale, rect.W * scale);
    }

    protected override void OnUpdate()
    {
        if (scripted) return;
        bool down = Engine.Input.Input.GetMouseButton(0);
        var pointer = Engine.Input.Input.mousePosition;
        foreach (var slot in Buttons)
        {
            var r = ToScreen(slot.Rect, Screen.width, Screen.height);
            bool over = pointer.X >= r.X && pointer.X <= r.X + r.Z && pointer.Y >= r.Y && pointer.Y <= r.Y + r.W;
            if (down && over) slot.Button.OnPointerDown();
            else slot.Button.OnPointerUp();
        }
    }
}
