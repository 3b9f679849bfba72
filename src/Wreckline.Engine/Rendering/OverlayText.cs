using System.Numerics;
using Wreckline.Engine.Core;

namespace Wreckline.Engine.Rendering;

/// <summary>Horizontal placement of overlay text relative to its position.</summary>
public enum TextAlignment { Left, Center, Right }

/// <summary>
/// A line (or lines) of text drawn over the 3D view. Position and size are in a 1920×1080 reference screen
/// that the renderer scales to the window, so a layout looks the same at any window size.
/// </summary>
public sealed class OverlayText : Behaviour
{
    public string text = "";

    /// <summary>Anchor point in reference pixels (origin top left); the alignment decides which edge sits on it.</summary>
    public Vector2 position = new(960, 540);

    /// <summary>Glyph height in reference pixels.</summary>
    public float size = 48f;

    public Color color = Color.white;
    public TextAlignment alignment = TextAlignment.Center;

    /// <summary>Also centres the block vertically on the position (titles, placeholder captions).</summary>
    public bool centerVertically;

    /// <summary>A soft drop shadow behind the glyphs, so text stays readable over a bright sky.</summary>
    public bool shadow = true;

    /// <summary>Draw order among overlays: higher draws later (on top).</summary>
    public int sortingOrder;

    protected internal override void OnEnable() => EngineRuntime.Current.Service<RenderRegistry>().AddOverlay(this);
    protected internal override void OnDisable() => EngineRuntime.Current.Service<RenderRegistry>().Overlays.Remove(this);
}
