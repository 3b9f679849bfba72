using System.Numerics;
using Wreckline.Engine.Core.Scenes;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Rendering;
using Wreckline.Game.FrontEnd;
using static Wreckline.Content.FrontEnd.Widgets;

namespace Wreckline.Content.FrontEnd;

/// <summary>
/// Stands in for the garage until vehicle and weapon selection exists: says so plainly, and offers the way
/// back to the main menu and on to the arena selection.
/// </summary>
public static class GaragePlaceholderScreen
{
    const int ArenaSelectionIndex = 3;

    public static void Build()
    {
        var canvas = Canvas("GarageCanvas");
        var root = canvas.transform;
        Label(root, "GARAGE", 110, Top, new Vector2(0f, 36f), new Vector2(900f, 140f), Palette.Text, outline: 5f);

        var ribbon = UiBuilder.CreateImage("ComingSoon", root, FrontEndSprites.Badge, Palette.Danger);
        ribbon.Place(Top, new Vector2(0f, 180f), new Vector2(520f, 84f));
        ribbon.raycastTarget = false;
        Label(ribbon.transform, "COMING SOON", 48, Center, Vector2.Zero, new Vector2(500f, 76f), Palette.Text, outline: 3f);

        var note = UiBuilder.CreateImage("Note", root, FrontEndSprites.Pill, Color.white);
        note.Place(Left, new Vector2(60f, 40f), new Vector2(560f, 300f));
        note.raycastTarget = false;
        Icon(note.transform, FrontEndSprites.Wrench, Top, new Vector2(0f, 26f), 80f, Palette.Action);
        Label(note.transform, "Vehicle and weapon selection is still being built. For now you take the starter car into the arena.",
            36, Top, new Vector2(0f, 116f), new Vector2(480f, 160f), Palette.TextDim, bold: false).lineSpacing = 1.1f;

        var back = IconButton(root, "Back", FrontEndSprites.Back, Palette.Steel, TopLeft, new Vector2(48f, 40f), 120f);
        back.onClick.AddListener(OnClickBack);
        var select = Button(root, "SelectArena", "SELECT ARENA", Palette.Play, BottomRight, new Vector2(-60f, -50f),
            new Vector2(600f, 160f), FrontEndSprites.Flag, 58);
        select.onClick.AddListener(OnClickSelectArena);
        CoinDisplay(root, null);
        var stack = canvas.gameObject.AddComponent<DialogStack>();
        stack.dimmer = Dimmer(root);
        stack.screenEscapeButton = back;
        SoundManager.instance?.CarSelectionMusic();
    }

    static void OnClickBack()
    {
        SoundManager.instance?.ButtonClickSound();
        SoundManager.instance?.MainMenuMusic();
        SceneManager.LoadScene("MainMenu");
    }

    static void OnClickSelectArena()
    {
        SoundManager.instance?.ButtonClickSound();
        SceneManager.LoadScene(ArenaSelectionIndex);
    }
}
