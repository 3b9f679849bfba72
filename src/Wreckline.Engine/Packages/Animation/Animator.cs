using System.Numerics;
using Wreckline.Engine.Core;

namespace Wreckline.Engine.Packages.Animation;

/// <summary>
/// Plays an animation graph on the bones below its object, found by name. One layer (0): a current state,
/// and while a cross-fade runs, the pose it fades from. Calls take effect at once: after <see cref="Play"/>
/// or a cross-fade the current state is the one asked for (also while it fades in), so its normalized time
/// reads from 0 straight away. Each frame the animator advances its clocks, tries the transitions (any-state
/// ones first, none while a cross-fade runs; a fade taken now blends in from the next frame) and writes the
/// pose; bones its graph never names are left alone.
/// </summary>
public sealed class Animator : Behaviour
{
    AnimatorController? graph;
    readonly AnimatorParameters parameters = new();
    readonly Dictionary<string, int> slots = new();
    Transform[] bones = Array.Empty<Transform>();
    Vector3[] restPositions = Array.Empty<Vector3>();
    PoseSampler? sampler;
    Pose? output, fadeFrom, snapshot;
    bool bound, wasDisabled;

    AnimatorState? current;
    float currentTime;
    AnimatorState? source;
    float sourceTime;
    float fadeElapsed, fadeDuration;
    bool fading;

    /// <summary>Playback-rate multiplier of the whole animator.</summary>
    public float speed = 1f;

    /// <summary>Seconds the pose takes to settle into a newly swapped graph (0: it jumps).</summary>
    public float graphSwapBlend = 0.15f;

    /// <summary>Off (the default): enabling the animator again starts its graph afresh (default state and parameter defaults, faded in from the pose on screen).</summary>
    public bool keepAnimatorStateOnDisable;

    /// <summary>The graph played. Setting another starts it in its default state with its parameter defaults, faded in from the pose on screen.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => graph;
        set
        {
            if (ReferenceEquals(graph, value)) return;
            graph = value;
            bound = false;
            Restart(gameObject.activeInHierarchy ? graphSwapBlend : 0f);
        }
    }

    /// <summary>Bones the graph drives, in slot order.</summary>
    public IReadOnlyList<Transform> Bones => bones;

    // ---- parameters ----

    public void SetFloat(string name, float value) => parameters.SetFloat(name, value);
    public float GetFloat(string name) => parameters.GetFloat(name);
    public void SetBool(string name, bool value) => parameters.SetBool(name, value);
    public bool GetBool(string name) => parameters.GetBool(name);

    // ---- states ----

    /// <summary>
    /// Plays <paramref name="stateName"/> on <paramref name="layer"/> (0, or -1 for the first) from
    /// <paramref name="normalizedTime"/>, cutting any cross-fade. Without a time, a state already playing
    /// goes on and another starts from 0. Playing the state a cross-fade is fading into only sets its time.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!Ready(layer, stateName, out var state)) return;
        bool timed = !float.IsNegativeInfinity(normalizedTime);
        if (ReferenceEquals(state, current))
        {
            if (timed) currentTime = normalizedTime;
            return;
        }
        current = state;
        currentTime = timed ? normalizedTime : 0f;
        fading = false;
        source = null;
    }

    /// <summary>Fades into <paramref name="stateName"/> over a share of the current state's length.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity)
    {
        float length = current is null ? 0f : current.motion.Length(parameters);
        CrossFadeInFixedTime(stateName, normalizedTransitionDuration * length, layer, normalizedTimeOffset);
    }

    /// <summary>Fades into <paramref name="stateName"/> over <paramref name="seconds"/>, starting it at <paramref name="normalizedTimeOffset"/> (0 when not given).</summary>
    public void CrossFadeInFixedTime(string stateName, float seconds, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity)
    {
        if (!Ready(layer, stateName, out var state)) return;
        StartFade(state, seconds, float.IsNegativeInfinity(normalizedTimeOffset) ? 0f : normalizedTimeOffset);
    }

    /// <summary>Sets the normalized time of the current state (the one fading in during a cross-fade); transitions react on the next frame.</summary>
    public void ForceStateNormalizedTime(float normalizedTime)
    {
        if (current is not null && float.IsFinite(normalizedTime)) currentTime = normalizedTime;
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if (current is null || !LayerExists(layer)) return new AnimatorStateInfo("", 0f, 0f, false, 0f);
        return new AnimatorStateInfo(current.name, currentTime, current.motion.Length(parameters), current.IsLooping, current.speed * speed);
    }

    public bool IsInTransition(int layer) => fading && LayerExists(layer);

    public AnimatorTransitionInfo GetAnimatorTransitionInfo(int layer)
        => IsInTransition(layer) ? new AnimatorTransitionInfo(FadeWeight, fadeDuration) : default;

    /// <summary>Finds the bones again (after bones were added below the animator); a cross-fade under way ends.</summary>
    public void Rebind()
    {
        Bind();
        fading = false;
        source = null;
    }

    /// <summary>Advances the animator by <paramref name="deltaTime"/> seconds and writes the pose: what every frame does.</summary>
    public void Update(float deltaTime)
    {
        if (graph is null) return;
        if (!bound) Bind();
        if (current is null) return;    // a graph without states
        Advance(deltaTime * speed);
        TryTransitions();
        WritePose();
    }

    // ---- lifecycle ----

    protected internal override void OnCreate()
    {
        if (graph is not null && current is null) Restart(0f);
    }

    protected internal override void OnEnable()
    {
        // Two animators taking turns on one figure: the one coming back fades in from the pose the other left.
        if (wasDisabled && !keepAnimatorStateOnDisable && graph is not null) Restart(graphSwapBlend);
        wasDisabled = false;
        AnimatorSystem.Current.Register(this);
    }

    protected internal override void OnDisable()
    {
        wasDisabled = true;
        AnimatorSystem.Current.Unregister(this);
    }

    // ---- inner workings ----

    float FadeWeight => fadeDuration <= 0f ? 1f : Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f);

    bool LayerExists(int layer) => layer is 0 or -1;

    bool Ready(int layer, string stateName, out AnimatorState state)
    {
        state = null!;
        if (graph is null) { Log.Warning($"Animator {name}: no graph to play {stateName} in."); return false; }
        if (!LayerExists(layer)) { Log.Warning($"Animator {name}: there is no layer {layer}."); return false; }
        if (!bound) Bind();
        var found = graph.FindState(stateName);
        if (found is null) { Log.Warning($"Animator {name}: the graph {graph.name} has no state {stateName}."); return false; }
        state = found;
        return true;
    }

    /// <summary>The graph from its default state and parameter defaults, faded in from the pose on screen over <paramref name="blend"/> seconds.</summary>
    void Restart(float blend)
    {
        parameters.Reset(graph, name);
        bool hadPose = current is not null;
        current = null;
        fading = false;
        source = null;
        if (graph?.defaultState is not { } start) return;
        if (!bound) Bind();
        current = start;
        currentTime = 0f;
        if (blend > 0f && hadPose) FadeFromBones(blend);
    }

    void FadeFromBones(float seconds)
    {
        SnapshotFromBones();
        source = null;
        fadeElapsed = 0f;
        fadeDuration = seconds;
        fading = true;
    }

    void StartFade(AnimatorState state, float seconds, float offset)
    {
        if (seconds <= 0f || current is null)
        {
            current = state;
            currentTime = offset;
            fading = false;
            return;
        }
        // Fading from a fade, or into the state already playing: fade from the pose as it stands.
        bool fromBones = fading || ReferenceEquals(state, current);
        var from = current;
        float fromTime = currentTime;
        current = state;
        currentTime = offset;
        if (fromBones) { FadeFromBones(seconds); return; }
        source = from;
        sourceTime = fromTime;
        fadeElapsed = 0f;
        fadeDuration = seconds;
        fading = true;
    }

    void TryTransitions()
    {
        if (fading || graph is null || current is null) return;
        // By index: a foreach over the read-only lists would box an enumerator every frame.
        var any = graph.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
            if (any[i].destinationState != current.name && any[i].Ready(parameters, currentTime)) { Take(any[i]); return; }
        var own = current.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (own[i].Ready(parameters, currentTime)) { Take(own[i]); return; }
    }

    void Take(AnimatorStateTransition t)
    {
        var destination = graph!.FindState(t.destinationState);
        if (destination is null)
        {
            Log.Warning($"Animator {name}: a transition leads to {t.destinationState}, which the graph {graph.name} lacks.");
            return;
        }
        StartFade(destination, t.duration, t.offset);
    }

    void Advance(float dt)
    {
        currentTime += Step(current!, dt);
        if (!fading) return;
        if (source is not null) sourceTime += Step(source, dt);
        fadeElapsed += dt;
        if (fadeElapsed >= fadeDuration) { fading = false; source = null; }
    }

    float Step(AnimatorState state, float dt)
    {
        float length = state.motion.Length(parameters);
        return length > 0f ? dt * state.speed / length : 0f;
    }

    void WritePose()
    {
        current!.motion.Sample(currentTime, parameters, sampler!, output!);
        if (!fading) { Apply(output!); return; }
        var from = fadeFrom!;
        if (source is not null) source.motion.Sample(sourceTime, parameters, sampler!, from);
        else from.CopyFrom(snapshot!);
        from.BlendTowards(output!, FadeWeight);
        Apply(from);
    }

    void Apply(Pose pose)
    {
        for (int i = 0; i < bones.Length; i++)
        {
            var bone = bones[i];
            bone.localRotation = pose.rotations[i];
            bone.localPosition = restPositions[i] + pose.offsets[i];
        }
    }

    void SnapshotFromBones()
    {
        for (int i = 0; i < bones.Length; i++)
        {
            snapshot!.rotations[i] = bones[i].localRotation;
            snapshot.offsets[i] = bones[i].localPosition - restPositions[i];
        }
    }

    void Bind()
    {
        bound = true;
        slots.Clear();
        var found = new List<Transform>();
        var missing = new List<string>();
        if (graph is not null)
            foreach (var clip in graph.Clips())
                foreach (var curve in clip.Curves)
                {
                    if (slots.ContainsKey(curve.bone) || missing.Contains(curve.bone)) continue;
                    var bone = FindBone(transform, curve.bone);
                    if (bone is null) { missing.Add(curve.bone); continue; }
                    slots[curve.bone] = found.Count;
                    found.Add(bone);
                }
        if (missing.Count > 0) Log.Warning($"Animator {name}: no bone named {string.Join(", ", missing)} for the graph {graph!.name}.");
        bones = found.ToArray();
        restPositions = new Vector3[bones.Length];
        var restRotations = new Quaternion[bones.Length];
        for (int i = 0; i < bones.Length; i++)
        {
            // The first pose a bone is seen in by any animator is its rest pose, kept across graph swaps.
            var rest = BoneRestPoses.Of(bones[i]);
            restRotations[i] = rest.rotation;
            restPositions[i] = rest.position;
        }
        sampler = new PoseSampler(restRotations, slots, graph?.Clips() ?? Array.Empty<AnimationClip>());
        output = new Pose(bones.Length);
        fadeFrom = new Pose(bones.Length);
        snapshot = new Pose(bones.Length);
    }

    static Transform? FindBone(Transform from, string boneName)
    {
        if (from.gameObject.name == boneName) return from;
        for (int i = 0; i < from.childCount; i++)
            if (FindBone(from.GetChild(i), boneName) is { } hit) return hit;
        return null;
    }
}
