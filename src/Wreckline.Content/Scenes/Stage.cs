using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Rendering;

namespace Wreckline.Content.Scenes;

/// <summary>
/// Building blocks of a lit scene shared by the scenes: a sun, lamps, a ground slab, a camera and solid
/// props (a scene's sky, ambient and haze are its <see cref="SceneLight"/>). Each returns the object it
/// made so a scene can adjust it further.
/// </summary>
public static class Stage
{
    /// <summary>A directional light; <paramref name="euler"/> turns its forward axis (the way the light travels).</summary>
    public static Light Sun(Vector3 euler, Color color, float intensity = 1f)
    {
        var go = new GameObject("Sun");
        go.transform.rotation = Rotation.Euler(euler);
        var light = go.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = color;
        light.intensity = intensity;
        return light;
    }

    public static Light PointLight(Vector3 position, Color color, float intensity, float range)
    {
        var go = new GameObject("Point Light");
        go.transform.position = position;
        var light = go.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = color;
        light.intensity = intensity;
        light.range = range;
        return light;
    }

    /// <summary>A flat slab whose top face lies at y = 0, textured at <paramref name="tilesPerUnit"/>.</summary>
    public static MeshRenderer Ground(float size, Color color, string? texture = "checker", float tilesPerUnit = 0.25f)
    {
        var ground = Prop("Ground", PrimitiveShape.Box, new Vector3(0f, -0.25f, 0f), new Vector3(size, 0.5f, size), color);
        ground.material.texture = texture;
        ground.material.textureScale = tilesPerUnit;
        return ground;
    }

    public static Camera Camera(Vector3 position, Vector3 lookAt, float fieldOfView = 55f)
    {
        var go = new GameObject("Main Camera");
        go.transform.position = position;
        go.transform.LookAt(lookAt);
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = fieldOfView;
        camera.farClipPlane = 600f;
        return camera;
    }

    /// <summary>A solid primitive at a position, scaled, coloured, optionally turned by Euler degrees.</summary>
    public static MeshRenderer Prop(string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, Vector3? euler = null)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.localScale = scale;
        if (euler is { } e) go.transform.rotation = Rotation.Euler(e);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Primitive(shape);
        renderer.material = new Material(color);
        return renderer;
    }

    /// <summary>Text over the view, in 1920×1080 reference pixels.</summary>
    public static OverlayText Caption(string text, Vector2 position, float size, Color color, TextAlignment alignment = TextAlignment.Center)
    {
        var go = new GameObject("Caption");
        var caption = go.AddComponent<OverlayText>();
        caption.text = text;
        caption.position = position;
        caption.size = size;
        caption.color = color;
        caption.alignment = alignment;
        return caption;
    }

    public static OverlayRect Panel(Vector4 rect, Color color, int sortingOrder = -1)
    {
        var go = new GameObject("Panel");
        var panel = go.AddComponent<OverlayRect>();
        panel.rect = rect;
        panel.color = color;
        panel.sortingOrder = sortingOrder;
        return panel;
    }
}
