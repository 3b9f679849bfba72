using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Routines;
using Wreckline.Engine.Core.Scenes;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Packages.Minimap;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Rendering;
using Wreckline.Engine.Tweening;
using Wreckline.Game.FrontEnd;
using Wreckline.Game.Progression;
using Color = Wreckline.Engine.Rendering.Color;

namespace Wreckline.Game.Match;

/// <summary>
/// The referee of a match (its reference manager) and the registry of the scene objects the combat components share. It places the
/// chosen car in the arena's garage, loads the arena, runs the simulated matchmaking beside the countdown,
/// charges the fee at "Match Found!", starts play with "Go", keeps the kill feed and the kill-streak
/// messages, and decides the win (every joined opponent knocked out while the player's car lives) or the
/// loss (the player's car destroyed).
/// </summary>
public sealed partial class RefrenceManager : PanelAnimation
{
    public const int MatchFee = 100;
    const float JoinMinimum = 15f, JoinMaximum = 30f, SecondCountdownFrom = 3f;

    /// <summary>With QUICK START on the lobby fills in this long: the same joins, texts and fee, only sooner.</summary>
    public const float QuickMatchmakingTime = 3f;
    /// <summary>
    /// EndPanelDelay runs once before the game-over panel but twice in a row before the win panel,
    /// so changing it moves the win twice as far as the loss.
    /// </summary>
    const float KnockOutShowTime = 3f, PopupShowTime = 2f, AlertShowTime = 3f, EndPanelDelay = 2f;
    const float ResetLift = 1f, ResetRelease = 0.2f, ShakeAmplitude = 2f;

    public static RefrenceManager? Instance;

    /// <summary>
    /// Registers a reset of the static reference for each run start, since a static field outlives
    /// the scene objects and could otherwise still point at a referee of the previous run.
    /// </summary>
    static RefrenceManager() => RunState.OnRunStart(static () => Instance = null);

    // The player's gunner: see RefrenceManager.Gunner.cs.
    /// <summary>The player's vehicles, one per garage car; the chosen one drives out.</summary>
    public GameObject[] vahicles = [];
    public Template[] rockets = [];
    public GameObject rocketBlock = null!;
    public GameObject carController = null!;
    public GameObject matchMakingPanel = null!;
    public GameObject knockOutPanel = null!;
    public GameObject gameOverPanel = null!;
    public GameObject winPanel = null!;
    public GameObject killFieldPopUp = null!;
    public GameObject healthPickPopUp = null!;
    /// <summary>The shield pick-up's pop-up.</summary>
    public GameObject sheildPopUp = null!;
    public GameObject alertPopUp = null!;
    public Image dragAreaImage = null!;
    public Transform bulletHolder = null!;
    /// <summary>
    /// One spawn point per arena, indexed by the arena number; its length is also the limit that
    /// the stored arena index is held to.
    /// </summary>
    public Transform[] carPlaceHolder = [];
    public RectTransform targetUI = null!;
    public RectTransform fireButton = null!;
    public Text statusText = null!;
    public Text playerCountText = null!;
    public Text matchStartCountDown = null!;
    public Text matchStartCountDown1 = null!;
    public Text knockOutTxt = null!;
    public Text killFieldHeader = null!, killFieldStatus = null!;
    /// <summary>The shield pick-up pop-up's text.</summary>
    public Text sheildText = null!;
    public Text playerRank = null!, playerRank1 = null!;
    public Image playerRankImg = null!, playerRankImg1 = null!;
    /// <summary>Sprite names the join lines show, drawn at random.</summary>
    public string[] playerRankSp = [];
    /// <summary>Rank badge sprite per rank index (five entries).</summary>
    public string[] playerRankSp1 = [];
    /// <summary>
    /// Taken from the chosen car in OnStart, and null when that car carries none, hence the
    /// conditional calls.
    /// </summary>
    public CameraShift? cameraShift;
    public MiniMap? miniMap;
    public VistarigCameraShake vistarigCameraShake = null!;
    public Canvas canvas = null!;
    public Camera mainCamera = null!;
    public List<string> userNames =
    [
        "Jake Morrison", "Emily Sanders", "Liam Bennett", "Chloe Harrison", "Ethan Cooper", "Sophie Brooks",
        "Ryan Fletcher", "Grace Mitchell", "Lucas Hayes", "Ava Collins", "Noah Clarke", "Lily Turner",
        "Owen Parker", "Mia Reed", "Nathan Scott", "Ella Morgan", "Daniel Blake", "Ruby Lawson", "Logan Price",
        "Zoe Carter",
    ];
    /// <summary>
    /// Joined opponents still in the fight: Join appends, EnemyDown removes, and the win is
    /// considered only when the list is empty. Adding or removing names anywhere else changes how
    /// many knockouts a win takes.
    /// </summary>
    public List<string> playersName = [];
    /// <summary>
    /// Indexed by RankIndex, so it needs five entries, in the same order as playerRankSp1.
    /// </summary>
    public string[] playerRankName = [];
    /// <summary>
    /// Sets the number of joins, the time between them and so the number of EnemyDown calls before
    /// the win. The arena has to supply that many opponents, and userNames at least that many
    /// different names.
    /// </summary>
    public int maxPlayers = 10;
    public bool useGreen;
    public bool is_Fire;

    /// <summary>The player's car as placed on the first frame (null once destroyed).</summary>
    public GameObject? PlayerVehicle { get; private set; }

    /// <summary>The matchmaking time drawn on the first frame (15 to 30 s), 0 before.</summary>
    public float MatchmakingTime { get; private set; }

    /// <summary>The level the opponents drive at this match (the setting, gentler for a new player's first matches).</summary>
    public Difficulty MatchDifficulty { get; private set; } = Difficulty.Normal;

    /// <summary>The stored win streak when the match began (a loss ends it).</summary>
    public int WinStreakAtStart { get; private set; }

    /// <summary>Game time at which "Go" was shown; negative before.</summary>
    public float GoTime { get; private set; } = -1f;

    /// <summary>The fee charged at "Match Found!": 0 before, or when the balance did not cover it.</summary>
    public int FeeCharged { get; private set; }

    /// <summary>
    /// The position is the kill count: rows 1 to 8 answer to that many kills, and row 0 serves
    /// every other count. Inserting or reordering rows shifts the messages, and a longer table also
    /// needs the range in KillStreakFor widened.
    /// </summary>
    static readonly (string header, string status)[] KillStreaks =
    [
        ("Legendary!", "You are a living nightmare!"),
        ("Kill!", "First blood!"),
        ("Double Kill!", "Back-to-back takedowns!"),
        ("Triple Kill!", "They can't stop you!"),
        ("Multi Kill!", "You're on fire!"),
        ("Mega Kill!", "Unstoppable streak!"),
        ("Ultra Kill!", "Pure domination!"),
        ("Monster Kill!", "Unreal power!"),
        ("Godlike!", "No one can match you!"),
    ];

    readonly StringBuilder joinLines = new();
    readonly WaitForSeconds oneSecond = new(1f);

    protected override void OnCreate()
    {
        Instance = this;
        matchMakingPanel.SetActive(true);
        SoundManager.instance?.MatchMakingMusic();
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this object, so a referee that has registered
        // in the meantime is not wiped out by the late destruction of an older one.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void OnStart()
    {
        // A stored index outside the lists (an older save, a hand-edited file) is clamped with a warning
        // rather than crashing the match before it starts.
        var vehicle = vahicles[SaveData.IndexInRange(SaveData.Keys.SelectedVahicle, SaveData.SelectedVahicle, vahicles.Length)];
        int arena = SaveData.IndexInRange(SaveData.Keys.CurrentArena, SaveData.CurrentArena, carPlaceHolder.Length);
        var spawn = carPlaceHolder[arena];
        vehicle.transform.position = spawn.position;
        vehicle.transform.rotation = spawn.rotation;
        LoadArena(arena);
        vehicle.SetActive(true);
        PlayerVehicle = vehicle;
        Combat.CombatTally.Clear();
        WinStreakAtStart = SaveData.WinStreak;
        int before = GameplaySettings.MatchesStarted;
        MatchDifficulty = GameplaySettings.MatchDifficulty(before, GameplaySettings.Difficulty);
        GameplaySettings.MatchesStarted = before + 1;
        TakeGunner(vehicle);
        cameraShift = vehicle.GetComponent<CameraShift>();
        StartRoutine(StartFakeMatchmaking());
        OpenPanelAnimation(RectOf(matchMakingPanel));
        cameraShift?.ActualCameraEnableDisbale(false);
        if (miniMap is not null) miniMap.target = vehicle.transform;
        ShowRankByScore(SaveData.TotalScore);
    }

    /// <summary>Builds the arena's content where its template stands.</summary>
    static void LoadArena(int arena)
    {
        // Arena 0 loads "Arena/Arena0". When no template has that name nothing is built and the
        // match carries on without it.
        var template = Resources.Load("Arena/Arena" + arena.ToString(CultureInfo.InvariantCulture));
        if (template is not null) GameObject.Instantiate(template);
    }

    /// <summary>The rank index of a score: 0 up to 100000, then 1, 2, 3 and 4 above 1000000.</summary>
    public static int RankIndex(int score) => score switch
    {
        <= 100000 => 0,
        <= 300000 => 1,
        <= 700000 => 2,
        <= 1000000 => 3,
        _ => 4,
    };

    public void ShowRankByScore(int value)
    {
        int rank = RankIndex(value);
        string line = SaveData.PlayerName + "\n" + playerRankName[rank];
        playerRank.text = line;
        playerRank1.text = line;
        playerRankImg.sprite = playerRankSp1[rank];
        playerRankImg1.sprite = playerRankSp1[rank];
    }

    public IEnumerator StartFakeMatchmaking()
    {
        float total = GameplaySettings.QuickStart ? QuickMatchmakingTime : GameRandom.Range(JoinMinimum, JoinMaximum);
        MatchmakingTime = total;
        matchStartCountDown.text = total.ToString(CultureInfo.InvariantCulture);
        float interval = total / maxPlayers;
        float start = Time.Now;
        StartRoutine(CountdownTimer(total));
        var wait = new WaitForSeconds(interval);
        while (playersName.Count < maxPlayers)
        {
            // Each join is due at a whole number of intervals from the start, so waits that end on a frame
            // boundary do not add up: the last name joins on the frame the countdown ends.
            wait.Seconds = start + (playersName.Count + 1) * interval - Time.Now;
            if (wait.Seconds > 0f) yield return wait;
            Join(DrawFreeName());
        }
        joinLines.Append("\nMatch Found!");
        statusText.text = joinLines.ToString();
        ChargeFee();
    }

    /// <summary>
    /// Draws again until the name is not in the list. It ends only while userNames still holds a
    /// name that has not joined, so maxPlayers must not exceed the number of different names.
    /// </summary>
    string DrawFreeName()
    {
        string name;
        do name = userNames[GameRandom.Range(0, userNames.Count)];
        while (playersName.Contains(name));
        return name;
    }

    void Join(string name)
    {
        playersName.Add(name);
        string sprite = playerRankSp[GameRandom.Range(0, playerRankSp.Length)];
        joinLines.Append("<sprite name=\"").Append(sprite).Append("\"> ").Append(name)
            .Append(" <color=").Append(useGreen ? "green" : "red").Append(">joined</color>\n");
        statusText.text = joinLines.ToString();
        useGreen = !useGreen;
        playerCountText.text = string.Format(CultureInfo.InvariantCulture, "PLAYERS: {0}/{1}", playersName.Count, maxPlayers);
    }

    /// <summary>Charges the match fee when the balance covers it; a poorer player plays for free.</summary>
    void ChargeFee()
    {
        int coins = SaveData.Coins;
        // A balance of exactly 100 is enough and drops to 0; with 99 nothing is taken and
        // FeeCharged stays 0.
        if (coins < MatchFee) return;
        SaveData.Coins = coins - MatchFee;
        FeeCharged = MatchFee;
    }

    public IEnumerator CountdownTimer(float time)
    {
        float remaining = time;
        while (remaining > 0f)
        {
            remaining -= Time.DeltaTime;
            string shown = ((int)MathF.Ceiling(remaining)).ToString(CultureInfo.InvariantCulture);
            matchStartCountDown.text = shown;
            if (remaining <= SecondCountdownFrom)
            {
                ArenaManager.instance?.CloseCamera();
                cameraShift?.ActualCameraShift();
                cameraShift?.CameraSiftToNormal();
                matchStartCountDown1.text = shown;
            }
            yield return null;
        }
        matchStartCountDown.text = "";
        matchStartCountDown1.text = "Go";
        GoTime = Time.Now;
        yield return oneSecond;
        ClosePanelAnimation(RectOf(matchMakingPanel));
        ArenaManager.instance?.GateOpen();
        yield return oneSecond;
        carController.SetActive(true);
        yield return oneSecond;
        ArenaManager.instance?.PowerUpsActive();
    }

    public void BulletFire()
    {
        GunnerStartFiring();
        FireButtonAnimation();
    }

    public void FireButtonAnimation()
    {
        is_Fire = !is_Fire;
        FireButtonLook.Apply(fireButton, is_Fire);
    }

    public void MissileFire() => GunnerRocketLuncher();

    public void EnemyLockedYou()
    {
        alertPopUp.SetActive(true);
        // Drops the pending hide so that each new lock gets its full 3 s: with locks at 0 s and 2
        // s the alert goes at 5 s, not at 3 s.
        CancelCall(nameof(DisableAlert));
        CallLater(nameof(DisableAlert), AlertShowTime);
    }

    public void DisableAlert() => alertPopUp.SetActive(false);

    /// <summary>
    /// Counts one opponent out. The caller does not say which car fell, so the name shown is simply
    /// the last one in the list.
    /// </summary>
    public void EnemyDown()
    {
        knockOutPanel.SetActive(true);
        if (playersName.Count == 0) knockOutTxt.text = "Unknown player knocked out!";
        else
        {
            string name = playersName[^1];
            playersName.RemoveAt(playersName.Count - 1);
            knockOutTxt.text = name + " has been knocked out!";
        }
        CallLater(nameof(DisablePanel), KnockOutShowTime);
        // Goes on only after the last opponent, and only if the player's car still stands; if both
        // fall together there is no win.
        if (playersName.Count > 0 || !PlayerVehicleAlive) return;
        if (GunnerFiring) GunnerStartFiring();
        var body = PlayerVehicle!.GetComponent<Rigidbody>();
        // A kinematic body no longer answers to forces or collisions, which holds the winner's car
        // in place until the panel opens.
        if (body is not null) body.isKinematic = true;
        if (VehicleIsPlayers(PlayerVehicle)) CallLater(nameof(ShowWinPanel), EndPanelDelay);
    }

    /// <summary>
    /// Covers three cases: never placed, already destroyed, and marked for destruction but still
    /// present this frame.
    /// </summary>
    bool PlayerVehicleAlive => PlayerVehicle is not null && PlayerVehicle && !PlayerVehicle.IsPendingDestroy;

    public void DisablePanel() => knockOutPanel.SetActive(false);

    /// <summary>
    /// Second of two equal delays: EnemyDown waits 2 s before this call and WinGame follows 2 s
    /// later, so the panel opens about 4 s after the last knockout.
    /// </summary>
    public void ShowWinPanel() => CallLater(nameof(WinGame), EndPanelDelay);

    public void WinGame() => OpenPanelAnimation(RectOf(winPanel));

    public void GameOver()
    {
        CallLater(nameof(ShowPanelGameOver), EndPanelDelay);
        // The streak is lost at once and not when the panel opens, so leaving during the delay
        // does not save it.
        SaveData.WinStreak = 0;
    }

    public void ShowPanelGameOver() => OpenPanelAnimation(RectOf(gameOverPanel));

    /// <summary>The kill-streak row for a kill count: 1 to 8 have their own, anything else is "Legendary!".</summary>
    public static (string header, string status) KillStreakFor(int killCount)
        => killCount is >= 1 and <= 8 ? KillStreaks[killCount] : KillStreaks[0];

    public void ShowKillStreakMessage(int killCount)
    {
        var (header, status) = KillStreakFor(killCount);
        killFieldPopUp.SetActive(true);
        killFieldHeader.text = header;
        killFieldStatus.text = status;
        CallLater(nameof(DisableKillField), PopupShowTime);
    }

    public void DisableKillField()
    {
        killFieldPopUp.SetActive(false);
        killFieldHeader.text = "";
        killFieldStatus.text = "";
    }

    public void ShowHealthPop()
    {
        OpenPanelAnimation(RectOf(healthPickPopUp));
        CallLater(nameof(DisableHealthPop), PopupShowTime);
    }

    public void DisableHealthPop()
    {
        ClosePanelAnimation(RectOf(healthPickPopUp));
        healthPickPopUp.SetActive(false);
    }

    /// <summary>
    /// Sets a stuck or overturned car upright 1 unit higher, keeping its heading but dropping pitch
    /// and roll: a car on its side at height 0.5, heading 90 degrees, ends level at 1.5, still
    /// heading 90. The body is kinematic during the move so that physics does not act on it, and
    /// CarRb lets it fall 0.2 s later.
    /// </summary>
    public void CarResetPosition()
    {
        if (!PlayerVehicleAlive) return;
        var body = PlayerVehicle!.GetComponent<Rigidbody>();
        if (body is null) return;
        body.isKinematic = true;
        var t = PlayerVehicle.transform;
        t.position += Vector3.UnitY * ResetLift;
        t.rotation = Rotation.Euler(0f, t.eulerAngles.Y, 0f);
        StartRoutine(CarRb(body));
    }

    public IEnumerator CarRb(Rigidbody body)
    {
        yield return new WaitForSeconds(ResetRelease);
        // The car can be destroyed during the wait, so the body is checked again before it is
        // released.
        if (body) body.isKinematic = false;
    }

    public void PlayAgain()
    {
        SoundManager.instance?.MainMenuMusic();
        Click();
        SceneManager.LoadScene(GameScenes.Loading);
    }

    public void VistarigShakeEffectActive() => vistarigCameraShake.gameObject.SetActive(true);

    public void CameraShakeEffectStart() => vistarigCameraShake.ShakeCamera(ShakeAmplitude);
}
