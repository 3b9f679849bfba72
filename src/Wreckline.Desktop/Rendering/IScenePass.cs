using System.Numerics;
using Wreckline.Engine.Rendering;
using Camera = Wreckline.Engine.Rendering.Camera;

namespace Wreckline.Desktop.Rendering;

/// <summary>What a pass of the 3D view knows about the frame it draws into.</summary>
internal readonly struct SceneView(Camera camera, RenderRegistry registry, ViewVolume volume, Vector3 eye)
{
    public Camera Camera { get; } = camera;
    public RenderRegistry Registry { get; } = registry;

    /// <summary>What the camera can see, for skipping what lies wholly outside it.</summary>
    public ViewVolume Volume { get; } = volume;

    /// <summary>The camera's position in the game's world.</summary>
    public Vector3 Eye { get; } = eye;
}

/// <summary>
/// One more kind of thing the 3D view draws (particles, skid marks...), beside the mesh renderers the scene
/// renderer draws itself. A pass is added once with <see cref="SceneRenderer.AddPass"/>; every frame, inside
/// the main camera's 3D mode with the lights and fog already in the lit shader, each pass draws its opaque
/// surfaces after the opaque meshes, then its see-through ones after the blended meshes.
/// </summary>
internal interface IScenePass : IDisposable
{
    void DrawOpaque(in SceneView view, SceneRenderer scene);

    void DrawBlended(in SceneView view, SceneRenderer scene);
}
