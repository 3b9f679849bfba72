namespace Wreckline.Desktop.Rendering;

/// <summary>How a lit program spends its work between the corners of a triangle and its pixels.</summary>
internal enum Shading
{
    /// <summary>Everything per pixel: sun, lamps, ambient, a specular highlight and fog (a real GPU).</summary>
    PerPixel,

    /// <summary>
    /// Sun and ambient per corner, the pixels only texture × light + emission and fog: for a mesh no lamp
    /// reaches, on a software rasteriser, where every pixel's instructions are paid on the CPU.
    /// </summary>
    PerVertex,

    /// <summary>As <see cref="PerVertex"/>, plus the lamps' loop per pixel, so their pools on the ground stay round.</summary>
    PerVertexWithLamps,
}

/// <summary>The GLSL of the lit programs, by <see cref="Shading"/> and by whether copies come instanced.</summary>
internal static class LitShaderCode
{
    const string Inputs = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        """;

    const string PixelLitVertex = Inputs + "\n" + """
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
    const string PixelLitInstancedVertex = Inputs + "\n" + """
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

    /// <summary>
    /// Sun and sky light worked out at the corners. A face's normal is the same at all its corners, so on the
    /// flat faces the arenas are built of this is exactly what each pixel would get; on round things it is
    /// the smooth shading of their 24 segments. The texture's world mapping is chosen at the corners too: every
    /// textured surface is a box or a plane, whose faces are flat.
    /// </summary>
    const string CornerLight = """
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform int unlit;
        uniform float textureScale;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        vec3 cornerLight(vec3 n)
        {
            if (unlit == 1) return vec3(1.0);
            // Sky light from above, a darker bounce from the ground below.
            return ambient * (0.8 + 0.2 * n.y) + sunColor * max(dot(n, -sunDirection), 0.0);
        }
        vec2 worldTexCoord(vec3 p, vec3 n)
        {
            vec3 a = abs(n);
            return ((a.y >= a.x && a.y >= a.z) ? p.xz : (a.x >= a.z ? p.zy : p.xy)) * textureScale;
        }
        """;

    /// <summary>
    /// What the corners hand on: without lamps the vertex colour times the light in one value; with lamps the
    /// colour and the light apart (the lamps' light, added per pixel, is tinted by the colour too) and the normal.
    /// </summary>
    static string CornerOutputs(bool lamps) => lamps
        ? """
          out vec4 fragColor;
          out vec3 fragLight;
          out vec3 fragNormal;
          void shade(vec3 n)
          {
              fragColor = vertexColor;
              fragLight = cornerLight(n);
              fragNormal = n;
          }
          """
        : """
          out vec4 fragShade;
          void shade(vec3 n)
          {
              fragShade = vec4(vertexColor.rgb * cornerLight(n), vertexColor.a);
          }
          """;

    static string VertexLitVertex(bool lamps) => Inputs + "\n" + CornerLight + "\n" + CornerOutputs(lamps) + "\n" + """
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragTexCoord = worldTexCoord(fragPosition, n);
            shade(n);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    static string VertexLitInstancedVertex(bool lamps) => Inputs + "\n" + CornerLight + "\n" + CornerOutputs(lamps) + "\n" + """
        in mat4 instanceTransform;
        uniform mat4 mvp;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            vec3 n = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            fragTexCoord = worldTexCoord(fragPosition, n);
            shade(n);
            gl_Position = mvp * world;
        }
        """;

    /// <summary>What every fragment stage shares: the material and the fog.</summary>
    const string SurfaceAndFog = """
        #version 330
        in vec3 fragPosition;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform int textured;
        uniform vec3 viewPosition;
        uniform int fogOn;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        out vec4 finalColor;

        vec3 fogged(vec3 color, float eyeDistance)
        {
            if (fogOn == 0) return color;
            float f = clamp((eyeDistance - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
            return mix(color, fogColor, f);
        }
        """;

    const string Lamps = """
        uniform int pointCount;
        uniform vec3 pointPosition[4];
        uniform vec3 pointColor[4];
        uniform float pointReach[4];

        // One reciprocal square root per lamp gives both its distance and its direction; the range arrives as
        // its reciprocal. A software rasteriser runs this loop for every pixel a lamp reaches.
        vec3 lampLight(vec3 n)
        {
            vec3 light = vec3(0.0);
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPosition[i] - fragPosition;
                float squared = max(dot(d, d), 1e-8);
                float inverse = inversesqrt(squared);
                float fall = clamp(1.0 - squared * inverse * pointReach[i], 0.0, 1.0);
                light += pointColor[i] * (max(dot(n, d), 0.0) * inverse * fall * fall);
            }
            return light;
        }
        """;

    const string PixelLitFragment = SurfaceAndFog + "\n" + Lamps + "\n" + """
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform float textureScale;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform int unlit;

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
                vec3 light = ambient * (0.8 + 0.2 * n.y) + sunColor * diffuse + lampLight(n);
                vec3 view = toEye / max(eyeDistance, 0.0001);
                float highlight = pow(max(dot(n, normalize(toSun + view)), 0.0), 40.0) * diffuse;
                color = base.rgb * light + sunColor * highlight * 0.18;
            }
            finalColor = vec4(fogged(color + emission, eyeDistance), base.a);
        }
        """;

    // The fog's distance is taken per pixel from the interpolated world position: across the ground's few big
    // triangles a distance worked out at the corners would be far off in the middle.
    const string VertexLitFragment = SurfaceAndFog + "\n" + """
        in vec4 fragShade;
        in vec2 fragTexCoord;

        void main()
        {
            vec4 base = colDiffuse * fragShade;
            if (textured == 1) base.rgb *= texture(texture0, fragTexCoord).rgb;
            finalColor = vec4(fogged(base.rgb + emission, length(viewPosition - fragPosition)), base.a);
        }
        """;

    const string LampLitFragment = SurfaceAndFog + "\n" + Lamps + "\n" + """
        in vec4 fragColor;
        in vec3 fragLight;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        uniform int unlit;

        void main()
        {
            vec4 base = colDiffuse * fragColor;
            if (textured == 1) base.rgb *= texture(texture0, fragTexCoord).rgb;
            vec3 light = fragLight;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                light += lampLight(n);
            }
            finalColor = vec4(fogged(base.rgb * light + emission, length(viewPosition - fragPosition)), base.a);
        }
        """;

    public static string Vertex(Shading shading, bool instanced) => (shading, instanced) switch
    {
        (Shading.PerPixel, false) => PixelLitVertex,
        (Shading.PerPixel, true) => PixelLitInstancedVertex,
        (_, false) => VertexLitVertex(shading == Shading.PerVertexWithLamps),
        (_, true) => VertexLitInstancedVertex(shading == Shading.PerVertexWithLamps),
    };

    public static string Fragment(Shading shading) => shading switch
    {
        Shading.PerPixel => PixelLitFragment,
        Shading.PerVertex => VertexLitFragment,
        _ => LampLitFragment,
    };
}
