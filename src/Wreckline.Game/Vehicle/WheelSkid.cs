using System.Numerics;
using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Packages.SkidMarks;

namespace Wreckline.Game.Vehicle;

/// <summary>
/// One per wheel: receives the wheel's skid values from the controller every physics step, lays tyre marks
/// with them, and above a skid of 0.4 smokes and plays the skid sound, louder the harder the skid.
/// </summary>
public sealed class WheelSkid : Behaviour
{
    /// <summary>Above this skid the tyre smokes and squeals.</summary>
    public const float SmokeThreshold = 0.4f;

    public SkidMarkMesh? skidmarks;
    public TireSmoke? smoke;
    public AudioSource? skidSound;
    public int lastSkid = -1;
    public float lastFixedUpdateTime;
    public float radius;
    public float skidTotal;
    public Vector3 skidPoint;
    public Vector3 normal;

    protected override void OnStart()
    {
        if (smoke is not null) smoke.transform.localPosition = new Vector3(0f, radius, 0f);
        skidSound = GetComponent<AudioSource>();
        if (skidSound is not null) skidSound.mute = true;
        lastFixedUpdateTime = Time.Now;
    }

    protected override void OnPhysicsStep()
    {
        lastFixedUpdateTime = Time.Now;
        if (skidTotal <= 0f)
        {
            Mute();
            lastSkid = -1;
            smoke?.stopSmoke();
            return;
        }
        float opacity = VectorMath.Clamp(skidTotal, 0f, 1f);
        if (skidmarks is not null) lastSkid = skidmarks.AddSkidMark(skidPoint, normal, opacity, lastSkid);
        if (smoke is null) return;
        if (opacity > SmokeThreshold)
        {
            smoke.playSmoke();
            if (skidSound is null) return;
            skidSound.mute = false;
            skidSound.volume = VectorMath.Clamp(opacity / 3f, 0f, 1f);
        }
        else
        {
            smoke.stopSmoke();
            Mute();
        }
    }

    void Mute()
    {
        if (skidSound is not null) skidSound.mute = true;
    }
}
