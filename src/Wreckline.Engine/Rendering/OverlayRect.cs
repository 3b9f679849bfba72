using System.Numerics;
using Wreckline.Engine.Core;

namespace Wreckline.Engine.Rendering;

/// <summary>
/// A filled rectangle drawn over the 3D view (panels and bars behind overlay text), in the 1920×1080
/// reference screen: x and y of the top left corner, then width and height.
/// </summary>
public sealed class OverlayRect : Behaviour
{
    /// <summary>x, y, width, height in reference pixels.</summary>
    public Vector4 rect = new(0, 0, 1920, 1080);

    public Color color = new(0, 0, 0, 0.5f);

    /// <summary>Draw order among overlays: higher draws later (on top).</summary>
    public int sortingOrder;

    protected internal override void OnEnable() => EngineRuntime.Current.Service<RenderRegistry>().AddOverlay(this);
    protected internal override void OnDisable() => EngineRuntime.Current.Service<RenderRegistry>().Overlays.Remove(this);
}
