using System.Numerics;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Physics;
using PhysicsApi = Wreckline.Engine.Physics.Physics;

namespace Wreckline.Engine.Packages.AiDriving;

public sealed partial class AiCarDriver
{
    /// <summary>Below this speed with a pedal held the car counts as stuck, metres per second.</summary>
    const float StuckSpeed = 1f;

    /// <summary>Seconds of pushing without moving before it backs out.</summary>
    const float StuckTime = 1.5f;

    /// <summary>Seconds of backing out.</summary>
    const float ReverseTime = 1.3f;

    /// <summary>Up vector's height under which the car lies on its side or roof.</summary>
    const float FlippedUp = 0.3f;

    /// <summary>Seconds on its side or roof before it rights itself.</summary>
    const float FlippedTime = 2f;

    /// <summary>Seconds standing with no wheel on the ground before it is lifted free.</summary>
    const float HungTime = 2.5f;

    /// <summary>Being stuck again within this distance of the last escape counts as the same place, metres.</summary>
    const float SamePlace = 6f;

    /// <summary>Staying within this radius counts as not getting anywhere, metres.</summary>
    const float LoiterRadius = 3f;

    /// <summary>Seconds of not getting anywhere before a detour, and before the car is lifted free.</summary>
    const float LoiterDetour = 4f, LoiterLift = 7f;

    /// <summary>Feeler distance at which the nose is touching what the centre feeler found, metres.</summary>
    const float NoseClearance = 1.8f;

    /// <summary>How far towards home a wedged car is set down, metres.</summary>
    const float WedgedShift = 4f;

    const int DetourDirections = 8;
    /// <summary>Reach of the detour casts, metres: short enough for the physics' fast path.</summary>
    const float DetourReach = 20f;

    /// <summary>How far beyond its area a car counts as thrown out, metres.</summary>
    const float OutOfAreaMargin = 3f;

    /// <summary>Steps between looks for ground under the car, and how far down it looks, metres.</summary>
    const int GroundCheckSteps = 25;
    const float GroundSearchDepth = 60f;

    int groundCheckCountdown;
    float stuckTimer, reverseTimer, reverseSteer, flippedTimer, hungTimer;
    float detourTimer;
    Vector3 detourPoint;
    Vector3 lastEscape;
    int escapesHere;
    Vector3 loiterAnchor;
    Vector3 lastLift = FarAway;

    static readonly Vector3 FarAway = new(1e6f, 1e6f, 1e6f);
    float loiterTimer;

    void ResetManoeuvres()
    {
        State = AiDriverState.Pursue;
        stuckTimer = reverseTimer = flippedTimer = hungTimer = detourTimer = 0f;
        escapesHere = 0;
        lastEscape = FarAway;
        avoidSide = heldPush = heldWeight = 0f;
        Feelers.Clear();
        planTimer = 0f;
    }

    /// <summary>Fallen through the floor or off the world: back home.</summary>
    bool RecoverFromFall()
    {
        if (position.Y > Home.Y - FallDepth && !OutOfTheWorld()) return false;
        vehicle.PlaceUpright(Home, HomeHeading);
        Respawns++;
        position = Home;
        ResetManoeuvres();
        ResetLoitering();
        return true;
    }

    /// <summary>
    /// Thrown out of its area (a blast can lift a car over the boundary wall), or with no ground under it at
    /// all (off the world's edge), looked at a few times a second.
    /// </summary>
    bool OutOfTheWorld()
    {
        if (Area is { } area && area.IsBeyond(position, OutOfAreaMargin)) return true;
        if (--groundCheckCountdown > 0) return false;
        groundCheckCountdown = GroundCheckSteps;
        return !PhysicsApi.Raycast(position, -Vector3.UnitY, GroundSearchDepth, Sensors.ObstacleMask, QueryTriggerInteraction.Ignore);
    }

    /// <summary>
    /// On its side or roof for a while, or hung with its wheels off the ground (bellied on a block or a
    /// wreck): set it back on its wheels, as a player's reset would.
    /// </summary>
    bool RecoverFromFlip(float dt)
    {
        flippedTimer = up.Y < FlippedUp ? flippedTimer + dt : 0f;
        hungTimer = !vehicle.IsGrounded && velocity.LengthSquared() < StuckSpeed * StuckSpeed ? hungTimer + dt : 0f;
        if (flippedTimer < FlippedTime && hungTimer < HungTime) return false;
        // Hung again where it was last lifted: lifting in place drops it back into the same trap.
        if (flippedTimer < FlippedTime && Vector3.DistanceSquared(position, lastLift) < SamePlace * SamePlace) LiftTowardsHome();
        else Lift();
        return true;
    }

    void Lift()
    {
        var heading = Flat(forward).LengthSquared() > 0.01f ? Flat(forward) : Flat(up);
        lastLift = position;
        vehicle.PlaceUpright(position + Vector3.UnitY, HeadingOf(heading));
        Uprights++;
        ResetManoeuvres();
    }

    void StartReverse(float steer, float seconds)
    {
        State = AiDriverState.Reverse;
        reverseSteer = steer;
        reverseTimer = seconds;
        stuckTimer = 0f;
    }

    AiDrivingInputs ReverseInputs(float dt)
    {
        reverseTimer -= dt;
        if (reverseTimer <= 0f)
        {
            State = escapesHere >= 2 ? BeginDetour() : AiDriverState.Pursue;
            planTimer = 0f;
        }
        // A car still rolling forward is braked first; standing, the same pedal reverses it.
        return new AiDrivingInputs { Steer = reverseSteer, Brake = 1f };
    }

    /// <summary>Pushing without moving: back out, nose swinging towards the aim. Stuck backwards: drive on.</summary>
    void WatchForStuck(float dt)
    {
        bool pushing = inputs.Throttle > 0.3f || inputs.Brake > 0.3f;
        stuckTimer = pushing && velocity.Length() < StuckSpeed ? stuckTimer + dt : 0f;
        if (State == AiDriverState.Reverse)
        {
            if (stuckTimer > StuckTime * 0.5f) EndReverse();
        }
        else if (stuckTimer > StuckTime || NoseAgainstObstacle())
        {
            CountEscape();
            StartReverse(-MathF.Sign(AngleTo(AimPoint)) * 1f, ReverseTime);
        }
        WatchForLoitering(dt);
    }

    /// <summary>Crawling with the nose on a wall or a car: no point pushing for the full stuck time.</summary>
    bool NoseAgainstObstacle() => inputs.Throttle > 0.3f && forwardSpeed < 2f && Feelers.Distance(AiFeelers.Centre) < NoseClearance;

    void EndReverse()
    {
        State = AiDriverState.Pursue;
        stuckTimer = 0f;
        planTimer = 0f;
    }

    void CountEscape()
    {
        Escapes++;
        escapesHere = Vector3.DistanceSquared(position, lastEscape) < SamePlace * SamePlace ? escapesHere + 1 : 0;
        lastEscape = position;
    }

    /// <summary>Whatever the reason (hung on a kerb, wedged between cars), a car that goes nowhere for long is helped out.</summary>
    void WatchForLoitering(float dt)
    {
        if (Vector3.DistanceSquared(position, loiterAnchor) > LoiterRadius * LoiterRadius)
        {
            loiterAnchor = position;
            loiterTimer = 0f;
            return;
        }
        float before = loiterTimer;
        loiterTimer += dt;
        if (before < LoiterDetour && loiterTimer >= LoiterDetour) State = BeginDetour();
        else if (loiterTimer >= LoiterLift) LiftTowardsHome();
    }

    /// <summary>
    /// Wedged where neither gear moves it (a crevice between two banks, a wheel hooked on a kerb): lifted
    /// where it stands it would drop straight back, so it is set down a few metres towards home, facing there.
    /// </summary>
    void LiftTowardsHome()
    {
        var toHome = Flat(Home - position);
        var direction = toHome.LengthSquared() > 1f ? Vector3.Normalize(toHome) : -Flat(forward);
        if (direction.LengthSquared() < 0.01f) direction = Vector3.UnitZ;
        vehicle.PlaceUpright(position + direction * WedgedShift + Vector3.UnitY, HeadingOf(direction));
        lastLift = FarAway;
        Uprights++;
        ResetManoeuvres();
        ResetLoitering();
    }

    void ResetLoitering()
    {
        loiterAnchor = position;
        loiterTimer = 0f;
    }

    AiDriverState BeginDetour()
    {
        detourPoint = OpenestPoint();
        detourTimer = 3f;
        escapesHere = 0;
        planTimer = 0f;
        AimPoint = detourPoint;
        return AiDriverState.Detour;
    }

    bool DetourGoesOn()
    {
        detourTimer -= Temperament.ReactionTime;
        if (detourTimer <= 0f || Vector3.DistanceSquared(Flat(detourPoint), Flat(position)) < 16f) return false;
        AimPoint = detourPoint;
        return true;
    }

    /// <summary>Of eight directions round the car, the one with the longest clear way, ties to the aim's side.</summary>
    Vector3 OpenestPoint()
    {
        float best = -1f;
        var bestPoint = position + Flat(forward) * 10f;
        var origin = position + Vector3.UnitY * Sensors.Height;
        float start = (float)(random.NextDouble() * 360.0);
        for (int i = 0; i < DetourDirections; i++)
        {
            var rotationAbout = Rotation.AngleAxis(start + i * (360f / DetourDirections), Vector3.UnitY);
            var direction = Vector3.Transform(Vector3.UnitZ, rotationAbout);
            float clear = PhysicsApi.SphereCast(origin, Sensors.Radius, direction, out var hit, DetourReach,
                Sensors.ObstacleMask, QueryTriggerInteraction.Ignore) && hit.normal.Y < Sensors.DrivableNormalY
                ? hit.distance
                : DetourReach;
            if (clear <= best) continue;
            best = clear;
            bestPoint = position + direction * (clear * 0.8f);
        }
        return bestPoint;
    }
}
