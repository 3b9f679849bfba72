namespace Wreckline.Engine.Packages.Animation;

/// <summary>A parameter a graph declares, with the value an animator starts from when it takes the graph.</summary>
public sealed record AnimatorControllerParameter(string name, AnimatorControllerParameterType type, float defaultFloat = 0f, bool defaultBool = false);
