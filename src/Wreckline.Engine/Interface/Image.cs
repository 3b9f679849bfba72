using System.Numerics;
using Wreckline.Engine.Interface.Sprites;

namespace Wreckline.Engine.Interface;

/// <summary>
/// A coloured rectangle or a named procedural sprite, optionally filled part-way (bars, timers, radial
/// cooldowns). With no sprite it draws a plain rectangle in its colour.
/// </summary>
public sealed class Image : Graphic
{
    float fillAmountValue = 1f;

    /// <summary>Name of a sprite in the <see cref="SpriteLibrary"/>, or null for a plain rectangle.</summary>
    public string? sprite;

    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>See <see cref="FillOrigin"/>.</summary>
    public int fillOrigin;

    /// <summary>Radial fills sweep clockwise from their origin unless this is false.</summary>
    public bool fillClockwise = true;

    /// <summary>Keeps the sprite's own aspect ratio, centred in the rectangle.</summary>
    public bool preserveAspect;

    /// <summary>How much of a filled image shows, clamped to 0..1.</summary>
    public float fillAmount
    {
        get => fillAmountValue;
        set => fillAmountValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The rectangle the sprite covers in the local frame, after keeping its aspect if asked.</summary>
    public Rect GetDrawRect()
    {
        var r = rectTransform?.rect ?? new Rect(0f, 0f, 0f, 0f);
        return FitAspect(r, preserveAspect ? SpriteLibrary.Current.Get(sprite)?.aspect : null);
    }

    /// <summary>The sprite's rectangle inside a given local rectangle (the renderer passes the one it laid out).</summary>
    public Rect GetDrawRect(in Rect rect) => FitAspect(rect, preserveAspect ? SpriteLibrary.Current.Get(sprite)?.aspect : null);

    internal static Rect FitAspect(in Rect r, float? aspect)
    {
        if (aspect is not { } a || a <= 0f || r.width <= 0f || r.height <= 0f) return r;
        float w = r.width, h = r.height;
        if (w / h > a) w = h * a; else h = w / a;
        return new Rect(r.x + (r.width - w) * 0.5f, r.y + (r.height - h) * 0.5f, w, h);
    }

    /// <summary>The visible part of a horizontally or vertically filled image within <paramref name="drawRect"/>.</summary>
    public Rect LinearFillRect(in Rect drawRect)
    {
        if (type != ImageType.Filled || fillMethod == FillMethod.Radial360) return drawRect;
        float f = fillAmountValue;
        if (fillMethod == FillMethod.Horizontal)
        {
            float w = drawRect.width * f;
            return fillOrigin == FillOrigin.Right
                ? new Rect(drawRect.xMax - w, drawRect.y, w, drawRect.height)
                : new Rect(drawRect.x, drawRect.y, w, drawRect.height);
        }
        float h = drawRect.height * f;
        return fillOrigin == FillOrigin.Top
            ? new Rect(drawRect.x, drawRect.y, drawRect.width, h)
            : new Rect(drawRect.x, drawRect.yMax - h, drawRect.width, h);
    }

    /// <summary>
    /// The wedge a radial fill shows: start angle in degrees clockwise from straight up, and the signed sweep
    /// (positive = clockwise on screen).
    /// </summary>
    public (float startDegrees, float sweepDegrees) RadialSweep()
    {
        float start = fillOrigin switch
        {
            FillOrigin.RadialRight => 90f,
            FillOrigin.RadialTop => 0f,
            FillOrigin.RadialLeft => 270f,
            _ => 180f,
        };
        float sweep = 360f * fillAmountValue;
        return (start, fillClockwise ? sweep : -sweep);
    }

    /// <summary>Whether a local point shows any of the image (a fill of zero shows nothing).</summary>
    public bool IsLocalPointFilled(Vector2 local)
    {
        var drawRect = GetDrawRect();
        if (!drawRect.Contains(local)) return false;
        if (type != ImageType.Filled) return true;
        if (fillMethod != FillMethod.Radial360) return fillAmountValue > 0f && LinearFillRect(drawRect).Contains(local);
        if (fillAmountValue >= 1f) return true;
        if (fillAmountValue <= 0f) return false;
        var d = local - drawRect.center;
        float angle = MathF.Atan2(d.X, -d.Y) * 180f / MathF.PI;
        var (start, sweep) = RadialSweep();
        float from = sweep >= 0f ? angle - start : start - angle;
        from = ((from % 360f) + 360f) % 360f;
        return from <= MathF.Abs(sweep);
    }
}
