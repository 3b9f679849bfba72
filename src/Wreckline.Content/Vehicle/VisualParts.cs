/*
 * Creates the scene objects a vehicle body is made of, either a coloured primitive or a bare
 * parent to group them. Parts get a mesh renderer and no collider, so they are for show only.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Rendering;

namespace Wreckline.Content.Vehicle;

/// <summary>Small helpers that build drawn parts from the unit primitives.</summary>
public static class VisualParts
{
    /// <summary>
    /// Position, rotation and scale are local to the parent. Leaving out the Euler angles, given in
    /// degrees, means no rotation.
    /// </summary>
    public static GameObject Part(string name, Transform parent, PrimitiveShape shape, Vector3 position, Vector3 scale,
        Color color, Vector3? euler = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localRotation = euler is { } e ? Rotation.Euler(e) : Quaternion.Identity;
        go.transform.localScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Primitive(shape);
        // A new material for each part keeps its colour separate from the others'.
        renderer.material = new Material(color);
        return go;
    }

    public static GameObject Empty(string name, Transform parent, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        return go;
    }
}
