using Wreckline.Engine.Core;

namespace Wreckline.Engine.Physics;

/// <summary>Base of the collision shapes. The physics facade fills this in.</summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger;
}
