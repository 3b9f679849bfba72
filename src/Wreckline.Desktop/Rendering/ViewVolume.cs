using System.Numerics;
using Camera = Wreckline.Engine.Rendering.Camera;

namespace Wreckline.Desktop.Rendering;

/// <summary>
/// What the camera can see, for skipping objects entirely outside it: the software rasteriser pays for every
/// triangle it is handed, visible or not. Tests bounding spheres against the view's four sides and clip planes.
/// </summary>
internal struct ViewVolume
{
    Vector3 eye, right, up, forward;
    float near, far;
    float cosH, sinH, cosV, sinV;

    public static ViewVolume Of(Camera camera, float aspect)
    {
        var t = camera.transform;
        float halfV = camera.fieldOfView * 0.5f * MathF.PI / 180f;
        float halfH = MathF.Atan(MathF.Tan(halfV) * aspect);
        return new ViewVolume
        {
            eye = t.position,
            right = t.right,
            up = t.up,
            forward = t.forward,
            near = camera.nearClipPlane,
            far = camera.farClipPlane,
            cosH = MathF.Cos(halfH),
            sinH = MathF.Sin(halfH),
            cosV = MathF.Cos(halfV),
            sinV = MathF.Sin(halfV),
        };
    }

    /// <summary>False only when the sphere lies wholly outside the view.</summary>
    public readonly bool MaySee(Vector3 center, float radius)
    {
        var d = center - eye;
        float z = Vector3.Dot(d, forward);
        if (z < near - radius || z > far + radius) return false;
        // Distance outside each side plane: the sides lean out from the view axis by the half angles.
        float x = MathF.Abs(Vector3.Dot(d, right));
        if (x * cosH - z * sinH > radius) return false;
        float y = MathF.Abs(Vector3.Dot(d, up));
        return y * cosV - z * sinV <= radius;
    }
}
