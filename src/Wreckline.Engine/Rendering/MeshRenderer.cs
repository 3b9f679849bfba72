using Wreckline.Engine.Core;

namespace Wreckline.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's pose (scaled by the transform's scale).</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh mesh = Mesh.Primitive(PrimitiveShape.Box);
    public Material material = new(Color.white);
    public bool castShadows = true;

    protected internal override void OnEnable()
    {
        EngineRuntime.Current.Service<RenderRegistry>().Renderers.Add(this);
        RenderGroup.Of(transform)?.Invalidate();
    }

    protected internal override void OnDisable()
    {
        EngineRuntime.Current.Service<RenderRegistry>().Renderers.Remove(this);
        RenderGroup.Of(transform)?.Invalidate();
    }
}
