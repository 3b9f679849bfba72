using System.Numerics;
using Wreckline.Engine.Core;

namespace Wreckline.Engine.Interface;

/// <summary>
/// A screen-space overlay that lays out and draws the interface objects below it. The canvas scales its
/// content from <see cref="referenceResolution"/> to the window, matching width and height halfway
/// (see <see cref="ComputeScaleFactor"/>). Canvases draw in ascending <see cref="sortingOrder"/>; the
/// higher one is on top and receives the pointer first.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder;
    public Vector2 referenceResolution = new(1920f, 1080f);

    /// <summary>0 matches the width only, 1 the height only; 0.5 is the geometric mean of both ratios.</summary>
    public float matchWidthOrHeight = 0.5f;

    internal int registrationOrder;

    /// <summary>Screen pixels per canvas unit at the current window size.</summary>
    public float scaleFactor => ComputeScaleFactor(Screen.width, Screen.height, referenceResolution, matchWidthOrHeight);

    /// <summary>Size of the whole screen in canvas units: what a full-stretch child measures.</summary>
    public Vector2 size
    {
        get
        {
            float s = scaleFactor;
            return new Vector2(Screen.width / s, Screen.height / s);
        }
    }

    /// <summary>True when this canvas lies under another canvas: it then draws as part of that one.</summary>
    public bool isNested => transform.parent?.gameObject.GetComponentInParent<Canvas>() is not null;

    /// <summary>
    /// The scale of a reference-resolution layout on a <paramref name="width"/>×<paramref name="height"/> screen:
    /// the logarithmic blend 2^lerp(log2(w/rw), log2(h/rh), match), which at match 0.5 is sqrt((w/rw)·(h/rh)).
    /// </summary>
    public static float ComputeScaleFactor(float width, float height, Vector2 reference, float match)
    {
        if (width <= 0f || height <= 0f || reference.X <= 0f || reference.Y <= 0f) return 1f;
        float logW = MathF.Log2(width / reference.X);
        float logH = MathF.Log2(height / reference.Y);
        return MathF.Pow(2f, logW + (logH - logW) * Math.Clamp(match, 0f, 1f));
    }

    protected internal override void OnEnable() => EngineRuntime.Current.Service<EventSystem>().Register(this);
    protected internal override void OnDisable() => EngineRuntime.Current.Service<EventSystem>().Unregister(this);
}
