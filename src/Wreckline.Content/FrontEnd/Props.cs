/*
 * Creates the objects from which the backdrops and the showroom car are put together. Box, Wheel
 * and Barrel all go through Shape, which adds a mesh and a material, while Group makes an empty
 * parent. Positions, angles in degrees and scales are local to the parent; with a null parent they
 * are world values.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Rendering;

namespace Wreckline.Content.FrontEnd;

/// <summary>Small helpers that place primitive shapes, for the front end's 3D backdrops.</summary>
public static class Props
{
    public static GameObject Shape(string name, PrimitiveShape shape, Transform? parent, Vector3 position, Vector3 scale,
        Material material, Vector3 euler = default)
    {
        var go = new GameObject(name);
        // Passing false drops the world placement; the local values set next then decide where the
        // object sits.
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localRotation = Rotation.Euler(euler);
        go.transform.localScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Primitive(shape);
        renderer.material = material;
        return go;
    }

    public static GameObject Box(string name, Transform? parent, Vector3 position, Vector3 scale, Material material, Vector3 euler = default)
        => Shape(name, PrimitiveShape.Box, parent, position, scale, material, euler);

    /// <summary>A cylinder lying along x (wheels, barrels on their side).</summary>
    public static GameObject Wheel(string name, Transform? parent, Vector3 position, float diameter, float width, Material material)
        => Shape(name, PrimitiveShape.Cylinder, parent, position, new Vector3(diameter, width, diameter), material, new Vector3(0, 0, 90));

    /// <summary>A cylinder lying along z (gun barrels, rocket tubes).</summary>
    public static GameObject Barrel(string name, Transform? parent, Vector3 position, float diameter, float length, Material material)
        => Shape(name, PrimitiveShape.Cylinder, parent, position, new Vector3(diameter, length, diameter), material, new Vector3(90, 0, 0));

    /// <summary>
    /// Each call creates a new material, so keep the result and pass it on when several shapes
    /// should share one.
    /// </summary>
    public static Material Paint(Color color) => new(color);

    /// <summary>
    /// The base colour stays as given and only the emission is scaled by strength.
    /// </summary>
    public static Material Glow(Color color, float strength = 1f) => new(color) { emission = color * strength };

    /// <summary>
    /// A group keeps a scale of 1, so its children's sizes and offsets are not stretched as they
    /// would be under a scaled Shape.
    /// </summary>
    public static GameObject Group(string name, Transform? parent, Vector3 position, Vector3 euler = default)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localRotation = Rotation.Euler(euler);
        return go;
    }
}
