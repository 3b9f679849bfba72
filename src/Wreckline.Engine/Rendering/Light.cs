using Wreckline.Engine.Core;

namespace Wreckline.Engine.Rendering;

public enum LightType { Directional, Point }

/// <summary>A light: directional along the object's forward axis, or a point light with a range.</summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 10f;

    protected internal override void OnEnable() => EngineRuntime.Current.Service<RenderRegistry>().Lights.Add(this);
    protected internal override void OnDisable() => EngineRuntime.Current.Service<RenderRegistry>().Lights.Remove(this);
}
