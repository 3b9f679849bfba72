namespace Wreckline.Game.Progression;

/// <summary>How hard the computer drivers fight; the stored values of the DIFFICULTY setting.</summary>
public enum Difficulty
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
}
