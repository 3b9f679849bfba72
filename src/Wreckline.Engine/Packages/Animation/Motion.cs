namespace Wreckline.Engine.Packages.Animation;

/// <summary>What a state plays: a clip, or a blend of clips by a parameter.</summary>
public abstract class Motion
{
    /// <summary>Seconds of one play-through with the parameters as they are now.</summary>
    internal abstract float Length(AnimatorParameters parameters);

    /// <summary>Writes the pose at <paramref name="normalizedTime"/> into <paramref name="output"/> (bones it leaves alone keep their rest pose).</summary>
    internal abstract void Sample(float normalizedTime, AnimatorParameters parameters, PoseSampler sampler, Pose output);
}
