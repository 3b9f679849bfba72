namespace Wreckline.Engine.Core;

/// <summary>
/// A destruction asked for later (a shot's lifetime), kept in the lifecycle's pending list at
/// <see cref="slot"/> and chained on the object it belongs to, so that a copy going back to its pool drops its
/// own without a search through every shot's. Records are reused.
/// </summary>
internal sealed class DelayedDestroy
{
    public EngineObject target = null!;
    public GameObject owner = null!;
    public double due;
    public int slot;
    public DelayedDestroy? nextOnOwner;
}
