namespace Wreckline.Engine.Packages.CameraRig;

/// <summary>The shape of one impulse: how strong, how long, how quickly it shakes.</summary>
public sealed class ImpulseDefinition
{
    /// <summary>Multiplier of the impulse's velocity.</summary>
    public float amplitudeGain = 1f;

    /// <summary>Multiplier of the shake's rate.</summary>
    public float frequencyGain = 1f;

    /// <summary>Seconds the impulse lasts (it decays to nothing over this time).</summary>
    public float duration = 0.5f;
}
