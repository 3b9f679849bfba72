using System.Numerics;
using Raylib_cs;

namespace Wreckline.Desktop.Rendering;

/// <summary>
/// A lit shader with the window library's material that carries it: sets a game material's look on it,
/// uploading only the shader values that differ from the previous draw's.
/// </summary>
internal sealed class LitSurface : IDisposable
{
    readonly ProceduralTextures textures;
    readonly Texture2D white;
    Raylib_cs.Material material;
    SurfaceState? last;

    public LitSurface(LitShader shader, ProceduralTextures textures)
    {
        Shader = shader;
        this.textures = textures;
        material = Raylib.LoadMaterialDefault();
        unsafe { white = material.Maps[(int)MaterialMapIndex.Albedo].Texture; }
        if (shader.IsValid) material.Shader = shader.Shader;
    }

    public LitShader Shader { get; }
    public Raylib_cs.Material Material => material;

    /// <summary>Another frame may have left other values in the shader: upload everything on the first draw.</summary>
    public void ForgetUploads() => last = null;

    public unsafe void Apply(Engine.Rendering.Material look)
    {
        var albedo = &material.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Color = look.color.ToRaylib();
        var texture = white;
        bool textured = look.texture is not null && textures.TryGet(look.texture, out texture);
        albedo->Texture = textured ? texture : white;
        // Uniform uploads cost a driver call each; most neighbouring draws share these values.
        var state = new SurfaceState(textured, textured ? look.textureScale : 0f, look.unlit, look.emission.Rgb());
        if (last is { } previous && state == previous) return;
        var s = Shader;
        if (last?.Textured != state.Textured) s.Set(s.Textured, textured ? 1 : 0);
        if (last?.TextureScale != state.TextureScale) s.Set(s.TextureScale, state.TextureScale);
        if (last?.Unlit != state.Unlit) s.Set(s.Unlit, look.unlit ? 1 : 0);
        if (last?.Emission != state.Emission) s.Set(s.Emission, state.Emission);
        last = state;
    }

    /// <summary>The per-draw shader values, remembered to skip uploads that would not change anything.</summary>
    readonly record struct SurfaceState(bool Textured, float TextureScale, bool Unlit, Vector3 Emission);

    public void Dispose() => Shader.Dispose();
}
