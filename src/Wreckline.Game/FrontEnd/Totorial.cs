using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Scenes;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Physics;
using Wreckline.Game.Match;
using Wreckline.Game.Progression;

namespace Wreckline.Game.FrontEnd;

/// <summary>
/// The training course: it reveals the battle controls one at a time, each with a pointing hand — a rocket,
/// the machine gun on and off, righting the overturned car, gas, brake, steering — praises the player
/// between steps, and ten seconds after the steering buttons appear freezes the car, records the course as
/// done and opens the win panel. What each control does to the car comes from the match's own bindings;
/// this only decides when each one shows and what is said. Every step after a press is a delayed call by
/// name, so a second press of a button schedules its steps again.
/// </summary>
public sealed class Totorial : PanelAnimation
{
    public const string FirstPraise = "You're learning fast keep it up!";
    public const string SecondPraise = "You're on fire keep going!";

    /// <summary>Euler angles (degrees) that lay the car on its roof for the reset lesson.</summary>
    public static readonly System.Numerics.Vector3 OverturnedEuler = new(-1.374f, 62.839f, 176.378f);

    public const float BulletButtonDelay = 2f, BulletHandDelay = 1.5f, PraiseDelay = 1f, PraiseTime = 2f;
    public const float ResetHandDelay = 1f, RaceButtonDelay = 3f, BrakeButtonDelay = 2f, SteeringDelay = 3f, EndDelay = 10f;

    public GameObject rocketHand = null!, bulletHand = null!, raceHand = null!, breakHand = null!, carRotationSetHand = null!;
    public GameObject controllerPanel = null!;
    public GameObject stepsPanel = null!;
    public GameObject winPanel = null!;
    public Button rocketButton = null!, bulletButton = null!, raceButton = null!, breakButton = null!, leftButton = null!, rightButton = null!,
        carRotationSetButton = null!;
    public Transform car = null!;
    public Rigidbody carRb = null!;
    public Text stepDescrption = null!;
    public RectTransform fireButton = null!;
    public bool is_Press, is_Race, is_Break, is_Win, is_Fire;

    // ---- step 1: the rocket ----

    public void OnClickRocketButton()
    {
        rocketButton.interactable = false;
        rocketHand.SetActive(false);
        CallLater(nameof(BulletButtonEnable), BulletButtonDelay);
    }

    public void BulletButtonEnable()
    {
        bulletHand.SetActive(true);
        rocketButton.gameObject.SetActive(false);
        bulletButton.gameObject.SetActive(true);
    }

    // ---- steps 2 and 3: the machine gun, on and off ----

    public void OnClickBulletButton()
    {
        if (!is_Press)
        {
            is_Press = true;
            bulletButton.interactable = false;
            bulletHand.SetActive(false);
            CallLater(nameof(BulletHandEnable), BulletHandDelay);
        }
        else
        {
            bulletButton.gameObject.SetActive(false);
            bulletHand.SetActive(false);
            CallLater(nameof(DescrptionStart), PraiseDelay);
        }
        FireButtonAnimation();
    }

    public void BulletHandEnable()
    {
        bulletButton.interactable = true;
        bulletHand.SetActive(true);
    }

    public void DescrptionStart()
    {
        ShowPraise(FirstPraise);
        CallLater(nameof(Step2Start), PraiseTime);
    }

    // ---- steps 4 and 5: the overturned car ----

    public void Step2Start()
    {
        ClosePanelAnimation(RectOf(stepsPanel));
        carRotationSetButton.gameObject.SetActive(true);
        carRotationSetHand.SetActive(true);
        car.gameObject.SetActive(false);
        car.rotation = Rotation.Euler(OverturnedEuler);
        car.gameObject.SetActive(true);
    }

    /// <summary>Puts the car back on its wheels facing the way it faced; a second press schedules the following steps again.</summary>
    public void CarRotationReset()
    {
        car.rotation = Rotation.Euler(0f, car.eulerAngles.Y, 0f);
        CallLater(nameof(DisableCarRotation), ResetHandDelay);
        CallLater(nameof(DescrptionStart1), ResetHandDelay);
        CallLater(nameof(DisableDiscriptionPanel), ResetHandDelay + PraiseTime);
        CallLater(nameof(RaceButtonEnable), RaceButtonDelay);
    }

    public void DisableCarRotation()
    {
        carRotationSetHand.SetActive(false);
        carRotationSetButton.gameObject.SetActive(false);
    }

    public void DescrptionStart1() => ShowPraise(SecondPraise);

    public void DisableDiscriptionPanel() => ClosePanelAnimation(RectOf(stepsPanel));

    // ---- steps 6 and 7: gas, brake, steering ----

    public void RaceButtonEnable()
    {
        raceButton.gameObject.SetActive(true);
        raceHand.SetActive(true);
    }

    public void OnClickRaceButton()
    {
        raceHand.SetActive(false);
        if (is_Race) return;
        is_Race = true;
        CallLater(nameof(LeftRightButtonEnable), BrakeButtonDelay);
    }

    public void LeftRightButtonEnable()
    {
        breakHand.SetActive(true);
        breakButton.gameObject.SetActive(true);
    }

    /// <summary>Only the first brake press starts the way to the end, so braking again never puts the end off.</summary>
    public void OnClickBreak()
    {
        breakHand.SetActive(false);
        if (is_Break) return;
        is_Break = true;
        CallLater(nameof(DelayActive), SteeringDelay);
    }

    public void DelayActive()
    {
        leftButton.gameObject.SetActive(true);
        rightButton.gameObject.SetActive(true);
        CallLater(nameof(StopDrive), EndDelay);
    }

    // ---- step 8 and 9: the end ----

    public void StopDrive()
    {
        if (is_Win) return;
        is_Win = true;
        carRb.isKinematic = true;
        controllerPanel.SetActive(false);
        SaveData.Totorial = 1;
        OpenPanelAnimation(RectOf(winPanel));
    }

    public void OnClickHome()
    {
        Click();
        SoundManager.instance?.MainMenuMusic();
        SceneManager.LoadScene(GameScenes.MainMenu);
    }

    /// <summary>The fire button's look flips between firing and idle, as in a match.</summary>
    public void FireButtonAnimation()
    {
        is_Fire = !is_Fire;
        FireButtonLook.Apply(fireButton, is_Fire);
    }

    void ShowPraise(string text)
    {
        stepDescrption.text = text;
        OpenPanelAnimation(RectOf(stepsPanel));
    }
}
