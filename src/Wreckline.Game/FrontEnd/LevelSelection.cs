using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Scenes;
using Wreckline.Game.Progression;

namespace Wreckline.Game.FrontEnd;

/// <summary>
/// The arena choice: stores the arena, checks the balance against the match fee and goes on to the loading
/// screen, or opens the arena-fee dialog. The fee itself is charged when matchmaking starts.
/// </summary>
public sealed class LevelSelection : Behaviour
{

    public GameObject insufficientCoinsPanel = null!;
    public int matchFee = 100;

    public void OnClickLevelSelect(int levelNum)
    {
        // Stored before the check so that the fee dialog can retry the same arena.
        SaveData.CurrentArena = levelNum;
        if (SaveData.Coins < matchFee)
        {
            insufficientCoinsPanel.SetActive(true);
        }
        else Enter(levelNum);
        SoundManager.instance?.ButtonClickSound();
    }

    /// <summary>
    /// Enters the arena whatever the balance: the fee dialog's way in when no video can be had. The match
    /// charges its fee only when the balance covers it, so a player short of it plays free.
    /// </summary>
    public void PlayFree(int levelNum)
    {
        SaveData.CurrentArena = levelNum;
        Enter(levelNum);
    }

    static void Enter(int levelNum)
    {
        SaveData.DayMatch = IsDayArena(levelNum);
        SceneManager.LoadScene(GameScenes.Loading);
    }

    /// <summary>Arenas 0, 2 and 5 are fought at night, every other one by day.</summary>
    public static bool IsDayArena(int levelNum) => levelNum is not (0 or 2 or 5);

    /// <summary>A coin toss between the day arena 3 and the night arena 0.</summary>
    public void OnClickDayNightMatchSelect() => OnClickLevelSelect(GameRandom.Chance(0.5f) ? 3 : 0);

    public void OnClickBackButton()
    {
        SoundManager.instance?.ButtonClickSound();
        SceneManager.LoadScene(GameScenes.Garage);
    }
}
