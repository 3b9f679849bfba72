using System.Collections;

namespace Wreckline.Engine.Core.Routines;

/// <summary>
/// A running timed sequence: a C# iterator that yields null (next frame), a wait object, another
/// <see cref="Routine"/> or a nested iterator. The handle stops it.
/// </summary>
public sealed class Routine
{
    internal enum WaitKind { Frame, GameTime, RealTime, Until, While, PhysicsStep, EndOfFrame, Routine }

    internal readonly Behaviour owner;
    internal readonly Stack<IEnumerator> stack = new(2);
    internal WaitKind kind;
    internal double resumeAt;
    internal Func<bool>? condition;
    internal Routine? awaited;
    internal int lastStepFrame = -1;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        this.owner = owner;
        stack.Push(body);
    }

    /// <summary>True until the iterator finishes or the routine is stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}
