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
        EndDueCuts();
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

    // When each running cut ends, oldest first: every cut ends on its own clock, as the shifts came. Kept
    // here rather than as delayed calls so that a shift makes nothing new.
    readonly double[] cutEnds = new double[8];
    int cutsPending, firstCut;

    /// <summary>Cuts the throttle for <see cref="ThrottleCut"/> seconds; every cut ends on its own clock.</summary>
    public void CutThrottle()
    {
        vehicleController!.CanAccelerate = false;
        if (cutsPending == cutEnds.Length) EndOldestCut();
        cutEnds[(firstCut + cutsPending) % cutEnds.Length] = Time.NowDouble + ThrottleCut;
        cutsPending++;
    }

    void EndDueCuts()
    {
        double now = Time.NowDouble + 1e-6;
        while (cutsPending > 0 && cutEnds[firstCut] <= now) EndOldestCut();
    }

    void EndOldestCut()
    {
        firstCut = (firstCut + 1) % cutEnds.Length;
        cutsPending--;
        if (vehicleController is not null) vehicleController.CanAccelerate = true;
    }

    // A car hidden mid-shift (by the vehicle switcher or on foot) has its cuts end at once, so it never
    // comes back with the throttle cut for good.
    protected override void OnDisable()
    {
        while (cutsPending > 0) EndOldestCut();
    }

}
