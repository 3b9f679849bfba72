namespace Wreckline.Engine.Packages.SkidMarks;

/// <summary>The runtime's enabled skid-mark meshes, for the host's renderer.</summary>
public sealed class SkidMarkRegistry
{
    public readonly List<SkidMarkMesh> Meshes = new();
}
