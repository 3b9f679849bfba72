using System.Numerics;
using Wreckline.Engine.Core;

namespace Wreckline.Engine.Interface.Events;

/// <summary>What a pointer handler learns about the event: where the pointer is and what it pressed. Reused between events.</summary>
public sealed class PointerEventData
{
    public Vector2 position;
    public Vector2 pressPosition;
    public int button;

    /// <summary>The topmost graphic's object under the pointer, or null.</summary>
    public GameObject? pointerCurrentRaycast;

    /// <summary>The object that received the pointer-down (or would receive the click) of the current press.</summary>
    public GameObject? pointerPress;
}
