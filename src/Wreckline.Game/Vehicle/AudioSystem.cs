using Wreckline.Engine.Core;

namespace Wreckline.Game.Vehicle;

/// <summary>
/// The vehicle's sound owner, as far as the gearbox needs it today: whether the gear-shift sound is still
/// playing and the engine volume. The engine hum and the real clips arrive with the vehicle sounds.
/// </summary>
public sealed class AudioSystem : Behaviour
{
    /// <summary>Length of the gear-shift sound, seconds.</summary>
    public float gearSoundLength = 0.5f;

    /// <summary>Volume of the engine sound in [0, 1].</summary>
    public float engineVolume = 1f;

    double gearSoundEnds = double.NegativeInfinity;

    public bool IsGearSoundPlaying => EngineRuntime.Current.Time.NowDouble < gearSoundEnds;

    public void PlayGearSound() => gearSoundEnds = EngineRuntime.Current.Time.NowDouble + gearSoundLength;
}
