using Raylib_cs;

namespace Wreckline.Desktop.Interface;

/// <summary>
/// The interface's own shader: the texel times the vertex colour, nothing else. raylib's default one also
/// multiplies by a material colour that is always white in 2D; on a software rasteriser that one product per
/// pixel made a full-screen quad cost about a fifth more CPU, and the interface touches every pixel of the
/// window several times a frame. The picture is the same to the bit (a product with 1.0 changes nothing).
/// </summary>
internal static class InterfaceShader
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    static Shader shader;
    static nint window;
    static bool active;

    /// <summary>Draws what follows with the interface's shader (raylib's default one if it did not compile).</summary>
    public static void Begin()
    {
        var s = Current();
        if (s.Id == 0 || active) return;
        Raylib.BeginShaderMode(s);
        active = true;
    }

    public static void End()
    {
        if (!active) return;
        Raylib.EndShaderMode();
        active = false;
    }

    /// <summary>Releases the shader while its window still exists.</summary>
    public static void Shutdown()
    {
        if (shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(shader);
        shader = default;
        window = 0;
        active = false;
    }

    /// <summary>The shader of this window: one opened later in the same process (tests do this) makes its own.</summary>
    static unsafe Shader Current()
    {
        nint handle = (nint)Raylib.GetWindowHandle();
        if (handle != window)
        {
            window = handle;
            shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
            if (!Raylib.IsShaderValid(shader))
            {
                Engine.Core.Log.Warning("The interface shader did not compile: drawing with raylib's own.");
                shader = default;
            }
        }
        return shader;
    }
}
