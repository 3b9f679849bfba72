using Wreckline.Engine.Core;

namespace Wreckline.Game.FrontEnd;

/// <summary>Shows two objects two seconds after each time this one is enabled.</summary>
public sealed class ObjectEnable : Behaviour
{
    const float Delay = 2f;

    public GameObject obj1 = null!;
    public GameObject obj2 = null!;

    protected override void OnEnable() => CallLater(nameof(ActivateObjects), Delay);

    void ActivateObjects()
    {
        obj1.SetActive(true);
        obj2.SetActive(true);
    }
}
