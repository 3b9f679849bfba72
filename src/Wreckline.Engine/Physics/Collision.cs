namespace Wreckline.Engine.Physics;

/// <summary>What a behaviour learns of a contact. The physics facade fills this in.</summary>
public sealed class Collision
{
    public Collider collider = null!;
}
