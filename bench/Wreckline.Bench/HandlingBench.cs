/*
 * Drops and drives a probe car headlessly under four tunings and prints settling time, bounce
 * count and worst slide angles for each. Run loops over Configurations, calling Settle once and
 * Slide once per speed; both get a fresh host and car from Car, so no run inherits motion from
 * another. The two tests step the host 0.02 s at a time and read the car's Rigidbody as they go.
 */
using System.Numerics;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Vehicle;

namespace Wreckline.Bench;

/// <summary>
/// How the battle car behaves on its tuning against the controller's construction defaults: the time a
/// car dropped 0.6 m above its rest height takes to stop moving vertically, and the largest slide angle in
/// 3 s of full throttle and full lock from a run-up to each speed (past 90° is a spin). Each configuration
/// replaces the tuning record's overrides; the figures back the table in docs/vehicle.md.
/// </summary>
public static class HandlingBench
{
    const float RestHeight = 0.885f;
    static readonly float[] Speeds = [40f, 60f, 80f, 100f, 130f];

    /// <summary>
    /// Null clears an override, and each row after the first restores one more, so the change
    /// between neighbouring rows belongs to that one setting.
    /// </summary>
    static readonly (string name, VehicleTuning tuning)[] Configurations =
    [
        ("defaults", VehicleCatalogue.BattleCar with { SpringDamper = null, DriftFactor = null, AutoCounterSteer = null }),
        ("damper", VehicleCatalogue.BattleCar with { DriftFactor = null, AutoCounterSteer = null }),
        ("damper_drift", VehicleCatalogue.BattleCar with { AutoCounterSteer = null }),
        ("battle_car", VehicleCatalogue.BattleCar),
    ];

    public static void Run(TextWriter output)
    {
        Log.EchoToConsole = false;
        foreach (var (name, tuning) in Configurations)
        {
            float settle = Settle(tuning, out int bounces);
            output.WriteLine($"handling.{name}.settle_s {settle:0.00}");
            output.WriteLine($"handling.{name}.bounces {bounces}");
            foreach (float kmh in Speeds)
                output.WriteLine($"handling.{name}.slide_deg_at_{kmh:0} {Slide(tuning, kmh):0}");
        }
    }

    /// <summary>
    /// The host is returned undisposed, so the caller must dispose it. The ground box is 1 m thick
    /// and centred at -0.5, which puts its top at height 0.
    /// </summary>
    static (HeadlessHost host, GameObject car) Car(VehicleTuning tuning, float height)
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        host.Runtime.Build(() =>
        {
            var ground = new GameObject("Ground");
            ground.transform.position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().size = new Vector3(3000f, 1f, 3000f);
            return ground;
        });
        var car = GameObject.Instantiate(BattleCarTemplate.Create(Color.red, "Probe", tuning), new Vector3(0f, height, 0f), Quaternion.Identity);
        car.GetComponent<InputManager_QRN>()!.enabled = false;
        return (host, car);
    }

    static float Settle(VehicleTuning tuning, out int bounces)
    {
        var (host, car) = Car(tuning, RestHeight + 0.6f);
        using var owner = host;
        var body = car.GetComponent<Rigidbody>()!;
        bounces = 0;
        float previous = 0f, quietSince = -1f;
        for (int i = 0; i < 500; i++)
        {
            host.Step();
            float vy = body.velocity.Y, t = i * 0.02f;
            // A bounce is a change of sign in vertical speed; the limits leave out the first 0.3 s
            // and tremors of 0.05 m/s or less.
            if (t > 0.3f && MathF.Sign(vy) != MathF.Sign(previous) && MathF.Abs(vy) > 0.05f) bounces++;
            previous = vy;
            // The start of the quiet spell is kept until a faster step clears it; a spell begun at
            // 1.20 s is returned as 1.20 once it has lasted over 0.5 s.
            if (MathF.Abs(vy) >= 0.05f) quietSince = -1f;
            else if (quietSince < 0f) quietSince = t;
            if (quietSince >= 0f && t - quietSince > 0.5f) return quietSince;
        }
        // 500 steps of 0.02 s are 10 s, so 10 stands for a car that did not settle within the run.
        return 10f;
    }

    static float Slide(VehicleTuning tuning, float kmh)
    {
        var (host, car) = Car(tuning, 1f);
        using var owner = host;
        var body = car.GetComponent<Rigidbody>()!;
        var input = car.GetComponent<InputManager_QRN>()!;
        host.StepSeconds(0.5f);
        input.AccelerationInput = 1f;
        host.StepUntil(() => Vector3.Dot(body.velocity, car.transform.forward) * 3.6f >= kmh, 20f);
        input.SteerInput = 1f;
        float worst = 0f;
        for (int i = 0; i < 150; i++)
        {
            host.Step();
            var v = body.velocity with { Y = 0f };
            // At 2 m/s or less the direction of travel means little, so such steps are skipped. 0°
            // is travel along the nose, 90° is sideways.
            if (v.Length() > 2f) worst = MathF.Max(worst, VectorMath.Angle(car.transform.forward with { Y = 0f }, v));
        }
        return worst;
    }
}
