/*
 * Runs a DailyRewardManager and its DoubleCoinsPanel in a headless host under a clock that the
 * test sets. StartOn moves the clock, throws away the previous menu and builds a new one, so the
 * streak and claim date pass from one start to the next through the saved settings. PressClaim
 * then claims and reads the coins from the dialog. StartOn has to come first, because Manager and
 * Dialog are null until it has run.
 */
using System.Globalization;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Platform;
using Wreckline.Game.Progression;

namespace Wreckline.Game.Tests.Progression;

/// <summary>
/// A reward calendar of seven slots with a double-coins dialog behind it, started on a day the test
/// chooses, as the main menu starts it each time the game comes back to it.
/// </summary>
sealed class CalendarFixture : IDisposable
{
    public readonly HeadlessHost Host = new();
    DateTime now;

    public CalendarFixture()
    {
        Host.Runtime.RethrowExceptions = true;
        // The lambda reads the field at each call, so StartOn changes the date just by assigning
        // now.
        DeviceOS.Service.Clock = () => now;
    }

    public DailyRewardManager Manager { get; private set; } = null!;
    public DoubleCoinsPanel Dialog { get; private set; } = null!;

    /// <summary>Starts a fresh menu at <paramref name="when"/> ("2027-01-04T10:00").</summary>
    public DailyRewardManager StartOn(string when)
    {
        now = DateTime.ParseExact(when, "yyyy-MM-dd'T'HH:mm", CultureInfo.InvariantCulture);
        // The manager's parent is the canvas, so destroying it also removes the panel, the slots
        // and the dialog. On the first call Manager is still null and nothing is destroyed.
        if (Manager) GameObject.Destroy(Manager.transform.parent!.gameObject);
        Host.Step();
        (Manager, Dialog) = Host.Runtime.Build(Create);
        // The new manager starts in this step and works out the day's reward, so the clock has to
        // be set before it.
        Host.Step();
        return Manager;
    }

    static (DailyRewardManager, DoubleCoinsPanel) Create()
    {
        var canvas = UiBuilder.CreateCanvas("Menu");
        var panel = UiBuilder.CreateRect("RewardPanel", canvas.transform);
        panel.gameObject.SetActive(false);
        var manager = UiBuilder.CreateRect("DailyReward", canvas.transform).gameObject.AddComponent<DailyRewardManager>();
        manager.rewardPanel = panel.gameObject;
        manager.rewardSlots = Enumerable.Range(0, 7).Select(i => Slot(panel.transform, i)).ToArray();
        manager.doubleCoinsPanel = DoubleCoins(canvas.transform);
        return (manager, manager.doubleCoinsPanel);
    }

    static RewardSlotUI Slot(Transform parent, int day)
    {
        var root = UiBuilder.CreateRect("Day" + day, parent);
        var slot = root.gameObject.AddComponent<RewardSlotUI>();
        slot.collectIndicator = UiBuilder.CreateText("State", root.transform, "");
        slot.rewardText = UiBuilder.CreateText("Reward", root.transform, "");
        slot.flareShow = UiBuilder.CreateRect("Flare", root.transform).gameObject;
        slot.flareRotater = UiBuilder.CreateRect("Rays", slot.flareShow.transform).gameObject;
        return slot;
    }

    static DoubleCoinsPanel DoubleCoins(Transform parent)
    {
        var root = UiBuilder.CreateRect("DoubleCoins", parent);
        root.gameObject.SetActive(false);
        var dialog = root.gameObject.AddComponent<DoubleCoinsPanel>();
        dialog.yesButton = UiBuilder.CreateButton("Yes", root.transform, "WATCH").gameObject;
        var no = UiBuilder.CreateButton("No", root.transform, "NO");
        dialog.noButton = no.gameObject;
        dialog.noButtonCanvasGroup = no.gameObject.AddComponent<CanvasGroup>();
        dialog.offerLimited = UiBuilder.CreateText("Countdown", root.transform, "");
        return dialog;
    }

    /// <summary>Presses the claim button; the coins handed to the dialog, or 0 when the dialog did not open.</summary>
    public int PressClaim()
    {
        // The dialog and its coins are reset first, so that a refused claim returns 0 and not the
        // amount left by an earlier one.
        Dialog.gameObject.SetActive(false);
        Dialog.coinValue = 0;
        Manager.OnClickClaimReward();
        return Dialog.gameObject.activeSelf ? Dialog.coinValue : 0;
    }

    public void Dispose() => Host.Dispose();
}
