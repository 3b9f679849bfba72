namespace Wreckline.Engine.Core.Scenes;

/// <summary>Loads scenes of the build list by index or name. A load takes effect at the end of the frame.</summary>
public static class SceneManager
{
    static EngineRuntime R => EngineRuntime.Current;

    /// <summary>Raised after a new scene is built: (previous scene, new scene).</summary>
    public static event Action<Scene, Scene>? activeSceneChanged
    {
        add => R.Scenes.ActiveSceneChanged += value;
        remove => R.Scenes.ActiveSceneChanged -= value;
    }

    public static Scene GetActiveScene() => R.Scenes.Active;

    public static int sceneCountInBuildSettings => R.Scenes.Registry.Count;

    public static void LoadScene(int buildIndex) => R.Scenes.Request(buildIndex);

    public static void LoadScene(string name) => R.Scenes.Request(name);

    /// <summary>Loads a scene the game declared, by its build index.</summary>
    public static void LoadScene(SceneId scene) => R.Scenes.Request(scene.buildIndex);

    public static SceneLoadOperation LoadSceneAsync(int buildIndex) => R.Scenes.Request(buildIndex);

    public static SceneLoadOperation LoadSceneAsync(string name) => R.Scenes.Request(name);
}
