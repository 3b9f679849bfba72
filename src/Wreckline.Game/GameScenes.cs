using Wreckline.Engine.Core.Scenes;

namespace Wreckline.Game;

/// <summary>
/// Every scene of the game, by build index and name: the one place that numbers them. The build list registers
/// a builder against each, and every caller loads a scene through these, never through a literal.
/// </summary>
public static class GameScenes
{
    public static readonly SceneId Boot = new(0, "Boot");
    public static readonly SceneId MainMenu = new(1, "MainMenu");
    public static readonly SceneId Garage = new(2, "Garage");
    public static readonly SceneId ArenaSelection = new(3, "ArenaSelection");
    public static readonly SceneId Loading = new(4, "Loading");
    public static readonly SceneId ArenaDay = new(5, "ArenaDay");
    public static readonly SceneId ArenaNight = new(6, "ArenaNight");

    /// <summary>The training course (tutorial); its name is also a saved key.</summary>
    public static readonly SceneId Totorial = new(7, "Totorial");
    public static readonly SceneId OnFootMission = new(8, "OnFootMission");

    /// <summary>The test yard where the car picked in the garage can be driven.</summary>
    public static readonly SceneId TestDrive = new(9, "TestDrive");

    /// <summary>The weapons' firing range.</summary>
    public static readonly SceneId CombatRange = new(10, "CombatRange");

    /// <summary>The walking driver's figure and clips, frozen in a row for judging by eye.</summary>
    public static readonly SceneId DriverPoses = new(11, "DriverPoses");

    /// <summary>The leaderboard's screen: the best scores kept on this computer.</summary>
    public static readonly SceneId Leaderboard = new(12, "Leaderboard");

    /// <summary>The walk yard: the walking driver among props, a parked car and a bike.</summary>
    public static readonly SceneId WalkYard = new(13, "WalkYard");

    /// <summary>Every scene in build order.</summary>
    public static readonly SceneId[] All =
        [Boot, MainMenu, Garage, ArenaSelection, Loading, ArenaDay, ArenaNight, Totorial, OnFootMission, TestDrive, CombatRange, DriverPoses, Leaderboard, WalkYard];
}
