/*
 * Builds the garage scene's interface in code and wires its two ways out. Build lays out the
 * canvas, connects the back and arena buttons to the click handlers, and adds a DialogStack that
 * has no dialogs here, only a dimmer and an Esc button. Each handler plays its click sound and
 * then loads another scene.
 */
using Wreckline.Content.Interface;
using Wreckline.Engine.Core.Scenes;
using Wreckline.Engine.Interface;
using Wreckline.Game.FrontEnd;

namespace Wreckline.Content.FrontEnd;

/// <summary>
/// Stands in for the garage until vehicle and weapon selection exists: says so plainly, and offers the way
/// back to the main menu and on to the arena selection.
/// </summary>
public static class GaragePlaceholderScreen
{
    /// <summary>
    /// A position in the scene list, unlike the main menu, which is loaded by name. It must follow
    /// any reordering of that list.
    /// </summary>
    const int ArenaSelectionIndex = 3;

    public static void Build()
    {
        var canvas = UiStyle.Canvas("GarageCanvas");
        var root = canvas.transform;
        UiStyle.Title(root, "GARAGE", 110).Place(Anchors.Top, 0f, 36f, 900f, 140f);

        var ribbon = UiStyle.Plate(root, "ComingSoon", "badge", Palette.Red).Place(Anchors.Top, 0f, 180f, 520f, 84f);
        UiStyle.Label(ribbon.transform, "Label", "COMING SOON", 48, outline: 3f).Fill(10f, 4f, 10f, 4f);

        var note = UiStyle.Plate(root, "Note").Place(Anchors.Left, 60f, 40f, 560f, 300f);
        UiStyle.Icon(note.transform, "wrench", Palette.Orange).Place(Anchors.Top, 0f, 26f, 80f, 80f);
        UiStyle.Body(note.transform, "Message", "Vehicle and weapon selection is still being built. For now you take the starter car into the arena.", 36)
            .Place(Anchors.Top, 0f, 116f, 480f, 160f);

        var back = UiStyle.IconButton(root, "Back", "back", ButtonStyle.Gray).Place(Anchors.TopLeft, 48f, 40f, 120f, 120f);
        back.onClick.AddListener(OnClickBack);
        var select = UiStyle.Button(root, "SelectArena", "SELECT ARENA", ButtonStyle.Green, "flag", 58).Place(Anchors.BottomRight, -60f, -50f, 600f, 160f);
        select.onClick.AddListener(OnClickSelectArena);
        // No panel is passed, since this screen builds no coin dialog.
        ScreenParts.CoinDisplay(root, null);
        var stack = canvas.gameObject.AddComponent<DialogStack>();
        stack.dimmer = UiStyle.Dimmer(root);
        stack.screenEscapeButton = back;
        // With no SoundManager instance, this and the handlers' sound calls are skipped and the
        // screen still works.
        SoundManager.instance?.CarSelectionMusic();
    }

    static void OnClickBack()
    {
        SoundManager.instance?.ButtonClickSound();
        // Undoes the music change made by Build before the menu returns.
        SoundManager.instance?.MainMenuMusic();
        SceneManager.LoadScene("MainMenu");
    }

    static void OnClickSelectArena()
    {
        SoundManager.instance?.ButtonClickSound();
        SceneManager.LoadScene(ArenaSelectionIndex);
    }
}
