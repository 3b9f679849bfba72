using System.Numerics;
using Wreckline.Engine.Core;

namespace Wreckline.Engine.Interface;

/// <summary>
/// Places an interface object inside its parent's rectangle: anchors (fractions of the parent, 0,0 = top
/// left, y down), a pivot (fraction of the own rectangle), the pivot's offset from the anchors in canvas
/// units and the size beyond the anchors' span. Scale and z rotation are read from the object's
/// <see cref="Transform"/> (localScale, localRotation) so that ordinary scale and rotation tweens work; both
/// act about the pivot. An object under a canvas without this component takes its parent's rectangle.
/// </summary>
public sealed class RectTransform : Behaviour
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>The own rectangle in its local frame: the pivot is the origin, units are canvas units.</summary>
    public Rect rect
    {
        get
        {
            Resolve(transform, out var r, out _);
            return r;
        }
    }

    /// <summary>Maps a point of <see cref="rect"/>'s frame to screen pixels.</summary>
    public Matrix3x2 localToScreenMatrix
    {
        get
        {
            Resolve(transform, out _, out var m);
            return m;
        }
    }

    /// <summary>Offset of the top-left corner from the top-left anchor corner (stretch margins).</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var delta = value - offsetMin;
            sizeDelta -= delta;
            anchoredPosition += delta * (Vector2.One - pivot);
        }
    }

    /// <summary>Offset of the bottom-right corner from the upper anchor corner (negative = inset).</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var delta = value - offsetMax;
            sizeDelta += delta;
            anchoredPosition += delta * pivot;
        }
    }

    /// <summary>The four screen corners, clockwise from the top left of the rectangle.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        Resolve(transform, out var r, out var m);
        Corners(r, m, corners);
    }

    public Vector2[] GetScreenCorners()
    {
        var corners = new Vector2[4];
        GetScreenCorners(corners);
        return corners;
    }

    /// <summary>The smallest screen rectangle holding the four corners.</summary>
    public Rect screenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>The screen pixel at the centre of the rectangle.</summary>
    public Vector2 screenCenter
    {
        get
        {
            Resolve(transform, out var r, out var m);
            return Vector2.Transform(r.center, m);
        }
    }

    /// <summary>Whether a screen point falls inside the (possibly scaled or rotated) rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
        => ScreenToLocalPoint(screenPoint, out var local) && rect.Contains(local);

    /// <summary>Converts a screen point into the rectangle's local frame; false when the rectangle is scaled to nothing.</summary>
    public bool ScreenToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        Resolve(transform, out _, out var m);
        if (!Matrix3x2.Invert(m, out var inverse))
        {
            localPoint = default;
            return false;
        }
        localPoint = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    /// <summary>Stretches over the whole parent with the given margins (left, top, right, bottom) in canvas units.</summary>
    public void Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        anchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
    }

    /// <summary>The canvas this rectangle is laid out on, or null when it is not under one.</summary>
    public Canvas? canvas => RootCanvas(transform);

    // ---- layout ----

    /// <summary>Places this rectangle inside a parent rectangle and its local-to-screen matrix.</summary>
    internal void Place(in Rect parentRect, in Matrix3x2 parentMatrix, out Rect local, out Matrix3x2 toScreen)
    {
        var span = anchorMax - anchorMin;
        var size = span * parentRect.size + sizeDelta;
        var anchorReference = parentRect.min + parentRect.size * (anchorMin + span * pivot);
        var pivotPosition = anchorReference + anchoredPosition;
        local = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        toScreen = LocalMatrix(transform, pivotPosition) * parentMatrix;
    }

    /// <summary>Scale, then the z turn (positive turns right towards up, counter-clockwise on screen), then the offset.</summary>
    internal static Matrix3x2 LocalMatrix(Transform t, Vector2 position)
    {
        var s = t.localScale;
        var q = t.localRotation;
        float zTurn = 2f * MathF.Atan2(q.Z, q.W);
        var m = Matrix3x2.CreateScale(s.X, s.Y);
        if (zTurn != 0f) m *= Matrix3x2.CreateRotation(-zTurn);
        m.Translation = position;
        return m;
    }

    /// <summary>
    /// The screen frame of a root canvas: its rectangle covers the window in canvas units with the origin at
    /// the screen's centre (the canvas pivots at its middle), so a screen point converted into the canvas's
    /// local frame is directly the anchored position of a child anchored at the centre.
    /// </summary>
    public static void CanvasFrame(Canvas canvas, out Rect local, out Matrix3x2 toScreen)
    {
        float s = canvas.scaleFactor;
        float w = Screen.width / s, h = Screen.height / s;
        local = new Rect(-w * 0.5f, -h * 0.5f, w, h);
        toScreen = Matrix3x2.CreateScale(s);
        toScreen.Translation = new Vector2(Screen.width * 0.5f, Screen.height * 0.5f);
    }

    /// <summary>Resolves any object's rectangle and matrix by walking up to its canvas.</summary>
    public static void Resolve(Transform t, out Rect local, out Matrix3x2 toScreen)
    {
        var canvas = t.gameObject.GetComponent<Canvas>();
        if (canvas is not null && !canvas.isNested)
        {
            CanvasFrame(canvas, out local, out toScreen);
            return;
        }
        if (t.parent is null)
        {
            local = new Rect(0f, 0f, Screen.width, Screen.height);
            toScreen = Matrix3x2.Identity;
            return;
        }
        Resolve(t.parent, out var parentRect, out var parentMatrix);
        ChildFrame(t, parentRect, parentMatrix, out local, out toScreen);
    }

    /// <summary>The frame of a child object given its parent's: placed by its RectTransform, or the parent's own when it has none.</summary>
    public static void ChildFrame(Transform child, in Rect parentRect, in Matrix3x2 parentMatrix, out Rect local, out Matrix3x2 toScreen)
    {
        var own = child.gameObject.GetComponent<RectTransform>();
        if (own is null)
        {
            local = parentRect;
            toScreen = parentMatrix;
            return;
        }
        own.Place(parentRect, parentMatrix, out local, out toScreen);
    }

    public static void Corners(in Rect r, in Matrix3x2 m, Span<Vector2> corners)
    {
        corners[0] = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        corners[2] = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
    }

    internal static Canvas? RootCanvas(Transform t)
    {
        Canvas? found = null;
        for (var x = t; x is not null; x = x.parent)
        {
            var c = x.gameObject.GetComponent<Canvas>();
            if (c is not null) found = c;
        }
        return found;
    }
}
