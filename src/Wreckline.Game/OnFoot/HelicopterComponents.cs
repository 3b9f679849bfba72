using Wreckline.Engine.Core;

namespace Wreckline.Game.OnFoot;

/// <summary>The helicopter side of an enterable vehicle: the arrow shown once mounted.</summary>
public sealed class HelicopterComponents
{
    public GameObject? Arrow;
}
