using System.Numerics;

namespace Wreckline.Engine.Rendering;

/// <summary>
/// Supplies the pose a renderer (or a <see cref="RenderGroup"/>) is drawn at when it differs from its
/// transform (rigid bodies interpolated between physics steps). Returns false to draw the transform's own pose.
/// </summary>
public delegate bool PoseProvider(Core.Component renderer, out Vector3 position, out Quaternion rotation);

/// <summary>The enabled renderers, lights, cameras and overlays of a runtime, kept for the host's renderer.</summary>
public sealed class RenderRegistry
{
    /// <summary>
    /// The enabled renderers. Pooled shots and wrecks join and leave every frame, so this is a set whose
    /// members trade places on leaving: the host sorts what it draws by distance, not by this order.
    /// </summary>
    public readonly Core.IndexedSet<MeshRenderer> Renderers = new(256);
    public readonly List<Light> Lights = new();
    public readonly List<Camera> Cameras = new();

    /// <summary>The enabled render groups, whose renderers the host merges.</summary>
    public readonly List<RenderGroup> Groups = new();
    public readonly RenderSettings Settings = new();

    /// <summary>The enabled <see cref="OverlayText"/> and <see cref="OverlayRect"/> components, in the order they were enabled.</summary>
    public readonly List<Core.Behaviour> Overlays = new();

    /// <summary>Set by the physics so moving bodies are drawn between steps instead of jumping step to step.</summary>
    public PoseProvider? Poses;

    internal void AddOverlay(Core.Behaviour overlay) => Overlays.Add(overlay);

    /// <summary>
    /// The overlays sorted by sorting order, ties in the order they were enabled. Sorted in place when drawn,
    /// because a scene may change an order after the overlay was enabled; the list is nearly always already in
    /// order, so this insertion sort costs one pass.
    /// </summary>
    public List<Core.Behaviour> OverlaysInDrawOrder()
    {
        for (int i = 1; i < Overlays.Count; i++)
        {
            var item = Overlays[i];
            int order = SortingOrder(item);
            int j = i - 1;
            while (j >= 0 && SortingOrder(Overlays[j]) > order)
            {
                Overlays[j + 1] = Overlays[j];
                j--;
            }
            Overlays[j + 1] = item;
        }
        return Overlays;
    }

    static int SortingOrder(Core.Behaviour overlay) => overlay switch
    {
        OverlayText t => t.sortingOrder,
        OverlayRect r => r.sortingOrder,
        _ => 0,
    };
}

/// <summary>Scene-wide lighting: ambient light, fog and the sky colours.</summary>
public sealed class RenderSettings
{
    public Color ambientLight = new(0.35f, 0.38f, 0.45f);
    public bool fog;
    public Color fogColor = new(0.6f, 0.7f, 0.8f);
    public float fogStart = 60f;
    public float fogEnd = 300f;
    public Color skyTop = new(0.32f, 0.55f, 0.85f);
    public Color skyHorizon = new(0.75f, 0.85f, 0.95f);

    /// <summary>Whether the sky gradient is drawn behind the scene; otherwise the camera's background colour fills it.</summary>
    public bool drawSky = true;
}
