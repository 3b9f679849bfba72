namespace Wreckline.Engine.Packages.Animation;

/// <summary>
/// A way out of a state: taken when every condition holds and, with an exit time, once the state's
/// normalized time has reached it. The destination fades in over <see cref="duration"/> seconds.
/// </summary>
public sealed class AnimatorStateTransition
{
    readonly List<AnimatorCondition> conditions = new();

    internal AnimatorStateTransition(string destination) => destinationState = destination;

    public string destinationState { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;
    public bool hasExitTime;
    public float exitTime;

    /// <summary>Cross-fade length, seconds.</summary>
    public float duration = 0.2f;

    /// <summary>Normalized time the destination starts from.</summary>
    public float offset;

    public AnimatorStateTransition When(AnimatorConditionMode mode, string parameter, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    /// <summary>Waits for the source state's normalized time to reach <paramref name="normalizedTime"/>.</summary>
    public AnimatorStateTransition AtExitTime(float normalizedTime)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }

    public AnimatorStateTransition Over(float seconds)
    {
        duration = MathF.Max(0f, seconds);
        return this;
    }

    internal bool Ready(AnimatorParameters parameters, float normalizedTime)
    {
        if (hasExitTime && normalizedTime < exitTime) return false;
        foreach (var c in conditions)
            if (!c.Holds(parameters)) return false;
        return true;
    }
}
