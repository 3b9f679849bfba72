namespace Wreckline.Engine.Packages.Animation;

/// <summary>
/// An animation graph: parameters, named states and their transitions, a default state, and transitions from
/// any state (tried before the current state's own). Built once and shared by every animator that plays it.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorControllerParameter> parameterList = new();
    readonly List<AnimatorState> stateList = new();
    readonly List<AnimatorStateTransition> anyState = new();

    public AnimatorController(string name) => this.name = name;

    public string name { get; }
    public IReadOnlyList<AnimatorControllerParameter> parameters => parameterList;
    public IReadOnlyList<AnimatorState> states => stateList;
    public IReadOnlyList<AnimatorStateTransition> AnyStateTransitions => anyState;

    /// <summary>The state an animator enters when it takes the graph; the first state added unless set.</summary>
    public AnimatorState? defaultState { get; set; }

    public AnimatorController AddFloat(string parameter, float value = 0f)
    {
        parameterList.Add(new AnimatorControllerParameter(parameter, AnimatorControllerParameterType.Float, defaultFloat: value));
        return this;
    }

    public AnimatorController AddBool(string parameter, bool value = false)
    {
        parameterList.Add(new AnimatorControllerParameter(parameter, AnimatorControllerParameterType.Bool, defaultBool: value));
        return this;
    }

    public AnimatorState AddState(string stateName, Motion motion)
    {
        if (FindState(stateName) is not null) throw new ArgumentException($"The graph {name} already has a state {stateName}.", nameof(stateName));
        var state = new AnimatorState(stateName, motion);
        stateList.Add(state);
        defaultState ??= state;
        return state;
    }

    public AnimatorStateTransition AddAnyStateTransition(string destination)
    {
        var t = new AnimatorStateTransition(destination);
        anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in stateList)
            if (s.name == stateName) return s;
        return null;
    }

    /// <summary>Every clip the graph's states play.</summary>
    public IEnumerable<AnimationClip> Clips()
    {
        foreach (var s in stateList)
        {
            if (s.motion is AnimationClip clip) yield return clip;
            else if (s.motion is BlendTree tree)
                foreach (var (_, c) in tree.Children) yield return c;
        }
    }
}
