namespace Wreckline.Engine.Packages.Animation;

/// <summary>How a transition's condition tests its parameter: a bool true or false, a float above, below, equal to or not equal to the threshold.</summary>
public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }
