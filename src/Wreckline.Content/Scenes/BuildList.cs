/*
 * Ties each scene's build index and name to the method that builds it, and hands these to the
 * run's scene registry at startup. Other code reaches scenes through either key: the boot scene
 * loads "MainMenu" by name, while the main menu is given the TestDrive index. Renaming or
 * renumbering a scene therefore has to be carried through to those callers.
 */
using Wreckline.Content.FrontEnd;
using Wreckline.Content.Match;
using Wreckline.Engine.Core.Scenes;

namespace Wreckline.Content.Scenes;

/// <summary>The game's build list: every scene by build index and name.</summary>
public static class BuildList
{
    public const int Boot = 0, MainMenu = 1, Garage = 2, ArenaSelection = 3, Loading = 4, ArenaDay = 5,
        ArenaNight = 6, Totorial = 7, OnFootMission = 8, TestDrive = 9;

    /// <summary>The weapons' firing range, a development scene like the test drive.</summary>
    public const int CombatRange = 10;

    public static void Register(SceneRegistry registry)
    {
        registry.Register(Boot, "Boot", BootScene.Build);
        registry.Register(MainMenu, "MainMenu", MainMenuScene.Build);
        registry.Register(Garage, "Garage", GarageScene.Build);
        registry.Register(ArenaSelection, "ArenaSelection", ArenaSelectionScene.Build);
        registry.Register(Loading, "Loading", LoadingScene.Build);
        // Day and night share one builder and differ only in the flag, so a change to the arena
        // scene reaches both.
        registry.Register(ArenaDay, "ArenaDay", () => ArenaScene.Build(night: false));
        registry.Register(ArenaNight, "ArenaNight", () => ArenaScene.Build(night: true));
        registry.Register(Totorial, "Totorial", () => PlaceholderScreen.Build("TRAINING COURSE", offersTrainingSkip: true));
        registry.Register(OnFootMission, "OnFootMission", () => PlaceholderScreen.Build("ON-FOOT MISSION"));
        registry.Register(TestDrive, "TestDrive", TestDriveScene.Build);
        registry.Register(CombatRange, "CombatRange", CombatRangeScene.Build);
    }
}
