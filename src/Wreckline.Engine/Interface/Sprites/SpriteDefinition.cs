using System.Numerics;

namespace Wreckline.Engine.Interface.Sprites;

/// <summary>A named procedural sprite: primitives drawn in order, and the aspect it keeps when asked to.</summary>
public sealed class SpriteDefinition(string name, Vector2 nativeSize, IReadOnlyList<SpriteShape> shapes)
{
    public string name { get; } = name;

    /// <summary>Natural size in canvas units; its ratio is what preserveAspect and inline text sprites keep.</summary>
    public Vector2 nativeSize { get; } = nativeSize;

    public IReadOnlyList<SpriteShape> shapes { get; } = shapes;

    public float aspect => nativeSize.Y > 0f ? nativeSize.X / nativeSize.Y : 1f;
}
