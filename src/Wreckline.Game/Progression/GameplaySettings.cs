using Wreckline.Engine.Storage;
using static Wreckline.Game.Progression.SaveData;

namespace Wreckline.Game.Progression;

/// <summary>
/// The settings that change how a match plays rather than how it looks or sounds: QUICK START (off keeps the
/// full loading bar and the 15 to 30 s matchmaking; on cuts both short) and DIFFICULTY (the opponents'
/// driving only; damage and firing stay as they are). A stored value outside the choices reads as the default.
/// </summary>
public static class GameplaySettings
{
    /// <summary>A player's first few matches are fought one level easier than the setting, so the first win comes early.</summary>
    public const int GentleMatches = 3;

    public static readonly Difficulty[] DifficultyChoices = [Difficulty.Easy, Difficulty.Normal, Difficulty.Hard];

    public static bool QuickStart
    {
        get => Settings.GetInt(Keys.QuickStart, 0) == 1;
        set => Settings.SetInt(Keys.QuickStart, value ? 1 : 0);
    }

    public static Difficulty Difficulty
    {
        get
        {
            int stored = Settings.GetInt(Keys.Difficulty, (int)Difficulty.Normal);
            return Enum.IsDefined((Difficulty)stored) ? (Difficulty)stored : Difficulty.Normal;
        }
        set => Settings.SetInt(Keys.Difficulty, (int)value);
    }

    /// <summary>Matches this player has begun (counted when the matchmaking starts).</summary>
    public static int MatchesStarted
    {
        get => Math.Max(0, Settings.GetInt(Keys.MatchesStarted, 0));
        set => Settings.SetInt(Keys.MatchesStarted, Math.Max(0, value));
    }

    /// <summary>
    /// The level the next match is fought at: the setting, one step easier for the first
    /// <see cref="GentleMatches"/> matches (an EASY player's first matches stay EASY).
    /// </summary>
    public static Difficulty MatchDifficulty(int matchesBefore, Difficulty setting)
        => matchesBefore < GentleMatches && setting > Difficulty.Easy ? setting - 1 : setting;

    public static Difficulty NextDifficulty(Difficulty current)
        => DifficultyChoices[(Array.IndexOf(DifficultyChoices, current) + 1) % DifficultyChoices.Length];

    public static string Label(Difficulty level) => level switch
    {
        Difficulty.Easy => "EASY",
        Difficulty.Hard => "HARD",
        _ => "NORMAL",
    };

    /// <summary>The level named on a command line ("easy", "normal", "hard", any case), or null.</summary>
    public static Difficulty? Parse(string text) => text.ToLowerInvariant() switch
    {
        "easy" => Difficulty.Easy,
        "normal" => Difficulty.Normal,
        "hard" => Difficulty.Hard,
        _ => null,
    };
}
