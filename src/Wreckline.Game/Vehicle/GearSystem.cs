using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;

namespace Wreckline.Game.Vehicle;

/// <summary>
/// Derives a whole-number speed in km/h from the controller, picks a gear from fixed thresholds and, on a
/// change under forward throttle on the ground, fires the gear event, plays the shift sound and cuts the
/// throttle for 0.3 s.
/// </summary>
public sealed class GearSystem : Behaviour
{
    /// <summary>How long a shift cuts the throttle, seconds.</summary>
    public const float ThrottleCut = 0.3f;

    public float VehicleSpeed;
    public int currentGear;
    public TorvaneVehicleController? vehicleController;
    public int[] gearSpeeds = { 40, 80, 120, 160, 220 };
    public AudioSystem? AudioSystem;
    public int currentGearTemp;

    /// <summary>The gear last reported; setting it applies the shift rule.</summary>
    public int CurrentGearProperty
    {
        get => currentGearTemp;
        set
        {
            currentGearTemp = value;
            var c = vehicleController;
            bool soundBusy = AudioSystem is not null && AudioSystem.IsGearSoundPlaying;
            if (c is not null && c.accelerationInput > 0f && c.localVehicleVelocity.Z > 0f && !soundBusy && c.vehicleIsGrounded)
            {
                c.VehicleEvents.OnGearChange.Invoke();
                AudioSystem?.PlayGearSound();
                CutThrottle();
            }
            if (AudioSystem is not null) AudioSystem.engineVolume = 0.5f;
        }
    }

    protected override void OnStart()
    {
        vehicleController = GetComponent<TorvaneVehicleController>();
        currentGear = 1;
    }

    protected override void OnUpdate()
    {
        var c = vehicleController;
        if (c is null) return;
        var l = c.localVehicleVelocity;
        float speed = c.vehicleIsGrounded ? l.Length() : VectorMath.ProjectOnPlane(l, transform.up).Length();
        VehicleSpeed = RoundSpeed(speed * 3.6f);
        gearShift();
    }

    /// <summary>Kilometres per hour to the nearest whole number, halves to the even neighbour.</summary>
    public static float RoundSpeed(float kilometresPerHour) => MathF.Round(kilometresPerHour, MidpointRounding.ToEven);

    /// <summary>Raises the gear past every threshold the speed exceeds; at 40 km/h or less the gear stays.</summary>
    public void gearShift()
    {
        for (int i = 0; i < gearSpeeds.Length && i < 5; i++)
        {
            if (!(VehicleSpeed > gearSpeeds[i])) break;
            currentGear = i + 1;
        }
        if (currentGearTemp != currentGear) CurrentGearProperty = currentGear;
    }

    /// <summary>
    /// Cuts the throttle for <see cref="ThrottleCut"/> seconds; every cut ends on its own clock. The end is a
    /// delayed call rather than a timer of this component: it still comes when the car is hidden meanwhile
    /// (by the vehicle switcher or on foot), which would stop an update and leave the throttle cut for good.
    /// </summary>
    public void CutThrottle()
    {
        vehicleController!.CanAccelerate = false;
        CallLater(nameof(EndThrottleCut), ThrottleCut);
    }

    void EndThrottleCut()
    {
        if (vehicleController is not null) vehicleController.CanAccelerate = true;
    }
}
