/*
 * Each case drives a full match to its end, presses one end-panel button and compares the active
 * scene's name with the expected one. The test ends the match through the referee, waits until a
 * button can really be clicked, turns down the coin offer if that comes up first, then clicks.
 * IsClickable decides when to go on, and Click aims at the centre of the named control.
 */
using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Scenes;
using Wreckline.Engine.Interface;
using Wreckline.Game;

namespace Wreckline.Content.Tests.Match;

/// <summary>Each button of the win and loss panels, clicked as a player would, loads the scene it names.</summary>
public class EndPanelButtonTests
{
    /// <summary>A panel grows to its size over half a second; a click lands once it has.</summary>
    const float OpeningTime = 0.6f;

    public static TheoryData<bool, string, string> Buttons => new()
    {
        { true, "Home", GameScenes.MainMenu.name },
        { true, "Rematch", GameScenes.Garage.name },
        { false, "PlayAgain", GameScenes.Loading.name },
        { false, "GameOverGarage", GameScenes.Garage.name },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void An_end_panel_button_loads_its_scene(bool won, string button, string scene)
    {
        using var match = new MatchHost(seed: 4);
        match.RunToGo();
        if (won)
            for (int i = 0; i < 10; i++) match.Referee.EnemyDown();
        else
        {
            GameObject.Destroy(match.Car);
            match.Referee.GameOver();
        }
        // Either button ends the wait, because the double-coins offer can come up before the
        // panel's own buttons are usable and has to be closed first.
        Assert.True(match.Host.StepUntil(() => IsClickable(button) || IsClickable("DoubleNo"), 12f), $"{button} never showed");
        match.Seconds(OpeningTime);
        if (IsClickable("DoubleNo"))
        {
            Click(match, "DoubleNo");
            Assert.True(match.Host.StepUntil(() => IsClickable(button), 6f), $"{button} never showed after the offer closed");
            match.Seconds(OpeningTime);
        }
        Click(match, button);
        match.Host.Step(2);
        Assert.Equal(scene, SceneManager.GetActiveScene().name);
    }

    /// <summary>
    /// A missing or inactive object counts as not clickable, so polling can start before the panel
    /// exists. With no CanvasGroup above it the alpha test passes; otherwise a button still fading
    /// in is refused until alpha exceeds 0.99.
    /// </summary>
    static bool IsClickable(string name)
        => GameObject.Find(name) is { activeInHierarchy: true } found
           && found.GetComponent<Selectable>() is { } target && target.interactable && UiQuery.IsReachable(target)
           && (found.GetComponentInParent<CanvasGroup>() is not { } group || group.alpha > 0.99f);

    static void Click(MatchHost match, string name)
        => match.Host.Click(UiQuery.CenterOf(GameObject.Find(name)!.GetComponent<Selectable>()!));
}
