namespace Wreckline.Engine.Core.Scenes;

/// <summary>An asynchronous scene load: done at the end of the frame that performs it.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }
    public bool isDone { get; internal set; }
    public float progress => isDone ? 1f : 0.9f;

    /// <summary>Raised on the main thread once the scene is built.</summary>
    public event Action<SceneLoadOperation>? completed;

    internal void Complete()
    {
        isDone = true;
        completed?.Invoke(this);
    }
}
