/*
 * Creates the garage's whole interface on one canvas and connects it to a CarSelect component,
 * which receives the controls and handles the clicks. Build takes the finished showroom, makes the
 * three step panels as Step records, then passes them to Wire and Shortcuts, which copy their
 * controls into CarSelect and attach its handlers. Creation order matters, because later siblings
 * draw over earlier ones: the drag area is made first and the dialogs are moved to the end. The
 * vehicle panel is the one step left active at the start.
 */
using System.Numerics;
using Wreckline.Content.Combat;
using Wreckline.Content.FrontEnd;
using Wreckline.Content.Audio;
using Wreckline.Content.Interface;
using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Rendering;
using Wreckline.Game.FrontEnd;
using Wreckline.Game.Progression;

namespace Wreckline.Content.Progression;

/// <summary>
/// The garage's screen: the three step panels (vehicle, primary, secondary) with their stat or damage cards,
/// browsing arrows, confirm buttons, prices and lock badges, the coin display with its coin panel, the
/// not-enough-coins dialog, and the drag area that turns the turntable.
/// </summary>
public static class GarageScreen
{
    static readonly Vector2 CardSize = new(600f, 470f);

    // The step row stands clear of a banner at the bottom middle (110 units tall on this canvas).
    const float StepRowY = -175f;

    /// <summary>One step's controls, as <see cref="CarSelect"/> wires them.</summary>
    sealed record Step(GameObject Panel, Button Previous, Button Next, Button Confirm, Text ConfirmCaption, Text Price, GameObject Lock, RectTransform Card)
    {
        /// <summary>What <see cref="CarSelect"/> keeps of a step, in the order of its fields.</summary>
        public (GameObject, Button, Button, Text, Text, GameObject) Parts => (Panel, Previous, Next, ConfirmCaption, Price, Lock);

        /// <summary>
        /// The three handlers have the same type, so a swapped pair still compiles; keep the order
        /// previous, next, confirm. Listeners add up, so a second call on the same step would make
        /// one click run its handlers twice.
        /// </summary>
        public void Listen(Action previous, Action next, Action confirm)
        {
            Previous.onClick.AddListener(previous);
            Next.onClick.AddListener(next);
            Confirm.onClick.AddListener(confirm);
        }
    }

    public static CarSelect Build(GarageShowroom.Parts showroom)
    {
        var canvas = UiStyle.Canvas("GarageCanvas");
        var root = canvas.transform;
        // Added before any control exists, because the back button, the name labels and the steps
        // all take a reference to it while they are being built.
        var select = canvas.gameObject.AddComponent<CarSelect>();
        select.cars = showroom.Cars;
        select.primaryWeaponCam = showroom.PrimaryCam;
        select.secondaryWeaponCam = showroom.SecondaryCam;
        // Prices, unlock flags and the showroom's weapon models and damage values all follow the
        // catalogue's order, so one index means the same weapon in each array. Reordering just one
        // of them would show the wrong price or damage.
        select.primaryWeaponCosts = Prices(WeaponCatalogue.Primary);
        select.secondaryWeaponCosts = Prices(WeaponCatalogue.Secondary);
        // Sized from the catalogue so that a new weapon gets its own flag; the flags start as
        // false.
        select.primaryWeaponsUnlocked = new bool[WeaponCatalogue.Primary.Length];
        select.secondaryWeaponsUnlocked = new bool[WeaponCatalogue.Secondary.Length];

        // Must be the first child of the root: it covers the whole screen, and placed any later it
        // would take the clicks meant for the controls beneath it.
        DragArea(root, showroom.Rotator);
        UiStyle.Title(root, "GARAGE").Place(Anchors.Top, 0f, 30f, 900f, 120f);
        var back = UiStyle.IconButton(root, "Back", "back", ButtonStyle.Gray).Place(Anchors.TopLeft, 48f, 40f, 120f, 120f);
        back.onClick.AddListener(select.OnClickBack);
        TurntableButtons(root, showroom.Rotator);

        var vehicle = VehicleStep(root, select);
        var primary = WeaponStep(root, "PrimaryWeaponPanel", "STEP 2 OF 3 · GUN", "primary", WeaponCatalogue.Primary,
            select, out select.primaryDamageText, out select.primaryDamageImg);
        var secondary = WeaponStep(root, "SecondaryWeaponPanel", "STEP 3 OF 3 · ROCKETS", "secondary", WeaponCatalogue.Secondary,
            select, out select.secondaryDamageText, out select.secondaryDamageImg);
        Wire(select, vehicle, primary, secondary);
        Shortcuts(select, vehicle, primary, secondary);
        // The weapon panels are hidden only once they are built, since Controls looks up the
        // button caption with GetComponentInChildren without asking for inactive objects.
        primary.Panel.SetActive(false);
        secondary.Panel.SetActive(false);

        select.unlockMoment = UnlockMoment(root);

        var dialogs = UiBuilder.CreateRect("Dialogs", root);
        // As the first child of Dialogs, the dimmer lies behind both dialogs but over the rest of
        // the screen.
        var dimmer = UiStyle.Dimmer(dialogs.transform);
        var coinPanel = SharedDialogs.CoinOffer(dialogs.transform);
        var insufficient = SharedDialogs.InsufficientCoins(dialogs.transform, coinPanel.dialog);
        select.insufficientPanel = insufficient.dialog;
        ScreenParts.CoinDisplay(root, coinPanel.dialog);
        // The coin display was added to the root after Dialogs was created, so without this move
        // it would draw on top of an open dialog.
        dialogs.transform.SetAsLastSibling();

        var stack = canvas.gameObject.AddComponent<DialogStack>();
        stack.dimmer = dimmer;
        stack.dialogs = [coinPanel, insufficient];
        stack.screenEscapeButton = back;
        // Only the first step's pieces drop in: the weapon steps open later, and a longer chain keeps a player waiting.
        select.buttons = [vehicle.Card, vehicle.Confirm.GetComponent<RectTransform>()!, back.GetComponent<RectTransform>()!];
        return select;
    }

    /// <summary>TO THE ARENA on the vehicle step (the last choice as it stands), BACK on each weapon step.</summary>
    static void Shortcuts(CarSelect select, Step vehicle, Step primary, Step secondary)
    {
        // A child of the vehicle panel, so it disappears with that step. CarSelect also gets the
        // button's object, which lets it be switched separately from the panel.
        var straight = UiStyle.Button(vehicle.Panel.transform, "StraightToArena", "TO THE ARENA", ButtonStyle.Orange, "play", 40)
            .Place(Anchors.BottomRight, -60f, StepRowY, 400f, 120f);
        straight.onClick.AddListener(select.OnClickStraightToArena);
        select.straightToArenaButton = straight.gameObject;
        foreach (var step in new[] { primary, secondary })
        {
            // Both weapon steps share one handler that is not told which step was clicked, so
            // CarSelect has to know from its own state where to go back from.
            var back = UiStyle.Button(step.Panel.transform, "StepBack", "BACK", ButtonStyle.Gray, "back", 40)
                .Place(Anchors.BottomLeft, 60f, StepRowY, 300f, 120f);
            back.onClick.AddListener(select.OnClickStepBack);
        }
    }

    static int[] Prices(IReadOnlyList<WeaponKind> weapons) => weapons.Select(w => w.Cost).ToArray();

    /// <summary>
    /// The tuples are matched by position with Step.Parts, so swapping two fields of the same type,
    /// such as the two buttons or the two texts, compiles but crosses the controls. The confirm
    /// button is not among the parts: CarSelect gets its caption there, and its click is attached
    /// through Listen.
    /// </summary>
    static void Wire(CarSelect select, Step vehicle, Step primary, Step secondary)
    {
        (select.carSelectPanel, select.previousCarButton, select.nextCarButton, select.carSelectText, select.unLockCarPriceText,
            select.carLocked) = vehicle.Parts;
        vehicle.Listen(select.PreviousCar, select.NextCar, select.SelectCar);
        (select.primaryWeaponPanel, select.previousPrimaryButton, select.nextPrimaryButton, select.primarySelectText,
            select.unLockPrimaryPriceText, select.primaryLocked) = primary.Parts;
        primary.Listen(select.PreviousPrimaryWeapon, select.NextPrimaryWeapon, select.SelectPrimaryWeapon);
        (select.secondaryWeaponPanel, select.previousSecondaryButton, select.nextSecondaryButton, select.secondarySelectText,
            select.unLockSecondaryPriceText, select.secondaryLocked) = secondary.Parts;
        secondary.Listen(select.PreviousSecondaryWeapon, select.NextSecondaryWeapon, select.SelectSecondaryWeapon);
    }

    static Step VehicleStep(Transform root, CarSelect select)
    {
        var panel = UiBuilder.CreateRect("CarSelectPanel", root);
        panel.Fill();
        var card = Card(panel.transform, "StatsCard", "STEP 1 OF 3 · VEHICLE", Anchors.Left, 60f);
        var name = UiStyle.Label(card.transform, "VehicleName", GarageCatalogue.Vehicles[0].Name, 58, Palette.Gold, outline: 3f).Place(Anchors.Top, 0f, 96f, 540f, 70f);
        // The names keep the catalogue's order, so a vehicle's index also finds its name. The
        // label's kind stays at its default here, whereas WeaponStep sets it.
        name.gameObject.AddComponent<CatalogueNameLabel>().With(l => { l.select = select; l.names = GarageCatalogue.Vehicles.Select(v => v.Name).ToArray(); });
        (select.accelerationText, select.accelerationImg) = StatRow(card.transform, "Acceleration", 190f, Palette.Green);
        (select.gripText, select.gripImg) = StatRow(card.transform, "Grip", 280f, Palette.Blue);
        (select.topSpeedText, select.topSpeedImg) = StatRow(card.transform, "TopSpeed", 370f, Palette.Orange);
        return Controls(panel, card, "Car");
    }

    /// <summary>
    /// The kind string names the objects and also picks the hint and the label's kind: exactly
    /// "primary" gives the gun side, and any other value is treated as secondary. The list must
    /// hold at least one weapon, because the first name is shown at once. The out parameters let
    /// Build store the damage text and bar straight in CarSelect's fields.
    /// </summary>
    static Step WeaponStep(Transform root, string name, string heading, string kind, IReadOnlyList<WeaponKind> weapons, CarSelect select,
        out Text damageText, out Image damageBar)
    {
        var panel = UiBuilder.CreateRect(name, root);
        panel.Fill();
        var card = Card(panel.transform, kind + "Card", heading, Anchors.Right, -60f);
        var label = UiStyle.Label(card.transform, "WeaponName", weapons[0].Name.ToUpperInvariant(), 54, Palette.Gold, outline: 3f).Place(Anchors.Top, 0f, 96f, 540f, 70f);
        label.gameObject.AddComponent<CatalogueNameLabel>().With(l =>
        {
            l.select = select;
            // Invariant upper-casing gives the same names under every system language; Turkish
            // rules, for example, would turn "i" into a dotted capital.
            l.names = weapons.Select(w => w.Name.ToUpperInvariant()).ToArray();
            l.kind = kind == "primary" ? CatalogueNameLabel.Kind.Primary : CatalogueNameLabel.Kind.Secondary;
        });
        (damageText, damageBar) = StatRow(card.transform, "Damage", 220f, Palette.Red);
        UiStyle.Body(card.transform, "Hint", kind == "primary" ? "Damage per hit on this vehicle" : "Damage of a whole salvo on this vehicle", 30)
            .Place(Anchors.Top, 0f, 330f, 520f, 60f);
        return Controls(panel, card, kind);
    }

    /// <summary>
    /// The sign of x follows the anchored side: 60 insets a card from the left edge, -60 from the
    /// right.
    /// </summary>
    static RectTransform Card(Transform panel, string name, string heading, Vector2 anchors, float x)
    {
        var card = UiStyle.Panel(panel, name).Place(anchors, x, -30f, CardSize.X, CardSize.Y);
        // The strip starts 28 above the card's top edge and is 96 tall, so it ends at 68 and
        // leaves the name label at 96 clear.
        var strip = UiStyle.Plate(card.transform, "Header", "header", Palette.Orange).Place(Anchors.Top, 0f, -28f, CardSize.X * 0.9f, 96f);
        UiStyle.Label(strip.transform, "Heading", heading, 36, outline: 2.5f).Fill(20f, 8f, 20f, 22f);
        return card.rectTransform!;
    }

    /// <summary>
    /// A row covers y to y + 88: a 46-unit text, then a 40-unit bar starting at y + 48. The vehicle
    /// rows are 90 apart, so Grip at 280 ends at 368, just above TopSpeed at 370, which ends at 458
    /// inside the 470-unit card. Taller rows need a wider step and a taller card.
    /// </summary>
    static (Text text, Image fill) StatRow(Transform card, string name, float y, Color colour)
    {
        var text = UiStyle.Label(card, name + "Text", name, 36, alignment: TextAnchor.MiddleLeft, outline: 2f).Place(Anchors.Top, 0f, y, 520f, 46f);
        var (track, fill) = UiStyle.Bar(card, name + "Bar", colour);
        track.Place(Anchors.Top, 0f, y + 48f, 520f, 40f);
        // The bar stays empty until a value is set on it.
        fill.fillAmount = 0f;
        return (text, fill);
    }

    /// <summary>The step's bottom row: previous, confirm (with its price caption above) and next, and the lock badge over the car.</summary>
    static Step Controls(RectTransform panel, RectTransform card, string kind)
    {
        var t = panel.transform;
        // The arrows are centred 420 to each side and are 150 wide, so their inner edges lie at
        // 345, while the confirm button reaches 280. That leaves a gap of 65 on both sides.
        var previous = UiStyle.IconButton(t, "Previous" + kind, "arrow_left", ButtonStyle.Blue).Place(Anchors.Bottom, -420f, StepRowY, 150f, 150f);
        var next = UiStyle.IconButton(t, "Next" + kind, "arrow_right", ButtonStyle.Blue).Place(Anchors.Bottom, 420f, StepRowY, 150f, 150f);
        var confirm = UiStyle.Button(t, "Confirm" + kind, "Select", ButtonStyle.Green, "check", 56).Place(Anchors.Bottom, 0f, StepRowY, 560f, 150f);
        // Takes the first Text found under the button, so a second text added ahead of the caption
        // would be changed in its place.
        var caption = confirm.GetComponentInChildren<Text>()!;
        // The step row spans 175 to 325 above the bottom edge. The plate starts at 175 + 166 =
        // 341, which leaves 16 units between them.
        var pricePlate = UiStyle.Plate(t, "PricePlate" + kind).Place(Anchors.Bottom, 0f, StepRowY - 166f, 620f, 76f);
        var price = UiStyle.Label(pricePlate.transform, "Price" + kind, "", 38, Palette.Gold, outline: 2f);
        price.Fill(16f, 4f, 16f, 4f);
        // CarSelect receives only the price label, so the plate behind it is tied to the label's
        // object here.
        pricePlate.gameObject.AddComponent<FollowActive>().source = price.gameObject;
        var badge = UiStyle.Plate(t, "Locked" + kind, "badge", Palette.Red).Place(Anchors.Center, 0f, -250f, 300f, 84f);
        // The icon spans 14 to 78 from the left, which is why the caption beside it is inset by
        // 80.
        UiStyle.Icon(badge.transform, "lock").Place(Anchors.Left, 14f, 0f, 64f, 64f);
        UiStyle.Label(badge.transform, "Label", "LOCKED", 40, outline: 2.5f).Fill(80f, 4f, 14f, 4f);
        return new Step(panel.gameObject, previous, next, confirm, caption, price, badge.gameObject, card);
    }

    static void DragArea(Transform root, CarRotator rotator)
    {
        // The image is fully transparent but must remain a raycast target, as it is there to catch
        // the drags.
        var area = UiBuilder.CreateImage("TurntableDrag", root, null, Color.clear);
        area.Fill();
        area.gameObject.AddComponent<TurntableDrag>().rotator = rotator;
    }

    static void TurntableButtons(Transform root, CarRotator rotator)
    {
        var left = UiStyle.IconButton(root, "RotateLeft", "arrow_left", ButtonStyle.Gray, 0.5f).Place(Anchors.Top, -120f, 170f, 90f, 90f);
        var reset = UiStyle.IconButton(root, "ResetRotation", "circle", ButtonStyle.Gray, 0.45f).Place(Anchors.Top, 0f, 170f, 90f, 90f);
        var right = UiStyle.IconButton(root, "RotateRight", "arrow_right", ButtonStyle.Gray, 0.5f).Place(Anchors.Top, 120f, 170f, 90f, 90f);
        left.onClick.AddListener(rotator.RotateLeft);
        reset.onClick.AddListener(rotator.ResetRotation);
        right.onClick.AddListener(rotator.RotateRight);
        // The spaces in the caption line its words up with the three buttons at -120, 0 and 120,
        // so moving a button means adjusting the text too. Raycasts are off so that the caption
        // does not block drags on the turntable.
        UiStyle.Label(root, "TurntableCaption", "TURN      FRONT      TURN", 22, Palette.TextLight, outline: 2f).Place(Anchors.Top, 0f, 268f, 420f, 32f).raycastTarget = false;
    }

    /// <summary>"UNLOCKED!" over the showroom with a burst of light behind it and the win fanfare.</summary>
    static UnlockMoment UnlockMoment(Transform root)
    {
        // The burst is created before the label so that it draws behind the words, and neither
        // takes raycasts, so the controls underneath still get their clicks. The component sits on
        // the same object it holds as its banner, and that object starts inactive, so it has to be
        // woken through the reference Build stores in CarSelect.
        var banner = UiBuilder.CreateRect("UnlockMoment", root).Place(Anchors.Center, 0f, -150f, 760f, 200f);
        var burst = UiBuilder.CreateImage("Burst", banner.transform, "glow", Palette.Gold.WithAlpha(0.75f)).Place(Anchors.Center, 0f, 0f, 520f, 300f);
        burst.raycastTarget = false;
        var label = UiStyle.Label(banner.transform, "UnlockedText", "UNLOCKED!", 120, Palette.Gold, outline: 7f).Place(Anchors.Center, 0f, 0f, 760f, 160f);
        label.raycastTarget = false;
        var moment = banner.gameObject.AddComponent<Game.Progression.UnlockMoment>();
        moment.banner = banner.gameObject;
        moment.burst = burst.transform;
        var sound = banner.gameObject.AddComponent<AudioSource>();
        sound.clip = GameSounds.Win;
        // Otherwise the fanfare would start by itself when the object wakes.
        sound.playOnAwake = false;
        moment.sound = sound;
        banner.gameObject.SetActive(false);
        return moment;
    }

    /// <summary>
    /// Runs the setter at once and returns the same component, so it can be configured in the
    /// expression that adds it. It suits reference types; a struct would be changed only as a copy
    /// inside the setter.
    /// </summary>
    static T With<T>(this T component, Action<T> set)
    {
        set(component);
        return component;
    }
}
