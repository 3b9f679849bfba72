using System.Numerics;
using Wreckline.Engine.Core;

namespace Wreckline.Engine.Packages.CameraRig;

/// <summary>
/// Sends shakes to the cameras: each <see cref="GenerateImpulse()"/> starts one impulse along
/// <see cref="defaultVelocity"/> scaled by the definition's amplitude gain, which the brains add to their view
/// as a decaying oscillation.
/// </summary>
public sealed class ImpulseSource : Behaviour
{
    public Vector3 defaultVelocity = new(0f, -1f, 0f);
    public ImpulseDefinition impulseDefinition = new();

    public void GenerateImpulse() => GenerateImpulse(defaultVelocity);

    public void GenerateImpulse(Vector3 velocity)
        => CameraRigSystem.Current.AddImpulse(velocity * impulseDefinition.amplitudeGain, impulseDefinition.duration, impulseDefinition.frequencyGain);
}
