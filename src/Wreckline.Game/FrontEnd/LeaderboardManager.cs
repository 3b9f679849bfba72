using Wreckline.Engine.Core;
using Wreckline.Game.Progression;

namespace Wreckline.Game.FrontEnd;

/// <summary>
/// The match-end leaderboard: the player's statistics from the match just played beside four rivals whose
/// names come from a list and whose statistics are drawn at random, ranked by kills and then bullet hits.
/// It stores the player's score as the last score.
/// </summary>
public sealed class LeaderboardManager : Behaviour
{
    const int KillScore = 1000, BulletHitScore = 20, RocketHitScore = 50;
    const int Rivals = 4, RivalKillPool = 10;
    const int RivalBulletsMin = 10, RivalBulletsMax = 25, RivalRocketsMin = 5, RivalRocketsMax = 20;
    const float ShowDelay = 0.25f;

    /// <summary>One entry of the table.</summary>
    public sealed class PlayerData(string playerName, int kills, int bulletHit, int rocketHit, int totalScore)
    {
        public string playerName = playerName;
        public int kills = kills;
        public int bulletHit = bulletHit;
        public int rocketHit = rocketHit;
        public int totalScore = totalScore;
    }

    public List<string>? dummyNames = [];
    public UsersData[] usersData = [];
    public List<PlayerData> allPlayers = [];

    PlayerData? player;

    protected override void OnStart() => Generate();

    public void Generate()
    {
        allPlayers.Clear();
        var names = dummyNames ?? [];
        int score = Score(SaveData.KillCar, SaveData.MachineGunBulletHit, SaveData.RocketHit);
        SaveData.TotalScore = score;
        player = new PlayerData(SaveData.PlayerName, SaveData.KillCar, SaveData.MachineGunBulletHit, SaveData.RocketHit, score);
        allPlayers.Add(player);
        var kills = RivalKills(names.Count);
        for (int i = 0; i < Math.Min(Rivals, names.Count); i++)
        {
            int bullets = GameRandom.Range(RivalBulletsMin, RivalBulletsMax);
            int rockets = GameRandom.Range(RivalRocketsMin, RivalRocketsMax);
            allPlayers.Add(new PlayerData(names[i], kills[i], bullets, rockets, Score(kills[i], bullets, rockets)));
        }
        // Generated once: the list is not needed again.
        dummyNames = null;
        CallLater(nameof(ShowLeaderBoardData), ShowDelay);
    }

    /// <summary>The kills the player left over (ten less the player's, never below none), shared out at random among the names.</summary>
    static int[] RivalKills(int names)
    {
        var counters = new int[Math.Max(names, Rivals)];
        int left = Math.Clamp(RivalKillPool - SaveData.KillCar, 0, RivalKillPool);
        for (int k = 0; k < left && names > 0; k++) counters[GameRandom.Range(0, names)]++;
        return counters;
    }

    public void ShowLeaderBoardData()
    {
        // OrderBy is stable: equal entries keep their order, so the player stays above a rival it ties with.
        var sorted = allPlayers.OrderByDescending(p => p.kills).ThenByDescending(p => p.bulletHit).ToList();
        for (int i = 0; i < Math.Min(usersData.Length, sorted.Count); i++)
        {
            var entry = sorted[i];
            usersData[i].SetData((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), entry.playerName,
                entry.kills, entry.bulletHit, entry.rocketHit, entry.totalScore);
            usersData[i].MarkOwn(ReferenceEquals(entry, player));
        }
    }

    static int Score(int kills, int bullets, int rockets) => kills * KillScore + bullets * BulletHitScore + rockets * RocketHitScore;
}
