namespace Wreckline.Engine.Interface;

/// <summary>The visual state of a button or field.</summary>
public enum SelectionState { Normal, Highlighted, Pressed, Disabled }
