/*
 * The value kinds a graph parameter can be declared with; a lookup must name the same kind.
 */
namespace Wreckline.Engine.Packages.Animation;

public enum AnimatorControllerParameterType { Float, Bool }
