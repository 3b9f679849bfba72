/*
 * Ties each scene constant to the method that builds it. The registry receives delegates, so
 * registering builds no scene by itself.
 */
using Wreckline.Content.FrontEnd;
using Wreckline.Content.Match;
using Wreckline.Engine.Core.Scenes;
using Wreckline.Game;

namespace Wreckline.Content.Scenes;

/// <summary>The game's build list: a builder for every scene <see cref="GameScenes"/> declares.</summary>
public static class BuildList
{
    public static void Register(SceneRegistry registry)
    {
        // Building Boot goes straight on to load MainMenu, so a normal start relies on both
        // entries.
        registry.Register(GameScenes.Boot, BootScene.Build);
        registry.Register(GameScenes.MainMenu, MainMenuScene.Build);
        registry.Register(GameScenes.Garage, GarageScene.Build);
        registry.Register(GameScenes.ArenaSelection, ArenaSelectionScene.Build);
        registry.Register(GameScenes.Loading, LoadingScene.Build);
        // Day and night share one builder. The lambdas fix its night argument, giving the registry
        // a builder without parameters like the others.
        registry.Register(GameScenes.ArenaDay, () => ArenaScene.Build(night: false));
        registry.Register(GameScenes.ArenaNight, () => ArenaScene.Build(night: true));
        registry.Register(GameScenes.Totorial, TotorialScene.Build);
        registry.Register(GameScenes.OnFootMission, OnFootMissionScene.Build);
        registry.Register(GameScenes.TestDrive, TestDriveScene.Build);
        registry.Register(GameScenes.CombatRange, CombatRangeScene.Build);
        registry.Register(GameScenes.DriverPoses, DriverPosesScene.Build);
        registry.Register(GameScenes.Leaderboard, LeaderboardScene.Build);
        registry.Register(GameScenes.WalkYard, WalkYardScene.Build);
    }
}
