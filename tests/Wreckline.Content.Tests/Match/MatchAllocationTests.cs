using Wreckline.Game;
using Wreckline.Content.Combat;
using Wreckline.Content.Scenes;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Input;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Storage;
using Wreckline.Game.Advertising;
using Wreckline.Game.Combat;
using Wreckline.Game.Match;
using Wreckline.Game.Progression;

namespace Wreckline.Content.Tests.Match;

/// <summary>
/// A warm match allocates nothing: the busiest arena by night, ten armed opponents that never wreck, the
/// player weaving through them, hundreds of whole frames (each one physics step) counted on the main thread
/// once the projectile pools have filled.
/// </summary>
public sealed class MatchAllocationTests
{
    const int WarmUpFrames = 4000, MeasuredFrames = 400;

    /// <summary>
    /// The solver's own step: the arena reserves its bodies, so its sets and pools have what a match needs,
    /// and in most runs it allocates nothing. Two bodies' islands merging into a group larger than either
    /// had been can still grow one set (192 B, measured about once in 3,000 steps in some runs and never in
    /// others); one such growth is allowed, no more.
    /// </summary>
    const long SolverBytesAllowed = 192;

    /// <summary>
    /// A projectile pool may still reach a new peak of live copies in a fight that never thins out (every
    /// car here is unbreakable): each such copy is built once and kept. A few are allowed; a pool that
    /// stopped taking its copies back would build one per shot.
    /// </summary>
    const int PoolCopiesAllowed = 3;

    [Fact]
    public void A_warm_match_frame_allocates_nothing_but_new_pool_peaks_and_a_rare_solver_set()
    {
        Log.EchoToConsole = false;
        using var host = new HeadlessHost(frameTime: 0.02f);
        GameStartup.Register(host.Runtime);
        GameRandom.Seed(1);
        Settings.SetString(SaveData.Keys.UserName, "Ace");
        Settings.SetInt(SaveData.Keys.Coins, 1000);
        Settings.SetInt(SaveData.Keys.CurrentArena, 0);
        host.LoadScene(GameScenes.ArenaNight.buildIndex);
        host.Step();
        var referee = RefrenceManager.Instance!;
        Assert.True(host.StepUntil(() => referee.carController.activeSelf, 40f));
        var exit = ArenaManager.instance!.GetComponentInChildren<GarageExit>()!.transform.position;
        referee.PlayerVehicle!.GetComponent<Rigidbody>()!.position = exit with { Y = 1.2f };
        host.StepSeconds(2.5f);
        foreach (var health in GameObject.FindObjectsOfType<CarHealth>()) health.health = 1e9f;
        // The ads layer's own timers (a load pass every 15 s, a banner) call the ad networks, whose requests
        // build their answers as any network library would; the front-end benchmark measures that layer, and
        // this test the match alone.
        if (AdsManager.Instance is { } ads) ads.gameObject.SetActive(false);

        FillProjectilePools(host);
        for (int i = 0; i < WarmUpFrames; i++) Frame(host, i);
        var world = host.Runtime.Service<PhysicsWorld>();
        var runtime = host.Runtime;
        long solverBefore = world.SolverAllocatedBytes, growthBefore = runtime.PoolGrowthBytes;
        int copiesBefore = runtime.PooledCopiesBuilt;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = WarmUpFrames; i < WarmUpFrames + MeasuredFrames; i++) Frame(host, i);
        long total = GC.GetAllocatedBytesForCurrentThread() - before;
        long solver = world.SolverAllocatedBytes - solverBefore;
        long growth = runtime.PoolGrowthBytes - growthBefore;

        Assert.True(ArenaManager.instance!.aiPlayers.GetComponentsInChildren<OpponentDriver>().Length >= 10, "the opponents should all still fight");
        Assert.Equal(0, total - solver - growth);
        Assert.InRange(solver, 0, SolverBytesAllowed);
        Assert.InRange(runtime.PooledCopiesBuilt - copiesBefore, 0, PoolCopiesAllowed);
    }

    /// <summary>
    /// Parks more copies of every projectile than the fight keeps alive, each after a frame of its own
    /// life, as a long session's pools hold them: a pool reaching a new peak builds a copy once, which is
    /// growth and not what this test is about.
    /// </summary>
    static void FillProjectilePools(HeadlessHost host)
    {
        var copies = new List<GameObject>();
        var far = new System.Numerics.Vector3(0f, -2000f, 0f);
        foreach (var rocket in ProjectileTemplates.Rockets)
            for (int i = 0; i < 24; i++) copies.Add(GameObject.Instantiate(rocket, far, System.Numerics.Quaternion.Identity));
        foreach (var bullet in new[] { ProjectileTemplates.PlayerBullet, ProjectileTemplates.EnemyBullet })
            for (int i = 0; i < 120; i++) copies.Add(GameObject.Instantiate(bullet, far, System.Numerics.Quaternion.Identity));
        host.Step(2);
        foreach (var copy in copies)
            if (copy.activeSelf) GameObject.Destroy(copy);
        host.Step(2);
    }

    /// <summary>The player holds the throttle and weaves: right for two seconds, left for two.</summary>
    static void Frame(HeadlessHost host, int frame)
    {
        bool right = frame / 100 % 2 == 0;
        host.HoldKey(KeyCode.W);
        host.HoldKey(KeyCode.D, right);
        host.HoldKey(KeyCode.A, !right);
        host.Step();
    }
}
