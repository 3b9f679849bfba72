namespace Wreckline.Engine.Core;

/// <summary>
/// Base of game objects and components. A destroyed object compares equal to null, so game code can keep
/// writing <c>if (target != null)</c> after the target has been blown up.
/// </summary>
public abstract class EngineObject
{
    /// <summary>True once the object has been torn down at the end of a frame.</summary>
    public abstract bool IsDestroyed { get; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aDead = a is null || a.IsDestroyed;
        bool bDead = b is null || b.IsDestroyed;
        if (aDead || bDead) return aDead && bDead;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>
    /// Identity, as collections need it: two different objects are never equal, even when both are destroyed
    /// (or parked in a pool) and <c>==</c> calls both null. Only the comparison with null follows <c>==</c>.
    /// </summary>
    public override bool Equals(object? obj) => obj is EngineObject ? ReferenceEquals(this, obj) : obj is null && IsDestroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}
