namespace Wreckline.Engine.Interface;

/// <summary>Where a label's text sits in its rectangle: row (upper, middle, lower) by column (left, centre, right).</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>What a label does with a line wider than its rectangle.</summary>
public enum HorizontalWrapMode { Wrap, Overflow }

/// <summary>What a label does with lines below its rectangle.</summary>
public enum VerticalWrapMode { Truncate, Overflow }
