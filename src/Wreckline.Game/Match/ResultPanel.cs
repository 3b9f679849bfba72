using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Scenes;
using Wreckline.Game.FrontEnd;

namespace Wreckline.Game.Match;

/// <summary>The ways out of a finished match that need no scoring: home to the main menu, or back to the garage.</summary>
public sealed class ResultPanel : Behaviour
{
    public void OnClickHome()
    {
        SoundManager.instance?.ButtonClickSound();
        SoundManager.instance?.MainMenuMusic();
        SceneManager.LoadScene(GameScenes.MainMenu);
    }

    public void OnClickRematch()
    {
        SoundManager.instance?.ButtonClickSound();
        SoundManager.instance?.MainMenuMusic();
        SceneManager.LoadScene(GameScenes.Garage);
    }
}
