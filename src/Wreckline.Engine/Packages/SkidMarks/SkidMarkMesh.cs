using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Rendering;

namespace Wreckline.Engine.Packages.SkidMarks;

/// <summary>
/// One mesh of tyre marks shared by a vehicle's wheels. Each call adds a segment that joins the previous
/// segment of the same strip with a quad of the mark width; the oldest segments are overwritten once the
/// buffer is full, and the oldest <see cref="FadeSegments"/> fade out on the way there, so a mark never
/// vanishes at once. The mesh is rebuilt at most once a frame, into the same arrays. While enabled it is
/// listed in the runtime's <see cref="SkidMarkRegistry"/>, from which the desktop renderer draws each
/// mark mesh blended over the ground, from a copy it updates with the segments added since the last frame.
/// </summary>
public sealed class SkidMarkMesh : Behaviour
{
    /// <summary>Segments kept before the oldest is reused.</summary>
    public const int Capacity = 1024;

    /// <summary>Closer points than this extend nothing; the strip keeps its last segment.</summary>
    public const float MinimumDistance = 0.1f;

    /// <summary>Marks float this far above the ground so they never flicker into it.</summary>
    public const float GroundOffset = 0.02f;

    /// <summary>The oldest segments fade out over this many, reaching nothing just before they are reused.</summary>
    public const int FadeSegments = 256;

    public float markWidth = 0.3f;

    /// <summary>Colour of the marks; each segment's opacity scales its alpha.</summary>
    public Color markColor = new(0.06f, 0.06f, 0.06f, 0.85f);

    readonly Segment[] segments = new Segment[Capacity];
    readonly Vector3[] vertices = new Vector3[Capacity * 4];
    readonly Vector3[] normals = new Vector3[Capacity * 4];
    readonly Color[] colors = new Color[Capacity * 4];
    readonly int[] indices = new int[Capacity * 6];
    readonly Mesh mesh = new("SkidMarks");
    int next;
    int count;
    bool dirty;

    struct Segment
    {
        public Vector3 position, normal, left, right;
        public float opacity;
        public int previous;
    }

    /// <summary>The mesh the marks are drawn with (put it on a <see cref="MeshRenderer"/>).</summary>
    public Mesh Mesh => mesh;

    /// <summary>Segments laid so far, at most <see cref="Capacity"/>.</summary>
    public int SegmentCount => count;

    /// <summary>Segments ever added: a renderer that kept a copy updates the ones added since it last looked.</summary>
    public long AddedCount { get; private set; }

    /// <summary>The segment added last (the ring buffer's newest), or −1 before the first.</summary>
    public int NewestSegment => count == 0 ? -1 : (next - 1 + Capacity) % Capacity;

    /// <summary>Opacity of a segment's far edge and near edge as laid, before the fade with age.</summary>
    public void EdgeOpacity(int segment, out float previousEdge, out float edge)
    {
        previousEdge = colors[segment * 4].a;
        edge = colors[segment * 4 + 2].a;
    }

    public void SetMarkWidth(float width) => markWidth = MathF.Max(width, 0f);

    /// <summary>Whether segment <paramref name="segment"/> joins a previous one and so has a quad to draw.</summary>
    public bool HasQuad(int segment) => segment < count && segments[segment].previous >= 0;

    /// <summary>The four corners of a segment's quad: previous left, previous right, left, right.</summary>
    public ReadOnlySpan<Vector3> QuadCorners(int segment) => vertices.AsSpan(segment * 4, 4);

    /// <summary>Opacity of a segment's far edge and near edge, including its fade with age.</summary>
    public void QuadOpacity(int segment, out float previousEdge, out float edge)
    {
        float fade = Fade(segment);
        previousEdge = colors[segment * 4].a * fade;
        edge = colors[segment * 4 + 2].a * fade;
    }

    /// <summary>1 for recent segments, falling to 0 for the one that the next mark will overwrite.</summary>
    public float Fade(int segment)
    {
        int newer = (next - 1 - segment + Capacity) % Capacity;
        int older = Capacity - 1 - newer;
        return Math.Clamp(older / (float)FadeSegments, 0f, 1f);
    }

    protected internal override void OnEnable() => EngineRuntime.Current.Service<SkidMarkRegistry>().Meshes.Add(this);

    protected internal override void OnDisable() => EngineRuntime.Current.Service<SkidMarkRegistry>().Meshes.Remove(this);

    /// <summary>
    /// Adds a segment at a world point with the ground normal and an opacity in [0, 1], joined to segment
    /// <paramref name="lastIndex"/> (−1 starts a new strip). Returns the index of the new segment, or
    /// <paramref name="lastIndex"/> when the point is too close to it to add anything.
    /// </summary>
    public int AddSkidMark(Vector3 position, Vector3 normal, float opacity, int lastIndex)
    {
        opacity = Math.Clamp(opacity, 0f, 1f);
        if (lastIndex >= 0 && Vector3.DistanceSquared(segments[lastIndex].position, position) < MinimumDistance * MinimumDistance)
            return lastIndex;
        int index = next;
        next = (next + 1) % Capacity;
        count = Math.Min(count + 1, Capacity);
        ref var s = ref segments[index];
        s.position = position + normal * GroundOffset;
        s.normal = normal;
        s.opacity = opacity;
        s.previous = lastIndex;
        if (lastIndex >= 0) PlaceEdges(ref s, segments[lastIndex].position);
        else s.left = s.right = s.position;
        WriteQuad(index);
        dirty = true;
        AddedCount++;
        return index;
    }

    void PlaceEdges(ref Segment s, Vector3 from)
    {
        var along = s.position - from;
        var side = Vector3.Cross(along, s.normal);
        float len = side.Length();
        side = len > 1e-6f ? side / len * (markWidth * 0.5f) : Vector3.Zero;
        s.left = s.position + side;
        s.right = s.position - side;
    }

    void WriteQuad(int index)
    {
        ref var s = ref segments[index];
        int v = index * 4;
        int t = index * 6;
        if (s.previous < 0)
        {
            Array.Clear(indices, t, 6);
            return;
        }
        ref var p = ref segments[s.previous];
        // The first segment of a strip has no width yet; it borrows this one's edges.
        var prevLeft = p.previous < 0 ? p.position + (s.left - s.position) : p.left;
        var prevRight = p.previous < 0 ? p.position + (s.right - s.position) : p.right;
        vertices[v] = prevLeft;
        vertices[v + 1] = prevRight;
        vertices[v + 2] = s.left;
        vertices[v + 3] = s.right;
        var shade = markColor;
        colors[v] = colors[v + 1] = shade.WithAlpha(shade.a * p.opacity);
        colors[v + 2] = colors[v + 3] = shade.WithAlpha(shade.a * s.opacity);
        normals[v] = normals[v + 1] = p.normal;
        normals[v + 2] = normals[v + 3] = s.normal;
        // Wound to face along the ground normal, whichever way the car was driving.
        indices[t] = v; indices[t + 1] = v + 2; indices[t + 2] = v + 1;
        indices[t + 3] = v + 1; indices[t + 4] = v + 2; indices[t + 5] = v + 3;
        if (Vector3.Dot(Vector3.Cross(vertices[v + 2] - vertices[v], vertices[v + 1] - vertices[v]), s.normal) < 0f)
        {
            indices[t + 1] = v + 1; indices[t + 2] = v + 2;
            indices[t + 4] = v + 3; indices[t + 5] = v + 2;
        }
    }

    protected internal override void OnLateUpdate()
    {
        if (!dirty) return;
        dirty = false;
        mesh.SetTriangles(vertices, indices, normals, colors);
    }
}
