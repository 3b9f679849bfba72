using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.CameraRig;
using Wreckline.Game.Progression;

namespace Wreckline.Game.Match;

/// <summary>Shakes the match view through the camera rig's impulse source.</summary>
public sealed class VistarigCameraShake : Behaviour
{
    /// <summary>The arena whose shakes use their own fixed direction.</summary>
    const int FixedDirectionArena = 2;

    public ImpulseSource impulseSource = null!;

    protected override void OnStart()
    {
        if (SaveData.CurrentArena == FixedDirectionArena) impulseSource.defaultVelocity = new Vector3(0.05f, 0.05f, -0.1f);
    }

    public void ShakeCamera(float amplitude)
    {
        impulseSource.impulseDefinition.amplitudeGain = amplitude;
        impulseSource.GenerateImpulse();
    }
}
