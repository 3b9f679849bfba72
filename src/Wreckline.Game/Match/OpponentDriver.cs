using Wreckline.Engine.Core;

namespace Wreckline.Game.Match;

/// <summary>
/// Puts the AI driver at the wheel of an opponent's battle car. While enabled and active (the arena activates
/// the opponents' group when the player leaves the garage) it drives every physics step through the car's
/// own input manager, which it keeps switched off so that the player's keys and buttons never reach this
/// car. It goes after the player most of the time and after the nearest other car it may fight otherwise;
/// left empty, those are the other opponent drivers under the same parent (the arena's opponents group).
/// </summary>
public sealed class OpponentDriver : AiDriverSeat
{
    /// <summary>Tag of the player's car, looked up when <see cref="player"/> is empty.</summary>
    public const string PlayerTag = "Player";

    /// <summary>The player's car, the favoured target. Found by tag on enable when left empty (the active car, not the garage's spares).</summary>
    public Transform? player;

    /// <summary>
    /// Chance of going after the player each time it picks a target; below 0 the temperament's own draw
    /// stands. The arena sets it: ten drivers that all favour the player end every match in seconds.
    /// </summary>
    public float playerChance = -1f;

    /// <summary>The skill it drives with; left empty, the referee's difficulty for this match (none without a referee).</summary>
    public OpponentSkill? skill;

    readonly List<OpponentDriver> fellows = new();
    bool started, skillApplied;
    int maxHunters = int.MaxValue;

    protected override void OnEnable()
    {
        if (vehicle is null || driver is null) return;
        FindAreaOnTheMap();
        vehicle.InputManager.enabled = false;
        // Applied here rather than at creation: the arena sets it after adding the component.
        if (playerChance >= 0f && !skillApplied) driver.Temperament.PreferredTargetChance = Math.Clamp(playerChance, 0f, 1f);
        ApplySkill();
        if (player is null || !player) player = FindPlayer();
        if (targetCandidates.Count == 0) CollectFellowOpponents();
        // The fellows woken before it have chosen already: the quota holds from the first pick.
        driver.PreferredTarget = MayHuntPlayer() ? player : null;
        driver.KeepClearOf = player;
        if (started) return;
        driver.Begin();
        started = true;
    }

    protected override void OnDisable() => vehicle?.Park();

    void ApplySkill()
    {
        if (skillApplied) return;
        skill ??= RefrenceManager.Instance is { } referee ? OpponentSkill.For(referee.MatchDifficulty) : null;
        if (skill is null) return;
        skill.ApplyTo(driver!.Temperament);
        maxHunters = skill.MaxHunters;
        driver.KeepClearRadius = skill.KeepClearRadius;
        skillApplied = true;
    }

    // Once as many fellows as the skill allows are after the player, the others pick one another instead;
    // the last one standing always comes for the player.
    private protected override void BeforeDriving() => driver!.PreferredTarget = MayHuntPlayer() ? player : null;

    bool MayHuntPlayer() => IsHuntingPlayer || !AnyFellowLeft() || HuntersOfPlayer() < maxHunters;

    bool AnyFellowLeft()
    {
        foreach (var fellow in fellows)
            if (fellow && fellow.isActiveAndEnabled) return true;
        return false;
    }

    bool IsHuntingPlayer => player is not null && driver is not null && ReferenceEquals(driver.Target, player);

    int HuntersOfPlayer()
    {
        if (player is null || maxHunters == int.MaxValue) return 0;
        int count = 0;
        foreach (var fellow in fellows)
            if (fellow && fellow.isActiveAndEnabled && fellow.IsHuntingPlayer) count++;
        return count;
    }

    /// <summary>Sets the player's car (the favoured target).</summary>
    public void SetPlayer(Transform? playerCar) => player = playerCar;

    Transform? FindPlayer()
    {
        foreach (var candidate in GameObject.FindGameObjectsWithTag(PlayerTag))
            if (candidate != gameObject && candidate.activeInHierarchy && candidate.GetComponent<OpponentDriver>() is null)
                return candidate.transform;
        return null;
    }

    void CollectFellowOpponents()
    {
        var group = transform.parent;
        if (group is null) return;
        foreach (var fellow in group.gameObject.GetComponentsInChildren<OpponentDriver>(includeInactive: true))
            if (fellow != this)
            {
                targetCandidates.Add(fellow.transform);
                fellows.Add(fellow);
            }
    }
}
