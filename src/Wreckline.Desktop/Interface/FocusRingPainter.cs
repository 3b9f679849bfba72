using Raylib_cs;
using Wreckline.Engine.Interface;

namespace Wreckline.Desktop.Interface;

/// <summary>
/// Draws the keyboard and pad focus: a gold rounded ring a little outside the focused element, breathing
/// gently so it catches the eye without hiding the button's own colours. Drawn last, over every canvas.
/// </summary>
internal static class FocusRingPainter
{
    const float Padding = 7f, Thickness = 6f, BreathsPerSecond = 1.4f;
    static readonly Color Gold = new(255, 204, 64, 255), Shadow = new(20, 16, 8, 150);

    public static void Draw(FocusNavigator focus, double realtime)
    {
        if (!focus.HasVisibleFocus || focus.focused!.GetComponent<RectTransform>() is not { } rect) return;
        var r = rect.screenRect;
        float grow = Padding + 2f * MathF.Sin((float)(realtime * Math.Tau * BreathsPerSecond * 0.5));
        var ring = new Rectangle(r.xMin - grow, r.yMin - grow, r.width + 2f * grow, r.height + 2f * grow);
        float roundness = Math.Clamp(36f / MathF.Max(1f, MathF.Min(ring.Width, ring.Height)), 0.1f, 1f);
        var shadow = new Rectangle(ring.X + 2f, ring.Y + 3f, ring.Width, ring.Height);
        Raylib.DrawRectangleRoundedLinesEx(shadow, roundness, 12, Thickness, Shadow);
        Raylib.DrawRectangleRoundedLinesEx(ring, roundness, 12, Thickness, Gold);
    }
}
