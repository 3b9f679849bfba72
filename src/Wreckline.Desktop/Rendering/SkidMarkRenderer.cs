using System.Numerics;
using Raylib_cs;
using Wreckline.Engine.Packages.SkidMarks;
using RMesh = Raylib_cs.Mesh;

namespace Wreckline.Desktop.Rendering;

/// <summary>
/// Every skid-mark mesh as one vertex buffer on the GPU, drawn in one call when its marks may be in view.
/// Each buffer holds the mesh's whole ring of segments; a frame writes only the segments added since the
/// last one (a skidding car adds one or two), and the fade with age is worked out in the shader from each
/// corner's segment number and the newest segment, so the old marks are never rewritten to fade them.
/// Drawing every segment in immediate mode, two calls a corner, was 11 % of the main thread in a match.
/// </summary>
internal sealed class SkidMarkRenderer : IDisposable
{
    const int Capacity = SkidMarkMesh.Capacity, Corners = Capacity * 4;

    /// <summary>Frames a mesh may go undrawn (out of view, or gone) before its buffer is released.</summary>
    const int ReleaseAfterFrames = 600;

    sealed class Buffer
    {
        public RMesh gpu;
        public long uploaded = -1;
        public Vector3 min, max;
        public long boundsFrom;
        public int lastSeen;
    }

    const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform int newest;
        out vec4 markColor;
        void main()
        {
            // 1 for recent segments, falling to 0 for the one the next mark overwrites.
            int segment = int(vertexTexCoord.x + 0.5);
            int newer = (newest - segment + 2048) % 1024;
            float fade = clamp(float(1023 - newer) / 256.0, 0.0, 1.0);
            markColor = vec4(vertexColor.rgb, vertexColor.a * fade);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentShader = """
        #version 330
        in vec4 markColor;
        out vec4 finalColor;
        void main()
        {
            if (markColor.a <= 0.004) discard;
            finalColor = markColor;
        }
        """;

    readonly Dictionary<SkidMarkMesh, Buffer> buffers = new(ReferenceEqualityComparer.Instance);
    readonly List<SkidMarkMesh> released = new();
    Shader shader;
    Material material;
    int newestLoc = -1;
    int frame;

    public void Draw(SkidMarkRegistry registry, in ViewVolume view)
    {
        frame++;
        EnsureShader();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        foreach (var marks in registry.Meshes)
        {
            if (!marks.isActiveAndEnabled || marks.SegmentCount == 0) continue;
            var buffer = BufferOf(marks);
            buffer.lastSeen = frame;
            Update(marks, buffer);
            var centre = (buffer.min + buffer.max) * 0.5f;
            if (!view.MaySee(centre, Vector3.Distance(buffer.min, buffer.max) * 0.5f)) continue;
            int newest = marks.NewestSegment;
            Raylib.SetShaderValue(shader, newestLoc, newest, ShaderUniformDataType.Int);
            var gpu = buffer.gpu;
            gpu.TriangleCount = marks.SegmentCount * 2;
            Raylib.DrawMesh(gpu, material, Matrix4x4.Identity);
            RenderStats.DrawCalls++;
            RenderStats.Triangles += gpu.TriangleCount;
        }
        ReleaseUnused();
    }

    void EnsureShader()
    {
        if (newestLoc >= 0 || shader.Id != 0) return;
        shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        newestLoc = Raylib.GetShaderLocation(shader, "newest");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    Buffer BufferOf(SkidMarkMesh marks)
    {
        if (buffers.TryGetValue(marks, out var buffer)) return buffer;
        buffer = new Buffer { gpu = Create() };
        buffers[marks] = buffer;
        return buffer;
    }

    /// <summary>A ring of quads: the corners' segment numbers and the triangles never change, only positions and colours.</summary>
    static unsafe RMesh Create()
    {
        var gpu = new RMesh(Corners, Capacity * 2);
        gpu.AllocVertices();
        gpu.AllocTexCoords();
        gpu.AllocColors();
        gpu.AllocIndices();
        var uv = gpu.TexCoordsAs<Vector2>();
        var idx = gpu.IndicesAs<ushort>();
        for (int s = 0; s < Capacity; s++)
        {
            int v = s * 4;
            for (int c = 0; c < 4; c++) uv[v + c] = new Vector2(s, 0f);
            int t = s * 6;
            idx[t] = (ushort)v; idx[t + 1] = (ushort)(v + 2); idx[t + 2] = (ushort)(v + 1);
            idx[t + 3] = (ushort)(v + 1); idx[t + 4] = (ushort)(v + 2); idx[t + 5] = (ushort)(v + 3);
        }
        Raylib.UploadMesh(ref gpu, true);
        return gpu;
    }

    /// <summary>Copies the segments added since the last upload (all of them after a long gap) and sends those ranges.</summary>
    static unsafe void Update(SkidMarkMesh marks, Buffer buffer)
    {
        long added = marks.AddedCount;
        if (added == buffer.uploaded) return;
        long fresh = buffer.uploaded < 0 ? Capacity : Math.Min(added - buffer.uploaded, Capacity);
        buffer.uploaded = added;
        int newest = marks.NewestSegment;
        int first = (int)((newest - fresh + 1 + Capacity * 2L) % Capacity);
        bool whole = fresh >= Capacity || added - buffer.boundsFrom >= Capacity / 4;
        if (whole)
        {
            // Every so often the bounds are worked out afresh, so old marks overwritten elsewhere stop widening them.
            buffer.min = new Vector3(float.MaxValue);
            buffer.max = new Vector3(float.MinValue);
            buffer.boundsFrom = added;
        }
        var pos = buffer.gpu.VerticesAs<Vector3>();
        var col = buffer.gpu.ColorsAs<Raylib_cs.Color>();
        var shade = marks.markColor;
        for (int n = 0; n < fresh; n++) Write(marks, (first + n) % Capacity, pos, col, shade);
        if (whole)
            for (int s = 0; s < marks.SegmentCount; s++) Grow(buffer, pos.Slice(s * 4, 4));
        else
            for (int n = 0; n < fresh; n++) Grow(buffer, pos.Slice((first + n) % Capacity * 4, 4));
        Send(buffer.gpu, first, (int)fresh);
    }

    static void Write(SkidMarkMesh marks, int segment, Span<Vector3> pos, Span<Raylib_cs.Color> col, Engine.Rendering.Color shade)
    {
        int v = segment * 4;
        if (!marks.HasQuad(segment))
        {
            // A strip's first segment has no quad: its corners meet in one point and cover nothing.
            pos.Slice(v, 4).Fill(pos[v]);
            col.Slice(v, 4).Clear();
            return;
        }
        var q = marks.QuadCorners(segment);
        for (int c = 0; c < 4; c++) pos[v + c] = WorldMirror.Point(q[c]);
        marks.EdgeOpacity(segment, out float back, out float front);
        col[v] = col[v + 1] = shade.WithAlpha(back).ToRaylib();
        col[v + 2] = col[v + 3] = shade.WithAlpha(front).ToRaylib();
    }

    static void Grow(Buffer buffer, ReadOnlySpan<Vector3> corners)
    {
        foreach (var p in corners)
        {
            var world = WorldMirror.Point(p);
            buffer.min = Vector3.Min(buffer.min, world);
            buffer.max = Vector3.Max(buffer.max, world);
        }
    }

    /// <summary>Sends the ring range of <paramref name="segments"/> from <paramref name="first"/>, in two pieces when it wraps.</summary>
    static unsafe void Send(RMesh gpu, int first, int segments)
    {
        int end = Math.Min(first + segments, Capacity);
        SendRange(gpu, first, end - first);
        if (first + segments > Capacity) SendRange(gpu, 0, first + segments - Capacity);
    }

    static unsafe void SendRange(RMesh gpu, int first, int segments)
    {
        if (segments <= 0) return;
        int v = first * 4, n = segments * 4;
        Raylib.UpdateMeshBuffer(gpu, 0, gpu.Vertices + v * 3, n * 3 * sizeof(float), v * 3 * sizeof(float));
        Raylib.UpdateMeshBuffer(gpu, 3, gpu.Colors + v * 4, n * 4, v * 4);
    }

    void ReleaseUnused()
    {
        foreach (var (marks, buffer) in buffers)
            if (marks.IsDestroyed || frame - buffer.lastSeen > ReleaseAfterFrames) released.Add(marks);
        foreach (var marks in released)
        {
            Raylib.UnloadMesh(buffers[marks].gpu);
            buffers.Remove(marks);
        }
        released.Clear();
    }

    public void Dispose()
    {
        foreach (var buffer in buffers.Values) Raylib.UnloadMesh(buffer.gpu);
        buffers.Clear();
        if (shader.Id != 0) Raylib.UnloadMaterial(material);
    }
}
