using System.Numerics;
using Wreckline.Engine.Rendering;

namespace Wreckline.Engine.Interface;

/// <summary>Hit tests and conversions between screen pixels, interface rectangles and the 3D world.</summary>
public static class RectUtility
{
    /// <summary>Whether a screen point (pixels, top left origin) falls inside the rectangle, scale and rotation included.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) => rect.ContainsScreenPoint(screenPoint);

    /// <summary>The screen point in the rectangle's local frame (pivot at the origin, canvas units, y down).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
        => rect.ScreenToLocalPoint(screenPoint, out localPoint);

    /// <summary>
    /// The screen point in the parent's frame expressed as an anchored position for a child anchored at
    /// <paramref name="anchor"/> of <paramref name="parent"/> (for markers that follow a point on screen).
    /// </summary>
    public static bool ScreenPointToAnchoredPosition(RectTransform parent, Vector2 screenPoint, Vector2 anchor, out Vector2 anchoredPosition)
    {
        anchoredPosition = default;
        if (!parent.ScreenToLocalPoint(screenPoint, out var local)) return false;
        var r = parent.rect;
        anchoredPosition = local - (r.min + r.size * anchor);
        return true;
    }

    /// <summary>The screen pixel of a world point seen by <paramref name="camera"/>; false when the point is behind it.</summary>
    public static bool WorldToScreenPoint(Camera camera, Vector3 world, out Vector2 screenPoint)
    {
        var p = camera.WorldToScreenPoint(world);
        screenPoint = new Vector2(p.X, p.Y);
        return p.Z > 0f;
    }
}
