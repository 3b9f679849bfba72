using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Scenes;
using Wreckline.Game.FrontEnd;

namespace Wreckline.Game.Match;

/// <summary>The plain end-of-match panel's two ways on: home to the main menu, or back to the garage for a rematch.</summary>
public sealed class ResultPanel : Behaviour
{
    /// <summary>The garage's build index.</summary>
    public const int GarageIndex = 2;

    public void OnClickHome()
    {
        SoundManager.instance?.ButtonClickSound();
        SoundManager.instance?.MainMenuMusic();
        SceneManager.LoadScene("MainMenu");
    }

    public void OnClickRematch()
    {
        SoundManager.instance?.ButtonClickSound();
        SoundManager.instance?.MainMenuMusic();
        SceneManager.LoadScene(GarageIndex);
    }
}
