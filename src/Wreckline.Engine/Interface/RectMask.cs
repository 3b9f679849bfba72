using Wreckline.Engine.Core;

namespace Wreckline.Engine.Interface;

/// <summary>
/// Clips everything below this object to its rectangle, for drawing and for the pointer (a press outside
/// the mask never reaches a clipped child). Clipping is by the rectangle's screen bounds, so it is exact for
/// unrotated rectangles, the case it is meant for (text fields, scrolling lists).
/// </summary>
public sealed class RectMask : Behaviour
{
}
