using System.Numerics;

namespace Wreckline.Desktop.Rendering;

/// <summary>
/// Hands the game's left-handed world (x right, y up, z forward) to OpenGL's right-handed frame by mirroring z.
/// Every point and direction that reaches the GPU goes through here, so the picture is never mirrored.
/// </summary>
internal static class WorldMirror
{
    static readonly Matrix4x4 mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>
    /// The model matrix for mesh data that was mirrored on upload: un-mirror, apply the world pose, mirror
    /// again. The two mirrors cancel in the determinant, so front faces stay front faces. Transposed, because
    /// the window library reads matrices column-major while System.Numerics composes row vectors.
    /// </summary>
    public static Matrix4x4 Model(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        return Matrix4x4.Transpose(mirror * world * mirror);
    }
}
