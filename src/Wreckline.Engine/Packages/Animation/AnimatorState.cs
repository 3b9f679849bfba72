namespace Wreckline.Engine.Packages.Animation;

/// <summary>A named state of a graph: the motion it plays, its playback speed and its transitions, tried in order.</summary>
public sealed class AnimatorState
{
    readonly List<AnimatorStateTransition> transitions = new();

    internal AnimatorState(string name, Motion motion)
    {
        this.name = name;
        this.motion = motion;
    }

    public string name { get; }
    public Motion motion { get; }

    /// <summary>Playback-rate multiplier.</summary>
    public float speed = 1f;

    public IReadOnlyList<AnimatorStateTransition> Transitions => transitions;

    public AnimatorStateTransition AddTransition(string destination)
    {
        var t = new AnimatorStateTransition(destination);
        transitions.Add(t);
        return t;
    }

    /// <summary>Whether the motion loops (a blend tree loops when its clips do).</summary>
    public bool IsLooping => motion switch
    {
        AnimationClip clip => clip.isLooping,
        BlendTree tree => tree.Children.Count > 0 && tree.Children[0].clip.isLooping,
        _ => false,
    };
}
