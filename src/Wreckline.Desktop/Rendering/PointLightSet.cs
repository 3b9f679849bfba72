using System.Numerics;
using Wreckline.Engine.Rendering;

namespace Wreckline.Desktop.Rendering;

/// <summary>
/// The point lights of a frame, the ones nearest the eye up to the shader's four, and for each draw only those
/// whose range reaches the mesh. A light fades to nothing at its range, so leaving out one that cannot reach a
/// mesh changes no pixel, while every pixel of a mesh far from the lamps skips the light loop.
/// </summary>
internal sealed class PointLightSet
{
    const int Max = LitShader.MaxPointLights;

    readonly Vector3[] world = new Vector3[Max];
    readonly Vector3[] positions = new Vector3[Max];
    readonly Vector3[] colors = new Vector3[Max];
    readonly float[] ranges = new float[Max];
    readonly float[] distances = new float[Max];
    readonly Vector3[] chosenPositions = new Vector3[Max];
    readonly Vector3[] chosenColors = new Vector3[Max];
    readonly float[] chosenReaches = new float[Max];
    int count;

    public int Count => count;

    /// <summary>Where kept light <paramref name="i"/> stands in the world.</summary>
    public Vector3 PositionOf(int i) => world[i];

    public void Clear() => count = 0;

    /// <summary>Keeps the light if it is among the nearest to the eye, replacing the farthest kept when the slots are full.</summary>
    public void Add(Light light, Vector3 eye)
    {
        var position = light.transform.position;
        float distance = Vector3.DistanceSquared(position, eye);
        int slot = count;
        if (count == Max)
        {
            slot = 0;
            for (int i = 1; i < count; i++)
                if (distances[i] > distances[slot]) slot = i;
            if (distances[slot] <= distance) return;
        }
        world[slot] = position;
        positions[slot] = WorldMirror.Point(position);
        colors[slot] = light.color.Rgb() * light.intensity;
        ranges[slot] = Math.Max(light.range, 0.01f);
        distances[slot] = distance;
        count = Math.Min(count + 1, Max);
    }

    /// <summary>The kept lights whose range reaches a sphere, one bit each.</summary>
    public int Reaching(Vector3 center, float radius)
    {
        int mask = 0;
        for (int i = 0; i < count; i++)
        {
            float reach = ranges[i] + radius;
            if (Vector3.DistanceSquared(world[i], center) < reach * reach) mask |= 1 << i;
        }
        return mask;
    }

    /// <summary>Every kept light, one bit each.</summary>
    public int All => (1 << count) - 1;

    /// <summary>Gives a program the kept lights of <paramref name="mask"/>, unless it already holds just those.</summary>
    public void Use(LitShader shader, int mask)
    {
        mask &= All;
        if (shader.TakesLamps && shader.UploadedLamps != mask) Upload(shader, mask);
    }

    void Upload(LitShader shader, int mask)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            chosenPositions[n] = positions[i];
            chosenColors[n] = colors[i];
            chosenReaches[n] = 1f / ranges[i];
            n++;
        }
        shader.Set(shader.PointCount, n);
        if (n > 0)
        {
            shader.Set(shader.PointPosition, chosenPositions, n);
            shader.Set(shader.PointColor, chosenColors, n);
            shader.Set(shader.PointReach, chosenReaches, n);
        }
        shader.UploadedLamps = mask;
    }
}
