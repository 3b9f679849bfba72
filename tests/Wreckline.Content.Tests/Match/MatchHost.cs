using Wreckline.Game;
using Wreckline.Content.Scenes;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Storage;
using Wreckline.Game.FrontEnd;
using Wreckline.Game.Match;
using Wreckline.Game.Progression;

namespace Wreckline.Content.Tests.Match;

/// <summary>A headless match: the real build list and arena scene, a seeded random, a named player with coins.</summary>
sealed class MatchHost : IDisposable
{
    public MatchHost(int arena = 1, int coins = 250, int seed = 11, bool night = false, float frameTime = 1f / 60f, int totalScore = 0, bool quickStart = false, int winStreak = 0, Difficulty? level = null)
    {
        Host = new HeadlessHost(frameTime);
        Host.Runtime.RethrowExceptions = true;
        GameStartup.Register(Host.Runtime);
        GameRandom.Seed(seed);
        Settings.SetString(SaveData.Keys.UserName, "Ace");
        Settings.SetInt(SaveData.Keys.Coins, coins);
        Settings.SetInt(SaveData.Keys.CurrentArena, arena);
        Settings.SetInt(SaveData.Keys.TotalScore, totalScore);
        Settings.SetInt(SaveData.Keys.QuickStart, quickStart ? 1 : 0);
        Settings.SetInt(SaveData.Keys.WinStreak, winStreak);
        // A given level is fought as set: the player is past the gentle first matches.
        if (level is { } l)
        {
            GameplaySettings.Difficulty = l;
            GameplaySettings.MatchesStarted = GameplaySettings.GentleMatches;
        }
        Host.LoadScene(night ? GameScenes.ArenaNight.buildIndex : GameScenes.ArenaDay.buildIndex);
        Host.Step();
        Referee = RefrenceManager.Instance!;
    }

    public HeadlessHost Host { get; }
    public RefrenceManager Referee { get; }
    public ArenaManager Arena => ArenaManager.instance!;
    public GameObject Car => Referee.PlayerVehicle!;

    /// <summary>Runs until "Go" is shown; returns the game time then.</summary>
    public float RunToGo()
    {
        // Matchmaking lasts 15 to 30 s, so 32 s covers the longest wait with two to spare.
        Assert.True(Host.StepUntil(() => Referee.matchStartCountDown1.text == "Go", 32f), "no Go within 32 s");
        return Time.Now;
    }

    public void Seconds(float seconds) => Host.StepSeconds(seconds);

    public void Dispose() => Host.Dispose();
}
