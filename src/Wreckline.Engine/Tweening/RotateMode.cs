namespace Wreckline.Engine.Tweening;

/// <summary>How a rotation tween given in Euler degrees travels.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the end rotation, never more than half a turn.</summary>
    Fast,
    /// <summary>Through the Euler angles from the current ones to the given ones, so (0, 360, 0) is a full turn.</summary>
    FastBeyond360,
    /// <summary>The given angles are a turn added on the object's own axes, from its rotation when the tween starts.</summary>
    LocalAxisAdd,
    /// <summary>The given angles are a turn added on the parent's (or world) axes, from the rotation when the tween starts.</summary>
    WorldAxisAdd,
}
