using System.Collections;
using System.Globalization;
using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Routines;
using Wreckline.Engine.Core.Scenes;
using Wreckline.Engine.Interface;
using Wreckline.Game.FrontEnd;

namespace Wreckline.Game.Progression;

/// <summary>
/// The garage: browse the vehicles, then the primary and the secondary weapon, buying what is locked with
/// coins; each confirmed step writes the choice to the saved state, and the last one opens the arena selection.
/// </summary>
public sealed class CarSelect : Behaviour
{
    /// <summary>
    /// In bar lengths per second: at 2, a full sweep takes 0.5 seconds.
    /// </summary>
    const float FillSpeed = 2f;

    public CarData[] cars = [];
    public GameObject carSelectPanel = null!, primaryWeaponPanel = null!, secondaryWeaponPanel = null!;
    public GameObject insufficientPanel = null!;

    /// <summary>Optional one-press way on from the vehicle step with the choice shown (every piece owned).</summary>
    public GameObject? straightToArenaButton;

    /// <summary>Optional "UNLOCKED!" moment played when a purchase goes through.</summary>
    public UnlockMoment? unlockMoment;
    public GameObject primaryWeaponCam = null!, secondaryWeaponCam = null!;
    public RectTransform[] buttons = [];
    public Text accelerationText = null!, gripText = null!, topSpeedText = null!;
    public Image accelerationImg = null!, gripImg = null!, topSpeedImg = null!, primaryDamageImg = null!, secondaryDamageImg = null!;
    public Text primaryDamageText = null!, secondaryDamageText = null!;
    public Text carSelectText = null!, primarySelectText = null!, secondarySelectText = null!;
    public Text unLockCarPriceText = null!, unLockPrimaryPriceText = null!, unLockSecondaryPriceText = null!;
    /// <summary>
    /// CatalogueNameLabel polls these, so a change here also renames the label.
    /// </summary>
    public int currentIndex, primaryWeaponIndex, secondaryWeaponIndex;
    public float dropDistance = 1200f, dropDuration = 0.5f, delayBetween = 0.2f;
    /// <summary>
    /// Indexed by weapon alone: price and ownership are shared by the vehicles, while models and
    /// damages come from the shown vehicle. A weapon index therefore needs an entry here and in
    /// each vehicle's own arrays.
    /// </summary>
    public int[] primaryWeaponCosts = [], secondaryWeaponCosts = [];
    public bool[] primaryWeaponsUnlocked = [], secondaryWeaponsUnlocked = [];
    public GameObject carLocked = null!, primaryLocked = null!, secondaryLocked = null!;
    public Button nextCarButton = null!, previousCarButton = null!;
    public Button nextPrimaryButton = null!, previousPrimaryButton = null!;
    public Button nextSecondaryButton = null!, previousSecondaryButton = null!;
    public UnlockData unlockData = UnlockData.CreateDefault();
    public float damage1, damage;

    // One running fill per bar: a new fill on the same bar replaces the old one.
    readonly Dictionary<Image, Routine> fills = new();

    CarData Car => cars[currentIndex];

    protected override void OnStart()
    {
        unlockData = SaveData.LoadUnlockData();
        // The free first items are owned whatever the record says: a record that lost them must never make
        // the player buy the starter car.
        for (int i = 0; i < cars.Length; i++) cars[i].isUnlocked = Owns(unlockData.unlockedCars, i);
        for (int i = 0; i < primaryWeaponsUnlocked.Length; i++) primaryWeaponsUnlocked[i] = Owns(unlockData.unlockedPrimaryWeapons, i);
        for (int i = 0; i < secondaryWeaponsUnlocked.Length; i++) secondaryWeaponsUnlocked[i] = Owns(unlockData.unlockedSecondaryWeapons, i);
        // A hand-edited or older save could point past the catalogue; the free first item stands in, with a warning.
        currentIndex = SaveData.IndexInRange(SaveData.Keys.SelectedVahicle, SaveData.SelectedVahicle, cars.Length);
        primaryWeaponIndex = SaveData.IndexInRange(SaveData.Keys.BulletArtillery, SaveData.BulletArtillery, primaryWeaponsUnlocked.Length);
        secondaryWeaponIndex = SaveData.IndexInRange(SaveData.Keys.RocketLunchers, SaveData.RocketLunchers, secondaryWeaponsUnlocked.Length);
        UpdateCarSelection();
        CallLater(nameof(PlayDropAnimation), 0.1f);
        SoundManager.instance?.CarSelectionMusic();
    }

    // ---- browsing ----

    public void NextCar() => BrowseCar(+1);
    public void PreviousCar() => BrowseCar(-1);
    public void NextPrimaryWeapon() => BrowsePrimary(+1);
    public void PreviousPrimaryWeapon() => BrowsePrimary(-1);
    public void NextSecondaryWeapon() => BrowseSecondary(+1);
    public void PreviousSecondaryWeapon() => BrowseSecondary(-1);

    void BrowseCar(int step)
    {
        currentIndex = Wrap(currentIndex + step, cars.Length);
        UpdateCarSelection();
        Click();
    }

    void BrowsePrimary(int step)
    {
        primaryWeaponIndex = Wrap(primaryWeaponIndex + step, Car.primaryWeapons.Length);
        UpdatePrimaryWeaponSelection();
        Click();
    }

    void BrowseSecondary(int step)
    {
        secondaryWeaponIndex = Wrap(secondaryWeaponIndex + step, Car.secondaryWeapons.Length);
        UpdateSecondaryWeaponSelection();
        Click();
    }

    /// <summary>
    /// C# keeps the sign of the left operand in %, so a step back from 0 needs the added count:
    /// with 5 entries, -1 gives -1, then 4, then 4, and 5 gives 0. An empty list gives 0 instead of
    /// dividing by zero.
    /// </summary>
    static int Wrap(int index, int count) => count <= 0 ? 0 : ((index % count) + count) % count;

    // ---- confirming ----

    public void SelectCar()
    {
        if (!Car.isUnlocked)
        {
            // A purchase only unlocks; the player presses the button again, now captioned Select,
            // to confirm.
            UnlockCar();
            return;
        }
        SaveData.SelectedVahicle = currentIndex;
        SaveData.BulletArtillery = primaryWeaponIndex;
        // Damage depends on the vehicle as well as the weapon, so the value is stored beside the
        // index. The weapon steps overwrite both pairs when they are confirmed.
        SaveData.BulletDamage = Car.primaryWeaponDamage[primaryWeaponIndex];
        SaveData.RocketLunchers = secondaryWeaponIndex;
        SaveData.SecondaryDamage = Car.secondaryWeaponDamage[secondaryWeaponIndex];
        carSelectPanel.SetActive(false);
        primaryWeaponPanel.SetActive(true);
        primaryWeaponCam.SetActive(true);
        Click();
    }

    public void SelectPrimaryWeapon()
    {
        if (!primaryWeaponsUnlocked[primaryWeaponIndex])
        {
            Log.Info("Primary Weapon Locked!");
            UnlockPrimaryWeapon();
            return;
        }
        // Written again because the index may have moved since the vehicle step stored it.
        SaveData.BulletArtillery = primaryWeaponIndex;
        SaveData.BulletDamage = Car.primaryWeaponDamage[primaryWeaponIndex];
        primaryWeaponPanel.SetActive(false);
        primaryWeaponCam.SetActive(false);
        secondaryWeaponPanel.SetActive(true);
        secondaryWeaponCam.SetActive(true);
        Click();
    }

    public void SelectSecondaryWeapon()
    {
        if (!secondaryWeaponsUnlocked[secondaryWeaponIndex])
        {
            Log.Info("Secondary Weapon Locked!");
            UnlockSecondaryWeapon();
            return;
        }
        SaveData.SecondaryDamage = Car.secondaryWeaponDamage[secondaryWeaponIndex];
        SaveData.RocketLunchers = secondaryWeaponIndex;
        Click();
        SceneManager.LoadScene(GameScenes.ArenaSelection);
    }

    // ---- shortcuts beside the three steps ----

    /// <summary>Whether the shown car and the weapons last chosen are all owned, so the choice can be taken as it stands.</summary>
    public bool CanGoStraight => Car.isUnlocked && primaryWeaponsUnlocked[primaryWeaponIndex] && secondaryWeaponsUnlocked[secondaryWeaponIndex];

    /// <summary>
    /// Takes the car and weapons shown as they stand, stores them as the three confirms would, and goes on to
    /// the arena selection: a returning player's last choice is one press away.
    /// </summary>
    public void OnClickStraightToArena()
    {
        if (!CanGoStraight) return;
        SaveData.SelectedVahicle = currentIndex;
        SaveData.BulletArtillery = primaryWeaponIndex;
        SaveData.BulletDamage = Car.primaryWeaponDamage[primaryWeaponIndex];
        SaveData.RocketLunchers = secondaryWeaponIndex;
        SaveData.SecondaryDamage = Car.secondaryWeaponDamage[secondaryWeaponIndex];
        Click();
        SceneManager.LoadScene(GameScenes.ArenaSelection);
    }

    /// <summary>One step back: from the rockets to the gun, from the gun to the vehicle (the screen's BACK still leaves for the menu).</summary>
    public void OnClickStepBack()
    {
        if (secondaryWeaponPanel.activeSelf)
        {
            secondaryWeaponPanel.SetActive(false);
            secondaryWeaponCam.SetActive(false);
            primaryWeaponPanel.SetActive(true);
            primaryWeaponCam.SetActive(true);
        }
        else if (primaryWeaponPanel.activeSelf)
        {
            primaryWeaponPanel.SetActive(false);
            primaryWeaponCam.SetActive(false);
            carSelectPanel.SetActive(true);
            UpdateCarSelection();
        }
        Click();
    }

    // ---- buying ----

    public void UnlockCar()
    {
        // TryPay updates the coins and the stored record; the flag is set only after it succeeds,
        // and the redraw turns Buy into Select.
        if (!TryPay(unlockData.unlockedCars, currentIndex, Car.unlockCost)) return;
        Car.isUnlocked = true;
        UpdateCarSelection();
    }

    public void UnlockPrimaryWeapon()
    {
        if (!TryPay(unlockData.unlockedPrimaryWeapons, primaryWeaponIndex, primaryWeaponCosts[primaryWeaponIndex])) return;
        primaryWeaponsUnlocked[primaryWeaponIndex] = true;
        UpdatePrimaryWeaponSelection();
    }

    public void UnlockSecondaryWeapon()
    {
        if (!TryPay(unlockData.unlockedSecondaryWeapons, secondaryWeaponIndex, secondaryWeaponCosts[secondaryWeaponIndex])) return;
        secondaryWeaponsUnlocked[secondaryWeaponIndex] = true;
        UpdateSecondaryWeaponSelection();
    }

    /// <summary>Pays for an item and records it as owned (stored at once); too few coins or an owned item opens the dialog instead.</summary>
    bool TryPay(List<int> owned, int index, int price)
    {
        if (Owns(owned, index) || SaveData.Coins < price)
        {
            InsufficientBalance(owned.Contains(index) ? 0 : price - SaveData.Coins);
            return false;
        }
        // The coin display follows SaveData.BalanceChanged; no refresh by hand.
        SaveData.AddCoins(-(long)price);
        owned.Add(index);
        SaveData.SaveUnlockData(unlockData);
        unlockMoment?.Play();
        return true;
    }

    void InsufficientBalance(int missing)
    {
        insufficientPanel.GetComponent<InsufficentCoins>()?.ShowShortfall(missing);
        insufficientPanel.SetActive(true);
    }

    /// <summary>Whether the player owns an item: the first of each list is free and always owned.</summary>
    static bool Owns(List<int> unlocked, int index) => index == 0 || unlocked.Contains(index);

    /// <summary>
    /// CoinValueUpdate also grants the starting coins when no balance is stored; without a
    /// CoinManager instance the call is skipped.
    /// </summary>
    void UpdateCoinText() => CoinManager.instance?.CoinValueUpdate();

    // ---- panels ----

    void UpdateCarSelection()
    {
        UpdateCoinText();
        for (int i = 0; i < cars.Length; i++) cars[i].carModel.SetActive(i == currentIndex);
        accelerationText.text = "Acceleration: " + Number(Car.acceleration);
        gripText.text = "Grip: " + Number(Car.grip);
        topSpeedText.text = "Top Speed: " + Number(Car.topSpeed);
        Fill(Car.acceleration, accelerationImg);
        Fill(Car.grip, gripImg);
        Fill(Car.topSpeed, topSpeedImg);
        bool locked = !Car.isUnlocked;
        carLocked.SetActive(locked);
        unLockCarPriceText.gameObject.SetActive(locked);
        unLockCarPriceText.text = PriceCaption(Car.unlockCost);
        carSelectText.text = locked ? "Buy" : "Select";
        previousCarButton.interactable = currentIndex > 0;
        nextCarButton.interactable = currentIndex < cars.Length - 1;
        straightToArenaButton?.SetActive(CanGoStraight);
        UpdatePrimaryWeaponSelection();
        UpdateSecondaryWeaponSelection();
    }

    void UpdatePrimaryWeaponSelection()
    {
        damage1 = RefreshWeaponPanel(Car.primaryWeapons, Car.primaryWeaponDamage, primaryWeaponIndex, primaryWeaponsUnlocked[primaryWeaponIndex],
            primaryWeaponCosts[primaryWeaponIndex], previousPrimaryButton, nextPrimaryButton, primaryDamageText, unLockPrimaryPriceText,
            primarySelectText, primaryLocked, primaryDamageImg);
    }

    void UpdateSecondaryWeaponSelection()
    {
        damage = RefreshWeaponPanel(Car.secondaryWeapons, Car.secondaryWeaponDamage, secondaryWeaponIndex, secondaryWeaponsUnlocked[secondaryWeaponIndex],
            secondaryWeaponCosts[secondaryWeaponIndex], previousSecondaryButton, nextSecondaryButton, secondaryDamageText, unLockSecondaryPriceText,
            secondarySelectText, secondaryLocked, secondaryDamageImg);
    }

    /// <summary>Refreshes one weapon step for the shown vehicle and returns the damage it shows.</summary>
    float RefreshWeaponPanel(GameObject[] models, float[] damages, int index, bool unlocked, int price, Button previous, Button next,
        Text damageText, Text priceText, Text selectText, GameObject lockBadge, Image bar)
    {
        previous.interactable = index > 0;
        next.interactable = index < models.Length - 1;
        for (int i = 0; i < models.Length; i++) models[i].SetActive(i == index);
        float value = damages[index];
        damageText.text = "Damage: " + Number(value);
        priceText.gameObject.SetActive(!unlocked);
        if (!unlocked) priceText.text = PriceCaption(price);
        selectText.text = unlocked ? "Select" : "Buy";
        lockBadge.SetActive(!unlocked);
        Fill(value, bar);
        return value;
    }

    static string PriceCaption(int price) => "Unlock for " + price.ToString(CultureInfo.InvariantCulture) + " Coins";

    /// <summary>
    /// The invariant culture keeps the decimal point: 7.5 reads 7.5 on a German system too, not
    /// 7,5.
    /// </summary>
    static string Number(float value) => value.ToString("G", CultureInfo.InvariantCulture);

    // ---- motion ----

    void PlayDropAnimation() => DropIn.Play(buttons, dropDistance, dropDuration, delayBetween, transform);

    void Fill(float value, Image image)
    {
        // Two fills on one bar would both write fillAmount each frame. Finished fills stay in the
        // table too, so the routine stopped here may have already ended.
        if (fills.TryGetValue(image, out var running)) StopRoutine(running);
        fills[image] = StartRoutine(FillAnimation(value, image));
    }

    /// <summary>The bar empties (about half a second) and refills to the stat's share.</summary>
    IEnumerator FillAnimation(float targetValue, Image image)
    {
        float target = GetNormalizedTarget(targetValue);
        // Starts from full whatever the bar showed. A target of 0.8 takes about 0.5 seconds down
        // and 0.4 up.
        float fill = 1f;
        while (fill > 0f)
        {
            fill -= Time.DeltaTime * FillSpeed;
            // The last frame can carry fill below 0; only the image is clamped, so the refill
            // starts from that slightly negative value.
            image.fillAmount = Math.Clamp(fill, 0f, 1f);
            yield return null;
        }
        while (fill < target)
        {
            fill += Time.DeltaTime * FillSpeed;
            image.fillAmount = Math.Clamp(fill, 0f, 1f);
            yield return null;
        }
        // The refill ends on the first frame at or past the target, so this removes the overshoot.
        image.fillAmount = target;
    }

    /// <summary>
    /// A bar's fill for a stat: the opponents' bullet damages and the usual stat steps map onto a fixed
    /// ladder so the bars read alike; anything else fills by its hundredths.
    /// </summary>
    public static float GetNormalizedTarget(float value)
    {
        // Casting NaN, infinity or a value beyond int's range gives no dependable int, so those
        // skip the ladder.
        if (float.IsFinite(value) && Math.Abs(value) < int.MaxValue)
        {
            // The cast drops the fraction, so 6.9 takes the rung for 6 and fills 0.6, far from its
            // plain 0.069. A stat of 40 has no rung and fills 0.4.
            switch ((int)value)
            {
                case 6 or 30: return 0.6f;
                case 8 or 50: return 0.7f;
                case 11 or 75: return 0.8f;
                case 15 or 110: return 0.9f;
                case 20 or 160: return 1f;
            }
        }
        return value / 100f;
    }

    // ---- maintenance and leaving ----

    public void UnlockEverything()
    {
        var record = new UnlockData();
        for (int i = 0; i < cars.Length; i++) { record.unlockedCars.Add(i); cars[i].isUnlocked = true; }
        // The price list sets the count here, so the flag array must be at least as long.
        for (int i = 0; i < primaryWeaponCosts.Length; i++) { record.unlockedPrimaryWeapons.Add(i); primaryWeaponsUnlocked[i] = true; }
        for (int i = 0; i < secondaryWeaponCosts.Length; i++) { record.unlockedSecondaryWeapons.Add(i); secondaryWeaponsUnlocked[i] = true; }
        // Replacing the field matters: later purchases add to unlockData and save it whole, so
        // keeping the old record would drop the new entries from the store.
        unlockData = record;
        SaveData.SaveUnlockData(record);
        Log.Info("All Cars and Weapons Unlocked!");
        UpdateCarSelection();
    }

    /// <summary>Forgets every purchase in the store; the screen keeps what it shows until the next visit.</summary>
    public void ResetUnlocks() => SaveData.DeleteUnlockData();

    public void OnClickBack()
    {
        Click();
        SoundManager.instance?.MainMenuMusic();
        SceneManager.LoadScene(GameScenes.MainMenu);
    }

    static void Click() => SoundManager.instance?.ButtonClickSound();
}
