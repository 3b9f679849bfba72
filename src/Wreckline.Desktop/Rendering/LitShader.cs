using System.Numerics;
using Raylib_cs;

namespace Wreckline.Desktop.Rendering;

/// <summary>
/// A lit program every mesh is drawn with: a directional sun, up to four point lights, hemisphere ambient,
/// per-material emission, vertex colours, world-mapped procedural textures and linear fog; on a real GPU a
/// touch of specular too. <see cref="Shading"/> says where the work is done (<see cref="LitShaderCode"/>).
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// Must equal the literal array sizes of pointPosition, pointColor and pointRange in the
    /// fragment source, which cannot read this constant. PointLightSet sizes its arrays and its bit
    /// mask from it: 4 gives (1 &lt;&lt; 4) - 1 = 15.
    /// </summary>
    public const int MaxPointLights = 4;

    public unsafe LitShader(Shading shading = Shading.PerPixel, bool instanced = false)
    {
        Shading = shading;
        Shader = Raylib.LoadShaderFromMemory(LitShaderCode.Vertex(shading, instanced), LitShaderCode.Fragment(shading));
        if (instanced && IsValid) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        SunDirection = Loc("sunDirection");
        SunColor = Loc("sunColor");
        Ambient = Loc("ambient");
        PointCount = Loc("pointCount");
        PointPosition = Loc("pointPosition");
        PointColor = Loc("pointColor");
        PointReach = Loc("pointReach");
        Emission = Loc("emission");
        Textured = Loc("textured");
        TextureScale = Loc("textureScale");
        Unlit = Loc("unlit");
        ViewPosition = Loc("viewPosition");
        FogOn = Loc("fogOn");
        FogColor = Loc("fogColor");
        FogStart = Loc("fogStart");
        FogEnd = Loc("fogEnd");
    }

    public Shader Shader { get; }
    public Shading Shading { get; }

    /// <summary>Whether its pixels take the lamps' light (a program without them is for meshes no lamp reaches).</summary>
    public bool TakesLamps => Shading != Shading.PerVertex;

    /// <summary>Which of the frame's kept lamps the program holds now, one bit each; -1 when not known.</summary>
    public int UploadedLamps { get; set; } = -1;
    public bool IsValid => Shader.Id != 0;
    public int SunDirection { get; }
    public int SunColor { get; }
    public int Ambient { get; }
    public int PointCount { get; }
    public int PointPosition { get; }
    public int PointColor { get; }
    /// <summary>One over each lamp's range.</summary>
    public int PointReach { get; }
    public int Emission { get; }
    public int Textured { get; }
    public int TextureScale { get; }
    public int Unlit { get; }
    public int ViewPosition { get; }
    public int FogOn { get; }
    public int FogColor { get; }
    public int FogStart { get; }
    public int FogEnd { get; }

    // A location of -1 is a value this program leaves out (the per-corner programs have no specular, some no lamps).
    public void Set(int location, Vector3 value) { if (location >= 0) Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3); }
    public void Set(int location, float value) { if (location >= 0) Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float); }
    public void Set(int location, int value) { if (location >= 0) Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Int); }
    public void Set(int location, Vector3[] values, int count) { if (location >= 0) Raylib.SetShaderValueV(Shader, location, values, ShaderUniformDataType.Vec3, count); }
    public void Set(int location, float[] values, int count) { if (location >= 0) Raylib.SetShaderValueV(Shader, location, values, ShaderUniformDataType.Float, count); }

    /// <summary>
    /// Gives -1 for a name that is not an active uniform, and OpenGL silently ignores uploads to
    /// -1, so a misspelt name shows up as a missing effect and not as an error.
    /// </summary>
    int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
