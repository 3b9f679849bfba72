namespace Wreckline.Engine.Packages.Animation;

/// <summary>One test of a transition. Floats compare equal within half a thousandth, so a status written as a whole number matches.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode mode, string parameter, float threshold = 0f)
{
    const float EqualSlack = 5e-4f;

    internal bool Holds(AnimatorParameters parameters) => mode switch
    {
        AnimatorConditionMode.If => parameters.GetBool(parameter),
        AnimatorConditionMode.IfNot => !parameters.GetBool(parameter),
        AnimatorConditionMode.Greater => parameters.GetFloat(parameter) > threshold,
        AnimatorConditionMode.Less => parameters.GetFloat(parameter) < threshold,
        AnimatorConditionMode.Equals => MathF.Abs(parameters.GetFloat(parameter) - threshold) <= EqualSlack,
        AnimatorConditionMode.NotEqual => MathF.Abs(parameters.GetFloat(parameter) - threshold) > EqualSlack,
        _ => false,
    };
}
