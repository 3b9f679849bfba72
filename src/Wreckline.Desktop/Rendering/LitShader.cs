using System.Numerics;
using Raylib_cs;

namespace Wreckline.Desktop.Rendering;

/// <summary>
/// The one shader every mesh is drawn with: a directional sun, up to four point lights, hemisphere ambient,
/// a touch of specular, per-material emission, vertex colours, world-mapped procedural textures and linear fog.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int MaxPointLights = 4;

    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The same lighting for many copies of a mesh in one draw: each copy's model matrix arrives as a vertex
    /// attribute, and the window library's "mvp" is then view and projection only.
    /// </summary>
    const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            fragColor = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform int pointCount;
        uniform vec3 pointPosition[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];
        uniform vec3 emission;
        uniform int textured;
        uniform float textureScale;
        uniform int unlit;
        uniform vec3 viewPosition;
        uniform int fogOn;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        out vec4 finalColor;

        // Textures are mapped by world position along the surface's main axis, so a stretched box keeps
        // square tiles and neighbouring pieces of ground line up.
        vec3 textureTint(vec3 n)
        {
            if (textured == 0) return vec3(1.0);
            vec3 a = abs(n);
            vec2 uv = (a.y >= a.x && a.y >= a.z) ? fragPosition.xz : (a.x >= a.z ? fragPosition.zy : fragPosition.xy);
            return texture(texture0, uv * textureScale).rgb;
        }

        void main()
        {
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            // One square root for the eye's direction and the fog's distance both.
            vec3 toEye = viewPosition - fragPosition;
            float eyeDistance = length(toEye);
            vec4 base = colDiffuse * fragColor;
            base.rgb *= textureTint(n);
            vec3 color = base.rgb;
            if (unlit == 0)
            {
                vec3 toSun = -sunDirection;
                float diffuse = max(dot(n, toSun), 0.0);
                // Sky light from above, a darker bounce from the ground below.
                vec3 light = ambient * (0.8 + 0.2 * n.y) + sunColor * diffuse;
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 d = pointPosition[i] - fragPosition;
                    float dist = length(d);
                    float fall = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                    light += pointColor[i] * max(dot(n, d / max(dist, 0.0001)), 0.0) * fall * fall;
                }
                vec3 view = toEye / max(eyeDistance, 0.0001);
                float highlight = pow(max(dot(n, normalize(toSun + view)), 0.0), 40.0) * diffuse;
                color = base.rgb * light + sunColor * highlight * 0.18;
            }
            color += emission;
            if (fogOn == 1)
            {
                float f = clamp((eyeDistance - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
                color = mix(color, fogColor, f);
            }
            finalColor = vec4(color, base.a);
        }
        """;

    public unsafe LitShader(bool instanced = false)
    {
        Shader = Raylib.LoadShaderFromMemory(instanced ? InstancedVertex : Vertex, Fragment);
        if (instanced && IsValid) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        SunDirection = Loc("sunDirection");
        SunColor = Loc("sunColor");
        Ambient = Loc("ambient");
        PointCount = Loc("pointCount");
        PointPosition = Loc("pointPosition");
        PointColor = Loc("pointColor");
        PointRange = Loc("pointRange");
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
    public bool IsValid => Shader.Id != 0;
    public int SunDirection { get; }
    public int SunColor { get; }
    public int Ambient { get; }
    public int PointCount { get; }
    public int PointPosition { get; }
    public int PointColor { get; }
    public int PointRange { get; }
    public int Emission { get; }
    public int Textured { get; }
    public int TextureScale { get; }
    public int Unlit { get; }
    public int ViewPosition { get; }
    public int FogOn { get; }
    public int FogColor { get; }
    public int FogStart { get; }
    public int FogEnd { get; }

    public void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
    public void Set(int location, float value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
    public void Set(int location, int value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Int);
    public void Set(int location, Vector3[] values, int count) => Raylib.SetShaderValueV(Shader, location, values, ShaderUniformDataType.Vec3, count);
    public void Set(int location, float[] values, int count) => Raylib.SetShaderValueV(Shader, location, values, ShaderUniformDataType.Float, count);

    int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
