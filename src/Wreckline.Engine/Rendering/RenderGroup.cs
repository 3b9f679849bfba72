using Wreckline.Engine.Core;

namespace Wreckline.Engine.Rendering;

/// <summary>
/// Marks an object tree whose mesh renderers keep their places relative to this object: an arena's walls and
/// fixed props, a car's body, a wheel. The desktop renderer merges the opaque renderers below it (down to any
/// nested group) into a few meshes, one per kind of surface, with their colours in the vertices, and draws
/// them at this object's pose, a few draw calls instead of one per part. The object itself may move (a car's
/// body rides its rigid body); its children must not move relative to it. Renderers enabled or disabled below
/// it are picked up by themselves; after replacing a member's mesh or material, or moving a member, call
/// <see cref="Invalidate"/>.
/// </summary>
public sealed class RenderGroup : Behaviour
{
    /// <summary>Changes whenever the members may have changed, so the merged meshes are built again.</summary>
    public int Version { get; private set; }

    public void Invalidate() => Version++;

    protected internal override void OnEnable()
    {
        Invalidate();
        EngineRuntime.Current.Service<RenderRegistry>().Groups.Add(this);
    }

    protected internal override void OnDisable() => EngineRuntime.Current.Service<RenderRegistry>().Groups.Remove(this);

    /// <summary>The nearest group at or above <paramref name="t"/>, or null.</summary>
    public static RenderGroup? Of(Transform t)
    {
        for (var node = t; node is not null; node = node.parent)
        {
            var group = node.GetComponent<RenderGroup>();
            if (group is not null && group.isActiveAndEnabled) return group;
        }
        return null;
    }
}
