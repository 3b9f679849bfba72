namespace Wreckline.Engine.Rendering;

/// <summary>How a surface looks: base colour, self-lit emission and an optional named procedural texture.</summary>
public sealed class Material
{
    public Material(Color color) => this.color = color;

    public Color color;
    public Color emission = Color.black;

    /// <summary>Name of a procedural texture the renderer knows ("checker", "asphalt"...); null for flat colour.</summary>
    public string? texture;

    /// <summary>Texture repeats per unit of mesh size.</summary>
    public float textureScale = 1f;

    /// <summary>Drawn without lighting (skid marks, effects, sky).</summary>
    public bool unlit;

    public Material Clone() => (Material)MemberwiseClone();
}
