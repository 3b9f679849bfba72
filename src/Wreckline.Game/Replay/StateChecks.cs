using Wreckline.Engine.Core;
using Wreckline.Game.Combat;
using Wreckline.Game.Match;
using Wreckline.Game.Progression;

namespace Wreckline.Game.Replay;

/// <summary>
/// Takes a <see cref="StateCheck"/> each time a whole second of game time has passed since the match began,
/// on the frame it passes, in the recording and in its replay alike.
/// </summary>
public sealed class StateChecks
{
    // Room for a long match: a check a second allocates nothing in the fight.
    readonly List<StateCheck> taken = new(1024);
    double start = double.NaN;

    public IReadOnlyList<StateCheck> Taken => taken;

    /// <summary>Called once a frame after the frame's updates; takes a check when a second has gone by.</summary>
    public void AfterFrame(int frame, RefrenceManager? referee)
    {
        double now = Time.NowDouble;
        if (double.IsNaN(start)) start = now;
        int second = (int)Math.Floor(now - start);
        if (second <= (taken.Count > 0 ? taken[^1].Second : 0) || referee is null) return;
        taken.Add(new StateCheck(second, frame, Hash(referee)));
    }

    /// <summary>FNV-1a over the bits of every car's position and health (player first, then the opponents in the registry's order) and the kills.</summary>
    public static ulong Hash(RefrenceManager referee)
    {
        ulong h = 14695981039346656037UL;
        if (referee.PlayerVehicle is { } player && player && !player.IsPendingDestroy) h = Car(h, player);
        // The opponents as the outcome lists them (the tag's find, in the registry's order), without its array.
        var all = EngineRuntime.Current.Objects.All;
        for (int i = 0; i < all.Count; i++)
        {
            var go = all[i];
            if (go.tag == "EnemyCar" && go.activeInHierarchy && !go.IsPendingDestroy) h = Car(h, go);
        }
        return Mix(h, (uint)SaveData.KillCar);
    }

    static ulong Car(ulong h, GameObject car)
    {
        var p = car.transform.position;
        h = Mix(h, BitConverter.SingleToUInt32Bits(p.X));
        h = Mix(h, BitConverter.SingleToUInt32Bits(p.Y));
        h = Mix(h, BitConverter.SingleToUInt32Bits(p.Z));
        float health = car.GetComponent<CarHealth>() is { } c ? c.health : float.NaN;
        return Mix(h, BitConverter.SingleToUInt32Bits(health));
    }

    static ulong Mix(ulong h, uint value)
    {
        for (int i = 0; i < 4; i++)
        {
            h ^= (byte)(value >> (8 * i));
            h *= 1099511628211UL;
        }
        return h;
    }

    /// <summary>The first check of <paramref name="replayed"/> that differs from <paramref name="recorded"/> (or that one has and the other lacks); null when they agree.</summary>
    public static string? FirstDifference(IReadOnlyList<StateCheck> recorded, IReadOnlyList<StateCheck> replayed)
    {
        int both = Math.Min(recorded.Count, replayed.Count);
        for (int i = 0; i < both; i++)
            if (recorded[i] != replayed[i])
                return $"the state first differs at second {recorded[i].Second} of the match (recorded on frame {recorded[i].Frame}, replayed second {replayed[i].Second} on frame {replayed[i].Frame})";
        if (recorded.Count == replayed.Count) return null;
        var extra = recorded.Count > both ? recorded[both] : replayed[both];
        return $"the state checks stop agreeing at second {extra.Second}: recorded {recorded.Count} seconds, replayed {replayed.Count}";
    }
}
