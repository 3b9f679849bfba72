using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Packages.AiDriving;
using Wreckline.Game.Combat;

namespace Wreckline.Game.Match;

/// <summary>
/// A computer player at the wheel of the player's own car, for autoplay. It waits for the hand-over of the
/// controls like a player, then drives with the opponents' AI driver through the car's input manager (which
/// it keeps deaf to the keyboard, as the opponents' are), hunting the opponents, and says when a player
/// would fire the gun or launch a salvo. It presses nothing itself: the autoplay host presses the player's
/// keys, so the shots go through the same paths as a player's.
/// </summary>
public sealed class AutoplayBot : Behaviour
{
    /// <summary>The gun is worth firing at a target this close...</summary>
    public float fireRange = 60f;

    /// <summary>...and this many degrees off the gun's line, either side.</summary>
    public float fireCone = 25f;

    /// <summary>Seed of the driver's temperament; 0 draws one from the game's random source.</summary>
    public int temperamentSeed;

    /// <summary>How far out of the garage, along its door's direction, the bot waits for the opponents, metres.</summary>
    const float HomeAhead = 16f;

    AiDrivenVehicle? vehicle;
    AiCarDriver? driver;
    GunShooter? shooter;
    bool driving;

    /// <summary>The AI driver (null before the car was found).</summary>
    public AiCarDriver? Driver => driver;

    /// <summary>True once the bot holds the wheel (after the controls were handed over).</summary>
    public bool Driving => driving;

    /// <summary>A target sits in front of the gun within range: a player would have the gun firing now.</summary>
    public bool WantsFire { get; private set; }

    protected override void OnCreate()
    {
        vehicle = AiDrivenVehicle.On(gameObject);
        shooter = GetComponent<GunShooter>();
        if (vehicle is null)
        {
            Log.Warning("AutoplayBot: " + name + " has no vehicle controller to drive.");
            return;
        }
        if (temperamentSeed == 0) temperamentSeed = GameRandom.Range(1, int.MaxValue);
        driver = new AiCarDriver(vehicle, AiTemperament.FromSeed(temperamentSeed));
    }

    protected override void OnDisable() => vehicle?.Park();

    protected override void OnPhysicsStep()
    {
        if (driver is null || vehicle is null) return;
        if (!HandedOver())
        {
            if (driving) vehicle.Park();
            driving = false;
            return;
        }
        // The hand-over switches the player's input manager on; the bot's pedals would be overwritten.
        if (vehicle.InputManager.enabled) vehicle.InputManager.enabled = false;
        if (!driving) TakeTheWheel(driver);
        driver.Step(Time.FixedDeltaTime);
    }

    protected override void OnUpdate() => WantsFire = driving && TargetInFrontOfGun();

    /// <summary>
    /// Whether a player would launch a salvo now: the missile is ready and an opponent sits in the
    /// launcher's cone (a salvo with nobody there flies off at nothing).
    /// </summary>
    public bool WantsMissile()
    {
        if (!driving || shooter is null) return false;
        var block = RefrenceManager.Instance?.rocketBlock;
        if (block is not null && block && block.activeInHierarchy) return false;
        return shooter.ChooseCandidate(forSalvo: false) is not null;
    }

    static bool HandedOver()
    {
        var referee = RefrenceManager.Instance;
        return referee is not null && referee.carController is not null && referee.carController && referee.carController.activeInHierarchy;
    }

    void TakeTheWheel(AiCarDriver ai)
    {
        driving = true;
        ai.Begin();
        // Home is where the driver cruises while nobody is in sight and where a fall puts it back: a spot out
        // in front of the garage door, so the car drives out and wakes the opponents, but does not wait for
        // them in the middle, where all ten head first.
        var ahead = transform.forward;
        ai.Home = transform.position + Vector3.Normalize(new Vector3(ahead.X, 0f, ahead.Z)) * HomeAhead;
        ai.PreferredTarget = null;
        ai.Rivals.Clear();
        var group = ArenaManager.instance?.aiPlayers;
        if (group is null || !group) return;
        foreach (var opponent in group.GetComponentsInChildren<OpponentDriver>(includeInactive: true))
            ai.Rivals.Add(opponent.transform);
    }

    /// <summary>Any opponent, not only the one it is after, in front of the gun and within range.</summary>
    bool TargetInFrontOfGun()
    {
        if (driver is null) return false;
        var muzzle = shooter?.firePoint;
        bool hasMuzzle = muzzle is not null && muzzle;
        var origin = hasMuzzle ? muzzle!.position : transform.position;
        var line = hasMuzzle ? muzzle!.forward : transform.forward;
        var flatLine = new Vector3(line.X, 0f, line.Z);
        foreach (var rival in driver.Rivals)
        {
            if (rival is null || !rival || !rival.gameObject.activeInHierarchy) continue;
            var to = rival.position - origin;
            float distance = to.Length();
            if (distance > fireRange || distance < 0.5f) continue;
            if (VectorMath.Angle(new Vector3(to.X, 0f, to.Z), flatLine) <= fireCone) return true;
        }
        return false;
    }
}
