using Wreckline.Engine.Core;

namespace Wreckline.Game.Combat;

/// <summary>
/// The player's side of one match in figures: shots and hits of each weapon, damage dealt and taken. The
/// referee clears it when a match starts; the autoplay report reads it. Plain counters, nothing per frame.
/// </summary>
public static class CombatTally
{
    static CombatTally() => RunState.OnRunStart(Clear);

    public static int BulletsFired { get; private set; }
    public static int RocketsFired { get; private set; }
    public static int BulletHits { get; private set; }
    public static int RocketHits { get; private set; }
    public static float DamageDealt { get; private set; }
    public static float DamageTaken { get; private set; }

    public static void Clear()
    {
        BulletsFired = RocketsFired = BulletHits = RocketHits = 0;
        DamageDealt = DamageTaken = 0f;
    }

    internal static void Fired(bool rocket)
    {
        if (rocket) RocketsFired++;
        else BulletsFired++;
    }

    /// <summary>
    /// A projectile struck a car. <paramref name="damage"/> is what the car's health actually lost (nothing
    /// under a shield, no more than it had left), so dealt and taken add up to the health the cars lost.
    /// </summary>
    internal static void Struck(bool rocket, bool byPlayer, bool onPlayer, float damage)
    {
        if (byPlayer && !onPlayer)
        {
            if (rocket) RocketHits++;
            else BulletHits++;
            DamageDealt += damage;
        }
        if (onPlayer && !byPlayer) DamageTaken += damage;
    }
}
