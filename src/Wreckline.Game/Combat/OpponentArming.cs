using Wreckline.Engine.Core;

namespace Wreckline.Game.Combat;

/// <summary>
/// The opponents' weapons by the player's win streak: a new player meets the lightest gun and launcher, a
/// streak of one adds the second, and from two on every opponent carries one of the two heaviest.
/// </summary>
public static class OpponentArming
{
    /// <summary>Bullet and per-rocket damage of the opponents' weapon indices 0 to 3.</summary>
    static readonly (float bullet, float rocket)[] Damage =
    [
        (6f, 5f),
        (8f, 16.66f),
        (11f, 37.5f),
        (15f, 27.5f),
    ];

    /// <summary>Draws an opponent's weapon index: 0 below a streak of 1, 0 or 1 at 1, 2 or 3 from 2 on.</summary>
    public static int DrawWeaponIndex(int winStreak)
    {
        if (winStreak >= 2) return GameRandom.Range(2, 4);
        int index = GameRandom.Range(0, 2);
        return winStreak <= 0 ? 0 : index;
    }

    public static float BulletDamage(int weaponIndex) => Damage[Math.Clamp(weaponIndex, 0, Damage.Length - 1)].bullet;

    public static float RocketDamage(int weaponIndex) => Damage[Math.Clamp(weaponIndex, 0, Damage.Length - 1)].rocket;
}
