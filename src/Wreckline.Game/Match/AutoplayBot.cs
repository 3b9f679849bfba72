using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;
using Wreckline.Game.Combat;

namespace Wreckline.Game.Match;

/// <summary>
/// A computer player in the player's seat, for autoplay. It waits for the hand-over of the controls like a
/// player, then puts a <see cref="BotDriver"/> at the wheel (the opponents' AI driver, through the car's
/// input manager) and says when a player would fire the gun or launch a salvo. It presses nothing itself:
/// the autoplay host presses the player's keys, so the shots go through the same paths as a player's.
/// </summary>
public sealed class AutoplayBot : Behaviour
{
    /// <summary>How far out of the garage, along its door's direction, the bot cruises until the opponents wake, metres.</summary>
    public const float WaitAhead = 16f;

    /// <summary>The gun is worth firing at an opponent this close...</summary>
    public float fireRange = 60f;

    /// <summary>...and this many degrees off the gun's line, either side.</summary>
    public float fireCone = 25f;

    /// <summary>
    /// With no damage dealt for this long the bot stops and lies in wait for <see cref="LieInWaitSeconds"/>:
    /// two cars chasing each other round a wreck pile at the same speed would circle for ever.
    /// </summary>
    public const float StalemateSeconds = 20f, LieInWaitSeconds = 5f;

    GunShooter? shooter;
    BotDriver? seat;
    float dealtSeen, sinceDamage, waitLeft;

    /// <summary>The driver at the wheel; null before the hand-over.</summary>
    public BotDriver? Seat => seat;

    /// <summary>True once the bot holds the wheel (also while it lies in wait).</summary>
    public bool Driving => seat is not null;

    /// <summary>True while it has stopped to let a car it could not catch come to it.</summary>
    public bool LyingInWait => waitLeft > 0f;

    /// <summary>An opponent sits in front of the gun within range: a player would have the gun firing now.</summary>
    public bool WantsFire { get; private set; }

    protected override void OnCreate()
    {
        shooter = GetComponent<GunShooter>();
        Replay.MatchReplay.BotJoined();
    }

    protected override void OnUpdate()
    {
        if (seat is null && HandedOver()) TakeTheWheel();
        if (seat is null) return;
        BreakStalemates(seat);
        WantsFire = OpponentInFrontOfGun();
    }

    void BreakStalemates(BotDriver driverSeat)
    {
        if (CombatTally.DamageDealt != dealtSeen)
        {
            dealtSeen = CombatTally.DamageDealt;
            sinceDamage = 0f;
        }
        else sinceDamage += Time.DeltaTime;
        if (waitLeft > 0f)
        {
            waitLeft -= Time.DeltaTime;
            if (waitLeft <= 0f) driverSeat.enabled = true;
        }
        else if (sinceDamage > StalemateSeconds)
        {
            // The seat hands the car back to its input manager, where no key is held: it rolls to a stop.
            driverSeat.enabled = false;
            waitLeft = LieInWaitSeconds;
            sinceDamage = 0f;
        }
    }

    protected override void OnDisable()
    {
        if (seat is not null) seat.enabled = false;
        waitLeft = 0f;
    }

    /// <summary>
    /// Whether a player would launch a salvo now: the missile is ready and an opponent sits in the
    /// launcher's cone (a salvo with nobody there flies off at nothing).
    /// </summary>
    public bool WantsMissile()
    {
        if (!Driving || shooter is null) return false;
        var block = RefrenceManager.Instance?.rocketBlock;
        if (block is not null && block && block.activeInHierarchy) return false;
        return shooter.ChooseCandidate(forSalvo: false) is not null;
    }

    static bool HandedOver()
    {
        var referee = RefrenceManager.Instance;
        return referee is not null && referee.carController is not null && referee.carController && referee.carController.activeInHierarchy;
    }

    void TakeTheWheel()
    {
        // Added after the hand-over switched the player's input manager on, so the seat switches it off; its
        // temperament is drawn from the game's random source (repeatable with --seed).
        seat = gameObject.AddComponent<BotDriver>();
        // Not the middle of the arena, where all ten opponents head first: a spot out in front of the door.
        var ahead = transform.forward;
        var flat = new Vector3(ahead.X, 0f, ahead.Z);
        if (seat.Driver is not null && flat.LengthSquared() > 1e-4f)
            seat.Driver.RoamCentre = transform.position + Vector3.Normalize(flat) * WaitAhead;
    }

    /// <summary>Any opponent it knows of, not only the one it is after, in front of the gun and within range.</summary>
    bool OpponentInFrontOfGun()
    {
        var muzzle = shooter?.firePoint;
        bool hasMuzzle = muzzle is not null && muzzle;
        var origin = hasMuzzle ? muzzle!.position : transform.position;
        var line = hasMuzzle ? muzzle!.forward : transform.forward;
        var flatLine = new Vector3(line.X, 0f, line.Z);
        foreach (var rival in seat!.targetCandidates)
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
