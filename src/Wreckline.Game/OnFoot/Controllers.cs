using System.Collections;
using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Routines;
using Wreckline.Engine.Core.Scenes;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Physics;

namespace Wreckline.Game.OnFoot;

/// <summary>
/// The on-foot scene's vehicle controls: per category (0 car, 1 bike, 2 helicopter, 3 tank) the camera, the
/// driving canvas, the get-in button and its ad badge; the get-in and get-out requests of the interface;
/// vehicles called up at the spawn spot; the brake pulse of a bike; the scene reload and the quest list.
/// </summary>
public sealed class Controllers : Behaviour
{
    public GameObject? TimeBar;
    public Image? TimeFill;
    public bool QuestPending;

    /// <summary>A get-in or get-out request from the interface, dropped again 2 s later.</summary>
    public bool enterCar;

    public Text? StatsText;
    public GameObject? StatsObject;
    public List<Quest> HelicopterQuests = new();
    public Quest? tankQuest;

    /// <summary>A get-out request from the interface.</summary>
    public bool DismountCar;

    public List<Quest> Quests = new();
    public List<ControllerObjects> Controller = new();
    public List<VehiclesTemplate> VehiclesTemplates = new();
    public Transform? RewardVehicleTransform;
    public GameObject? CarQuest, HelicopterQuest;
    public float questTimer = 30f;
    public bool isTimerRunning;
    public float questSpawnTimer;
    public int currentQuestIndex;
    public GameObject? CarChase;
    public Transform? vahicleSpawnPoint;
    public GameObject? helicoperButtonGetOutButton;

    /// <summary>A bike's brake pulse is running.</summary>
    public bool moterCycleBreak;

    public GameObject? vehicleRwdPanel;
    public bool vehicleRwdPanelAllowed;
    public GameObject? instantiatedCar, instantiatedBike;

    public static string CurrentLog = "";
    public static int CurrentQuest;
    public static bool IsQuestActive;
    public static Controllers? Instance;

    /// <summary>What a vehicle asked for by any index but the free one writes: the paid ones need the ad network.</summary>
    public const string NotInitialized = "AdsManagerWrapper Is Not Initialized";

    static Controllers() => RunState.OnRunStart(static () =>
    {
        Instance = null;
        CurrentLog = "";
        CurrentQuest = 0;
        IsQuestActive = false;
    });

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    // ----- requests from the interface -----

    public void GetCar()
    {
        enterCar = true;
        CancelCall(nameof(GetOffCar));
        CallLater(nameof(GetOffCar), 2f);
    }

    public void GetOffCar() => enterCar = false;

    public void BtnDismountCar() => DismountCar = true;

    /// <summary>Shows or hides the get-in button of a category, its ad badge by <paramref name="IsRewarded"/>.</summary>
    public void EnableGetInButton(DriveableCategory Vehicle, bool State, bool IsRewarded)
    {
        if (Slot(Vehicle) is not { } slot) return;
        slot.GetInButton?.SetActive(State);
        slot.AdHeader?.SetActive(IsRewarded);
    }

    /// <summary>The controls of a category, or none for a category without a slot.</summary>
    public ControllerObjects? Slot(DriveableCategory category)
    {
        int index = category switch
        {
            DriveableCategory.Car => 0,
            DriveableCategory.Bike => 1,
            DriveableCategory.Helicopter => 2,
            DriveableCategory.Tank => 3,
            _ => -1,
        };
        return index >= 0 && index < Controller.Count ? Controller[index] : null;
    }

    // ----- vehicles called up -----

    public void BtnGetCar(int CarIndex)
    {
        HideArrows();
        if (CarIndex != 0 && !Application.isEditor)
        {
            Log.Error(NotInitialized);
            return;
        }
        if (Spawn(0, CarIndex) is not { } car) return;
        instantiatedCar = car;
        StartRoutine(SettleCar(car));
        GameManager.Instance?.mobilePanel?.SetActive(false);
    }

    public void BtnGetBike(int BikeIndex)
    {
        if (BikeIndex != 0 && !Application.isEditor)
        {
            Log.Error(NotInitialized);
            return;
        }
        if (Spawn(1, BikeIndex) is not { } bike) return;
        instantiatedBike = bike;
        StartRoutine(SettleBike(bike));
        GameManager.Instance?.mobilePanel?.SetActive(false);
    }

    /// <summary>Bound to the helicopter's call button; there is no helicopter to call yet.</summary>
    public void BtnGetHelicopter(int HelicopterIndex) { }

    static void HideArrows()
    {
        GameManager.Instance?.arrow?.SetActive(false);
        GameManager.Instance?.arrow1?.SetActive(false);
    }

    GameObject? Spawn(int kind, int index)
    {
        if (kind >= VehiclesTemplates.Count || index < 0 || index >= VehiclesTemplates[kind].Templates.Count)
        {
            // A button for a vehicle the scene does not carry: say so rather than throw mid-click.
            Log.Warning($"Controllers: no vehicle template {index} of kind {kind}.");
            return null;
        }
        var at = RewardVehicleTransform;
        return at is null
            ? Instantiate(VehiclesTemplates[kind].Templates[index])
            : Instantiate(VehiclesTemplates[kind].Templates[index], at.position, at.rotation);
    }

    static IEnumerator SettleCar(GameObject car)
    {
        yield return new WaitForSeconds(1f);
        if (car && car.GetComponent<Rigidbody>() is { } body)
            body.constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ;
    }

    static IEnumerator SettleBike(GameObject bike)
    {
        yield return new WaitForSeconds(1f);
        if (!bike || bike.GetComponent<Rigidbody>() is not { } body) yield break;
        body.drag = 40f;
        body.constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationZ;
    }

    // ----- the bike's brake -----

    public void ApplyMoterBikeBreak(Rigidbody rb)
    {
        if (moterCycleBreak || rb is null) return;
        rb.drag = 4f;
        moterCycleBreak = true;
        StartRoutine(ResetCarController(rb, 0f));
    }

    /// <summary>The bike canvas's brake button: a pulse on the bike being ridden.</summary>
    public void BtnBikeBreak()
    {
        if (Driver.Instance?.BikeTarget?.GetComponent<Rigidbody>() is { } body) ApplyMoterBikeBreak(body);
    }

    public IEnumerator ResetCarController(Rigidbody rb, float value)
    {
        yield return new WaitForSeconds(0.2f);
        if (rb) rb.drag = value;
        yield return new WaitForSeconds(1f);
        moterCycleBreak = false;
    }

    public void ReloadScene() => SceneManager.LoadSceneAsync(SceneManager.GetActiveScene().name);

    // ----- quests -----

    public void SpawnNextQuest()
    {
        if (Quests.Count == 0) return;
        if (currentQuestIndex >= Quests.Count) currentQuestIndex = 0;
        GameManager.Instance?.ShowInstruction(Quests[currentQuestIndex].QuestInstruction);
    }

    public void EnableQuest(int QuestIndex, bool Status) => TakeQuest(Quests, QuestIndex);

    public void EnableHelicopterQuest(int QuestIndex, bool Status) => TakeQuest(HelicopterQuests, QuestIndex);

    static void TakeQuest(List<Quest> list, int index)
    {
        if (index < 0 || index >= list.Count) return;
        CurrentLog = list[index].AnalyticLog;
        CurrentQuest = index;
    }

    public void StartQuestTimer()
    {
        isTimerRunning = true;
        TimeBar?.SetActive(true);
    }

    public void FailQuest()
    {
        isTimerRunning = false;
        TimeBar?.SetActive(false);
        StatsObject?.SetActive(false);
        GameManager.Instance?.GameOver();
        QuestPending = false;
        IsQuestActive = false;
    }
}
