namespace Wreckline.Engine.Rendering;

/// <summary>The enabled renderers, lights and cameras of a runtime, kept for the host's renderer.</summary>
public sealed class RenderRegistry
{
    public readonly List<MeshRenderer> Renderers = new();
    public readonly List<Light> Lights = new();
    public readonly List<Camera> Cameras = new();
    public readonly RenderSettings Settings = new();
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
}
