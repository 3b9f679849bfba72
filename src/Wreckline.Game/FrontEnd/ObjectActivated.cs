using Wreckline.Engine.Core;

namespace Wreckline.Game.FrontEnd;

/// <summary>Shows a decoration a moment after its screen appears, once per creation.</summary>
public sealed class ObjectActivated : Behaviour
{
    public float delay = 0.5f;
    public GameObject givenObject = null!;

    protected override void OnCreate() => CallLater(nameof(ActivateObject), delay);

    void ActivateObject() => givenObject.SetActive(true);
}
