using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;

namespace Wreckline.Engine.Packages.AiDriving;

public sealed partial class AiCarDriver
{
    /// <summary>Past this many times the fighting distance it pursues; inside, it circles.</summary>
    const float PursuitFactor = 1.6f;

    /// <summary>How far ahead along the circle it aims, degrees: enough to keep it rolling round.</summary>
    const float CircleLeadDegrees = 40f;

    /// <summary>Longest look-ahead of the target's motion, seconds.</summary>
    const float MaximumLead = 1.2f;

    /// <summary>Out at this fraction of the fighting distance the car turns in for a run.</summary>
    const float TurnInFraction = 1.2f;

    /// <summary>A run also starts with the target this close to the nose (degrees) and this far off (of the fighting distance).</summary>
    const float RunStartAngle = 30f, RunStartFraction = 0.6f;

    /// <summary>A run breaks off this close in (of the fighting distance)...</summary>
    const float BreakOffFraction = 0.35f;

    /// <summary>...or once the target lies this far round (degrees) inside this fraction of the fighting distance: passed.</summary>
    const float PassedAngle = 90f, PassedFraction = 0.7f;

    /// <summary>How far beside the target a run passes, metres.</summary>
    const float PassOffset = 4f;

    /// <summary>Chance that a rethink changes a target that is still there.</summary>
    const float SwitchChance = 0.3f;

    /// <summary>A car it keeps away from while it is not its target (so that one car is not everybody's nearest); null for none.</summary>
    public Transform? KeepClearOf { get; set; }

    /// <summary>How far it keeps from <see cref="KeepClearOf"/>, metres; 0 for no limit.</summary>
    public float KeepClearRadius { get; set; }

    Transform? target;
    bool attackRun;
    Vector3 targetLastPosition, targetVelocity;
    float rethinkTimer;
    float roamTimer;
    Vector3 roamPoint;

    /// <summary>Re-chooses the target every few seconds, or at once when the target is gone.</summary>
    void UpdateTarget(float dt)
    {
        rethinkTimer -= dt;
        if (target is null || !target || !target.gameObject.activeInHierarchy || rethinkTimer <= 0f) ChooseTarget();
        if (target is null) return;
        var now = target.position;
        if (dt > 0f)
        {
            var measured = (now - targetLastPosition) / dt;
            // A teleported target (reset, respawn) would fling the lead point across the arena.
            if (measured.LengthSquared() > 60f * 60f) measured = targetVelocity;
            targetVelocity = Vector3.Lerp(targetVelocity, measured, 0.2f);
        }
        targetLastPosition = now;
    }

    /// <summary>
    /// The player most of the time, otherwise the nearest rival, so that ten cars do not all pile onto one.
    /// A fight once picked mostly goes on: swapping targets every few seconds would spend the match turning.
    /// </summary>
    void ChooseTarget()
    {
        rethinkTimer = Temperament.RethinkInterval * (0.75f + 0.5f * (float)random.NextDouble());
        bool keep = target is not null && target && target.gameObject.activeInHierarchy;
        if (keep && random.NextDouble() > SwitchChance) return;
        var preferred = PreferredTarget is not null && PreferredTarget ? PreferredTarget : null;
        var rival = NearestRival();
        var chosen = preferred is not null && (rival is null || random.NextDouble() < Temperament.PreferredTargetChance)
            ? preferred
            : rival ?? preferred;
        if (chosen == target && target is not null) return;
        target = chosen;
        attackRun = false;
        if (target is null) return;
        targetLastPosition = target.position;
        targetVelocity = Vector3.Zero;
    }

    Transform? NearestRival()
    {
        Transform? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < Rivals.Count; i++)
        {
            var rival = Rivals[i];
            if (rival is null || !rival || !rival.gameObject.activeInHierarchy) continue;
            float d = Vector3.DistanceSquared(rival.position, position);
            if (d < 0.01f || d >= bestDistance) continue;
            bestDistance = d;
            best = rival;
        }
        return best;
    }

    /// <summary>Far away: head for where the target will be. Close: a point ahead on a circle round it.</summary>
    void AimAtTarget()
    {
        var to = Flat(target!.position - position);
        float distance = to.Length();
        float radius = Temperament.FightingDistance;
        if (distance > radius * PursuitFactor)
        {
            State = AiDriverState.Pursue;
            attackRun = false;
            float closing = MathF.Max(Vector3.Dot(Flat(velocity), to / distance) - Vector3.Dot(Flat(targetVelocity), to / distance), 5f);
            float lead = MathF.Min(distance / closing, MaximumLead) * Temperament.LeadScale;
            AimPoint = target.position + targetVelocity * lead;
            return;
        }
        var centre = target.position + targetVelocity * (0.5f * Temperament.LeadScale);
        if (OnAttackRun(distance, radius))
        {
            // Aim a little beside the target: the guns still bear, and the run passes it instead of ramming it.
            var across = new Vector3(to.Z, 0f, -to.X) / distance;
            State = AiDriverState.Attack;
            AimPoint = centre + across * (PassOffset * Temperament.CircleDirection);
            return;
        }
        State = AiDriverState.Circle;
        var radial = Flat(position - centre);
        radial = radial.LengthSquared() > 0.01f ? Vector3.Normalize(radial) : -Flat(forward);
        var ahead = Vector3.Transform(radial, Rotation.AngleAxis(CircleLeadDegrees * Temperament.CircleDirection, Vector3.UnitY));
        AimPoint = centre + ahead * radius;
    }

    /// <summary>
    /// Runs in on the target, passes it, swings out on the circle of fighting distance and turns in again:
    /// a run starts once the car is back out past fighting distance (or its nose already bears with room to
    /// spare) and ends close in, or once the target has slipped behind.
    /// </summary>
    bool OnAttackRun(float distance, float radius)
    {
        float off = MathF.Abs(AngleTo(target!.position));
        if (attackRun) attackRun = distance > radius * BreakOffFraction && !(off > PassedAngle && distance < radius * PassedFraction);
        else attackRun = distance > radius * TurnInFraction || (distance > radius * RunStartFraction && off < RunStartAngle);
        return attackRun;
    }

    /// <summary>Too close to the car it keeps clear of (and not after it): heads out to beyond the radius instead.</summary>
    void KeepClear()
    {
        var other = KeepClearOf;
        if (other is null || !other || KeepClearRadius <= 0f || ReferenceEquals(other, target)) return;
        var away = Flat(position - other.position);
        float distance = away.Length();
        if (distance >= KeepClearRadius) return;
        var direction = distance > 0.01f ? away / distance : -Flat(forward);
        AimPoint = other.position + direction * (KeepClearRadius * 1.3f);
    }

    /// <summary>With nobody to fight it cruises between points round its roam centre.</summary>
    Vector3 RoamPoint()
    {
        roamTimer -= Temperament.ReactionTime;
        if (roamTimer <= 0f || Vector3.DistanceSquared(Flat(roamPoint), Flat(position)) < 64f)
        {
            float angle = (float)(random.NextDouble() * Math.PI * 2.0);
            float reach = RoamRadius * (float)random.NextDouble();
            roamPoint = RoamCentre + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * reach;
            roamTimer = 8f;
        }
        return roamPoint;
    }
}
