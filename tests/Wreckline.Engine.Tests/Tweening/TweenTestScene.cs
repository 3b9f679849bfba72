using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;

namespace Wreckline.Engine.Tests.Tweening;

/// <summary>A headless host that fails on game-code exceptions, with a plain object to animate.</summary>
sealed class TweenTestScene : IDisposable
{
    public TweenTestScene(float frameTime = 1f / 60f)
    {
        Host = new HeadlessHost(frameTime);
        Host.Runtime.RethrowExceptions = true;
        Object = new GameObject("Animated");
    }

    public HeadlessHost Host { get; }
    public GameObject Object { get; }
    public Transform Transform => Object.transform;
    public List<string> Events { get; } = new();

    public Action Record(string name) => () => Events.Add(name);

    public void Dispose() => Host.Dispose();
}
