using System.Diagnostics;
using System.Numerics;
using Wreckline.Content.Combat;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Combat;
using Wreckline.Game.Vehicle;

namespace Wreckline.Bench;

/// <summary>
/// The player and ten opponents in the test yard, every gun firing without pause and every launcher
/// firing a salvo every five seconds: the time of a whole frame of one physics step (game code, physics,
/// projectiles, particles, sounds' bookkeeping) and the bytes it allocates.
/// </summary>
public static class CombatBench
{
    const int Vehicles = 11, WarmUp = 2000, Steps = 3000;

    public static void Run(TextWriter output)
    {
        Log.EchoToConsole = false;
        using var host = new HeadlessHost(frameTime: 0.02f);
        host.Runtime.Build(() =>
        {
            TestDriveYard.Build();
            return 0;
        });
        var gunners = SpawnArmedCars();
        foreach (var g in gunners) g.StartFiring();
        for (int i = 0; i < 4096; i++) Log.Info("");
        Log.ClearCapture();

        long ticks = 0, bytes = 0;
        int bulletsSeen = 0, rocketsSeen = 0, samples = 0;
        for (int i = 0; i < WarmUp + Steps; i++)
        {
            if (i % 250 == 0) Salvos(gunners, i / 250);
            long alloc = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            host.Step();
            long end = Stopwatch.GetTimestamp();
            long allocEnd = GC.GetAllocatedBytesForCurrentThread();
            if (i < WarmUp) continue;
            ticks += end - start;
            bytes += allocEnd - alloc;
            if (i % 100 == 0)
            {
                var (bullets, rockets) = Count(host);
                bulletsSeen += bullets;
                rocketsSeen += rockets;
                samples++;
            }
        }

        output.WriteLine($"match.combat_step_us {ticks * 1e6 / Stopwatch.Frequency / Steps:0.0}");
        output.WriteLine($"match.combat_alloc_bytes_per_step {(double)bytes / Steps:0.##}");
        Console.Error.WriteLine($"(on average {bulletsSeen / (double)samples / Vehicles:0.0} bullets per vehicle and {rocketsSeen / (double)samples:0.0} rockets alive)");
    }

    /// <summary>
    /// Eleven armed cars in a ring, facing outward so their streams cross open ground (and the walls)
    /// rather than destroying each other in the first seconds. They fight as the player's gunner does: the
    /// gun stays on and the launcher fires when told.
    /// </summary>
    static GunShooter[] SpawnArmedCars()
    {
        var gunners = new GunShooter[Vehicles];
        for (int i = 0; i < Vehicles; i++)
        {
            float angle = i * 360f / Vehicles;
            var direction = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0f, angle, 0f));
            var car = GameObject.Instantiate(BattleCarTemplate.Create(new Color(0.2f, 0.5f, 0.9f), "Car" + i),
                direction * 14f + new Vector3(0f, 1.2f, 0f), Rotation.Euler(0f, angle, 0f));
            car.GetComponent<InputManager_QRN>()!.enabled = false;
            gunners[i] = CombatArming.ArmCar(car, i == 0 ? CarRole.Player : CarRole.Opponent);
            gunners[i].aiPlayer = false;
            // Every car soaks up hits without dying, so the fight keeps its size for the whole run.
            car.GetComponent<CarHealth>()!.health = 1e9f;
        }
        return gunners;
    }

    static void Salvos(GunShooter[] gunners, int round)
    {
        for (int i = 0; i < gunners.Length; i++)
            if ((i + round) % 2 == 0) gunners[i].RocketLuncher();
    }

    static (int bullets, int rockets) Count(HeadlessHost host)
    {
        int bullets = 0, rockets = 0;
        foreach (var go in host.Runtime.Objects.All)
        {
            if (go.IsPendingDestroy) continue;
            if (go.CompareTag(CombatTags.Bullet)) bullets++;
            else if (go.CompareTag(CombatTags.Rocket)) rockets++;
        }
        return (bullets, rockets);
    }
}
