using System.Numerics;
using Wreckline.Engine.Core;

namespace Wreckline.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's forward axis. The enabled camera with the highest
/// <see cref="depth"/> draws the scene.
/// </summary>
public sealed class Camera : Behaviour
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 1000f;
    public Color backgroundColor = new(0.2f, 0.3f, 0.45f);
    public float depth;

    /// <summary>The camera that draws: highest depth among enabled cameras, or null.</summary>
    public static Camera? main
    {
        get
        {
            Camera? best = null;
            foreach (var c in EngineRuntime.Current.Service<RenderRegistry>().Cameras)
                if (best is null || c.depth > best.depth) best = c;
            return best;
        }
    }

    protected internal override void OnEnable() => EngineRuntime.Current.Service<RenderRegistry>().Cameras.Add(this);
    protected internal override void OnDisable() => EngineRuntime.Current.Service<RenderRegistry>().Cameras.Remove(this);

    /// <summary>
    /// Screen pixels (origin top left, y down) of a world point; z is the distance in front of the camera
    /// (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = transform.InverseTransformPoint(world);
        float w = Screen.width, h = Screen.height;
        float f = 1f / MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        float aspect = w / MathF.Max(h, 1f);
        float z = local.Z;
        float safeZ = MathF.Abs(z) < 1e-6f ? 1e-6f : z;
        float ndcX = local.X * f / (aspect * safeZ);
        float ndcY = local.Y * f / safeZ;
        return new Vector3((ndcX + 1f) * 0.5f * w, (1f - ndcY) * 0.5f * h, z);
    }

    /// <summary>A world-space ray from the camera through a screen pixel.</summary>
    public (Vector3 origin, Vector3 direction) ScreenPointToRay(Vector2 screen)
    {
        float w = Screen.width, h = Screen.height;
        float f = 1f / MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        float aspect = w / MathF.Max(h, 1f);
        float ndcX = screen.X / w * 2f - 1f;
        float ndcY = 1f - screen.Y / h * 2f;
        var local = new Vector3(ndcX * aspect / f, ndcY / f, 1f);
        return (transform.position, Vector3.Normalize(transform.TransformDirection(local)));
    }
}
