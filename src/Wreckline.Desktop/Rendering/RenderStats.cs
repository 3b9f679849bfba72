namespace Wreckline.Desktop.Rendering;

/// <summary>
/// Draw calls and triangles handed to the GPU this frame, counted where the renderer issues them (mesh draws,
/// instanced draws, each flush of the interface's batches).
/// </summary>
internal static class RenderStats
{
    public static int DrawCalls;
    public static long Triangles;

    static uint batchTexture = uint.MaxValue;
    static int batchMode = -1;

    public static void BeginFrame()
    {
        DrawCalls = 0;
        Triangles = 0;
        Flushed();
    }

    /// <summary>
    /// The 2D batch starts a new draw whenever its texture or primitive changes: count one each time the
    /// state handed to it differs from the last.
    /// </summary>
    public static void Batch(uint texture, int mode, long triangles)
    {
        if (texture != batchTexture || mode != batchMode) DrawCalls++;
        batchTexture = texture;
        batchMode = mode;
        Triangles += triangles;
    }

    /// <summary>The 2D batch was drawn: the next batched shape starts a new draw.</summary>
    public static void Flushed()
    {
        batchTexture = uint.MaxValue;
        batchMode = -1;
    }

    public static void Add(int drawCalls, long triangles)
    {
        DrawCalls += drawCalls;
        Triangles += triangles;
    }
}
