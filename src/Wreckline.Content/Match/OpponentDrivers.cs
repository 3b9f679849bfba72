using Wreckline.Engine.Core;
using Wreckline.Game.Match;

namespace Wreckline.Content.Match;

/// <summary>
/// Gives an opponent car its driver: the AI driver goes after the player's car (found by its tag when the
/// opponents wake) and, now and then, after the nearest of the other opponents in its group.
/// </summary>
public static class OpponentDrivers
{
    /// <summary>
    /// How often an opponent picks the player when it chooses whom to fight; the rest of the time it takes
    /// the nearest fellow opponent. Tuned with autoplay: with the drivers' own 0.6 to 0.9 the ten piled onto
    /// the player and the bot won one match in ten, lost within half a minute; at 0.35 still one in ten; at
    /// this value five in ten, fights of 20 to 100 s: a brawl the player can win by picking fights.
    /// </summary>
    public const float PlayerChance = 0.15f;

    public static void Equip(GameObject car)
    {
        var driver = car.AddComponent<OpponentDriver>();
        driver.playerChance = PlayerChance;
    }
}
