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

    Transform? target;
    Vector3 targetLastPosition, targetVelocity;
    float rethinkTimer;
    float roamTimer;
    Vector3 roamPoint;

    /// <summary>Re-chooses the target every few seconds, or at once when the target is gone.</summary>
    void UpdateTarget(float dt)
    {
        rethinkTimer -= dt;
        if (target is null || !target || rethinkTimer <= 0f) ChooseTarget();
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

    /// <summary>The player most of the time, otherwise the nearest rival, so that ten cars do not all pile onto one.</summary>
    void ChooseTarget()
    {
        rethinkTimer = Temperament.RethinkInterval * (0.75f + 0.5f * (float)random.NextDouble());
        var preferred = PreferredTarget is not null && PreferredTarget ? PreferredTarget : null;
        var rival = NearestRival();
        var chosen = preferred is not null && (rival is null || random.NextDouble() < Temperament.PreferredTargetChance)
            ? preferred
            : rival ?? preferred;
        if (chosen == target && target is not null) return;
        target = chosen;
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
            float closing = MathF.Max(Vector3.Dot(Flat(velocity), to / distance) - Vector3.Dot(Flat(targetVelocity), to / distance), 5f);
            float lead = MathF.Min(distance / closing, MaximumLead);
            AimPoint = target.position + targetVelocity * lead;
            return;
        }
        State = AiDriverState.Circle;
        var centre = target.position + targetVelocity * 0.5f;
        var radial = Flat(position - centre);
        radial = radial.LengthSquared() > 0.01f ? Vector3.Normalize(radial) : -Flat(forward);
        var ahead = Vector3.Transform(radial, Rotation.AngleAxis(CircleLeadDegrees * Temperament.CircleDirection, Vector3.UnitY));
        AimPoint = centre + ahead * radius;
    }

    /// <summary>With nobody to fight it cruises between points round its home.</summary>
    Vector3 RoamPoint()
    {
        roamTimer -= Temperament.ReactionTime;
        if (roamTimer <= 0f || Vector3.DistanceSquared(Flat(roamPoint), Flat(position)) < 64f)
        {
            float angle = (float)(random.NextDouble() * Math.PI * 2.0);
            float reach = 10f + 25f * (float)random.NextDouble();
            roamPoint = Home + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * reach;
            roamTimer = 8f;
        }
        return roamPoint;
    }
}
