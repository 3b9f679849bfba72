using System.Numerics;
using Wreckline.Content.FrontEnd;
using Wreckline.Content.Interface;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Rendering;
using Wreckline.Game.FrontEnd;
using Wreckline.Game.Progression;

namespace Wreckline.Content.Progression;

/// <summary>
/// The main menu's reward calendar: seven day cards in a row (the amount, a coin under today's spinning
/// flare, the day's state), the CLAIM button, and the menu's calendar button that shows while a reward waits.
/// The coins are paid by the double-coins dialog the claim opens.
/// </summary>
public static class DailyRewardScreen
{
    public const string CollectLabel = "COLLECT";
    public const string Hint = "Come back every day to grow your streak. Saturdays and Sundays pay 100 more.";
    const float CardWidth = 200f, CardHeight = 420f, CardStep = 220f, CardsTop = 130f;

    /// <summary>
    /// Builds the calendar under <paramref name="dialogs"/> (hidden) and its button in <paramref name="menuPanel"/>;
    /// the calendar opens by itself only once every one of <paramref name="firstRunDialogs"/> is closed.
    /// </summary>
    public static (DailyRewardManager manager, DialogStack.Entry calendar) Build(Transform dialogs, Transform menuPanel,
        DoubleCoinsPanel doubleCoins, params GameObject[] firstRunDialogs)
    {
        RewardSprites.EnsureInstalled();
        var manager = UiBuilder.CreateRect("DailyReward", dialogs).gameObject.AddComponent<DailyRewardManager>();
        var t = ScreenParts.Dialog(dialogs, "RewardPanel", "DAILY REWARD", new Vector2(1640f, 860f), Palette.GoldDeep);
        var close = UiStyle.IconButton(t, "CloseCalendar", "close", ButtonStyle.Red).Place(Anchors.TopRight, 20f, -20f, 104f, 104f);
        var slots = new RewardSlotUI[manager.rewardCoins.Length];
        for (int i = 0; i < slots.Length; i++) slots[i] = Slot(t, i, last: i == slots.Length - 1);
        UiStyle.Body(t, "Hint", Hint, UiStyle.SmallSize, Palette.TextMuted).Place(Anchors.Top, 0f, CardsTop + CardHeight + 22f, 1400f, 60f);
        var claim = UiStyle.Button(t, "Claim", "CLAIM", ButtonStyle.Green, "coin", 54).Place(Anchors.Bottom, 0f, -46f, 480f, 130f);

        manager.rewardSlots = slots;
        manager.rewardPanel = t.gameObject;
        manager.doubleCoinsPanel = doubleCoins;
        manager.firstRunDialogs = firstRunDialogs;
        manager.calendarButton = CalendarButton(menuPanel, manager).gameObject;
        claim.onClick.AddListener(manager.OnClickClaimReward);
        close.onClick.AddListener(manager.OnClickCloseCalendar);
        return (manager, ScreenParts.Entry(t.gameObject, close, claim));
    }

    static RewardSlotUI Slot(Transform dialog, int day, bool last)
    {
        var card = UiStyle.Panel(dialog, "Day" + (day + 1), "card", last ? Palette.GoldDeep : Palette.Blue.WithAlpha(0.9f))
            .Place(Anchors.Top, (day - 3) * CardStep, CardsTop, CardWidth, CardHeight);
        card.raycastTarget = false;
        var c = card.transform;
        UiStyle.Label(c, "DayLabel", "DAY " + (day + 1), 38, outline: 2.5f).Place(Anchors.Top, 0f, 14f, CardWidth, 56f);

        var flare = UiBuilder.CreateRect("Flare", c).Place(Anchors.Top, 0f, 80f, 190f, 190f);
        UiStyle.Icon(flare.transform, "glow", Palette.Gold.WithAlpha(0.85f)).Fill();
        var rays = UiStyle.Icon(flare.transform, RewardSprites.Rays, Palette.Gold.WithAlpha(0.7f)).Fill();
        UiStyle.Icon(c, "coin").Place(Anchors.Top, 0f, 115f, 120f, 120f);
        var reward = UiStyle.Label(c, "RewardText", "", 30, Palette.TextLight, outline: 2f).Place(Anchors.Top, 0f, 262f, CardWidth - 16f, 50f);
        OneLine(reward, 30);

        var plate = UiStyle.Plate(c, "StatePlate").Place(Anchors.Bottom, 0f, -18f, CardWidth - 20f, 70f);
        var state = UiStyle.Label(plate.transform, "CollectIndicator", "", 30, Palette.Gold, outline: 2f);
        state.Fill(10f, 4f, 10f, 4f);
        OneLine(state, 30);

        // A collected day is shaded and ticked, so the streak reads at a glance.
        var mark = UiStyle.Plate(c, "CollectedMark", "card", Palette.Ink.WithAlpha(0.55f)).Fill();
        UiStyle.Icon(mark.transform, "check", Palette.Green).Place(Anchors.Top, 0f, 110f, 120f, 120f);
        mark.gameObject.SetActive(false);
        // The state plate stays readable above the shade.
        plate.transform.SetAsLastSibling();

        var slot = card.gameObject.AddComponent<RewardSlotUI>();
        slot.flareShow = flare.gameObject;
        slot.flareRotater = rays.gameObject;
        slot.rewardText = reward;
        slot.collectIndicator = state;
        slot.collectedMark = mark.gameObject;
        return slot;
    }

    /// <summary>"Weekend Bonus" shrinks to fit its card instead of breaking onto a second line.</summary>
    static void OneLine(Text label, int size)
    {
        label.resizeTextForBestFit = true;
        label.resizeTextMaxSize = size;
        label.resizeTextMinSize = 14;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
    }

    /// <summary>The menu's gold DAILY REWARD button under the coin balance and the leaderboard button, pulsing gently while a reward waits.</summary>
    static Button CalendarButton(Transform menuPanel, DailyRewardManager manager)
    {
        var button = UiStyle.Button(menuPanel, "DailyRewardButton", "DAILY REWARD", ButtonStyle.Gold, RewardSprites.Calendar, 36)
            .Place(Anchors.TopRight, -40f, 276f, 400f, 110f);
        var pulse = button.gameObject.AddComponent<ScaleWithGlidex>();
        pulse.scaleEffect = new Vector3(1.06f, 1.06f, 1f);
        pulse.duration = 0.8f;
        button.onClick.AddListener(manager.OnClickOpenCalendar);
        button.gameObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// The menu's double-coins dialog, which pays the claimed reward (or twice it after a video). Its
    /// decline pays here, so the button says what it does.
    /// </summary>
    public static (DoubleCoinsPanel panel, DialogStack.Entry entry) DoubleCoinsDialog(Transform dialogs)
    {
        var panel = SharedDialogs.DoubleCoins(dialogs, paysOnDecline: true);
        panel.noButton.GetComponentInChildren<Text>(includeInactive: true)!.text = CollectLabel;
        return (panel, SharedDialogs.StackEntry(panel));
    }
}
